/*
 * Covers the way between the loading scene, the start screen, the HUD and the reloads that lead
 * back to the start. Each test sets the stored level or balances, loads the scene through the
 * fixture, presses start and steps frames, then reads the screens, the recorded SDK events and the
 * static game data. A reload replaces the scene objects, so game.Hud and game.Start must be read
 * again afterwards, and a changed GamePlayManager.Instance shows that the reload took place.
 */
using System;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Scenes;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.UI;

public sealed class ScreenFlowTests : IDisposable
{
    private readonly GameSceneFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_start_button_starts_the_level_once_and_the_hud_replaces_the_start_screen()
    {
        game.LoadGameScene();
        var starts = 0;
        GamePlayManager.Instance!.OnGameStart += () => starts++;
        Assert.True(game.Start.GameObject.ActiveSelf);
        Assert.False(game.Hud.GameObject.ActiveSelf);

        game.PressStart();
        // Two more ways into the same start; neither may raise OnGameStart or log level_start
        // again.
        game.Start.GenderSelected();
        game.Start.OnStartButtonTap();
        game.Step();

        Assert.Equal(1, starts);
        Assert.True(GamePlayManager.Instance.isGameStart);
        Assert.False(game.Start.GameObject.ActiveSelf);
        Assert.True(game.Hud.GameObject.ActiveSelf);
        Assert.True(game.Screens.UITutorial!.ActiveSelf);
        Assert.Equal(1f, game.Start.CurrencyUI!.Alpha);
        var started = Assert.Single(game.Sdk.Events, e => e.Name == "level_start");
        // The event carries the level counted from zero, while the captions count from one.
        Assert.Equal(0, started.Parameters[EventManager.LevelIdParameter]);
    }

    [Theory]
    [InlineData(0, "Map 1", "Emberfall Crypt")]
    [InlineData(4, "Map 5", "Frostveil Keep")]
    [InlineData(5, "Map 6", "Webwood Hollow")]
    public void The_start_screen_and_the_hud_caption_the_map_from_the_level_counted_from_one(int level, string caption, string mapName)
    {
        DataManager.CurrentLevel = level;
        game.LoadGameScene();
        var names = LevelManager.Instance!.MapNames;
        // Names repeat once the levels outnumber the maps, hence the remainder. Level 4 is shown
        // as Map 5 but takes the name at index 4.
        Assert.Equal(mapName, names[level % names.Count]);

        Assert.Equal(caption, game.Start.levelNoText!.Text);
        Assert.Equal(mapName, game.Start.MapName!.Text);

        game.PressStart();
        game.Step();
        Assert.Equal(caption, game.Hud.txt_level!.Text);
    }

    [Fact]
    public void The_counters_show_the_balances_and_follow_every_change_with_a_pulse_that_runs_while_time_is_frozen()
    {
        DataManager.Currency = 1500f;
        DataManager.Like = 42f;
        game.LoadGameScene();
        game.PressStart();
        game.Step();
        // From a thousand on, the balance is shortened with one decimal: 1500 reads 1.5K and 1940
        // reads 1.9K, while 120 stays as it is.
        Assert.Equal("1.5K", game.Hud.txt_gold!.Text);
        Assert.Equal("42", game.Hud.txt_like!.Text);
        Assert.Equal("0/3", game.Hud.txt_key!.Text);

        Time.TimeScale = 0f;
        DataManager.Currency = 2_500_000f;
        // The pulse started by the first change. The second change comes while it still runs and
        // must reuse it, so quick pickups do not stack the scaling.
        var pulse = game.Hud.punch;
        DataManager.Currency = 120f;
        DataManager.Like = 1940f;
        DataManager.Key = 1f;

        Assert.Equal("120", game.Hud.txt_gold.Text);
        Assert.Equal("1.9K", game.Hud.txt_like.Text);
        Assert.Equal("1/3", game.Hud.txt_key.Text);
        Assert.NotNull(pulse);
        Assert.Same(pulse, game.Hud.punch);
        game.Step(3);
        // Time is frozen, so a changed scale proves that the pulse runs on unscaled time.
        Assert.NotEqual(1f, game.Hud.gold!.LocalScale.X);

        game.Step(20);
        Assert.True(pulse!.IsCompleted);
        Assert.Equal(1f, game.Hud.gold.LocalScale.X, 4);
        DataManager.Currency = 5f;
        // Once the old pulse has completed, the next change starts a new one.
        Assert.NotSame(pulse, game.Hud.punch);
    }

    [Fact]
    public void After_a_reload_only_the_new_hud_follows_the_balances()
    {
        game.LoadGameScene();
        game.PressStart();
        game.Step();
        // Kept from the first HUD to check that the reload destroys it.
        var oldGold = game.Hud.txt_gold!;

        GamePlayManager.Instance!.LoadMainMenu(false);
        game.Step(2);
        game.PressStart();
        game.Step();
        // Changed after the reload, so a handler left over from the old HUD would be called here
        // with destroyed labels.
        DataManager.Currency = 777f;

        Assert.False(oldGold.Exists());
        Assert.Equal("777", game.Hud.txt_gold!.Text);
        Assert.Single(GameObject.FindObjectsOfType<UIGamePlay>());
    }

    [Fact]
    public void The_cover_stays_a_second_after_the_loading_scene_and_goes_at_once_on_a_reload()
    {
        game.World.Scenes.LoadImmediately(GameScenes.LoadingSceneName);
        game.Step();
        Assert.True(LoadingManager.isLoading);
        var frames = 0;
        // The loading scene takes an unspecified number of frames; the limit of 30 keeps a stuck
        // load from looping forever.
        while (SceneManager.ActiveScene.Name != GameScenes.GameSceneName && frames++ < 30)
        {
            game.Step();
        }

        Assert.True(game.Screens.LoadingScreen!.ActiveSelf);
        // 0.9 s and then 1.1 s bracket the one second for which the cover stays.
        game.StepSeconds(0.9f);
        Assert.True(game.Screens.LoadingScreen.ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.False(game.Screens.LoadingScreen.ActiveSelf);
        Assert.False(LoadingManager.isLoading);

        // This reload does not pass through the loading scene and isLoading is already false, so
        // the cover goes within two frames.
        GamePlayManager.Instance!.LoadMainMenu(false);
        game.Step(2);
        Assert.False(game.Screens.LoadingScreen!.ActiveSelf);
    }

    [Fact]
    public void A_failed_level_reloads_with_the_same_level_two_thirds_of_a_second_later()
    {
        DataManager.CurrentLevel = 2;
        game.LoadGameScene();
        game.PressStart();
        game.Step();
        var firstManager = GamePlayManager.Instance;

        firstManager!.OnLevelFail();
        Assert.False(game.Hud.GameObject.ActiveSelf);
        // Still the old manager at 0.6 s and a new one just after 0.7 s, which brackets two thirds
        // of a second.
        game.StepSeconds(0.6f);
        Assert.Same(firstManager, GamePlayManager.Instance);
        game.StepSeconds(0.1f);
        game.Step();

        Assert.NotSame(firstManager, GamePlayManager.Instance);
        Assert.Equal(2, DataManager.CurrentLevel);
        Assert.Equal(1, DataManager.PlayerPlayCount);
        Assert.True(game.Start.GameObject.ActiveSelf);
    }

    [Fact]
    public void Scene_reloads_build_one_set_of_screens_and_levels_start_again_from_the_start_screen()
    {
        game.LoadGameScene();
        for (var i = 0; i < 3; i++)
        {
            game.PressStart();
            game.Step();
            // Passing true completes the level: three rounds move it from 0 to 3, log
            // level_complete for 0, 1 and 2, and leave the caption at Map 4.
            GamePlayManager.Instance!.LoadMainMenu(true);
            game.Step(2);
        }

        Assert.Equal(3, DataManager.CurrentLevel);
        // A second manager here would mean that screens of an earlier scene survived a reload.
        Assert.Single(GameObject.FindObjectsOfType<UIManager>());
        Assert.Equal("Map 4", game.Start.levelNoText!.Text);
        Assert.Equal(3, game.Sdk.Events.Count(e => e.Name == "level_start"));
        Assert.Equal(new[] { 0, 1, 2 }, game.Sdk.Events.Where(e => e.Name == "level_complete").Select(e => (int)e.Parameters[EventManager.LevelIdParameter]));
    }
}
