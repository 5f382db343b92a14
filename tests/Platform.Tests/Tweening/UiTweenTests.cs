/*
 * Checks tweens on UI elements: fades, anchored moves and image fills. Each test builds elements
 * in a fresh world, starts tweens through their extension-style calls and steps quarter-second
 * frames. It then reads the property back to see that the tween reached its value, left
 * neighbouring values alone and can be found by the element it was started on.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Platform.Tests.Tweening;

public class UiTweenTests
{
    private const float Frame = 0.25f;

    [Fact]
    public void An_unscaled_fade_runs_while_time_is_stopped_and_a_scaled_one_waits()
    {
        using var world = World.Create();
        var shade = UiObject.Create<Image>("Shade");
        var label = UiObject.Create<UiText>("Label");
        world.Time.TimeScale = 0f;
        shade.FadeTo(0f, 1f).SetEase(Ease.Linear).SetUnscaled();
        label.FadeTo(0f, 1f).SetEase(Ease.Linear);

        world.StepFrames(3, Frame);

        // Three quarters of the way from 1 to 0, counted in unscaled time.
        Assert.Equal(0.25f, shade.Alpha, 4);
        Assert.Equal(1f, label.Alpha);
        world.StepFrames(2, Frame);
        Assert.Equal(0f, shade.Alpha);
        // The fade changes just the alpha; red, green and blue stay white.
        Assert.Equal(new Color(1, 1, 1, 0), shade.Color);
    }

    [Fact]
    public void Anchored_moves_change_only_their_axis_and_fills_and_group_fades_end_on_their_values()
    {
        using var world = World.Create();
        var strip = UiObject.Create("Strip");
        strip.AnchoredPosition = new Vector2(10f, 40f);
        var panel = UiObject.Create("Panel");
        var bar = UiObject.Create<Image>("Bar");
        bar.FillAmount = 0f;
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        strip.AnchorMoveXTo(-300f, 1f).SetEase(Ease.Linear);
        // These three keep the default easing, so they are compared at their ends and not midway.
        panel.AnchorMoveTo(new Vector2(5f, -5f), 1f);
        bar.FillTo(0.75f, 1f);
        group.FadeTo(0.25f, 1f);

        world.StepFrames(3, Frame);
        // The change in x is -310, so after 0.75 s it is 10 - 232.5 = -222.5, while y keeps its
        // 40.
        Assert.Equal(new Vector2(-222.5f, 40f), strip.AnchoredPosition);
        world.StepFrames(2, Frame);

        Assert.Equal(new Vector2(-300f, 40f), strip.AnchoredPosition);
        Assert.Equal(new Vector2(5f, -5f), panel.AnchoredPosition);
        Assert.Equal(0.75f, bar.FillAmount);
        Assert.Equal(0.25f, group.Alpha);
    }

    [Fact]
    public void Ui_tweens_belong_to_their_object_for_kills_and_stop_when_it_is_destroyed()
    {
        using var world = World.Create();
        var badge = UiObject.Create<Image>("Badge");
        var popup = UiObject.Create("Popup");
        var fade = badge.FadeTo(0f, 1f);
        popup.AnchorMoveYTo(500f, 1f);

        world.Step(Frame);
        // Completing moves the alpha to 0 after just a quarter of the fade. The count of 1 leaves
        // out the popup's tween, which has another target.
        Assert.Equal(1, Tweens.Kill(badge, complete: true));
        EngineObject.Destroy(popup.GameObject);
        world.StepFrames(8, Frame);

        Assert.Equal(0f, badge.Alpha);
        Assert.False(fade.IsActive());
        Assert.False(Tweens.IsTweening(popup));
    }
}
