using System;
using System.Globalization;

namespace Velmora.Serialization;

/// <summary>
/// The text of a scalar value in the wire format: invariant-culture numbers, floating point limited to 7
/// (single) or 15 (double) significant digits, characters as their UTF-16 code, dates in the sortable form.
/// </summary>
internal static class JsonValueText
{
    public const string DateFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss";

    public static string ObjectValueToString(object? value) => value switch
    {
        null => "null",
        string text => JsonEscaping.Escape(text),
        bool flag => flag ? "true" : "false",
        char unit => ((int)unit).ToString(CultureInfo.InvariantCulture),
        float single => single.ToString("G7", CultureInfo.InvariantCulture),
        double number => number.ToString("G15", CultureInfo.InvariantCulture),
        DateTime date => date.ToString(DateFormat, CultureInfo.InvariantCulture),
        byte or sbyte or short or ushort or int or uint or long or ulong or decimal => ((IFormattable)value).ToString(null, CultureInfo.InvariantCulture),
        IFormattable formattable => JsonEscaping.Escape(formattable.ToString(null, CultureInfo.InvariantCulture)),
        _ => JsonEscaping.Escape(value.ToString()),
    };

    /// <summary>False for NaN and the infinities of either floating-point type.</summary>
    public static bool IsFinite(object value) => value switch
    {
        float single => float.IsFinite(single),
        double number => double.IsFinite(number),
        _ => true,
    };

    /// <summary>Whether <see cref="ObjectValueToString"/> gives the value's own wire text (written unquoted in objects).</summary>
    public static bool IsScalar(Type type) =>
        type == typeof(bool) || type == typeof(char) || type == typeof(byte) || type == typeof(sbyte) || type == typeof(short)
        || type == typeof(ushort) || type == typeof(int) || type == typeof(uint) || type == typeof(long) || type == typeof(ulong)
        || type == typeof(float) || type == typeof(double) || type == typeof(decimal);
}
