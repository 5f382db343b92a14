/*
 * Turns linear progress into eased progress with pure functions that keep no state. Evaluate
 * settles the end points first, then picks a formula by ease; the power eases share In, Out and
 * InOut, while the elastic and bounce families are built on Wave and OutBounce. In-out variants
 * join two halves that both reach 0.5 at t = 0.5.
 */
using System;

namespace Lanternhall.Platform.Tweening;

/// <summary>The ease curves: progress 0..1 in, shaped progress out (back and elastic leave 0..1 on the way).</summary>
public static class Easing
{
    /// <summary>
    /// With this value InBack dips to about -0.1, a pull-back of 10% of the distance.
    /// </summary>
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultPeriod = 0.3f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = DefaultPeriod)
    {
        // NaN counts as not started. Returning exact end values matters because some formulas only
        // come close: InExpo at 0 would give 2^-10, about 0.001.
        if (float.IsNaN(t) || t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f,
            Ease.InBack => (overshoot + 1f) * t * t * t - overshoot * t * t,
            Ease.OutBack => 1f + (overshoot + 1f) * MathF.Pow(t - 1f, 3f) + overshoot * MathF.Pow(t - 1f, 2f),
            Ease.InOutBack => InOutBack(t, overshoot * 1.525f),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * Wave(t - 1f, period),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * Wave(t, period) + 1f,
            Ease.InOutElastic => InOutElastic(t, period * 1.5f),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    private static float In(float t, int power) => Power(t, power);

    private static float Out(float t, int power) => 1f - Power(1f - t, power);

    /// <summary>
    /// The factor 2^(power-1) makes the first half reach 0.5 at the middle. For power 3 it is 4, so
    /// t = 0.25 gives 4 * 0.015625 = 0.0625.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? (1 << (power - 1)) * Power(t, power) : 1f - Power(-2f * t + 2f, power) / 2f;

    // Repeated products: far cheaper than a general power for the small exponents of the eases.
    private static float Power(float x, int power)
    {
        var result = x;
        for (var i = 1; i < power; i++)
        {
            result *= x;
        }

        return result;
    }

    private static float InOutBack(float t, float s) =>
        t < 0.5f
            ? MathF.Pow(2f * t, 2f) * ((s + 1f) * 2f * t - s) / 2f
            : (MathF.Pow(2f * t - 2f, 2f) * ((s + 1f) * (t * 2f - 2f) + s) + 2f) / 2f;

    /// <summary>A sine of the given period, phased so that the elastic eases meet their end points.</summary>
    private static float Wave(float t, float period)
    {
        // A zero, negative or NaN period falls back to the default, which also avoids a division
        // by zero. The quarter-period shift makes the wave -1 at t = 0, so OutElastic starts at 1
        // * -1 + 1 = 0.
        var p = period > 0f ? period : DefaultPeriod;
        return MathF.Sin((t - p / 4f) * (2f * MathF.PI) / p);
    }

    /// <summary>
    /// Remaps t to -1..1, so the swing is strongest at the middle, where the wave is -1 and both
    /// branches give 0.5.
    /// </summary>
    private static float InOutElastic(float t, float period)
    {
        var shifted = 2f * t - 1f;
        return t < 0.5f
            ? -0.5f * MathF.Pow(2f, 10f * shifted) * Wave(shifted, period)
            : 0.5f * MathF.Pow(2f, -10f * shifted) * Wave(shifted, period) + 1f;
    }

    /// <summary>
    /// Four parabolas of the same steepness, each moved to its own low point. Since n is d squared,
    /// the first reaches 1 at t = 1/d. For t = 0.5 the second applies: the offset is about -0.045,
    /// giving 0.015625 + 0.75 = 0.765625.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
