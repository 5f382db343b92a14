/*
 * Turns a preference argument into a typed entry in two stages. TryParse splits the text and
 * checks that the value parses as its type, yet keeps it as text; Store parses it again and writes
 * it to Prefs under that type. Store has no failure path of its own, so it needs a value TryParse
 * accepted.
 */
using System;
using System.Globalization;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// A preference a scripted run stores before the first scene ("--pref KEY=TYPE:VALUE", TYPE int, float or text),
/// as an earlier session of the game would have left it.
/// </summary>
internal readonly record struct StoredPreference(string Key, StoredPreference.Kind Type, string Value)
{
    public const string Form = "KEY=TYPE:VALUE";

    public enum Kind
    {
        Int,
        Float,
        Text,
    }

    public static bool TryParse(string text, out StoredPreference preference, out string error)
    {
        preference = default;
        error = "--pref needs " + Form + " with TYPE int, float or text, not '" + text + "'";
        var equals = text.IndexOf('=', StringComparison.Ordinal);
        // The search starts at the first equals sign, so a key may hold colons and a value either
        // sign: "a:b=text:c=d" gives key "a:b" and value "c=d".
        var colon = equals < 0 ? -1 : text.IndexOf(':', equals);
        if (equals <= 0 || colon < 0)
        {
            return false;
        }

        var key = text[..equals];
        var value = text[(colon + 1)..];
        // Type names match in lower case only; a number that fails its guard, NaN and infinity
        // included, ends as null.
        Kind? type = text[(equals + 1)..colon] switch
        {
            "int" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) => Kind.Int,
            "float" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) => Kind.Float,
            "text" => Kind.Text,
            _ => null,
        };
        if (type is not Kind kind)
        {
            return false;
        }

        preference = new StoredPreference(key, kind, value);
        error = string.Empty;
        return true;
    }

    public void Store()
    {
        switch (Type)
        {
            case Kind.Int:
                // Number styles and culture must stay those of TryParse, or an accepted value
                // could throw here.
                Prefs.SetInt(Key, int.Parse(Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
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
