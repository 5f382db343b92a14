/*
 * Covers small scene services: a coroutine host, a spinning object, an overlay that collects
 * logged exceptions, and a singleton base class. Each test adds the component to a fresh world,
 * steps frames to let routines, rotation or destruction take effect, and then reads the result.
 * Dispose ends the world after every test.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Utilities;

public sealed class SmallServiceTests : IDisposable
{
    private const float Frame = 1 / 60f;

    private readonly World world = World.Create();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_routine_begun_on_the_manager_outlives_the_object_that_started_it()
    {
        var manager = new GameObject("routines").AddComponent<CoroutineManager>();
        var starter = new GameObject("skill");
        var ticks = new List<int>();
        manager.BeginCoroutine(Count(ticks, 3));
        EngineObject.Destroy(starter);

        // Five frames are more than the three ticks need, so the list also shows that the routine
        // stops by itself.
        world.StepFrames(5, Frame);

        Assert.Equal(new[] { 1, 2, 3 }, ticks);
        Assert.Same(manager, CoroutineManager.instance);
    }

    [Fact]
    public void A_spinning_decoration_turns_by_its_speed_each_frame_about_its_forward_axis()
    {
        var spinner = new GameObject("star").AddComponent<RotateObject>();
        spinner.speed = 10;

        world.StepFrames(3, Frame);

        // Ten degrees on each of three frames makes 30. The speed is not scaled by frame time; per
        // second it would give only half a degree here.
        Assert.Equal(30f, Mathx.Angle(Quaternion.Identity, spinner.Transform.Rotation), 2);
        // An unchanged forward direction shows that the turn is about that very axis.
        Assert.True(Vector3.Distance(Mathx.Forward, spinner.Transform.Forward) < 1e-5f);
    }

    [Fact]
    public void The_debug_overlay_collects_exceptions_only_and_can_be_cleared()
    {
        var overlay = new GameObject("debug").AddComponent<DebugCheckManager>();
        DebugLog.Warning("just a warning");
        DebugLog.Exception(new InvalidOperationException("broken"));

        // An entry starts with a line break, and its message is followed by two spaces.
        Assert.StartsWith("\n", overlay.DebugText);
        Assert.Contains("broken  ", overlay.DebugText);
        Assert.DoesNotContain("just a warning", overlay.DebugText);

        overlay.ClearButtonClick();
        Assert.Equal(string.Empty, overlay.DebugText);

        EngineObject.Destroy(overlay.GameObject);
        // The step lets the destruction take effect; the exception logged afterwards must no
        // longer reach the overlay's text.
        world.Step(Frame);
        DebugLog.Exception(new InvalidOperationException("after"));
        Assert.Equal(string.Empty, overlay.DebugText);
    }

    [Fact]
    public void A_singleton_initializes_once_and_a_second_copy_removes_itself_with_an_error()
    {
        var errors = new List<string>();
        Action<LogMessage> listen = m =>
        {
            if (m.Severity == LogSeverity.Error)
            {
                errors.Add(m.Text);
            }
        };
        DebugLog.MessageLogged += listen;
        try
        {
            var first = new GameObject("one").AddComponent<CountingSingleton>();
            var second = new GameObject("two").AddComponent<CountingSingleton>();
            world.Step(Frame);

            Assert.Same(first, CountingSingleton.Instance);
            // The surplus copy must not run Init on the first instance again, so the count stays
            // at one.
            Assert.Equal(1, first.Inits);
            Assert.False(second.IsAlive);
            Assert.Equal(new[] { "Another instance of CountingSingleton is already exist! Destroying self..." }, errors);
        }
        finally
        {
            DebugLog.MessageLogged -= listen;
        }
    }

    private static IEnumerator Count(List<int> ticks, int times)
    {
        for (var i = 1; i <= times; i++)
        {
            // Yielding before adding means a number appears only when the routine is resumed after
            // a wait.
            yield return null;
            ticks.Add(i);
        }
    }

    private sealed class CountingSingleton : MonoSingleton<CountingSingleton>
    {
        public int Inits { get; private set; }

        protected override void Init() => Inits++;
    }
}
