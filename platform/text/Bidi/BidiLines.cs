using System;
using System.Text;

namespace Lanternhall.Platform.Text;

/// <summary>
/// Right-to-left paragraphs the way a native text view shows them: lines are broken in reading (logical) order
/// with the shaped letters' widths, then each line is put in display order on its own, so the first words stay
/// on the first line and read from its right edge.
/// </summary>
public static class BidiLines
{
    /// <summary>Whether the text's first strongly directional character is right to left (a leading mark counts).</summary>
    public static bool StartsRightToLeft(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var data = BidiData.Shared;
        for (var i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            switch (data.ClassOf(rune.Value))
            {
                case BidiClass.L:
                    return false;
                case BidiClass.R or BidiClass.AL:
                    return true;
            }

            i += length;
        }

        return false;
    }

    /// <summary>
    /// The text wrapped to the settings' box in reading order, each line in display order, joined by "\n".
    /// Lay the result out without wrapping: its lines already fit.
    /// </summary>
    public static string ToVisualLines(string text, TextLayoutSettings settings)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(settings);
        if (text.Length == 0)
        {
            return text;
        }

        var direction = StartsRightToLeft(text) ? BidiDirection.RightToLeft : BidiDirection.Auto;
        var layout = TextLayoutEngine.Layout(ArabicShaper.Shape(text), settings with { Truncate = false, BestFit = false, RichText = false });
        var result = new StringBuilder(text.Length + layout.Lines.Count);
        var line = new StringBuilder();
        for (var l = 0; l < layout.Lines.Count; l++)
        {
            var lineBox = layout.Lines[l];
            line.Clear();
            for (var r = lineBox.FirstRun; r < lineBox.FirstRun + lineBox.RunCount; r++)
            {
                line.Append(layout.Runs[r].Text);
            }

            if (l > 0)
            {
                result.Append('\n');
            }

            result.Append(BidiText.LogicalToVisual(line.ToString(), direction));
        }

        return result.ToString();
    }
}
