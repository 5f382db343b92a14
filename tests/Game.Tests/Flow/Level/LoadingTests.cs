/*
 * Checks the one-time gold cap, the arithmetic of the load bar and the wait that comes before the
 * game scene loads. The game scene is registered with a callback that counts its builds, so a test
 * steps frames and then reads that count to learn whether loading has finished. The static
 * DataManager carries the gold and its flag between the calls under test.
 */
using System;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Level;

public sealed class LoadingTests : IDisposable
{
    private const float Frame = 1 / 60f;

    private readonly World world = World.Create();
    private readonly FreshPrefs prefs = new();
    private readonly RecordingSdk sdk = new();
    private int gameSceneBuilds;

    public LoadingTests() => world.Scenes.Register(GamePlayManager.GameSceneName, () => gameSceneBuilds++);

    public void Dispose()
    {
        sdk.Dispose();
        prefs.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// The flag, not the balance, decides whether the cut is made. 5000 with the flag unset becomes
    /// 1000, while 5000 with it set stays. 800 is left alone but still sets the flag.
    /// </summary>
    [Theory]
    [InlineData(5000f, false, 1000f)]
    [InlineData(5000f, true, 5000f)]
    [InlineData(800f, false, 800f)]
    [InlineData(1000f, false, 1000f)]
    public void The_gold_cap_cuts_once_and_is_spent_on_the_first_run_whatever_the_balance(float gold, bool alreadyCapped, float expected)
    {
        DataManager.Currency = gold;
        DataManager.IsMoneyFixed1_8 = alreadyCapped;

        LoadingManager.ApplyOneTimeGoldCap();

        Assert.Equal(expected, DataManager.Currency);
        Assert.True(DataManager.IsMoneyFixed1_8);

        // Gold earned after the first run is never cut.
        DataManager.Currency = 7000f;
        LoadingManager.ApplyOneTimeGoldCap();
        Assert.Equal(7000f, DataManager.Currency);
    }

    /// <summary>
    /// Progress is divided by 0.9 and held at 1: 0.405 / 0.9 = 0.45, and 1 / 0.9 still gives a full
    /// bar.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.405f, 0.45f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void The_bar_fills_with_the_load_progress_and_is_full_once_the_scene_has_loaded(float progress, float fill)
    {
        Assert.Equal(fill, LoadingManager.BarFill(progress), 5);
    }

    [Fact]
    public void The_loading_screen_waits_for_the_sdk_then_loads_the_game_scene_and_fills_the_bar()
    {
        var bar = new FillRecorder();
        var loading = new GameObject("Loading").AddComponent<LoadingManager>();
        loading.fillBar = bar;

        world.StepFrames(30, Frame);
        Assert.True(LoadingManager.isLoading);
        Assert.Equal(0, gameSceneBuilds);

        sdk.BeginAds();
        world.StepFrames(10, Frame);

        Assert.Equal(1, gameSceneBuilds);
        Assert.Equal(1f, bar.fillAmount);
    }

    /// <summary>
    /// At 60 frames a second 590 frames are 9.83 s, just short of the limit, and 20 more make 10.17
    /// s, just past it.
    /// </summary>
    [Fact]
    public void An_sdk_that_never_starts_is_given_ten_seconds_of_real_time_then_the_game_loads_without_it()
    {
        new GameObject("Loading").AddComponent<LoadingManager>();

        world.StepFrames(590, Frame);
        Assert.Equal(0, gameSceneBuilds);

        world.StepFrames(20, Frame);
        Assert.Equal(1, gameSceneBuilds);
    }

    /// <summary>
    /// The start is signalled before the component exists, so the loader has to see it as a state
    /// already reached.
    /// </summary>
    [Fact]
    public void An_sdk_already_started_lets_the_load_begin_on_the_first_frame()
    {
        sdk.BeginAds();
        new GameObject("Loading").AddComponent<LoadingManager>();

        // Progress climbs 0.3 a frame to 0.9, then the scene swaps: a load begun on frame one is done by frame five.
        world.StepFrames(5, Frame);

        Assert.Equal(1, gameSceneBuilds);
    }

    private sealed class FillRecorder : IFillImage
    {
        public float fillAmount { get; set; }
    }
}
