/*
 * Checks separate pieces of the HUD: the key counter, the sliding power-up panel, the boss panel,
 * the coin flight and the bar of the loading scene. The constructor starts a level and steps one
 * frame, and each test then calls the HUD directly and reads positions, texts or active flags. The
 * last test leaves the game scene for the loading scene and uses nothing of the HUD.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Scenes;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Game.Tests.UI;

public sealed class HudPieceTests : IDisposable
{
    private readonly GameSceneFixture game = new();

    public HudPieceTests()
    {
        game.LoadGameScene();
        game.PressStart();
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private UIGamePlay Hud => game.Hud;

    [Theory]
    [InlineData(0f, "0/3")]
    [InlineData(1f, "1/3")]
    [InlineData(3f, "3/3")]
    [InlineData(12f, "12/3")]
    public void The_key_counter_reads_the_balance_out_of_three(float keys, string text) => Assert.Equal(text, UIGamePlay.KeyText(keys));

    [Fact]
    public void The_power_up_panel_is_mirrored_off_the_screen_edge_and_comes_back_to_where_it_started()
    {
        var start = Hud.startPanelPos;
        // The panel begins at minus the inset. Hiding it flips the sign of x, which carries it
        // across the edge it is anchored to, and showing it brings back this recorded position.
        Assert.Equal(new Vector2(-HudBuilder.RewardPanelInset, 0f), start);

        Hud.SetActiveReward(false);
        Assert.Equal(new Vector2(HudBuilder.RewardPanelInset, 0f), Hud.rewardPanel!.AnchoredPosition);
        game.Step();
        // The centre of the panel is tested against the screen rectangle, so more than half of its
        // width has to be outside.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(game.Screens.GetComponent<RectTransform>()!, ScreenCentre(Hud.rewardPanel)));

        Hud.SetActiveReward(true);
        Assert.Equal(start, Hud.rewardPanel.AnchoredPosition);
    }

    [Fact]
    public void The_boss_panel_shows_with_its_name_and_the_level_caption_hides_while_a_shop_is_open()
    {
        Assert.False(Hud.panel_bossPanel!.ActiveSelf);

        Hud.SetBossName(true, "Cinder Golem");
        Assert.True(Hud.panel_bossPanel.ActiveSelf);
        Assert.Equal("Cinder Golem", Hud.txt_boss!.Text);
        Hud.SetBossName(false, string.Empty);
        Assert.False(Hud.panel_bossPanel.ActiveSelf);

        Hud.ToggleShop(true);
        Assert.False(Hud.LevelHeader!.ActiveSelf);
        Hud.ToggleShop(false);
        Assert.True(Hud.LevelHeader.ActiveSelf);
    }

    [Fact]
    public void A_coin_flies_from_its_world_point_to_the_gold_counter_on_unscaled_time_then_pays_and_hides()
    {
        // A bare template is enough, since the flight needs only a rect to move. Its name is how
        // the spawned icon is found below.
        var coinIcon = new Template("Coin Icon", static root => root.AddComponent<RectTransform>());
        var pickup = new GameObject("Pickup");
        // The look-ahead offset puts the pickup in front of the camera, so that its projection
        // gives a usable screen point.
        pickup.Transform.Position = Game.Content.TownTemplate.FirstStart + GameSceneBuilder.CameraLookAhead;
        var arrived = 0;
        Time.TimeScale = 0f;

        Hud.CurrencyToPlace(pickup.Transform, Hud.coinPos!, coinIcon, () => arrived++);
        // No frame has run yet, so the icon must exist and stand on the projected point as soon as
        // the call returns.
        var icon = GameObject.Find("Coin Icon")!;
        Assert.Same(Hud.Transform, icon.Transform.Parent);
        var screen = Platform.Rendering.Camera.Main!.WorldToScreenPoint(pickup.Transform.Position);
        Assert.Equal(new Vector2(screen.X, screen.Y), new Vector2(icon.Transform.Position.X, icon.Transform.Position.Y));

        // Time is frozen, so only unscaled time can move the icon. It is still flying at 0.2 s and
        // has arrived by 0.35 s, when the callback has run once and the icon is hidden on the
        // counter.
        game.StepSeconds(0.2f);
        Assert.Equal(0, arrived);
        game.StepSeconds(0.15f);

        Assert.Equal(1, arrived);
        Assert.False(icon.ActiveSelf);
        Assert.Equal(Hud.coinPos!.Transform.Position, icon.Transform.Position);
    }

    [Fact]
    public void The_loading_scene_bar_is_a_ui_image_filled_from_the_left_with_the_load()
    {
        game.World.Scenes.LoadImmediately(GameScenes.LoadingSceneName);
        var bar = Assert.IsType<ImageFillBar>(GameObject.FindObjectOfType<LoadingManager>()!.fillBar);

        Assert.Equal(FillMethod.Horizontal, bar.Fill!.FillMethod);
        Assert.Equal(ImageType.Filled, bar.Fill.Type);
        Assert.Equal(0f, bar.fillAmount);
        bar.fillAmount = LoadingManager.BarFill(0.405f);
        // The expected 0.45 is 0.405 / 0.9, so the bar is full once the load reports 0.9.
        Assert.Equal(0.45f, bar.Fill.FillAmount, 5);
        bar.fillAmount = 3f;
        // A value above the range is held at 1 on the image.
        Assert.Equal(1f, bar.Fill.FillAmount);
    }

    private static Vector2 ScreenCentre(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransformUtility.TryGetScreenCorners(rect, corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre, even for a
        // rotated rectangle.
        return (corners[0] + corners[2]) / 2f;
    }
}
