/*
 * Resizes the object's own rectangle, one axis at a time, to the minimum or preferred size that
 * LayoutUtility reports for it, and leaves an unconstrained axis untouched.
 */
namespace Lanternhall.Platform.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to what its layout elements ask for (a scroll view's content to its rows).</summary>
public sealed class ContentSizeFitter : UiBehaviour, ILayoutSelfController
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, HorizontalFit);

    public void SetLayoutVertical() => Fit(RectAxis.Vertical, VerticalFit);

    private void Fit(RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        // The axis value doubles as the index LayoutUtility takes, where 0 is width and 1 is
        // height.
        var index = (int)axis;
        var rect = RectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, index) : LayoutUtility.GetPreferredSize(rect, index);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
