/*
 * Checks how scenes replace each other and what survives the change. Scenes are registered as a
 * name with a builder delegate; a test loads one directly or requests it through SceneManager,
 * then steps the world until the swap has happened. HookRecorder entries show the order of
 * teardown and wake-up, while UnloadHooks lets a test run its own code in the middle of an unload.
 * The boot test uses BootHooks, whose static journal has to be cleared first.
 */
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Platform.Tests.Engine;

public class SceneTests
{
    /// <summary>
    /// Static so that the test can show that a scene load leaves ordinary static state alone.
    /// </summary>
    private static int staticCounter;

    private readonly List<string> journal = new();

    [Fact]
    public void Synchronous_load_swaps_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        using var world = World.Create();
        world.Scenes.Register("Game", () =>
        {
            var recorder = new GameObject("level").AddComponent<HookRecorder>();
            // Hooks wait until the builder has returned, so awake and enable of a loaded scene do
            // reach this journal.
            recorder.Journal = journal;
            recorder.Label = "level";
        });
        world.Scenes.LoadImmediately("Game");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        staticCounter = 7;
        world.Step();
        journal.Clear();

        SceneManager.LoadScene("Game");
        // Two requests in one frame must lead to a single swap; the journal below has one destroy
        // and one awake.
        SceneManager.LoadScene("Game");
        Assert.Equal("Game", SceneManager.ActiveScene.Name);
        world.Step(0.01f);

        // The old level finishes its frame before it is torn down, and the new one wakes only
        // after that. Its start waits for the next step.
        Assert.Equal(new[] { "level:update", "level:late", "level:disable", "level:destroy", "level:awake", "level:enable" }, journal.FindAll(static e => !e.EndsWith(":fixed")));
        Assert.True(keeper.IsAlive);
        Assert.Equal(7, staticCounter);
        // Only the new level counts as a root here: the keeper lives on outside the active scene's
        // list.
        Assert.Single(world.Scenes.Active.RootObjects);

        world.Step();
        Assert.Contains("level:start", journal);
    }

    [Fact]
    public void Asynchronous_load_rises_to_point_nine_then_swaps_and_reports_done()
    {
        using var world = World.Create();
        world.Scenes.Register("Loading", () => new GameObject("bar"));
        world.Scenes.Register("Game", () => new GameObject("town"));
        world.Scenes.LoadImmediately("Loading");

        var operation = SceneManager.LoadSceneAsync("Game");
        var seen = new List<float>();
        // The limit of ten frames keeps a load that never completes from hanging the test.
        while (!operation.IsDone && seen.Count < 10)
        {
            world.Step();
            seen.Add(operation.Progress);
        }

        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 1f }, seen, new ToleranceComparer());
        Assert.NotNull(GameObject.Find("town"));
        Assert.Null(GameObject.Find("bar"));
    }

    [Fact]
    public void Held_activation_stays_at_point_nine()
    {
        using var world = World.Create();
        world.Scenes.Register("Game", () => new GameObject("town"));
        var operation = SceneManager.LoadSceneAsync("Game");
        operation.AllowSceneActivation = false;
        // Six frames would be more than enough, as an unheld load finishes in four; after the
        // release a single step completes it.
        world.StepFrames(6);
        Assert.Equal(0.9f, operation.Progress, 3);
        Assert.False(operation.IsDone);
        operation.AllowSceneActivation = true;
        world.Step();
        Assert.True(operation.IsDone);
    }

    [Fact]
    public void Objects_made_or_moved_to_the_root_by_unload_hooks_die_with_the_scene_unless_kept()
    {
        using var world = World.Create();
        GameObject? made = null;
        GameObject? kept = null;
        GameObject? detached = null;
        world.Scenes.Register("Game", () =>
        {
            var spawner = new GameObject("spawner").AddComponent<UnloadHooks>();
            // Runs from OnDestroy while the scene is being unloaded, so these objects come into
            // being after the teardown has begun.
            spawner.Destroying = () =>
            {
                made = new GameObject("left behind");
                var recorder = made.AddComponent<HookRecorder>();
                recorder.Journal = journal;
                recorder.Label = "made";
                kept = new GameObject("kept");
                EngineObject.DontDestroyOnLoad(kept);
            };
            var parent = new GameObject("parent").AddComponent<UnloadHooks>();
            var child = new GameObject("child");
            child.Transform.SetParent(parent.Transform);
            parent.Disabling = () =>
            {
                detached = child;
                // Moves the child out of its parent during the unload, so it can no longer die
                // merely as part of that parent.
                child.Transform.SetParent(null);
            };
        });
        // An empty target scene means that any root object found afterwards must be a leftover.
        world.Scenes.Register("Empty", static () => { });
        world.Scenes.LoadImmediately("Game");
        world.Step();

        SceneManager.LoadScene("Empty");
        world.Step();

        Assert.False(made!.IsAlive);
        Assert.False(detached!.IsAlive);
        // The late object is torn down properly, with its own destroy hook, rather than just
        // dropped.
        Assert.Contains("made:destroy", journal);
        Assert.True(kept!.IsAlive);
        Assert.Empty(world.Scenes.Active.RootObjects);
        Assert.Null(GameObject.Find("left behind"));
    }

    /// <summary>
    /// Both callbacks are optional and a null one is skipped, so the same class serves as the
    /// spawner and as the detaching parent.
    /// </summary>
    private sealed class UnloadHooks : Behaviour
    {
        public System.Action? Destroying { get; set; }

        public System.Action? Disabling { get; set; }

        protected internal override void OnDisable() => Disabling?.Invoke();

        protected internal override void OnDestroy() => Destroying?.Invoke();
    }

    [Fact]
    public void Boot_runs_start_up_hooks_around_the_first_scene()
    {
        using var world = World.Create();
        BootHooks.Journal.Clear();
        world.Scenes.Register("First", () => BootHooks.Journal.Add("scene built"));
        // The assembly passed in is the one searched for start-up hooks, and it contains
        // BootHooks.
        Application.Boot("First", new[] { typeof(SceneTests).Assembly });
        Assert.Equal(new[] { "before", "scene built", "after" }, BootHooks.Journal);
    }

    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => System.MathF.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, so one constant
        /// serves for all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}

/// <summary>
/// Holds private start-up methods that no code here calls directly: Application.Boot finds them by
/// their attribute, and the stage decides whether they run before or after the first scene is
/// built.
/// </summary>
internal static class BootHooks
{
    public static readonly List<string> Journal = new();

    [StartupHook(StartupStage.BeforeFirstScene)]
    private static void Before() => Journal.Add("before");

    [StartupHook(StartupStage.AfterFirstScene)]
    private static void After() => Journal.Add("after");
}
