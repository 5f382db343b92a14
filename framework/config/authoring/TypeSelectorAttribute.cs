using System;

namespace Velmora.Configuration;

/// <summary>Offers type names deriving from <see cref="BaseType"/> for a type-name field in the authoring tools.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class TypeSelectorAttribute : Attribute
{
    public TypeSelectorAttribute(Type baseType) => BaseType = baseType;

    public Type BaseType { get; }
}
