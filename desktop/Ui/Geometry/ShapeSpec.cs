using Lanternhall.Platform.UI;

namespace Lanternhall.Desktop.Ui.Geometry;

/// <summary>What to tessellate: the shape, and the sizes in pixels that decide corner radii, ring width and smoothness.</summary>
internal readonly record struct ShapeSpec(UiSpriteShape Shape, UiIcon Icon, float Width, float Height, float CornerRadius = 0f, float RingThickness = 0f)
{
    public static ShapeSpec From(UiDrawItem item) =>
        new(item.Shape, item.Icon, item.Quad.Width, item.Quad.Height, item.CornerRadius, item.RingThickness);
}
