/*
 * Turns tagged text into spans in one left-to-right pass. Parse buffers characters and, at each
 * '<', asks TryReadTag whether a complete, valid tag starts there; if so, it flushes the buffer as
 * a span under the look in force and lets Apply change that look. Open colours and sizes are
 * stacks, bold and italic are counters, so tags nest and different kinds may close in any order.
 * Strip rebuilds plain text from Parse's spans, so the two agree on what counts as a tag.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Text;

/// <summary>
/// Markup inside text: &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt;, &lt;b&gt;, &lt;i&gt; and &lt;size=N&gt;,
/// each closed by its &lt;/tag&gt;. Unclosed tags run to the end of the text; a closing tag with nothing open is
/// dropped; anything else in angle brackets is ordinary text.
/// </summary>
public static partial class RichText
{
    /// <summary>
    /// Values are packed as RRGGBBAA and each ends in FF, so the named colours are opaque: orange
    /// is FFA500 plus alpha FF. The comparer ignores case, so Red and red find the same entry.
    /// </summary>
    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromRgba32(0x00FFFFFF),
        ["black"] = Color.FromRgba32(0x000000FF),
        ["blue"] = Color.FromRgba32(0x0000FFFF),
        ["brown"] = Color.FromRgba32(0xA52A2AFF),
        ["cyan"] = Color.FromRgba32(0x00FFFFFF),
        ["darkblue"] = Color.FromRgba32(0x0000A0FF),
        ["fuchsia"] = Color.FromRgba32(0xFF00FFFF),
        ["green"] = Color.FromRgba32(0x008000FF),
        ["grey"] = Color.FromRgba32(0x808080FF),
        ["gray"] = Color.FromRgba32(0x808080FF),
        ["lightblue"] = Color.FromRgba32(0xADD8E6FF),
        ["lime"] = Color.FromRgba32(0x00FF00FF),
        ["magenta"] = Color.FromRgba32(0xFF00FFFF),
        ["maroon"] = Color.FromRgba32(0x800000FF),
        ["navy"] = Color.FromRgba32(0x000080FF),
        ["olive"] = Color.FromRgba32(0x808000FF),
        ["orange"] = Color.FromRgba32(0xFFA500FF),
        ["purple"] = Color.FromRgba32(0x800080FF),
        ["red"] = Color.FromRgba32(0xFF0000FF),
        ["silver"] = Color.FromRgba32(0xC0C0C0FF),
        ["teal"] = Color.FromRgba32(0x008080FF),
        ["white"] = Color.FromRgba32(0xFFFFFFFF),
        ["yellow"] = Color.FromRgba32(0xFFFF00FF),
    };

    private enum TagKind
    {
        Color,
        Bold,
        Italic,
        Size,
    }

    /// <summary>Matches the tags <see cref="Parse"/> understands, opening or closing.</summary>
    public static Regex TagPattern => TagRegex();

    /// <summary>Splits marked-up text into spans; adjacent text with the same look forms one span.</summary>
    public static IReadOnlyList<RichTextSpan> Parse(string? text, FontStyle baseStyle = FontStyle.Normal)
    {
        var spans = new List<RichTextSpan>();
        if (string.IsNullOrEmpty(text))
        {
            return spans;
        }

        // The last entry belongs to the innermost open tag and wins. With blue opened inside red,
        // one closing tag brings red back.
        var colors = new List<Color>();
        var sizes = new List<float>();
        // Counters, not flags: with two bold tags open, the first closing tag leaves the text
        // bold. The base style is not counted, so no closing tag can remove it.
        var bold = 0;
        var italic = 0;
        var pending = new StringBuilder();

        // Ends the current span with the look in force now, so it has to run before Apply changes
        // that look. An empty buffer adds nothing, which keeps back-to-back tags from producing
        // empty spans.
        void Flush()
        {
            if (pending.Length == 0)
            {
                return;
            }

            var style = Combine(baseStyle, bold > 0, italic > 0);
            Color? color = colors.Count > 0 ? colors[^1] : null;
            float? size = sizes.Count > 0 ? sizes[^1] : null;
            spans.Add(new RichTextSpan(pending.ToString(), color, style, size));
            pending.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var end, out var kind, out var closing, out var value))
            {
                // A closing tag takes effect only if its own kind is open. This protects the
                // RemoveAt calls in Apply, which would throw on an empty list, and keeps the
                // counters from going below zero.
                var changes = closing
                    ? kind switch
                    {
                        TagKind.Color => colors.Count > 0,
                        TagKind.Size => sizes.Count > 0,
                        TagKind.Bold => bold > 0,
                        _ => italic > 0,
                    }
                    : true;
                if (changes)
                {
                    Flush();
                    Apply(kind, closing, value, colors, sizes, ref bold, ref italic);
                }

                // The tag is consumed even when it changed nothing. A stray closing tag between
                // "a" and "c" thus vanishes without a flush, leaving one span "ac".
                i = end;
                continue;
            }

            // A '<' that starts no valid tag is kept as a single character and scanning resumes
            // right after it, so a real tag further on is still found.
            pending.Append(text[i]);
            i++;
        }

        // Text after the last tag, including text under tags that were never closed, is still in
        // the buffer here.
        Flush();
        return spans;
    }

    /// <summary>The text without the tags <see cref="Parse"/> understands.</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var builder = new StringBuilder(text.Length);
        foreach (var span in Parse(text))
        {
            builder.Append(span.Text);
        }

        return builder.ToString();
    }

    /// <summary>A colour written as "#RGB", "#RRGGBB", "#RRGGBBAA" or one of the markup's colour names.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        var trimmed = value.Trim().Trim('"');
        if (trimmed.StartsWith('#'))
        {
            return Color.TryParseHex(trimmed, out color);
        }

        return NamedColors.TryGetValue(trimmed, out color);
    }

    /// <summary>
    /// Relies on checks already made: Parse passes a closing tag only when one of its kind is open,
    /// and TryReadTag has parsed the value once. That is why the result of TryParseColor is ignored
    /// and float.Parse has no guard.
    /// </summary>
    private static void Apply(TagKind kind, bool closing, string value, List<Color> colors, List<float> sizes, ref int bold, ref int italic)
    {
        switch (kind)
        {
            case TagKind.Color when closing:
                colors.RemoveAt(colors.Count - 1);
                break;
            case TagKind.Color:
                TryParseColor(value, out var color);
                colors.Add(color);
                break;
            case TagKind.Size when closing:
                sizes.RemoveAt(sizes.Count - 1);
                break;
            case TagKind.Size:
                sizes.Add(float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture));
                break;
            case TagKind.Bold:
                bold += closing ? -1 : 1;
                break;
            default:
                italic += closing ? -1 : 1;
                break;
        }
    }

    /// <summary>
    /// Reads the tag whose '&lt;' is at start. On success end is the index just past its '&gt;'; on
    /// false the caller treats the '&lt;' as text.
    /// </summary>
    private static bool TryReadTag(string text, int start, out int end, out TagKind kind, out bool closing, out string value)
    {
        end = start;
        kind = TagKind.Color;
        value = string.Empty;
        var close = text.IndexOf('>', start + 1);
        closing = close > start + 1 && text[start + 1] == '/';
        if (close < 0)
        {
            return false;
        }

        // Skips '<' or "</". For a closing color tag at 0 the '>' is at 7, so the body is 7 - 0 -
        // 2 = 5 characters, "color".
        var body = text.AsSpan(start + (closing ? 2 : 1), close - start - (closing ? 2 : 1));
        var equals = body.IndexOf('=');
        var name = equals >= 0 ? body[..equals] : body;
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Color;
        }
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Size;
        }
        else if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Bold;
        }
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Italic;
        }
        else
        {
            return false;
        }

        var hasValue = equals >= 0;
        // The pattern groups as kind is (Color or Size), so only opening tags of those two kinds
        // need a value. A bold tag with '=' or an opening size tag without it is rejected.
        var needsValue = !closing && kind is TagKind.Color or TagKind.Size;
        if (hasValue != needsValue)
        {
            return false;
        }

        if (needsValue)
        {
            value = body[(equals + 1)..].ToString();
            // A bad value turns the whole tag into ordinary text. Invariant culture reads 12.5 the
            // same way under every regional setting, and sizes of zero or less are refused.
            var valid = kind == TagKind.Color
                ? TryParseColor(value, out _)
                : float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0;
            if (!valid)
            {
                return false;
            }
        }

        end = close + 1;
        return true;
    }

    private static FontStyle Combine(FontStyle style, bool bold, bool italic)
    {
        // Tags only add to the base style: an italic tag over a Bold base gives BoldAndItalic.
        var isBold = bold || style is FontStyle.Bold or FontStyle.BoldAndItalic;
        var isItalic = italic || style is FontStyle.Italic or FontStyle.BoldAndItalic;
        return (isBold, isItalic) switch
        {
            (true, true) => FontStyle.BoldAndItalic,
            (true, false) => FontStyle.Bold,
            (false, true) => FontStyle.Italic,
            _ => FontStyle.Normal,
        };
    }

    [GeneratedRegex(@"</?(?:b|i)>|<color=(?:""?#[0-9A-Fa-f]{3,8}""?|[A-Za-z]+)>|</color>|<size=\d+(?:\.\d+)?>|</size>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex TagRegex();
}
