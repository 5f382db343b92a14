using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// Emits, moves and ages particles, simulated headless once per frame after the late-frame hooks (so it sees
/// where animation and scripts left things) and drawn by the backend as camera-facing soft sprites.
/// <para>
/// A play lasts <see cref="Duration"/> seconds and repeats when <see cref="Looping"/>; during it particles come
/// at <see cref="RateOverTime"/> per second plus the <see cref="Bursts"/>. <c>Play</c>, <c>Stop</c>,
/// <c>Pause</c> and <c>Clear</c> act on child systems too unless told otherwise. Enabling the object plays
/// again from the start when <see cref="PlayOnAwake"/> is set, and disabling it stops and clears. Time is the
/// game's scaled time unless <see cref="UseUnscaledTime"/>.
/// </para>
/// </summary>
public sealed class ParticleSystem : Component
{
    [ThreadStatic]
    private static List<ParticleSystem>? runningScratch;

    private ParticleState? state;

    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds between Play and the first particle.</summary>
    public float StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = 5f;

    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Width of a particle in world units when it is born.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Turn in the view plane at birth, in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's start colour is drawn between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorMax { get; set; }

    /// <summary>Multiplies the world's gravity (9.81 m/s² down); 0 floats, 1 falls like a stone.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of its speed a particle loses per second (0: none).</summary>
    public float Drag { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public float SimulationSpeed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;

    /// <summary>Off: neither the rate nor the bursts emit, while live particles carry on.</summary>
    public bool EmissionEnabled { get; set; } = true;

    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Spread of the cone away from its axis, in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    /// <summary>Size factor over a particle's life (time 0..1); null keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Colour factor over a particle's life (time 0..1), multiplied with the start colour; null keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>The picture of one particle; null draws a soft round dot.</summary>
    public Texture2D? Texture { get; set; }

    public EffectBlendMode BlendMode { get; set; } = EffectBlendMode.Alpha;

    /// <summary>Hides the particles without stopping the simulation.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Raised once the system has stopped (or finished a play that does not loop) and its last particle has died.</summary>
    public event Action<ParticleSystem>? Stopped;

    public bool IsPlaying => State.Mode == ParticleState.PlayMode.Playing;

    public bool IsPaused => State.Mode == ParticleState.PlayMode.Paused;

    public bool IsStopped => State.Mode == ParticleState.PlayMode.Stopped;

    /// <summary>Playing and still inside a play that emits (a play that does not loop stops emitting at its end).</summary>
    public bool IsEmitting => IsPlaying && State.IsEmitting(this);

    public int ParticleCount => State.Count;

    /// <summary>Seconds into the current loop.</summary>
    public float Time => State.CycleTime;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => State.Live;

    // Made on first use and owned by one system: a copy made by instantiate starts its own, and calls made
    // before the object wakes (while a scene is being built) are kept.
    private ParticleState State => state is { } own && own.Owner == this ? own : state = new ParticleState(this);

    /// <summary>Emitting or holding particles, here or (by default) in a child system.</summary>
    public bool IsRunning(bool withChildren = true)
    {
        if (IsEmitting || ParticleCount > 0)
        {
            return true;
        }

        if (!withChildren)
        {
            return false;
        }

        // Asked every frame of an effect waiting for its children to finish: a reused list, not a new array.
        var systems = runningScratch ??= new List<ParticleSystem>();
        try
        {
            GameObject.CollectInChildren(systems, includeInactive: false);
            foreach (var child in systems)
            {
                if (child != this && (child.IsEmitting || child.ParticleCount > 0))
                {
                    return true;
                }
            }

            return false;
        }
        finally
        {
            systems.Clear();
        }
    }

    /// <summary>Starts a play from the beginning, resumes a paused one, and does nothing to one already playing.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, static system => system.State.Play(system));

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting) =>
        ForEach(withChildren, system => system.State.Stop(behavior == ParticleStopBehavior.StopEmittingAndClear));

    public void Pause(bool withChildren = true) => ForEach(withChildren, static system => system.State.Pause());

    /// <summary>Removes every live particle; emission carries on when playing.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static system => system.State.Clear());

    /// <summary>Stops, clears and plays from the beginning.</summary>
    public void Restart(bool withChildren = true)
    {
        Stop(withChildren, ParticleStopBehavior.StopEmittingAndClear);
        Play(withChildren);
    }

    /// <summary>Spawns particles at once, whether playing or not (a hit effect on a stopped system).</summary>
    public void Emit(int count) => State.Emit(this, count);

    /// <summary>
    /// Lets the effect outlive its parent: moves it to the scene root keeping its place, plays it (with
    /// children) and destroys it once it and its children have nothing left to show.
    /// </summary>
    public void DetachAndPlay()
    {
        Transform.SetParent(null, worldPositionStays: true);
        StopAction = ParticleStopAction.Destroy;
        Play(withChildren: true);
    }

    /// <summary>Moves the effect to the scene root keeping its place, stops its emission and destroys it once its particles have died.</summary>
    public void DetachAndFinish()
    {
        Transform.SetParent(null, worldPositionStays: true);
        StopAction = ParticleStopAction.Destroy;
        Stop(withChildren: true);
    }

    /// <summary>Where a particle is in the world.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == ParticleSimulationSpace.World ? particle.Position : Transform.TransformPoint(particle.Position);

    /// <summary>A particle's width now, after <see cref="SizeOverLifetime"/>.</summary>
    public float SizeOf(in Particle particle)
    {
        var factor = SizeOverLifetime?.Evaluate(particle.NormalizedAge) ?? 1f;
        var scale = SimulationSpace == ParticleSimulationSpace.Local ? MaxComponent(Transform.LossyScale) : 1f;
        return MathF.Max(0f, particle.StartSize * factor * scale);
    }

    /// <summary>A particle's colour now, after <see cref="ColorOverLifetime"/>.</summary>
    public Color ColorOf(in Particle particle) =>
        ColorOverLifetime is { } gradient ? particle.StartColor * gradient.Evaluate(particle.NormalizedAge) : particle.StartColor;

    internal float FrameDelta(TimeState time) => (UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * MathF.Max(SimulationSpeed, 0f);

    /// <summary>One step of the simulation; called by <see cref="ParticleSimulation"/>.</summary>
    internal void Simulate(float seconds)
    {
        if (State.Step(this, seconds))
        {
            CameToRest();
        }
    }

    protected internal override void OnEnable()
    {
        GameObject.World.GetSystem<ParticleSimulation>();
        GameObject.World.GetSystem<RenderRegistry>().ParticleSystems.Add(this);
        if (PlayOnAwake)
        {
            State.Stop(clear: true);
            State.Play(this);
        }
    }

    protected internal override void OnDisable()
    {
        GameObject.World.GetSystem<RenderRegistry>().ParticleSystems.Remove(this);
        State.Stop(clear: true);
        State.ForgetRest();
    }

    private void CameToRest()
    {
        if (StopAction == ParticleStopAction.Destroy && IsRunning(withChildren: true))
        {
            State.KeepRestPending();
            return; // a child is still showing something; try again next frame
        }

        try
        {
            Stopped?.Invoke(this);
        }
        catch (Exception exception)
        {
            DebugLog.Exception(exception, $"particle system '{Name}' stopped handler");
        }

        switch (StopAction)
        {
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(GameObject);
                break;
        }
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (withChildren)
        {
            foreach (var child in ChildSystems())
            {
                action(child);
            }
        }
    }

    private IEnumerable<ParticleSystem> ChildSystems()
    {
        foreach (var system in GetComponentsInChildren<ParticleSystem>())
        {
            if (system != this)
            {
                yield return system;
            }
        }
    }

    private static float MaxComponent(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
