using System;
using System.Collections;
using System.Globalization;

namespace Nimbo.PropertyLists;

/// <summary>
/// The text form under which a property-list value is used. Texts stay as they are; numbers, dates and
/// data get invariant forms; a bool reads "True" or "False", so a switch that must read "TRUE" is stored
/// as that string. Dictionaries and arrays have no text form and read "".
/// </summary>
public static class PropertyListText
{
    public static string Of(object? value) => value switch
    {
        null => string.Empty,
        string text => text,
        bool flag => flag ? bool.TrueString : bool.FalseString,
        long number => number.ToString(CultureInfo.InvariantCulture),
        double number => number.ToString("R", CultureInfo.InvariantCulture),
        DateTime date => date.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
        byte[] data => Convert.ToBase64String(data),
        PropertyListUid uid => uid.Value.ToString(CultureInfo.InvariantCulture),
        IEnumerable => string.Empty,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
