/*
 * Checks when destroyed engine objects die and what still works on them afterwards. A test creates
 * a World, builds objects in it, requests destruction and then advances frames by hand with Step
 * or StepFrames. KillInUpdate makes its request from inside a frame, while HookRecorder logs the
 * hooks the victim still receives. Both write to one journal, so its order places the request
 * relative to those hooks.
 */
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Platform.Tests.Engine;

public class DestroyTests
{
    private readonly List<string> journal = new();

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_object_stays_callable()
    {
        using var world = World.Create();
        var killer = new GameObject("killer").AddComponent<KillInUpdate>();
        var victim = new GameObject("victim").AddComponent<HookRecorder>();
        victim.Journal = journal;
        killer.Target = victim.GameObject;
        killer.Journal = journal;
        world.Step();
        // The warm-up step gets the victim's start and first-frame entries out of the way, so the
        // journal then covers only the frame of the kill.
        journal.Clear();

        killer.Armed = true;
        world.Step(0.01f);

        // The killer was created first, so its update precedes the victim's, which still gets
        // update and late before disable and destroy. Dropping the fixed entries keeps the check
        // independent of how many fixed passes ran.
        Assert.Equal(new[] { "alive-after-destroy-call:True", "?:update", "?:late", "?:disable", "?:destroy" }, journal.FindAll(static e => !e.EndsWith(":fixed")));
        Assert.False(victim.IsAlive);
        Assert.False(victim.GameObject.IsAlive);
        Assert.False(victim.Transform.IsAlive);
        Assert.Equal("victim", victim.Name);
        Assert.False(victim.Exists());
        Assert.Null(GameObject.Find("victim"));
    }

    [Fact]
    public void Removing_one_component_leaves_the_object_and_its_other_components()
    {
        using var world = World.Create();
        var gameObject = new GameObject("g");
        var first = gameObject.AddComponent<HookRecorder>();
        var second = gameObject.AddComponent<Marker>();
        first.Journal = journal;

        EngineObject.Destroy(first);
        world.Step();

        Assert.False(first.IsAlive);
        Assert.True(gameObject.IsAlive);
        Assert.True(second.IsAlive);
        Assert.Null(gameObject.GetComponent<HookRecorder>());
        Assert.Contains("?:destroy", journal);
    }

    /// <summary>
    /// Frames last 0.02 s. 0.1 / 0.02 = 5, so the object outlives frame 5 and is gone after frame
    /// 6; 0.5 / 0.02 = 25 gives 25 and 26.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5, 6)]
    [InlineData(0.5f, 25, 26)]
    public void Delayed_destroy_counts_game_time(float delay, int aliveThroughFrame, int deadAfterFrame)
    {
        using var world = World.Create();
        var gameObject = new GameObject("g");
        EngineObject.Destroy(gameObject, delay);

        world.StepFrames(aliveThroughFrame, 0.02f);
        Assert.True(gameObject.IsAlive);
        world.StepFrames(deadAfterFrame - aliveThroughFrame, 0.02f);
        Assert.False(gameObject.IsAlive);
    }

    [Fact]
    public void Delayed_destroy_waits_while_time_is_frozen()
    {
        using var world = World.Create();
        var gameObject = new GameObject("g");
        EngineObject.Destroy(gameObject, 0.1f);
        world.Time.TimeScale = 0f;
        // Thirty frames at scale 0 add no game time, so the 0.1 s delay doesn't run down until the
        // scale is back at 1.
        world.StepFrames(30);
        Assert.True(gameObject.IsAlive);
        world.Time.TimeScale = 1f;
        world.StepFrames(10);
        Assert.False(gameObject.IsAlive);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_lists_holding_them_do_not_crash()
    {
        using var world = World.Create();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var held = new List<GameObject> { parent, child };

        EngineObject.Destroy(parent);
        // A second request in the same frame must not throw or upset the first.
        EngineObject.Destroy(parent);
        world.Step();

        Assert.All(held, static g => Assert.False(g.IsAlive));
        Assert.Empty(world.Scenes.Active.RootObjects);
    }

    private sealed class KillInUpdate : Behaviour
    {
        public GameObject? Target { get; set; }

        public bool Armed { get; set; }

        public List<string> Journal { get; set; } = new();

        protected internal override void Update()
        {
            if (Armed && Target != null)
            {
                Destroy(Target);
                Journal.Add("alive-after-destroy-call:" + Target.IsAlive);
                // Disarming limits the kill to one request, so the journal gets a single entry
                // from it.
                Armed = false;
            }
        }
    }

    private sealed class Marker : Component
    {
    }
}
