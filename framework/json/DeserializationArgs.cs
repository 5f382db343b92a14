using System;
using System.Collections.Generic;
using System.Reflection;

namespace Velmora.Serialization;

/// <summary>The state of one deserialization run: the serializable fields of each type met so far.</summary>
public sealed class DeserializationArgs
{
    public Dictionary<Type, List<FieldInfo>> FieldCache { get; } = [];

    internal List<FieldInfo> FieldsOf(Type type)
    {
        if (!FieldCache.TryGetValue(type, out var fields))
        {
            fields = JsonUtility.GetSerializableFields(type, []);
            FieldCache.Add(type, fields);
        }

        return fields;
    }
}
