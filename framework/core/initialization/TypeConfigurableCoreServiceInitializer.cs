using System;
using System.Collections.Generic;
using System.Reflection;
using Velmora.Configuration;

namespace Velmora.Initialization;

/// <summary>
/// A service kind whose implementation configuration names: the interface carries the configuration path
/// and the default class. A configured name is looked for only among the program's service classes that
/// implement the interface, so configuration can never make the registry construct anything else.
/// </summary>
public class TypeConfigurableCoreServiceInitializer : CoreServiceInitializer
{
    private readonly Type serviceIdentifyingType;
    private readonly Config? config;
    private readonly IReadOnlyList<Type> serviceTypes;
    private readonly Func<string, Type?> resolve;
    private Type? serviceType;

    /// <param name="serviceIdentifyingType">The service interface that carries the key.</param>
    /// <param name="config">The configuration tree, or none (the default class then serves).</param>
    /// <param name="serviceTypes">The service types the program has.</param>
    /// <param name="resolve">Turns a declared service name into a type.</param>
    public TypeConfigurableCoreServiceInitializer(Type serviceIdentifyingType, Config? config, IReadOnlyList<Type> serviceTypes, Func<string, Type?> resolve)
    {
        this.serviceIdentifyingType = serviceIdentifyingType ?? throw new ArgumentNullException(nameof(serviceIdentifyingType));
        this.config = config;
        this.serviceTypes = serviceTypes ?? throw new ArgumentNullException(nameof(serviceTypes));
        this.resolve = resolve ?? throw new ArgumentNullException(nameof(resolve));
    }

    public override Type? ServiceType => serviceType;

    public override Type ServiceIdentifyingType => serviceIdentifyingType;

    public virtual Type TypeDefiningAttributeType => typeof(ServiceTypeKeyAttribute);

    public override void Initialize()
    {
        serviceType = ResolveServiceType();
        if (serviceType != null)
        {
            InitializeRequiredServicesTypesList(resolve);
        }
    }

    /// <summary>The class configuration names for the kind, else the default class; none when neither is installed.</summary>
    public virtual Type? ResolveServiceType()
    {
        var key = serviceIdentifyingType.GetCustomAttribute<ServiceTypeKeyAttribute>(inherit: false);
        if (key == null)
        {
            Log.ErrorFormat("Cannot Initialize Service of type {0}. No 'ServiceTypeKeyAttribute' found on it.", serviceIdentifyingType.FullName);
            return null;
        }

        var configured = config?.GetProperty(key.TypeKey)?.Value;
        if (!string.IsNullOrEmpty(configured))
        {
            var found = FindImplementation(configured);
            if (found == null)
            {
                Log.ErrorFormat(
                    "The reflected type {0} was not found in Assembly. This might have happened because of namespace change. Please verify your 'Services Facade Config'",
                    configured);
            }

            return found;
        }

        return key.DefaultType.Length == 0 ? null : FindImplementation(key.DefaultType);
    }

    private Type? FindImplementation(string fullName)
    {
        foreach (var candidate in serviceTypes)
        {
            if (candidate.FullName == fullName && !candidate.IsAbstract && !candidate.IsInterface
                && !candidate.ContainsGenericParameters && serviceIdentifyingType.IsAssignableFrom(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
