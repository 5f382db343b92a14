namespace Lanternhall.Platform.Rendering;

/// <summary>The side a fill bar fills from.</summary>
public enum FillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
