using System;
using System.Reflection;

namespace Velmora.Initialization;

/// <summary>
/// A service class found among the program's services without a configuration key. It is known under its
/// first interface marked <see cref="ServiceIdentifyingTypeAttribute"/>, else under the class itself.
/// </summary>
public class TypeCoreServiceInitializer : CoreServiceInitializer
{
    private readonly Type serviceType;
    private readonly Type serviceIdentifyingType;

    public TypeCoreServiceInitializer(Type serviceType, Func<string, Type?> resolve)
    {
        this.serviceType = serviceType ?? throw new ArgumentNullException(nameof(serviceType));
        serviceIdentifyingType = IdentifyingTypeOf(serviceType);
        InitializeRequiredServicesTypesList(resolve ?? throw new ArgumentNullException(nameof(resolve)));
    }

    public override Type ServiceType => serviceType;

    public override Type ServiceIdentifyingType => serviceIdentifyingType;

    private static Type IdentifyingTypeOf(Type type)
    {
        foreach (var contract in type.GetInterfaces())
        {
            if (contract.IsDefined(typeof(ServiceIdentifyingTypeAttribute), inherit: false))
            {
                return contract;
            }
        }

        return type;
    }
}
