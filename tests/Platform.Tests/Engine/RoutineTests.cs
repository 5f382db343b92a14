/*
 * Checks when coroutines start, resume and stop. A test creates a World, starts iterator methods
 * on a Host component or on RoutineHost, and steps frames by hand, so a resume can be tied to an
 * exact frame. StartCoroutine runs the body at once up to its first yield, which is why the counts
 * below include one run before any step. Host logs its own updates to the journal, giving a mark
 * to order the routines against.
 */
using System.Collections;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Platform.Tests.Engine;

public class RoutineTests
{
    private readonly List<string> journal = new();

    private sealed class Host : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        protected internal override void Update() => Journal.Add("update@" + Time.FrameCount);
    }

    private static Host NewHost(List<string> journal)
    {
        var host = new GameObject("host").AddComponent<Host>();
        host.Journal = journal;
        return host;
    }

    [Fact]
    public void Starting_runs_at_once_up_to_the_first_wait_then_after_the_per_frame_hooks()
    {
        using var world = World.Create();
        var host = NewHost(journal);
        // This step brings the frame count to 1 and gets the host's first update over with, hence
        // "first@1" below.
        world.Step();
        journal.Clear();

        IEnumerator Body()
        {
            journal.Add("first@" + Time.FrameCount);
            yield return null;
            journal.Add("second@" + Time.FrameCount);
        }

        host.StartCoroutine(Body());
        Assert.Equal(new[] { "first@1" }, journal);
        world.Step();
        // In frame 2 the host's update comes first and the routine resumes after it.
        Assert.Equal(new[] { "first@1", "update@2", "second@2" }, journal);
    }

    /// <summary>
    /// The wait begins in frame 1 with 0.02 s frames. 0.05 s needs three of them and ends in frame
    /// 4, 0.1 s needs five and ends in frame 6; zero and negative waits still cost one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(-1f, 2)]
    [InlineData(0.05f, 4)]
    [InlineData(0.1f, 6)]
    public void Game_time_waits_resume_on_the_expected_frame(float seconds, int expectedFrame)
    {
        using var world = World.Create();
        var host = NewHost(journal);
        // Stays at -1 if the routine never resumes, which matches none of the expected frames.
        var resumedAt = -1;

        IEnumerator Body()
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = Time.FrameCount;
        }

        world.Step(0.02f);
        host.StartCoroutine(Body());
        world.StepFrames(10, 0.02f);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void Frozen_time_stops_scaled_waits_but_not_frame_real_time_or_end_of_frame_waits()
    {
        using var world = World.Create();
        var host = NewHost(journal);
        var done = new HashSet<string>();

        IEnumerator Wait(object instruction, string name)
        {
            yield return instruction;
            done.Add(name);
        }

        world.Time.TimeScale = 0f;
        host.StartCoroutine(Wait(new WaitForSeconds(0.1f), "scaled"));
        host.StartCoroutine(Wait(new WaitForSeconds(0f), "zero"));
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(0.1f), "real"));
        host.StartCoroutine(Wait(WaitForEndOfFrame.Instance, "end"));
        host.StartCoroutine(Wait(WaitForFixedUpdate.Instance, "fixed"));
        // Yielding null waits for one frame, whatever the time scale.
        host.StartCoroutine(Wait(null!, "frame"));
        world.StepFrames(20);

        // "scaled" and "fixed" are missing because both depend on game time moving on. A scaled
        // wait of zero has nothing left to count and finishes all the same.
        Assert.Equal(new HashSet<string> { "zero", "real", "end", "frame" }, done);
        world.Time.TimeScale = 1f;
        world.StepFrames(10);
        Assert.Contains("scaled", done);
        Assert.Contains("fixed", done);
    }

    [Fact]
    public void Waits_for_conditions_and_other_routines()
    {
        using var world = World.Create();
        var host = NewHost(journal);
        var gate = false;

        IEnumerator Inner()
        {
            yield return new WaitUntil(() => gate);
            journal.Add("inner-done");
        }

        IEnumerator Outer()
        {
            // Yields the handle of a separately started routine, so Outer resumes only after Inner
            // has ended.
            yield return host.StartCoroutine(Inner());
            journal.Add("outer-done");
            // Yields a bare iterator, which runs as a nested step of Outer without a
            // StartCoroutine call.
            yield return Nested();
            journal.Add("after-nested");
        }

        IEnumerator Nested()
        {
            journal.Add("nested");
            yield return new WaitForFrames(2);
        }

        host.StartCoroutine(Outer());
        world.StepFrames(3);
        Assert.DoesNotContain("inner-done", journal);

        gate = true;
        world.StepFrames(4);
        // The host's "update@" entries are removed, leaving just the order of the routines.
        var order = journal.FindAll(static e => !e.StartsWith("update"));
        Assert.Equal(new[] { "inner-done", "outer-done", "nested", "after-nested" }, order);
    }

    [Fact]
    public void Routines_stop_by_handle_with_their_owner_but_not_when_only_the_component_is_disabled()
    {
        using var world = World.Create();
        var host = NewHost(journal);
        var ticks = new Dictionary<string, int> { ["a"] = 0, ["b"] = 0 };

        IEnumerator Tick(string name)
        {
            while (true)
            {
                ticks[name]++;
                yield return null;
            }
        }

        var a = host.StartCoroutine(Tick("a"));
        host.StartCoroutine(Tick("b"));
        host.Enabled = false;
        world.StepFrames(2);
        // One tick at the start plus two frames makes 3, even though the component is disabled.
        Assert.Equal(3, ticks["b"]);

        host.StopCoroutine(a);
        world.StepFrames(2);
        Assert.Equal(3, ticks["a"]);
        Assert.False(a.IsRunning);
        Assert.True(a.WasStopped);

        // Deactivating the object, unlike disabling the component, ends its routines for good: "b"
        // stands at 3 + 2 = 5 and doesn't resume on reactivation.
        host.GameObject.SetActive(false);
        world.StepFrames(2);
        host.GameObject.SetActive(true);
        world.StepFrames(2);
        Assert.Equal(5, ticks["b"]);
    }

    [Fact]
    public void Routine_host_outlives_the_scene_that_started_its_routine()
    {
        using var world = World.Create();
        world.Scenes.Register("A", () => new GameObject("in-a"));
        world.Scenes.LoadImmediately("A");
        var ticks = 0;

        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        RoutineHost.Run(Tick());
        world.Scenes.Load("A");
        world.StepFrames(3);
        // One tick inside Run plus one for each of three frames gives 4, so the reload costs the
        // routine no frame.
        Assert.Equal(4, ticks);
    }
}
