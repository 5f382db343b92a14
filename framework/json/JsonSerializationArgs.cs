using System;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Velmora.Serialization;

/// <summary>
/// The state of one serialization run: the text buffer, the markers whose fields are skipped, the root's
/// generic-data provider, the path of the value being written (used by the generic-data form only) and
/// the nesting depth. <see cref="GoDeeper(FieldInfo)"/> and <see cref="GoDeeper(int)"/> share the buffer.
/// </summary>
public sealed class JsonSerializationArgs
{
    private readonly Dictionary<Type, List<FieldInfo>> fieldCache;

    public JsonSerializationArgs()
        : this(new StringBuilder(), [], null, string.Empty, 0, [])
    {
    }

    private JsonSerializationArgs(StringBuilder builder, List<Type> ignoredMarkers, IGenericDataProvider? dataProvider, string currentPath, int depth,
        Dictionary<Type, List<FieldInfo>> fieldCache)
    {
        Builder = builder;
        DontSerializeFieldAttributesTypes = ignoredMarkers;
        DataProvider = dataProvider;
        CurrentPath = currentPath;
        Depth = depth;
        this.fieldCache = fieldCache;
    }

    /// <summary>Fields carrying any of these markers are skipped.</summary>
    public List<Type> DontSerializeFieldAttributesTypes { get; }

    public StringBuilder Builder { get; }

    /// <summary>The root object when it keeps generic data.</summary>
    public IGenericDataProvider? DataProvider { get; set; }

    /// <summary>"/"-separated path of the value being written; "" at the root.</summary>
    public string CurrentPath { get; }

    /// <summary>How many objects and arrays enclose the value being written.</summary>
    public int Depth { get; }

    public JsonSerializationArgs GoDeeper(FieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        return Deeper(field.Name);
    }

    public JsonSerializationArgs GoDeeper(int index) => Deeper(index.ToString(CultureInfo.InvariantCulture));

    /// <summary>The serializable fields of a type, listed once per run.</summary>
    internal List<FieldInfo> FieldsOf(Type type)
    {
        if (!fieldCache.TryGetValue(type, out var fields))
        {
            fields = JsonUtility.GetSerializableFields(type, DontSerializeFieldAttributesTypes);
            fieldCache.Add(type, fields);
        }

        return fields;
    }

    internal JsonSerializationArgs Deeper(string name) =>
        new(Builder, DontSerializeFieldAttributesTypes, DataProvider, CurrentPath.Length == 0 ? name : CurrentPath + "/" + name, Depth + 1, fieldCache);
}
