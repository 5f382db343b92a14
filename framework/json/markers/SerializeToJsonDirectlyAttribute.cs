using System;

namespace Velmora.Serialization;

/// <summary>An enumerable type is written as an object of its fields, not as an array of its elements.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, AllowMultiple = false, Inherited = true)]
public sealed class SerializeToJsonDirectlyAttribute : Attribute
{
}
