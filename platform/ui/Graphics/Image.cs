/*
 * Converts an image's sprite, colour and fill settings into one draw item, and reports the
 * sprite's natural size to layout. Populate first settles the screen quad, using DrawnRect and
 * TryQuad when the aspect ratio is kept, then computes the fill, and only then adds the item and
 * copies the sprite's look into it. AddFill maps the fill from fractions of the rectangle onto
 * that same quad, so it follows the part actually drawn.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

/// <summary>
/// Shows a sprite (a shape drawn in code or part of a texture) tinted by its colour; white rectangle without one.
/// A filled image shows only part of itself, by <see cref="FillMethod"/>, <see cref="FillOrigin"/> and <see cref="FillAmount"/>.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1f;

    public UiSprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Draw the sprite at its own aspect ratio, as large as fits, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Which edge, corner or direction the fill starts from; the values per method are listed on <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1, for filled images.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathx.Clamp01(value);
    }

    public float MinWidth => 0f;

    /// <summary>
    /// Follows the current sprite on each read; zero without a sprite.
    /// </summary>
    public float PreferredWidth => Sprite?.NativeSize.X ?? 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => Sprite?.NativeSize.Y ?? 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>
    /// Nothing to prepare, since the layout sizes are worked out when they are read.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    public override void SetNativeSize()
    {
        if (Sprite != null)
        {
            RectTransform.SizeDelta = Sprite.NativeSize;
        }
    }

    /// <summary>The local rectangle actually drawn: the whole rectangle, or the aspect-kept part of it.</summary>
    public UiRect DrawnRect()
    {
        var rect = RectTransform.Rect;
        // Besides the cases with no aspect to keep, an empty or negative rectangle returns early,
        // which keeps the division by height below away from zero.
        if (!PreserveAspect || Sprite == null || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var aspect = Sprite.AspectRatio;
        // A rectangle wider than the sprite is limited by its height, otherwise by its width. For
        // 200 x 100 and aspect 1, 2 > 1 gives 100 x 100.
        var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
        var pivot = RectTransform.Pivot;
        // The pivot shares out the leftover space: with 100 units spare in width, pivot x 0 keeps
        // the sprite at the left, 0.5 shifts it by 50 and 1 puts it at the right.
        var min = rect.Min + (rect.Size - size) * pivot;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    internal override void Populate(UiDrawContext context, in UiElement element)
    {
        var local = DrawnRect();
        var quad = element.ScreenQuad;
        // The element's own quad covers the whole rectangle, so the reduced one must be projected
        // again; if a corner cannot be projected, nothing is drawn.
        if (PreserveAspect && !TryQuad(element, local, out quad))
        {
            return;
        }

        FillShape? fill = null;
        if (Type == ImageType.Filled)
        {
            fill = FillGeometry.Compute(FillMethod, FillOrigin, FillClockwise, fillAmount);
            // Checked before context.Add, so a fill amount of 0 leaves no item behind.
            if (fill.IsEmpty)
            {
                return;
            }
        }

        var sprite = Sprite;
        // An image without a sprite also takes the shape path and keeps the item's default shape
        // settings.
        var item = context.Add(sprite?.Texture != null ? UiDrawKind.Texture : UiDrawKind.Shape, element, quad);
        item.Color = DrawColor(element.Alpha);
        var pixelsPerUnit = element.PixelsPerUnit(RectTransform.Rect.Height);
        if (sprite != null)
        {
            item.Shape = sprite.Shape;
            // The radius is in local units and is scaled to the screen, using the full rectangle's
            // height even when the aspect ratio shrinks the drawn part.
            item.CornerRadius = sprite.CornerRadius * pixelsPerUnit;
            // Thickness is a fraction of half the shorter side: 0.2 on a 100 x 60 quad gives 0.2 *
            // 60 * 0.5 = 6.
            item.RingThickness = sprite.RingThickness * Math.Min(item.Quad.Width, item.Quad.Height) * 0.5f;
            item.Icon = sprite.Icon;
            item.Texture = sprite.Texture;
            item.TextureRect = sprite.TextureRect;
        }

        if (fill != null)
        {
            AddFill(item, fill);
        }
    }

    private void AddFill(UiDrawItem item, FillShape fill)
    {
        var quad = item.Quad;
        item.IsFilled = true;
        item.FillMethod = FillMethod;
        item.FillAmount = fillAmount;
        item.FillOrigin = FillOrigin;
        item.FillClockwise = FillClockwise;
        var polygon = fill.Polygon;
        for (var index = 0; index < polygon.Count; index++)
        {
            // Point order is kept because the polygon is drawn as a fan from its first point.
            item.FillPolygonBuffer.Add(quad.PointAt(polygon[index]));
        }

        item.FillCenter = quad.PointAt(fill.Center);
        if (fill.IsRadial)
        {
            // Fill angles are measured in fraction space, so the start is converted for this quad,
            // and the winding factor sets which way the sweep runs on screen. A clockwise
            // Radial360 fill from origin 0 at 0.25 arrives with start -90 and sweep -90.
            var start = UiDrawContext.ScreenAngle(quad, fill.Center, fill.StartDegrees);
            item.FillArcStartDegrees = start;
            item.FillArcEndDegrees = start + fill.SweepDegrees * UiDrawContext.ScreenWinding(quad);
        }
    }

    private static bool TryQuad(in UiElement element, UiRect local, out UiQuad quad)
    {
        quad = default;
        // Evaluation stops at the first corner that fails, and quad then stays at its default
        // value.
        if (!element.TryLocalToScreen(new Vector2(local.XMin, local.YMin), out var bottomLeft)
            || !element.TryLocalToScreen(new Vector2(local.XMin, local.YMax), out var topLeft)
            || !element.TryLocalToScreen(new Vector2(local.XMax, local.YMax), out var topRight)
            || !element.TryLocalToScreen(new Vector2(local.XMax, local.YMin), out var bottomRight))
        {
            return false;
        }

        quad = new UiQuad(bottomLeft, topLeft, topRight, bottomRight);
        return true;
    }
}
