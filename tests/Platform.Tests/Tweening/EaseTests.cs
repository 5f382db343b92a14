/*
 * Checks the easing curves by themselves through Easing.Evaluate, then as used by running tweens.
 * Evaluate takes progress from 0 to 1 and returns the eased share, which may leave that range on
 * the way but not at the ends. The last test steps a World so that tweens advance by known
 * amounts.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Xunit;

namespace Lanternhall.Platform.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// The list comes from the enum itself, so a newly added ease is tested without further work.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Progress outside 0 to 1 is held at the nearer end, so a late frame cannot push a value
        // past its target.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 5);
        Assert.False(float.IsNaN(Easing.Evaluate(ease, 0.37f)));
    }

    /// <summary>
    /// InOutCubic at 0.75 is 1 - 0.5 cubed / 2 = 0.9375, and InExpo at 0.5 is 2 to the power -5 =
    /// 0.03125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Eases_have_their_textbook_shape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Overshooting_eases_pass_the_end_before_settling(Ease ease)
    {
        // Sampling stops at 0.99, so the peak has to occur before the end.
        var peak = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(ease, i / 100f));
        Assert.True(peak > 1.01f);
    }

    [Fact]
    public void A_tween_uses_the_default_ease_a_named_ease_or_a_custom_curve()
    {
        using var world = World.Create();
        float plain = 0f, named = 0f, curved = 0f, custom = 0f;
        Tween.To(() => plain, v => plain = v, 1f, 1f);
        Tween.To(() => named, v => named = v, 1f, 1f).SetEase(Ease.InQuad);
        Tween.To(() => curved, v => curved = v, 1f, 1f).SetEase(AnimationCurve.Linear(0f, 0f, 1f, 1f));
        Tween.To(() => custom, v => custom = v, 1f, 1f).SetEase(static t => t * t * t);

        // Two steps of 0.25 bring each one-second tween to its midpoint. There 0.75 shows that the
        // default is OutQuad, while the custom cube gives 0.125.
        world.StepFrames(2, 0.25f);

        Assert.Equal(0.75f, plain, 5);
        Assert.Equal(0.25f, named, 5);
        Assert.Equal(0.5f, curved, 5);
        Assert.Equal(0.125f, custom, 5);
    }
}
