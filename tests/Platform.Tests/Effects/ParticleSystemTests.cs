/*
 * Checks particle emission, lifetime, playback control and shading by stepping a World frame by
 * frame and reading the systems' counts and states. New objects join the world created for the
 * test, so nothing moves until Step or StepFrames is called. MakeSystem configures each system
 * before it wakes. The random source is shared and static: the constructor seeds it for repeatable
 * runs and Dispose puts the earlier one back. Expected numbers come from frames divided by 60,
 * with ranges where rounding may shift a birth or death by a frame.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Platform.Tests.Effects;

public sealed class ParticleSystemTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly World world = World.Create();
    /// <summary>
    /// Initialised before the constructor body runs, so it holds the source that was in place
    /// before seeding.
    /// </summary>
    private readonly IRandomSource savedRandom = GameRandom.Source;

    public ParticleSystemTests() => GameRandom.Seed(1234);

    public void Dispose()
    {
        GameRandom.Source = savedRandom;
        world.Dispose();
    }

    /// <summary>
    /// The steady count is rate times lifetime, 10 × 1 = 10, and shorter runs give rate times
    /// elapsed time: 30 frames are 0.5 s, so 5. One less is allowed for rounding at a frame edge.
    /// </summary>
    [Theory]
    [InlineData(30, 4, 5)] // half a second at 10 a second
    [InlineData(90, 9, 10)] // lives of 1 s: births and deaths balance at about 10
    [InlineData(240, 9, 10)]
    public void RateOverTimeFillsUpToRateTimesLifetime(int frames, int atLeast, int atMost)
    {
        var system = MakeSystem(rate: 10f, lifetime: 1f);

        world.StepFrames(frames, Frame);

        Assert.InRange(system.ParticleCount, atLeast, atMost);
    }

    /// <summary>
    /// Three cycles of 5 fall at 0.5, 0.75 and 1.0 s. The rows sample a few frames after each due
    /// time, such as frame 33 at 0.55 s, so rounding in the summed frame time cannot decide the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(10, 0)] // before the burst at 0.5 s
    [InlineData(33, 5)] // first cycle
    [InlineData(48, 10)] // second, 0.25 s later
    [InlineData(63, 15)] // third
    [InlineData(100, 15)] // no fourth cycle
    [InlineData(140, 15)] // the loop came round at 2 s
    [InlineData(156, 20)] // and the burst fires again at 2.5 s
    public void BurstsFireAtTheirTimesForEachCycleAndEachLoop(int frames, int expected)
    {
        // With no steady rate and lives of 100 s nothing dies during the test, so the count equals
        // the total emitted.
        var system = MakeSystem(rate: 0f, lifetime: 100f);
        system.Duration = 2f;
        system.Bursts.Add(new ParticleBurst(0.5f, 5, Cycles: 3, Interval: 0.25f));

        world.StepFrames(frames, Frame);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void StoppingEndsEmissionLetsParticlesDieThenRaisesStoppedOnce()
    {
        var system = MakeSystem(rate: 30f, lifetime: 0.5f);
        var stops = 0;
        system.Stopped += _ => stops++;
        world.StepFrames(30, Frame);
        Assert.True(system.IsPlaying && system.IsEmitting);

        system.Stop();
        var countAtStop = system.ParticleCount;
        // One step after Stop the system is no longer playing but still running, because particles
        // are in flight; Stopped must wait for the last of them.
        world.Step(Frame);

        Assert.False(system.IsPlaying);
        Assert.False(system.IsEmitting);
        Assert.InRange(system.ParticleCount, 1, countAtStop);
        Assert.True(system.IsRunning());
        Assert.Equal(0, stops);

        // 40 frames are about 0.67 s, longer than the 0.5 s life, so even a particle born just
        // before Stop has died.
        world.StepFrames(40, Frame);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsRunning());
        Assert.Equal(1, stops);
    }

    [Fact]
    public void APlayThatDoesNotLoopEndsOnItsOwnAndItsStopActionRuns()
    {
        var system = MakeSystem(rate: 20f, lifetime: 0.3f);
        system.Looping = false;
        system.Duration = 1f;
        system.StopAction = ParticleStopAction.Destroy;

        // Emission ends at 1 s, but particles born shortly before live until about 1.3 s, so at
        // 1.1 s some remain and the stop action has to wait.
        world.StepFrames(66, Frame); // 1.1 s
        Assert.False(system.IsEmitting);
        Assert.True(system.ParticleCount > 0, "the last particles are still flying");
        Assert.True(system.IsAlive);

        // 96 frames in all are 1.6 s, past the last death, so the Destroy action has removed the
        // object.
        world.StepFrames(30, Frame);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.GameObject.IsAlive);
    }

    [Fact]
    public void StopClearingRemovesParticlesAtOnceAndPlayAfterStopStartsAgain()
    {
        var system = MakeSystem(rate: 0f, lifetime: 10f);
        system.Bursts.Add(new ParticleBurst(0f, 7));
        world.Step(Frame);
        Assert.Equal(7, system.ParticleCount);

        // Unlike a plain Stop, this empties the system at once, without a step in between.
        system.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        world.Step(Frame);
        Assert.Equal(7, system.ParticleCount);

        // A restart would fire the burst at time 0 again and give 14 particles, since the first 7
        // live for 10 s.
        system.Play(); // already playing: nothing restarts
        world.Step(Frame);
        Assert.Equal(7, system.ParticleCount);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledSystemsWhileUnscaledOnesRunOn()
    {
        var scaled = MakeSystem(rate: 10f, lifetime: 5f);
        var unscaled = MakeSystem(rate: 10f, lifetime: 5f);
        unscaled.UseUnscaledTime = true;
        // The test covers 1.5 s in all and lives last 5 s, so no particle dies and a change in the
        // count can only come from emission.
        world.StepFrames(30, Frame);
        var (scaledBefore, unscaledBefore) = (scaled.ParticleCount, unscaled.ParticleCount);
        var agedBefore = scaled.Particles[0].Age;

        world.Time.TimeScale = 0f;
        world.StepFrames(60, Frame);

        Assert.Equal(scaledBefore, scaled.ParticleCount);
        Assert.Equal(agedBefore, scaled.Particles[0].Age);
        // 60 frames are one unscaled second, which at 10 a second adds 10 particles, give or take
        // one.
        Assert.InRange(unscaled.ParticleCount, unscaledBefore + 9, unscaledBefore + 11);
    }

    [Fact]
    public void PlayStopAndPauseReachChildSystemsUnlessToldNotTo()
    {
        var parent = MakeSystem(rate: 10f, lifetime: 5f);
        var child = MakeSystem(rate: 10f, lifetime: 5f);
        // The child was already playing from its own PlayOnAwake when it was attached, so its
        // state before the first Stop does not come from the parent.
        child.Transform.SetParent(parent.Transform, false);

        parent.Stop(withChildren: false);
        Assert.True(child.IsPlaying);

        // The parent has already been stopped, yet the call must still be passed down to the
        // child.
        parent.Stop();
        Assert.False(child.IsPlaying);

        parent.Play();
        Assert.True(child.IsPlaying);

        parent.Pause();
        // No step was taken before Pause, so a count of zero after 30 frames shows that neither
        // system emitted while paused.
        world.StepFrames(30, Frame);
        Assert.True(child.IsPaused);
        Assert.Equal(0, child.ParticleCount);
        Assert.Equal(0, parent.ParticleCount);
    }

    [Fact]
    public void PlayCalledWhileTheSceneIsBeingBuiltReachesChildrenThatHaveNotWokenYet()
    {
        ParticleSystem? child = null;
        world.Scenes.Register("Effects", () =>
        {
            var parent = new GameObject("Burst").AddComponent<ParticleSystem>();
            parent.RateOverTime = 0f;
            child = new GameObject("Glow").AddComponent<ParticleSystem>();
            child.Transform.SetParent(parent.Transform, false);
            // With PlayOnAwake off, only the parent's Play can start the child, so a playing child
            // proves that the call reached it.
            child.PlayOnAwake = false;
            child.RateOverTime = 0f;
            child.Bursts.Add(new ParticleBurst(0f, 9));
            // Called while the scene's objects are still being made; the request must last until
            // the child wakes and its burst at time 0 fires.
            parent.Play(withChildren: true);
        });

        world.Scenes.LoadImmediately("Effects");
        world.Step(Frame);

        Assert.True(child!.IsPlaying);
        Assert.Equal(9, child.ParticleCount);
    }

    [Fact]
    public void DeactivatingClearsAndReactivatingPlaysFromTheStart()
    {
        var system = MakeSystem(rate: 0f, lifetime: 10f);
        system.Bursts.Add(new ParticleBurst(0f, 4));
        world.Step(Frame);

        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);

        system.GameObject.SetActive(true);
        // The burst sits at time 0, so it fires again only if reactivation starts the system's
        // clock from the beginning.
        world.Step(Frame);
        Assert.Equal(4, system.ParticleCount);
    }

    [Fact]
    public void DetachedEffectOutlivesItsParentThenRemovesItself()
    {
        var knight = new GameObject("Knight");
        knight.Transform.Position = new Vector3(3f, 0f, 2f);
        var effect = MakeSystem(rate: 0f, lifetime: 0.5f, playOnAwake: false);
        effect.Transform.SetParent(knight.Transform, false);
        effect.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        effect.Looping = false;
        effect.Duration = 0.2f;
        effect.Bursts.Add(new ParticleBurst(0f, 12));
        // The child system outlives its parent, 1.5 s against 0.5 s, to show that removal waits
        // for the whole group.
        var spark = MakeSystem(rate: 0f, lifetime: 1.5f, playOnAwake: false);
        spark.Transform.SetParent(effect.Transform, false);
        spark.Looping = false;
        spark.Duration = 0.2f;
        spark.Bursts.Add(new ParticleBurst(0f, 3));

        // Has to come before the knight is destroyed: while still attached, the effect would go
        // with its parent.
        effect.DetachAndPlay();
        EngineObject.Destroy(knight);
        world.Step(Frame);

        Assert.Null(effect.Transform.Parent);
        // Detaching keeps the world position: knight (3, 0, 2) plus local offset (0, 1, 0).
        Assert.Equal(new Vector3(3f, 1f, 2f), effect.Transform.Position);
        Assert.Equal(12, effect.ParticleCount);
        Assert.Equal(3, spark.ParticleCount);

        world.StepFrames(60, Frame); // the effect's own particles are gone, the child's are not
        Assert.True(effect.GameObject.IsAlive);
        Assert.Equal(0, effect.ParticleCount);

        // 101 frames are about 1.68 s, past the spark's 1.5 s life, so nothing in the group is
        // left alive.
        world.StepFrames(40, Frame);
        Assert.False(effect.GameObject.IsAlive);
        Assert.False(spark.IsAlive);
    }

    [Fact]
    public void GravityPullsParticlesDownAndWorldSpaceParticlesStayBehindAMovingEmitter()
    {
        var local = MakeSystem(rate: 0f, lifetime: 10f, playOnAwake: false);
        var inWorld = MakeSystem(rate: 0f, lifetime: 10f, playOnAwake: false);
        inWorld.SimulationSpace = ParticleSimulationSpace.World;
        foreach (var system in new[] { local, inWorld })
        {
            // With no start speed and no shape radius, particles begin exactly at the emitter and
            // gravity alone moves them.
            system.StartSpeed = 0f;
            system.ShapeRadius = 0f;
            system.GravityModifier = 1f;
            system.Emit(1);
        }

        world.StepFrames(60, Frame);
        // After one second of free fall the drop is half of about 9.8, roughly 4.9 units; the
        // range leaves room for stepping in frames.
        Assert.InRange(inWorld.WorldPosition(inWorld.Particles[0]).Y, -5.2f, -4.8f);

        // Moved after the simulation and without another step: local particles are carried along
        // to X = 10, world ones stay at X = 0.
        local.Transform.Position += new Vector3(10f, 0f, 0f);
        inWorld.Transform.Position += new Vector3(10f, 0f, 0f);

        Assert.InRange(local.WorldPosition(local.Particles[0]).X, 9.99f, 10.01f);
        Assert.InRange(inWorld.WorldPosition(inWorld.Particles[0]).X, -0.01f, 0.01f);
    }

    [Fact]
    public void SizeAndColourFollowTheirCurvesOverEachLife()
    {
        var system = MakeSystem(rate: 0f, lifetime: 1f, playOnAwake: false);
        system.StartSize = 2f;
        system.StartColor = new Color(1f, 0.5f, 0f);
        system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        system.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        system.Emit(1);

        world.StepFrames(30, Frame);
        var particle = system.Particles[0];

        // 30 frames of a 1 s life put the particle at half its age. Size is then 2 × 0.5 = 1 and
        // alpha 1 × 0.5, while green stays 0.5 because the white gradient leaves the start colour
        // unchanged.
        Assert.Equal(0.5f, particle.NormalizedAge, 2);
        Assert.Equal(1f, system.SizeOf(particle), 1);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f).A, system.ColorOf(particle).A, 1);
        Assert.Equal(0.5f, system.ColorOf(particle).G, 2);
    }

    [Fact]
    public void EmissionStopsAtTheMaximumAndEmitWorksWhileStopped()
    {
        var system = MakeSystem(rate: 1000f, lifetime: 10f);
        system.MaxParticles = 25;
        // At 1000 a second, 10 frames would give about 166 particles, so the count rests on the
        // cap alone.
        world.StepFrames(10, Frame);
        Assert.Equal(25, system.ParticleCount);

        var stopped = MakeSystem(rate: 10f, lifetime: 10f, playOnAwake: false);
        stopped.Emit(6);
        world.Step(Frame);
        Assert.False(stopped.IsPlaying);
        Assert.Equal(6, stopped.ParticleCount);
    }

    [Fact]
    public void CopiesOfAPlayingSystemKeepParticlesOfTheirOwn()
    {
        var original = MakeSystem(rate: 10f, lifetime: 10f);
        world.StepFrames(30, Frame);

        var copy = EngineObject.Instantiate(original);
        copy.Bursts.Add(new ParticleBurst(0.1f, 50));
        world.StepFrames(12, Frame);

        // The original has run 42 frames, 0.7 s, hence about 7. The copy has its own 12 frames,
        // 0.2 s: the burst of 50 plus about 2, so it took over neither the earlier particles nor
        // the clock.
        Assert.InRange(original.ParticleCount, 6, 7);
        Assert.InRange(copy.ParticleCount, 51, 52);
        // The burst was added to the copy, so the two must not share one list.
        Assert.Empty(original.Bursts);
    }

    /// <summary>
    /// The object is switched off while its component is set up and switched on last, so the system
    /// wakes with its final rate, lifetime and PlayOnAwake. Properties a test sets afterwards apply
    /// to a system that may already be playing.
    /// </summary>
    private static ParticleSystem MakeSystem(float rate, float lifetime, bool playOnAwake = true)
    {
        var holder = new GameObject("Effect");
        holder.SetActive(false);
        var system = holder.AddComponent<ParticleSystem>();
        system.RateOverTime = rate;
        system.StartLifetime = lifetime;
        system.PlayOnAwake = playOnAwake;
        holder.SetActive(true);
        return system;
    }
}
