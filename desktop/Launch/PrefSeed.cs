/*
 * Reads a preference from its command-line text and later writes it to Prefs. TryParse checks the
 * value against its type but keeps it as text, and Store parses it again with the same number
 * style and culture, so the two must change together.
 */
using System;
using System.Globalization;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Desktop.Launch;

/// <summary>A preference a scripted run stores before the first scene: "KEY=TYPE:VALUE" with the type int, float or text.</summary>
internal readonly record struct PrefSeed(string Key, PrefSeed.Kind Type, string Value)
{
    public const string Form = "KEY=TYPE:VALUE";

    public enum Kind
    {
        Int,
        Float,
        Text,
    }

    public static bool TryParse(string text, out PrefSeed seed, out string error)
    {
        seed = default;
        // Set ahead so that the early returns share it; success clears it.
        error = "--pref needs " + Form + " with TYPE int, float or text, not '" + text + "'";
        var equals = text.IndexOf('=', StringComparison.Ordinal);
        var colon = equals < 0 ? -1 : text.IndexOf(':', equals);
        // Refuses a missing "=" or an empty key. The colon is sought after the "=", so
        // "a:b=text:c:d" gives the key "a:b" and the value "c:d".
        if (equals <= 0 || colon < 0)
        {
            return false;
        }

        var key = text[..equals];
        var value = text[(colon + 1)..];
        // Type words are case-sensitive. "int:2.5" matches no arm and gives null, as does an
        // infinite float, while text may be empty.
        Kind? type = text[(equals + 1)..colon] switch
        {
            "int" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) => Kind.Int,
            "float" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number) => Kind.Float,
            "text" => Kind.Text,
            _ => null,
        };
        if (type is not Kind kind)
        {
            return false;
        }

        seed = new PrefSeed(key, kind, value);
        error = string.Empty;
        return true;
    }

    /// <summary>Stores the value in the preference store.</summary>
    public void Store()
    {
        switch (Type)
        {
            case Kind.Int:
                Prefs.SetInt(Key, int.Parse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture));
                break;
            case Kind.Float:
                Prefs.SetFloat(Key, float.Parse(Value, NumberStyles.Float, CultureInfo.InvariantCulture));
                break;
            default:
                Prefs.SetString(Key, Value);
                break;
        }
    }

    public override string ToString() => Key + " = " + Type.ToString().ToLowerInvariant() + " " + Value;
}
