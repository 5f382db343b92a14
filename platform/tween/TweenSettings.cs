using System;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tweening;

/// <summary>Chainable settings of a tween; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>An ease with its overshoot (back eases) and period (elastic eases).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot, float period = Easing.DefaultPeriod)
        where T : Tween
    {
        tween.SetEase(ease);
        tween.Overshoot = overshoot;
        tween.Period = period;
        return tween;
    }

    /// <summary>An authored curve from progress 0..1 to eased progress (0 at the start, 1 at the end).</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.CustomEase = curve.Evaluate;
        return tween;
    }

    public static T SetEase<T>(this T tween, Func<float, float> ease)
        where T : Tween
    {
        tween.CustomEase = ease ?? throw new ArgumentNullException(nameof(ease));
        return tween;
    }

    /// <summary>Seconds before the start; the start value is read when it is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;
        return tween;
    }

    /// <summary>Number of loops (-1 for endless) and how each loop starts.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        if (loops < 0 && tween.Parent != null)
        {
            DebugLog.Warning("A tween placed in a sequence cannot loop endlessly; it plays one loop.");
            loops = 1;
        }

        tween.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Runs on real frame time, so it keeps moving at time scale 0.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Links the tween to an object for kill and complete by target; a destroyed engine object stops it.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.SetTarget(target);
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>The end value is added to the start value instead of replacing it (set before the tween starts).</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true)
    {
        tween.SetRelative(relative);
        return tween;
    }

    /// <summary>Plays from the end value back to the current value; the target jumps to the end value now.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween)
    {
        tween.ReverseFromCurrent();
        return tween;
    }

    /// <summary>Plays from <paramref name="from"/> to the end value; the target jumps to it now.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, TValue from)
    {
        tween.StartFrom(from);
        return tween;
    }
}
