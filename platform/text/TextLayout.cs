using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Text;

/// <summary>The result of laying out a text: lines, positioned runs and the size they take.</summary>
public sealed class TextLayout
{
    public static readonly TextLayout Empty = new(0f, Array.Empty<TextLine>(), Array.Empty<TextRun>(), 0f, 0f, false);

    public TextLayout(float fontSize, IReadOnlyList<TextLine> lines, IReadOnlyList<TextRun> runs, float width, float height, bool truncated)
    {
        FontSize = fontSize;
        Lines = lines;
        Runs = runs;
        Width = width;
        Height = height;
        Truncated = truncated;
    }

    /// <summary>The size used: the asked size, or the one best fit chose.</summary>
    public float FontSize { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    public IReadOnlyList<TextRun> Runs { get; }

    /// <summary>Width of the widest line (trailing spaces excluded).</summary>
    public float Width { get; }

    /// <summary>Sum of the line heights.</summary>
    public float Height { get; }

    /// <summary>Lines were dropped because they did not fit the box's height.</summary>
    public bool Truncated { get; }
}
