using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Text;

/// <summary>
/// A piece of one line drawn with one face, size, style and colour. Positions are relative to the layout box's
/// top-left corner, x to the right and y downwards: <see cref="Y"/> is the line's top, <see cref="Baseline"/> its baseline.
/// <see cref="IsTagged"/> runs got their colour from a colour tag; the others carry the text's own colour.
/// </summary>
public readonly record struct TextRun(string Text, Font Font, float FontSize, FontStyle Style, Color Color, float X, float Y, float Width, float Baseline, bool IsTagged = false);
