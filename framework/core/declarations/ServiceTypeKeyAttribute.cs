using System;

namespace Velmora;

/// <summary>
/// On a service interface: its implementation is chosen by configuration. <see cref="TypeKey"/> is the
/// configuration path of the implementation's full type name; <see cref="DefaultType"/> serves when the
/// configuration names none.
/// </summary>
[AttributeUsage(AttributeTargets.Interface, AllowMultiple = false, Inherited = false)]
public sealed class ServiceTypeKeyAttribute : Attribute
{
    public ServiceTypeKeyAttribute(string typeKey, string defaultType = "")
    {
        TypeKey = typeKey ?? string.Empty;
        DefaultType = defaultType ?? string.Empty;
    }

    public string TypeKey { get; }

    public string DefaultType { get; }
}
