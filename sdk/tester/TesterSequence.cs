using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.RegularExpressions;

namespace Nimbo.Tester;

/// <summary>
/// The tester overlay's unlock sequence: corner codes "TL", "TR", "BL" and "BR", each followed by ";". Before it
/// is checked a ";" is added at the end when missing, letters are upper-cased, blanks dropped and the reversed
/// spellings ("LT", "RT", "LB", "RB") turned into the four codes.
/// </summary>
public static partial class TesterSequence
{
    public const string EmptyError = "Sequence is empty! You must enter a sequence!";
    public const string InvalidError = "Sequence is invalid. Not possible to unlock screen with this sequence.";

    private static readonly Dictionary<string, string> Reversed = new(StringComparer.Ordinal)
    {
        ["LT"] = "TL",
        ["RT"] = "TR",
        ["LB"] = "BL",
        ["RB"] = "BR",
    };

    /// <summary>The sequence in its checked form, e.g. "tl; tr;rb" → "TL;TR;BR;".</summary>
    public static string Normalise(string? sequence)
    {
        var text = new string((sequence ?? string.Empty).Where(static c => !char.IsWhiteSpace(c)).ToArray()).ToUpperInvariant();
        if (!text.EndsWith(';'))
        {
            text += ";";
        }

        var codes = text[..^1].Split(';').Select(static code => Reversed.TryGetValue(code, out var corner) ? corner : code);
        return string.Join(";", codes) + ";";
    }

    /// <summary>The corners in order; false with the error to log when the sequence is empty or not made of corner codes.</summary>
    public static bool TryParse(string? sequence, out IReadOnlyList<string> corners, out string error)
    {
        corners = [];
        if (string.IsNullOrWhiteSpace(sequence))
        {
            error = EmptyError;
            return false;
        }

        var normal = Normalise(sequence);
        if (!Pattern().IsMatch(normal))
        {
            error = InvalidError;
            return false;
        }

        error = string.Empty;
        corners = normal.Split(';', StringSplitOptions.RemoveEmptyEntries);
        return true;
    }

    [GeneratedRegex("^(TL;|TR;|BL;|BR;)+$", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
