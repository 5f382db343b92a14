using System;

namespace Velmora.Serialization;

/// <summary>The value is written as a JSON string: an enumeration by its name, a number or character as quoted text.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Enum, AllowMultiple = false, Inherited = true)]
public sealed class SerializeToJsonAsStringAttribute : Attribute
{
}
