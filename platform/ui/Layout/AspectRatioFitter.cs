using System;
using System.Numerics;

namespace Lanternhall.Platform.UI;

public enum AspectMode
{
    None,

    /// <summary>The width stays; the height follows it.</summary>
    WidthControlsHeight,

    /// <summary>The height stays; the width follows it.</summary>
    HeightControlsWidth,

    /// <summary>As large as fits inside the parent, centred.</summary>
    FitInParent,

    /// <summary>As small as covers the parent, centred.</summary>
    EnvelopeParent,
}

/// <summary>Keeps its rectangle at a width-to-height ratio (a glow as tall as its button, a portrait that must not stretch).</summary>
public sealed class AspectRatioFitter : UiBehaviour, ILayoutSelfController
{
    private float aspectRatio = 1f;

    public AspectMode Mode { get; set; } = AspectMode.None;

    /// <summary>Width divided by height.</summary>
    public float AspectRatio
    {
        get => aspectRatio;
        set => aspectRatio = Math.Max(0.001f, value);
    }

    public void SetLayoutHorizontal()
    {
        var rect = RectTransform;
        switch (Mode)
        {
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, rect.Height * aspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                FitParent(rect);
                break;
        }
    }

    public void SetLayoutVertical()
    {
        if (Mode == AspectMode.WidthControlsHeight)
        {
            var rect = RectTransform;
            rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, rect.Width / aspectRatio);
        }
    }

    private void FitParent(RectTransform rect)
    {
        var parent = rect.ParentRect?.Size ?? Vector2.Zero;
        var widerThanRatio = parent.Y > 0f && parent.X / parent.Y > aspectRatio;
        var byHeight = Mode == AspectMode.FitInParent ? widerThanRatio : !widerThanRatio;
        var size = byHeight ? new Vector2(parent.Y * aspectRatio, parent.Y) : new Vector2(parent.X, parent.X / aspectRatio);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size - parent;
    }
}
