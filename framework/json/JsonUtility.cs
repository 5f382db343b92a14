using System;
using System.Collections.Generic;
using System.Reflection;
using System.Text;
using Velmora.Utility;

namespace Velmora.Serialization;

/// <summary>Field selection, the JSON number grammar and the pretty form.</summary>
public static class JsonUtility
{
    /// <summary>
    /// The fields written and read for <paramref name="type"/>: its own instance fields in declaration order,
    /// then those of each base type. Public fields unless marked <see cref="DontSerializeToJsonAttribute"/>
    /// or not-serialized (without <see cref="SerializeToJsonAttribute"/>); non-public fields only when marked
    /// <see cref="SerializeToJsonAttribute"/>. Constants, delegates and fields with an ignored marker are left out.
    /// </summary>
    public static List<FieldInfo> GetSerializableFields(Type type, IReadOnlyList<Type>? ignoredMarkers)
    {
        ArgumentNullException.ThrowIfNull(type);
        var kept = new List<FieldInfo>();
        foreach (var field in ReflectionUtility.GetAllFieldsForType(type))
        {
            if (IsSerializable(field, ignoredMarkers))
            {
                kept.Add(field);
            }
        }

        return kept;
    }

    /// <summary>Whether the text is a number by the JSON grammar: optional minus, integer part, optional fraction and exponent.</summary>
    public static bool IsValidJsonNumber(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var i = 0;
        if (text[i] == '-')
        {
            i++;
        }

        if (i == text.Length || !char.IsAsciiDigit(text[i]))
        {
            return false;
        }

        // A leading zero stands alone.
        if (text[i] == '0')
        {
            i++;
        }
        else
        {
            i = SkipDigits(text, i);
        }

        if (i < text.Length && text[i] == '.')
        {
            var fractionStart = ++i;
            i = SkipDigits(text, i);
            if (i == fractionStart)
            {
                return false;
            }
        }

        if (i < text.Length && (text[i] == 'e' || text[i] == 'E'))
        {
            i++;
            if (i < text.Length && (text[i] == '+' || text[i] == '-'))
            {
                i++;
            }

            var exponentStart = i;
            i = SkipDigits(text, i);
            if (i == exponentStart)
            {
                return false;
            }
        }

        return i == text.Length;
    }

    /// <summary>
    /// Compact JSON laid out with line breaks and tabs: after an opening brace or bracket one more tab, before
    /// a closing one one tab less, after a comma a line break, after a colon a blank. Strings are untouched.
    /// </summary>
    public static string PrettyPrintJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var output = new StringBuilder(json.Length * 2);
        var indent = 0;
        var inString = false;
        var backslashes = 0;
        foreach (var unit in json)
        {
            if (inString)
            {
                output.Append(unit);
                if (unit == '"' && backslashes % 2 == 0)
                {
                    inString = false;
                }

                backslashes = unit == '\\' ? backslashes + 1 : 0;
                continue;
            }

            switch (unit)
            {
                case '"':
                    inString = true;
                    backslashes = 0;
                    output.Append(unit);
                    break;
                case '{' or '[':
                    output.Append(unit);
                    indent++;
                    NewLine(output, indent);
                    break;
                case '}' or ']':
                    indent = Math.Max(0, indent - 1);
                    NewLine(output, indent);
                    output.Append(unit);
                    break;
                case ',':
                    output.Append(unit);
                    NewLine(output, indent);
                    break;
                case ':':
                    output.Append(": ");
                    break;
                default:
                    output.Append(unit);
                    break;
            }
        }

        return output.ToString();
    }

    private static bool IsSerializable(FieldInfo field, IReadOnlyList<Type>? ignoredMarkers)
    {
        if (field.IsLiteral || field.IsStatic || typeof(Delegate).IsAssignableFrom(field.FieldType))
        {
            return false;
        }

        var marked = field.IsDefined(typeof(SerializeToJsonAttribute), true);
        var excluded = field.IsDefined(typeof(DontSerializeToJsonAttribute), true);
        if (field.IsPublic)
        {
            if (excluded || (field.IsDefined(typeof(NonSerializedAttribute), false) && !marked))
            {
                return false;
            }
        }
        else if (!marked || excluded)
        {
            return false;
        }

        if (ignoredMarkers != null)
        {
            foreach (var marker in ignoredMarkers)
            {
                if (field.IsDefined(marker, true))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static int SkipDigits(string text, int i)
    {
        while (i < text.Length && char.IsAsciiDigit(text[i]))
        {
            i++;
        }

        return i;
    }

    private static void NewLine(StringBuilder output, int indent)
    {
        output.Append('\n');
        output.Append('\t', indent);
    }
}
