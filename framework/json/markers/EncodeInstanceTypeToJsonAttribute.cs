using System;

namespace Velmora.Serialization;

/// <summary>
/// The object is written with its type tag ("core_InstanceType"). On a type the marker also holds for
/// every derived type.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Interface, AllowMultiple = false, Inherited = true)]
public sealed class EncodeInstanceTypeToJsonAttribute : Attribute
{
}
