/*
 * Writes arrays, other sequences and maps as JSON text into the buffer of the current run.
 * WriteArray sends one-dimensional arrays to WriteList and walks the others by recursion, while
 * WriteDictionary turns a map into an object. Elements and values go back through Write, which
 * picks their form and can lead here again. Each of them gets args one level deeper, and the depth
 * limit in Write rests on that.
 */
using System;
using System.Collections;
using System.Globalization;
using System.Text;
using Velmora.Utility;

namespace Velmora.Serialization;

public static partial class JsonSerializer
{
    /// <summary>Elements in order, without keys or fields; a multi-dimensional array as nested arrays, outermost first.</summary>
    private static void WriteArray(Array array, JsonSerializationArgs args)
    {
        if (array.Rank == 1)
        {
            WriteList(array, args);
            return;
        }

        // One index array serves the whole recursion: each level sets its own slot before it goes
        // down, so at the last dimension the slots together name the current element.
        var indices = new int[array.Rank];
        WriteDimension(array, 0, indices, args);
    }

    private static void WriteDimension(Array array, int dimension, int[] indices, JsonSerializationArgs args)
    {
        var output = args.Builder;
        output.Append('[');
        var lower = array.GetLowerBound(dimension);
        var length = array.GetLength(dimension);
        for (var i = 0; i < length; i++)
        {
            if (i > 0)
            {
                output.Append(',');
            }

            // A lower bound need not be 0: with bound 5 and length 2 the indices are 5 and 6,
            // while the path still counts 0 and 1.
            indices[dimension] = lower + i;
            if (dimension == array.Rank - 1)
            {
                Write(array.GetValue(indices), null, null, args.GoDeeper(i));
            }
            else
            {
                WriteDimension(array, dimension + 1, indices, args.GoDeeper(i));
            }
        }

        output.Append(']');
    }

    private static void WriteList(IEnumerable sequence, JsonSerializationArgs args)
    {
        var output = args.Builder;
        output.Append('[');
        var index = 0;
        foreach (var element in sequence)
        {
            if (index > 0)
            {
                output.Append(',');
            }

            // No field is passed, so attributes on the field that holds the list do not reach its
            // elements.
            Write(element, null, null, args.GoDeeper(index));
            index++;
        }

        output.Append(']');
    }

    /// <summary>
    /// Maps with two type arguments whose key is a primitive, an enumeration or text: an object keyed by the
    /// key's value text. Any other map is logged and written as null.
    /// </summary>
    private static void WriteDictionary(IDictionary map, JsonSerializationArgs args)
    {
        var output = args.Builder;
        var type = map.GetType();
        if (!type.IsGenericType)
        {
            Log.Error("Can't serialize non-generic dictionary");
            output.Append("null");
            return;
        }

        var arguments = type.GetGenericArguments();
        if (arguments.Length != 2)
        {
            Log.Error("Can't serialize dictionary of different number of args than 2!");
            output.Append("null");
            return;
        }

        var keyType = arguments[0];
        if (!(keyType.IsPrimitive || keyType.IsEnum || keyType == typeof(string)))
        {
            Log.ErrorFormat("Type {0} can't be used as a key in serialized dictionary!", keyType.FullName);
            output.Append("null");
            return;
        }

        // Passed to Write as the field of each value, so attribute and declared-type checks apply
        // to map values, unlike list elements.
        var valueField = ReflectionUtility.GetDictionaryValueFieldInfo(type);
        output.Append('{');
        var first = true;
        foreach (DictionaryEntry entry in map)
        {
            if (!first)
            {
                output.Append(',');
            }

            first = false;
            var keyText = JsonValueText.ObjectValueToString(entry.Key);
            // QuotedKey makes even a zero-length key non-empty, so WriteKey writes it instead of
            // taking it for a missing key.
            Write(entry.Value, QuotedKey(keyText), valueField, args.Deeper(keyText));
        }

        output.Append('}');
    }

    // A key that already holds its quotes is written as it is.
    private static string QuotedKey(string keyText) => new StringBuilder(keyText.Length + 2).Append('"').Append(keyText).Append('"').ToString();

    private static string IndexText(int index) => index.ToString(CultureInfo.InvariantCulture);
}
