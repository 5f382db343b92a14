/*
 * Checks how Tween.Sequence places tweens, pauses and callbacks on one timeline, and how that
 * timeline loops, restarts, is killed and ends when its targets are gone. Each test builds a
 * sequence inside a World and steps it in quarter seconds, so positions can be worked out by hand.
 * Step creates tweens that note their start and end in the journal, and comparing the journal
 * checks the order of events.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// A quarter second is exact in binary, so summed frames land on the timeline's boundaries
    /// without rounding.
    /// </summary>
    private const float Frame = 0.25f;
    private readonly List<string> journal = new();

    /// <summary>
    /// Animates one array slot to 1 and writes name+ at the start and name! at completion. The ease
    /// is set to Linear so that a value equals the elapsed share.
    /// </summary>
    private Tweener<float> Step(string name, float duration, float[] store, int slot) =>
        Tween.To(() => store[slot], v => store[slot] = v, 1f, duration).SetEase(Ease.Linear)
            .OnStart(() => journal.Add(name + "+")).OnComplete(() => journal.Add(name + "!"));

    [Fact]
    public void Append_join_and_insert_place_tweens_on_one_timeline()
    {
        using var world = World.Create();
        var values = new float[4];
        // A fills 0 to 1, B joins at A's start, C follows from 1 to 2, and D sits at 0.25 to 0.75.
        // Insert does not move the end, so the duration is 2 and the callback fires there.
        var sequence = Tween.Sequence()
            .Append(Step("A", 1f, values, 0))
            .Join(Step("B", 0.5f, values, 1))
            .Append(Step("C", 1f, values, 2))
            .Insert(0.25f, Step("D", 0.5f, values, 3))
            .AppendCallback(() => journal.Add("end"));
        sequence.OnComplete(() => journal.Add("sequence!"));
        Assert.Equal(2f, sequence.Duration);

        // Six frames are 1.5 seconds, which leaves C halfway; the next three pass the end at 2.
        world.StepFrames(6, Frame);
        Assert.Equal(new[] { 1f, 1f, 0.5f, 1f }, values);
        world.StepFrames(3, Frame);

        Assert.Equal(new[] { "A+", "B+", "D+", "B!", "D!", "A!", "C+", "C!", "end", "sequence!" }, journal);
    }

    [Fact]
    public void Restart_loops_rewind_the_placed_tweens_and_fire_callbacks_each_loop()
    {
        using var world = World.Create();
        var strip = new GameObject("glow").Transform;
        strip.LocalPosition = new Vector3(-3f, 0f, 0f);
        var sweeps = 0;
        // One loop lasts 1.5 seconds: a rest of 0.5 and a move of 1. After 4 frames the move is
        // half done at 0, after 6 the loop has restarted at -3, and after 9 the second move is a
        // quarter done at -1.5.
        Tween.Sequence()
            .AppendCallback(() => sweeps++)
            .AppendInterval(0.5f)
            .Append(strip.LocalMoveXTo(3f, 1f).SetEase(Ease.Linear))
            .SetLoops(-1);

        world.StepFrames(4, Frame);
        Assert.Equal(0f, strip.LocalPosition.X, 4);
        world.StepFrames(2, Frame);
        Assert.Equal(-3f, strip.LocalPosition.X, 4);
        world.StepFrames(3, Frame);
        Assert.Equal(-1.5f, strip.LocalPosition.X, 4);
        Assert.Equal(2, sweeps);
    }

    [Fact]
    public void Restarting_and_pausing_rests_the_sequence_at_its_start_until_played()
    {
        using var world = World.Create();
        var strip = new GameObject("glow").Transform;
        strip.LocalPosition = new Vector3(-3f, 0f, 0f);
        var glow = Tween.Sequence().AppendInterval(0.5f).Append(strip.LocalMoveXTo(3f, 1f).SetEase(Ease.Linear)).SetLoops(-1);
        world.StepFrames(4, Frame);

        glow.Restart();
        glow.Pause();
        // No frame has passed since Restart, so the rewind must already have moved the target
        // back.
        Assert.Equal(-3f, strip.LocalPosition.X);
        Assert.False(glow.IsPlaying());
        world.StepFrames(8, Frame);
        Assert.Equal(-3f, strip.LocalPosition.X);

        glow.Play();
        world.StepFrames(4, Frame);
        Assert.True(glow.IsPlaying());
        // Four frames after Play give the midpoint, as from a fresh start, so the eight paused
        // frames added no time.
        Assert.Equal(0f, strip.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(true, new[] { "A+", "A!", "B+", "B!", "sequence!" })]
    [InlineData(false, new[] { "A+" })]
    public void Killing_a_sequence_with_complete_finishes_what_it_holds_once(bool complete, string[] expected)
    {
        using var world = World.Create();
        var values = new float[2];
        var sequence = Tween.Sequence().Append(Step("A", 1f, values, 0)).Append(Step("B", 1f, values, 1));
        sequence.OnComplete(() => journal.Add("sequence!"));
        world.Step(Frame);

        // Only A has started by now. Completing must still start and finish B in order, while the
        // second call must add nothing to the journal.
        sequence.Kill(complete);
        sequence.Kill(complete);
        world.StepFrames(10, Frame);

        Assert.Equal(expected, journal);
        Assert.Equal(complete ? 1f : 0f, values[1]);
    }

    [Fact]
    public void A_sequence_whose_targets_are_all_destroyed_stops_quietly_and_placed_tweens_ignore_their_own_controls()
    {
        using var world = World.Create();
        using var log = new LogRecorder();
        var icon = new GameObject("icon").Transform;
        var pulse = icon.ScaleTo(2f, 1f);
        var sequence = Tween.Sequence().Append(pulse).AppendCallback(() => journal.Add("late")).SetLoops(-1);
        // A placed tween is driven by its sequence, so its own Kill has no effect and it stays
        // active.
        pulse.Kill();
        world.Step(Frame);
        Assert.True(pulse.IsActive());

        EngineObject.Destroy(icon.GameObject);
        // The icon goes at 0.25 seconds, before the callback at 1. Eight more frames would reach
        // that callback if the sequence were still running.
        world.StepFrames(8, Frame);

        Assert.False(sequence.IsActive());
        Assert.Empty(journal);
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void A_started_sequence_refuses_new_items()
    {
        using var world = World.Create();
        using var log = new LogRecorder();
        var sequence = Tween.Sequence().AppendInterval(1f);
        world.Step(Frame);

        var late = 0f;
        sequence.Append(Tween.To(() => late, v => late = v, 1f, 1f));

        // The refused tween leaves the duration at 1, and the refusal is reported as one warning
        // instead of an exception.
        Assert.Equal(1f, sequence.Duration);
        Assert.Single(log.Messages, m => m.Severity == LogSeverity.Warning);
    }
}
