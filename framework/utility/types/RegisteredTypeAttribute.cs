using System;

namespace Velmora.Utility;

/// <summary>
/// Puts a type of this program on the allow-list of types that configuration and stored data may name.
/// On a base class or interface with <see cref="IncludeDerivedTypes"/>, every type of the program's own
/// modules that derives from it is registered as well (services, log outputs, loaders).
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Interface | AttributeTargets.Enum, AllowMultiple = false, Inherited = false)]
public sealed class RegisteredTypeAttribute : Attribute
{
    public bool IncludeDerivedTypes { get; set; }
}
