using System.Numerics;
using Lanternhall.Platform.UI;

namespace Lanternhall.Platform.Tweening;

/// <summary>
/// Tweens of UI objects: anchored-position moves, fades of graphics and canvas groups, and image fills. Each has
/// the UI object as its target, so killing by target and destroying the object stop it.
/// </summary>
public static class UiTweens
{
    public static Tweener<Vector2> AnchorMoveTo(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        Targeted(Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, anchoredPosition, duration), rect);

    public static Tweener<float> AnchorMoveXTo(this RectTransform rect, float x, float duration) =>
        Targeted(Tween.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration), rect);

    public static Tweener<float> AnchorMoveYTo(this RectTransform rect, float y, float duration) =>
        Targeted(Tween.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration), rect);

    /// <summary>Fades an image's or a text's colour alpha.</summary>
    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Targeted(Tween.To(() => graphic.Alpha, a => graphic.Alpha = a, alpha, duration), graphic);

    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Targeted(Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration), group);

    public static Tweener<float> FillTo(this Image image, float amount, float duration) =>
        Targeted(Tween.To(() => image.FillAmount, a => image.FillAmount = a, amount, duration), image);

    // Inside this assembly the tween's own SetTarget hides the chaining extension.
    private static T Targeted<T>(T tween, object target)
        where T : Tween
    {
        tween.SetTarget(target);
        return tween;
    }
}
