using System;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Linq;
using System.Text;

namespace Velmora.Utility;

/// <summary>Letter-case formats and the right-to-left test used by localization and the label layout.</summary>
public static class TextUtility
{
    [return: NotNullIfNotNull(nameof(item))]
    public static string? ToCase(string? item, TextCaseFormat format) => ToCase(item, format, null);

    /// <summary>The item in the given case format by the culture's rules (none: the current culture).</summary>
    [return: NotNullIfNotNull(nameof(item))]
    public static string? ToCase(string? item, TextCaseFormat format, CultureInfo? culture)
    {
        var rules = culture ?? CultureInfo.CurrentCulture;
        return format switch
        {
            TextCaseFormat.Raw => item,
            TextCaseFormat.UpperCase => item == null ? null : rules.TextInfo.ToUpper(item),
            TextCaseFormat.LowerCase => item == null ? null : rules.TextInfo.ToLower(item),
            TextCaseFormat.SentenceCase => ToSentenceCase(item, '.', rules),
            TextCaseFormat.TitleCase => ToTitleCase(item, rules),
            _ => throw new ArgumentOutOfRangeException(nameof(format), format, "Unsupported TextCaseFormat"),
        };
    }

    [return: NotNullIfNotNull(nameof(item))]
    public static string? ToSentenceCase(string? item) => ToSentenceCase(item, '.', null);

    [return: NotNullIfNotNull(nameof(item))]
    public static string? ToSentenceCase(string? item, CultureInfo? culture) => ToSentenceCase(item, '.', culture);

    [return: NotNullIfNotNull(nameof(item))]
    public static string? ToSentenceCase(string? item, char delimiter) => ToSentenceCase(item, delimiter, null);

    /// <summary>
    /// Each sentence (split at the delimiter) starts with an upper-case letter and goes on in lower case.
    /// The whole text is trimmed; the blanks after a delimiter stay; a blank-only sentence keeps only its delimiter.
    /// </summary>
    [return: NotNullIfNotNull(nameof(item))]
    public static string? ToSentenceCase(string? item, char delimiter, CultureInfo? culture)
    {
        if (string.IsNullOrEmpty(item))
        {
            return item;
        }

        var trimmed = item.Trim();
        if (trimmed.Length == 0)
        {
            return trimmed;
        }

        var rules = (culture ?? CultureInfo.CurrentCulture).TextInfo;
        var endsWithDelimiter = trimmed[^1] == delimiter;
        var segments = trimmed.Split(delimiter);
        var processed = endsWithDelimiter ? segments.Length - 1 : segments.Length;
        var result = new StringBuilder(trimmed.Length);
        for (var i = 0; i < processed; i++)
        {
            var segment = segments[i];
            var first = 0;
            while (first < segment.Length && char.IsWhiteSpace(segment[first]))
            {
                first++;
            }

            if (first < segment.Length)
            {
                result.Append(segment, 0, first)
                    .Append(rules.ToUpper(segment[first]))
                    .Append(rules.ToLower(segment[(first + 1)..]));
            }

            if (endsWithDelimiter || i != segments.Length - 1)
            {
                result.Append(delimiter);
            }
        }

        return result.ToString();
    }

    [return: NotNullIfNotNull(nameof(item))]
    public static string? ToTitleCase(string? item) => ToTitleCase(item, null);

    /// <summary>Lower case by the given culture, then the current culture's title-case rule.</summary>
    [return: NotNullIfNotNull(nameof(item))]
    public static string? ToTitleCase(string? item, CultureInfo? culture)
    {
        if (item == null)
        {
            return null;
        }

        var lower = (culture ?? CultureInfo.CurrentCulture).TextInfo.ToLower(item);
        return CultureInfo.CurrentCulture.TextInfo.ToTitleCase(lower);
    }

    /// <summary>
    /// Whether any code point of the text is right-to-left. A text that cannot be read as code points
    /// (an unpaired surrogate) is reported through <see cref="Exceptions.Throw"/> and counts as not.
    /// </summary>
    public static bool IsAnyCharacterRightToLeft(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        try
        {
            for (var position = 0; position < text.Length; position += char.IsSurrogatePair(text, position) ? 2 : 1)
            {
                if (IsCharacterRAndAlCat(text, position))
                {
                    return true;
                }
            }
        }
        catch (ArgumentException failure)
        {
            Exceptions.Throw(new ArgumentException(
                "Exception in Right-To-Left text validation.\nOriginal string:\n" + text
                + "\nHex string dump:\n" + string.Join(" ", text.Select(static unit => ((int)unit).ToString("X", CultureInfo.InvariantCulture)))
                + "\nInner exception:\n" + failure.Message,
                failure));
        }

        return false;
    }

    /// <summary>Whether the code point that starts at the position (a surrogate pair is one) is right-to-left.</summary>
    public static bool IsCharacterRAndAlCat(string text, int positionInText)
    {
        ArgumentNullException.ThrowIfNull(text);
        return RightToLeftCodePoints.Contains(char.ConvertToUtf32(text, positionInText));
    }

    /// <summary>Only the case conversion; line breaking and reordering belong to the label layout.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? GetNonWrappedVisualStringFromBdiString(string? text, bool rightToLeft, TextCaseFormat caseFormat) =>
        ToCase(text, caseFormat, null);

    [return: NotNullIfNotNull(nameof(text))]
    public static string? GetNonWrappedVisualStringFromBdiString(string? text, bool rightToLeft, TextCaseFormat caseFormat, CultureInfo? culture) =>
        ToCase(text, caseFormat, culture);
}
