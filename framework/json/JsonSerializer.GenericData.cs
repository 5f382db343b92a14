/*
 * Writes a marked field from a property tree instead of the plain JSON of its value. Write comes
 * here before it has written a key, and only when the run has a data provider. The tree comes from
 * the provider at the current path or else from ToGenericData, and JsonTreeWriter turns it into
 * text.
 */
using System;
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Velmora.Serialization;

public static partial class JsonSerializer
{
    /// <summary>
    /// A field whose value lives in the root's generic data is written from the provider's subtree at the
    /// field's path. Without stored data there, the value itself is put into that form: lists and arrays
    /// as subtrees keyed by index, every element tagged, scalars as a tagged "core_InstanceValue".
    /// </summary>
    private static void WriteGenericData(object? value, string? key, FieldInfo field, JsonSerializationArgs args)
    {
        var provider = args.DataProvider!;
        provider.UpdateIfDirty();
        var output = args.Builder;
        WriteKey(output, key);
        // Stored data wins; the live value counts only when the provider returns null for this
        // path.
        var stored = provider.GetGenericData(args.CurrentPath) ?? ToGenericData(value, field.FieldType);
        if (stored == null)
        {
            output.Append("null");
            return;
        }

        JsonTreeWriter.Write(stored, output);
    }

    private static PropertyTree? ToGenericData(object? value, Type declaredType)
    {
        if (value == null)
        {
            if (typeof(IEnumerable).IsAssignableFrom(declaredType) && declaredType != typeof(string))
            {
                Log.Warning("Array is null");
            }

            return null;
        }

        var type = value.GetType();
        if (value is string || value is DateTime || value is Enum || JsonValueText.IsScalar(type))
        {
            var scalar = new PropertyTree();
            scalar.SetParsedProperty(InstanceTypeKey, new JsonProperty(GetTypeTag(type)));
            // An enumeration is stored as its underlying number, and the tag keeps its type.
            var text = value is Enum ? JsonValueText.ObjectValueToString(Convert.ChangeType(value, Enum.GetUnderlyingType(type), CultureInfo.InvariantCulture)) : JsonValueText.ObjectValueToString(value);
            scalar.SetParsedProperty(InstanceValueKey, new JsonProperty(text));
            return scalar;
        }

        if (value is IEnumerable sequence && value is not IDictionary)
        {
            var list = new PropertyTree { HasSequentialLayout = true };
            var index = 0;
            foreach (var element in sequence)
            {
                var elementTree = element == null ? null : ToGenericData(element, element.GetType());
                if (elementTree == null)
                {
                    Log.Warning("Array element is null");
                }
                else
                {
                    list.SetParsedTree(IndexText(index), elementTree);
                }

                // The index also advances past a null element, so a, null, b become the subtrees
                // "0" and "2".
                index++;
            }

            return list;
        }

        // Maps and objects take a round trip through text in a run of their own, whose path and
        // depth start afresh.
        var tree = JsonParser.ParseJsonToPropertyTree(Serialize(value), 0, out _);
        // WriteObject may already have written a tag, which then stays.
        if (!tree.Properties.ContainsKey(InstanceTypeKey))
        {
            tree.SetParsedProperty(InstanceTypeKey, new JsonProperty(GetTypeTag(type)));
        }

        return tree;
    }
}
