using System.Globalization;
using System.Text;

namespace Velmora.Serialization;

/// <summary>
/// String escaping of the wire format. Five control characters get their short escapes, the double quote
/// and the backslash a backslash, and the invisible or line-breaking ranges a lower-case \u escape; the
/// solidus stays as it is.
/// </summary>
internal static class JsonEscaping
{
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        StringBuilder? output = null;
        for (var i = 0; i < text.Length; i++)
        {
            var unit = text[i];
            var replacement = EscapeOf(unit);
            if (replacement == null)
            {
                output?.Append(unit);
                continue;
            }

            output ??= new StringBuilder(text.Length + 16).Append(text, 0, i);
            output.Append(replacement);
        }

        return output?.ToString() ?? text;
    }

    public static void AppendEscaped(StringBuilder output, string? text) => output.Append(Escape(text));

    private static string? EscapeOf(char unit) => unit switch
    {
        '\b' => "\\b",
        '\t' => "\\t",
        '\n' => "\\n",
        '\f' => "\\f",
        '\r' => "\\r",
        '"' => "\\\"",
        '\\' => "\\\\",
        _ when NeedsUnicodeEscape(unit) => string.Format(CultureInfo.InvariantCulture, "\\u{0:x4}", (int)unit),
        _ => null,
    };

    private static bool NeedsUnicodeEscape(char unit) =>
        unit <= '\u001f'
        || unit is >= '\u007f' and <= '\u009f'
        || unit == '\u00ad'
        || unit is >= '\u0600' and <= '\u0604'
        || unit == '\u070f'
        || unit is '\u17b4' or '\u17b5'
        || unit is >= '\u200c' and <= '\u200f'
        || unit is >= '\u2028' and <= '\u202f'
        || unit is >= '\u2060' and <= '\u206f'
        || unit == '\ufeff'
        || unit >= '\ufff0';
}
