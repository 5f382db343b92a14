using System;

namespace Velmora.Serialization;

/// <summary>A non-public field is written and read; on a public field it overrides the not-serialized marker.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class SerializeToJsonAttribute : Attribute
{
}
