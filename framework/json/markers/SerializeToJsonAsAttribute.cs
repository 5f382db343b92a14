using System;

namespace Velmora.Serialization;

/// <summary>The field is written and read under <see cref="Alias"/> instead of its declared name.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class SerializeToJsonAsAttribute : Attribute
{
    public SerializeToJsonAsAttribute(string alias) => Alias = alias;

    public string Alias { get; }
}
