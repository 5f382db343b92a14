using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Text;

/// <summary>How a text is laid out in a box. Width or height 0 with wrapping or truncation off means unbounded.</summary>
public sealed record TextLayoutSettings
{
    public Font? Font { get; init; }

    public float FontSize { get; init; } = 14f;

    public FontStyle Style { get; init; } = FontStyle.Normal;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at spaces (or inside a word that is wider than the box) to stay within <see cref="Width"/>.</summary>
    public bool Wrap { get; init; }

    /// <summary>Drop whole lines that do not fit within <see cref="Height"/>.</summary>
    public bool Truncate { get; init; }

    public bool RichText { get; init; } = true;

    public Color Color { get; init; } = Color.White;

    public float Width { get; init; }

    public float Height { get; init; }

    /// <summary>Choose the largest whole size between the bounds at which the text fits the box.</summary>
    public bool BestFit { get; init; }

    public int BestFitMinSize { get; init; } = 10;

    public int BestFitMaxSize { get; init; } = 40;
}
