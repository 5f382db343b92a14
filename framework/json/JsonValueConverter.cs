/*
 * Picks a parser by the target type and reports the outcome as a flag, with the result boxed in an
 * out parameter. TryConvert unwraps nullable types, hands enumerations to TryConvertEnum and
 * characters to TryConvertCharacter, and sends a target of plain object to Untyped, which chooses
 * by JSON kind instead. Unparsable text gives false and null, while a null text or type throws.
 * ToText goes the other way, from value to invariant text. No state is kept between calls.
 */
using System;
using System.Globalization;

namespace Velmora.Serialization;

/// <summary>
/// Turns the text of a JSON leaf into a value of a field's type with the invariant culture's parsers.
/// Used by the reader, by record updates from patches and by untyped property setters.
/// </summary>
internal static class JsonValueConverter
{
    /// <summary>
    /// Converts <paramref name="text"/> to <paramref name="type"/>. <paramref name="kind"/> is the leaf's
    /// JSON kind: a character read from a number is taken as its UTF-16 code even when it is one digit long.
    /// </summary>
    public static bool TryConvert(string text, Type type, out object? value, JsonObjectType kind = JsonObjectType.String)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(type);
        // A nullable target is parsed as its underlying type, so "5" for int? gives a boxed int;
        // empty text fails there too instead of meaning null.
        var target = Nullable.GetUnderlyingType(type) ?? type;
        value = null;
        var invariant = CultureInfo.InvariantCulture;
        // Must come before the switch: Type.GetTypeCode reports an enumeration as its underlying
        // number type, so it would be parsed as a plain integer and its names refused.
        if (target.IsEnum)
        {
            return TryConvertEnum(text, target, out value);
        }

        bool parsed;
        switch (Type.GetTypeCode(target))
        {
            case TypeCode.String:
                value = text;
                return true;
            case TypeCode.Boolean:
                // Case and surrounding white space are ignored, so "True" passes, but "1" does
                // not.
                parsed = bool.TryParse(text, out var flag);
                value = flag;
                break;
            case TypeCode.Char:
                parsed = TryConvertCharacter(text, kind, out var unit);
                value = unit;
                break;
            case TypeCode.SByte:
                // The integer cases accept a leading sign and surrounding white space but no point
                // or exponent: "1.0" fails, and so does a number out of range, such as "128" here.
                parsed = sbyte.TryParse(text, NumberStyles.Integer, invariant, out var int8);
                value = int8;
                break;
            case TypeCode.Byte:
                parsed = byte.TryParse(text, NumberStyles.Integer, invariant, out var uint8);
                value = uint8;
                break;
            case TypeCode.Int16:
                parsed = short.TryParse(text, NumberStyles.Integer, invariant, out var int16);
                value = int16;
                break;
            case TypeCode.UInt16:
                parsed = ushort.TryParse(text, NumberStyles.Integer, invariant, out var uint16);
                value = uint16;
                break;
            case TypeCode.Int32:
                parsed = int.TryParse(text, NumberStyles.Integer, invariant, out var int32);
                value = int32;
                break;
            case TypeCode.UInt32:
                parsed = uint.TryParse(text, NumberStyles.Integer, invariant, out var uint32);
                value = uint32;
                break;
            case TypeCode.Int64:
                parsed = long.TryParse(text, NumberStyles.Integer, invariant, out var int64);
                value = int64;
                break;
            case TypeCode.UInt64:
                parsed = ulong.TryParse(text, NumberStyles.Integer, invariant, out var uint64);
                value = uint64;
                break;
            case TypeCode.Single:
                // Group separators are accepted, so "1,234.5" gives 1234.5.
                parsed = float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, invariant, out var single);
                value = single;
                break;
            case TypeCode.Double:
                parsed = double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, invariant, out var number);
                value = number;
                break;
            case TypeCode.Decimal:
                // NumberStyles.Number has no exponent, so the flag is added to let "1e3" give
                // 1000.
                parsed = decimal.TryParse(text, NumberStyles.Number | NumberStyles.AllowExponent, invariant, out var money);
                value = money;
                break;
            case TypeCode.DateTime:
                // Text with a zone offset is converted to local time; without one the date's kind
                // stays unspecified.
                parsed = DateTime.TryParse(text, invariant, DateTimeStyles.None, out var date);
                value = date;
                break;
            default:
                if (target == typeof(object))
                {
                    // Succeeds even when the value is null, as for the Null kind, so callers must
                    // test the returned flag and not the value.
                    value = Untyped(text, kind);
                    return true;
                }
                else
                {
                    parsed = false;
                }

                break;
        }

        // A failed parse has already stored the type's default, such as 0 for "abc" as int;
        // clearing it keeps that from passing for a real value.
        if (!parsed)
        {
            value = null;
        }

        return parsed;
    }

    /// <summary>The invariant text of a value for a text property.</summary>
    public static string ToText(object value) => value switch
    {
        bool flag => flag ? "true" : "false",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    /// <summary>A leaf read as a plain object: text, a whole or fractional number, a flag or nothing.</summary>
    public static object? Untyped(string text, JsonObjectType kind) => kind switch
    {
        JsonObjectType.Number when long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) => whole,
        JsonObjectType.Number when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var fraction) => fraction,
        JsonObjectType.Boolean => text == "true",
        JsonObjectType.Null => null,
        _ => text,
    };

    // Characters are written as their code, so a number is a code even when it is a single digit.
    private static bool TryConvertCharacter(string text, JsonObjectType kind, out char unit)
    {
        // Quoted "7" is the character '7' (code 55), while the number 7 is the character with code
        // 7.
        if (kind != JsonObjectType.Number && text.Length == 1)
        {
            unit = text[0];
            return true;
        }

        // Digits only, up to 65535: a sign, a space or empty text fails. Quoted text of several
        // digits also lands here, so "65" gives 'A'.
        var parsed = ushort.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var code);
        unit = (char)code;
        return parsed;
    }

    private static bool TryConvertEnum(string text, Type type, out object? value)
    {
        var underlying = Enum.GetUnderlyingType(type);
        value = null;
        // No member name can start with a digit or a minus sign, so the first character settles
        // whether the text is a number.
        if (text.Length > 0 && (char.IsAsciiDigit(text[0]) || text[0] == '-'))
        {
            // Values above long.MaxValue fit only an unsigned parse; a negative number fails for
            // such an enumeration.
            if (underlying == typeof(ulong))
            {
                if (!ulong.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var unsigned))
                {
                    return false;
                }

                value = Enum.ToObject(type, unsigned);
                return true;
            }

            if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var signed))
            {
                return false;
            }

            // ToObject boxes the enumeration type itself and does not require a defined member, so
            // combined flag numbers pass.
            value = Enum.ToObject(type, signed);
            return true;
        }

        // Names match by exact case.
        foreach (var name in Enum.GetNames(type))
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
            {
                value = Enum.Parse(type, name);
                return true;
            }
        }

        // Flag combinations are written as "A, B".
        return Enum.TryParse(type, text, ignoreCase: false, out value) && value != null;
    }
}
