using System;

namespace Velmora.Serialization;

/// <summary>The field is never written or read.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class DontSerializeToJsonAttribute : Attribute
{
}
