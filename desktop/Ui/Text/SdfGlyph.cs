namespace Lanternhall.Desktop.Ui.Text;

/// <summary>
/// Where a glyph's distance field sits in the atlas (pixels, from the top-left) and how it is offset from the pen:
/// <see cref="OffsetX"/> right of the pen, <see cref="OffsetY"/> below the baseline (negative: above), in atlas pixels.
/// An empty glyph has no ink to draw.
/// </summary>
internal readonly record struct SdfGlyph(int X, int Y, int Width, int Height, int OffsetX, int OffsetY)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
