using System;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Bonus;

public sealed class LuckyWheelScreenTests : IDisposable
{
    private readonly GameSceneFixture game = new();

    public void Dispose()
    {
        BonusLevelObserver.IsGoBonusLevel = false;
        BonusLevelObserver.IsBackBonusLevel = false;
        game.Dispose();
    }

    [Fact]
    public void The_spin_turns_the_scene_wheel_then_leaves_a_tenth_of_a_second_after_the_prize_as_a_return_trip()
    {
        game.LoadGameScene();
        var wheel = new GameObject("Wheel").AddComponent<HeldWheel>();
        var screen = game.Hud.luckywheelUI!;
        screen.SetActive(true);
        game.Step();
        var ui = screen.GetComponent<UILuckyWheel>()!;
        BonusLevelObserver.IsGoBonusLevel = true;

        ui.btn_spin!.Press();
        Assert.False(ui.btn_spin.GameObject.ActiveSelf);
        Assert.NotNull(wheel.pending);
        game.StepSeconds(0.5f);
        Assert.True(BonusLevelObserver.IsGoBonusLevel);

        // The leave waits for the prize, then 0.1 s.
        wheel.pending!();
        game.Step(3);
        Assert.True(BonusLevelObserver.IsGoBonusLevel);
        Assert.True(wheel.Exists());
        Assert.True(game.StepUntil(() => !wheel.Exists(), 0.2f));
        game.Step();
        Assert.False(BonusLevelObserver.IsGoBonusLevel);
        Assert.True(Characters.Player.Instance!.isAtCave);
    }

    private sealed class HeldWheel : LuckyWheel
    {
        public Action? pending;

        public override void BeginWheel(Action OnComplete) => pending = OnComplete;
    }
}
