using System;
using System.Collections.Generic;
using System.Linq;

namespace Velmora;

/// <summary>
/// On a service class: services that must be installed exactly once and start before it. An empty list
/// (no arguments) still counts as a declaration: the service then depends on nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class RequiredServicesAttribute : Attribute
{
    public RequiredServicesAttribute(params Type[] services) => RequiredServicesTypeNames = NamesOf(services);

    /// <summary>Full type names of the required services.</summary>
    public IReadOnlyList<string> RequiredServicesTypeNames { get; }

    internal static string[] NamesOf(Type[]? services) =>
        (services ?? []).Where(static type => type != null).Select(static type => type.FullName ?? type.Name).ToArray();
}
