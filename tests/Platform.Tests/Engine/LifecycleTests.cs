/*
 * Pins down the order and conditions in which component hooks run: waking, first run, per-frame
 * passes, enabling and application notifications. A test creates a World, adds components directly
 * or through a Template or scene, and drives frames with Step. The route matters: AddComponent on
 * a live object wakes the component before its properties can be set, whereas a template or scene
 * builder finishes its setup first. Recorders write to the shared journal, which xUnit renews for
 * each test by creating a new class instance.
 */
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Platform.Tests.Engine;

public class LifecycleTests
{
    private readonly List<string> journal = new();

    /// <summary>
    /// Journals and labels are set inside the builder, before the hooks run, so the awake and
    /// enable entries land in the shared journal under the right names.
    /// </summary>
    private Template RecorderTree(string name) => new(name, root =>
    {
        var parentHooks = root.AddComponent<HookRecorder>();
        parentHooks.Journal = journal;
        parentHooks.Label = "parent";
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        var childHooks = child.AddComponent<HookRecorder>();
        childHooks.Journal = journal;
        childHooks.Label = "child";
    });

    [Fact]
    public void Scene_wakes_parents_before_children_and_every_wake_before_any_first_run()
    {
        using var world = World.Create();
        var tree = RecorderTree("tree");
        world.Scenes.Register("Level", () => tree.Instantiate());
        world.Scenes.LoadImmediately("Level");

        // Loading alone wakes the tree: awake and enable come as a pair per object, parent first,
        // and no start appears until a frame is stepped.
        Assert.Equal(new[] { "parent:awake", "parent:enable", "child:awake", "child:enable" }, journal);

        world.Step(0.02f);
        // Skip(4) drops the wake entries checked above. Each phase then finishes for parent and
        // child before the next phase begins, and the 0.02 s step yields one fixed pass.
        Assert.Equal(
            new[] { "parent:start", "child:start", "parent:fixed", "child:fixed", "parent:update", "child:update", "parent:late", "child:late" },
            journal.Skip(4));
    }

    [Fact]
    public void Instantiate_wakes_inside_the_call_and_first_run_sees_fields_set_after_it()
    {
        using var world = World.Create();
        var template = new Template<Probe>("probe", root => root.AddComponent<Probe>());

        var probe = template.Instantiate();
        Assert.True(probe.Woke);
        // Still null because Start hasn't run, which leaves the caller time to set fields between
        // Instantiate and the next step.
        Assert.Null(probe.SeenAtStart);

        probe.Value = "set after instantiate";
        world.Step();
        Assert.Equal("set after instantiate", probe.SeenAtStart);
    }

    [Fact]
    public void Object_created_during_a_first_run_starts_before_the_next_per_frame_pass()
    {
        using var world = World.Create();
        var spawner = new GameObject("spawner").AddComponent<SpawnOnStart>();
        // Must be set before the step, because Start hands this list on to the spawned recorder.
        spawner.Journal = journal;

        world.Step();
        // The first two entries are added by SpawnOnStart itself. Start and update come from the
        // engine and show that an object made during a Start catches up within the same frame.
        Assert.Equal(new[] { "spawned:awake", "spawned:enable", "spawned:start", "spawned:update" }, journal.Where(static e => !e.EndsWith(":fixed") && !e.EndsWith(":late")));
    }

    [Fact]
    public void Inactive_copy_wakes_only_when_activated()
    {
        using var world = World.Create();
        var template = new Template<HookRecorder>("sleeper", root => root.AddComponent<HookRecorder>().Journal = journal);
        var copy = template.Instantiate(active: false);

        world.Step();
        Assert.Empty(journal);

        // Activation wakes the copy inside the call, without a step; start isn't in the list
        // because that waits for a frame.
        copy.GameObject.SetActive(true);
        Assert.Equal(new[] { "?:awake", "?:enable" }, journal);
    }

    [Fact]
    public void Disable_and_enable_run_on_every_deactivation_and_per_frame_hooks_stop()
    {
        using var world = World.Create();
        var recorder = new GameObject("a").AddComponent<HookRecorder>();
        recorder.Journal = journal;
        world.Step();
        journal.Clear();

        // Both switches are exercised in turn: the object's active state gives the first disable
        // and enable, the component's Enabled gives the second pair. The steps in between add
        // nothing, which shows that the per-frame hooks are silent in either state.
        recorder.GameObject.SetActive(false);
        world.Step();
        recorder.GameObject.SetActive(true);
        recorder.Enabled = false;
        world.Step();
        recorder.Enabled = true;

        Assert.Equal(new[] { "?:disable", "?:enable", "?:disable", "?:enable" }, journal);
    }

    [Fact]
    public void Component_disabled_at_wake_runs_no_first_run_until_enabled()
    {
        using var world = World.Create();
        var template = new Template<HookRecorder>("off", root =>
        {
            var recorder = root.AddComponent<HookRecorder>();
            recorder.Journal = journal;
            // Switching it off in the builder leaves awake as the only hook that runs: no enable,
            // and no start when the world steps.
            recorder.Enabled = false;
        });
        var copy = template.Instantiate();
        world.Step();
        Assert.Equal(new[] { "?:awake" }, journal);

        copy.Enabled = true;
        world.Step();
        // Contains is enough here, since enabling and the frame add further entries besides these
        // two.
        Assert.Contains("?:start", journal);
        Assert.Contains("?:update", journal);
    }

    [Fact]
    public void Application_notifications_reach_active_components()
    {
        using var world = World.Create();
        var listener = new GameObject("l").AddComponent<AppListener>();
        var sleeping = new GameObject("off").AddComponent<AppListener>();
        sleeping.GameObject.SetActive(false);

        // The three notifications arrive inside these calls, so the events can be checked without
        // stepping the world.
        world.SetPaused(true);
        world.SetFocused(false);
        world.Quit();

        Assert.Equal(new[] { "pause:True", "focus:False", "quit" }, listener.Events);
        Assert.Empty(sleeping.Events);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_other_components_still_run()
    {
        using var world = World.Create();
        // DebugLog's settings and event are static and would outlive this world, so the finally
        // block must undo both changes even when an assertion fails.
        DebugLog.WriteToConsole = false;
        var logged = new List<LogMessage>();
        void Hook(LogMessage m) => logged.Add(m);
        DebugLog.MessageLogged += Hook;
        try
        {
            // The thrower is created ahead of the recorder, so its update fails first and the
            // recorder's entry proves that the pass carried on.
            new GameObject("bad").AddComponent<Thrower>();
            var good = new GameObject("good").AddComponent<HookRecorder>();
            good.Journal = journal;
            world.Step();
            Assert.Contains("?:update", journal);
            Assert.Contains(logged, static m => m.Severity == LogSeverity.Exception && m.Text.Contains("boom"));
        }
        finally
        {
            DebugLog.MessageLogged -= Hook;
            DebugLog.WriteToConsole = true;
        }
    }

    private sealed class Probe : Behaviour
    {
        public bool Woke { get; private set; }

        public string? Value { get; set; }

        public string? SeenAtStart { get; private set; }

        protected internal override void Awake() => Woke = true;

        /// <summary>
        /// Copies the value at the moment of the first run, so the test can tell whether an
        /// assignment came before or after Start.
        /// </summary>
        protected internal override void Start() => SeenAtStart = Value;
    }

    private sealed class SpawnOnStart : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        protected internal override void Start()
        {
            var spawned = new GameObject("spawned").AddComponent<HookRecorder>();
            spawned.Journal = Journal;
            spawned.Label = "spawned";

            // Awake ran inside AddComponent before the journal was set; record it by hand.
            Journal.Add("spawned:awake");
            Journal.Add("spawned:enable");
        }
    }

    private sealed class AppListener : Behaviour
    {
        public List<string> Events { get; } = new();

        protected internal override void OnApplicationPause(bool paused) => Events.Add("pause:" + paused);

        protected internal override void OnApplicationFocus(bool focused) => Events.Add("focus:" + focused);

        protected internal override void OnApplicationQuit() => Events.Add("quit");
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new System.InvalidOperationException("boom");
    }
}
