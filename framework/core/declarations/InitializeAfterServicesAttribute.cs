using System;
using System.Collections.Generic;

namespace Velmora;

/// <summary>On a service class: it starts after these services when they are installed; they are not required.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class InitializeAfterServicesAttribute : Attribute
{
    public InitializeAfterServicesAttribute(params Type[] services) => ServicesTypeNames = RequiredServicesAttribute.NamesOf(services);

    /// <summary>Full type names of the services to start after.</summary>
    public IReadOnlyList<string> ServicesTypeNames { get; }
}
