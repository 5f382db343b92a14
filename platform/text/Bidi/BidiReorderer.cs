using System;
using System.Text;

namespace Lanternhall.Platform.Text;

/// <summary>
/// Turns text in logical (typed) order into visual (left-to-right display) order. Each paragraph — the
/// text between paragraph separators such as "\n" — is reordered on its own and the separators stay where
/// they are. Arabic letters are shaped into their presentation forms first, and characters at right-to-left
/// levels are mirrored ("(" shows as ")"). Keeps its buffers between calls: use one per thread.
/// </summary>
public sealed class BidiReorderer
{
    private readonly BidiData data;
    private readonly BidiResolver resolver;
    private readonly StringBuilder output = new();
    private int[] codePoints = new int[128];
    private int[] shaped = new int[128];
    private byte[] lineLevels = new byte[128];
    private int[] order = new int[128];

    public BidiReorderer(BidiData? data = null)
    {
        this.data = data ?? BidiData.Shared;
        resolver = new BidiResolver(this.data);
    }

    /// <summary>The character data this reorderer reads.</summary>
    public BidiData Data => data;

    /// <summary>Shape Arabic letters before reordering (on by default).</summary>
    public bool ShapeArabic { get; set; } = true;

    public string LogicalToVisual(string text, BidiDirection direction = BidiDirection.Auto)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0)
        {
            return text;
        }

        Grow(text.Length);
        var count = CodePoints.From(text, codePoints);
        if (ShapeArabic)
        {
            count = ArabicShaper.Shape(codePoints.AsSpan(0, count), shaped, data);
            (codePoints, shaped) = (shaped, codePoints);
        }

        output.Clear();
        var start = 0;
        for (var i = 0; i < count; i++)
        {
            if (data.ClassOf(codePoints[i]) == BidiClass.B)
            {
                AppendParagraph(start, i, direction);
                CodePoints.Append(output, codePoints[i]);
                start = i + 1;
            }
        }

        AppendParagraph(start, count, direction);
        return output.ToString();
    }

    private void AppendParagraph(int start, int end, BidiDirection direction)
    {
        var length = end - start;
        if (length == 0)
        {
            return;
        }

        var paragraph = codePoints.AsSpan(start, length);
        resolver.Resolve(paragraph, direction);
        resolver.ReorderLine(lineLevels, order);
        var levels = resolver.Levels;
        for (var v = 0; v < length; v++)
        {
            var logical = order[v];
            var codePoint = paragraph[logical];
            CodePoints.Append(output, (levels[logical] & 1) == 1 ? data.MirrorOf(codePoint) : codePoint);
        }
    }

    /// <summary>Makes room for texts of <paramref name="length"/> code units, so that reordering them allocates only the result.</summary>
    public void Reserve(int length) => Grow(length);

    private void Grow(int size)
    {
        if (codePoints.Length >= size)
        {
            return;
        }

        var capacity = Math.Max(size, codePoints.Length * 2);
        codePoints = new int[capacity];
        shaped = new int[capacity];
        lineLevels = new byte[capacity];
        order = new int[capacity];
    }
}
