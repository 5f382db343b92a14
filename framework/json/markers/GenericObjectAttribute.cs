using System;

namespace Velmora.Serialization;

/// <summary>The field's value lives in the generic data of the root object (<see cref="IGenericDataProvider"/>).</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class GenericObjectAttribute : Attribute
{
}
