/*
 * Holds the live particles and play clock of one ParticleSystem and moves them forward in time.
 * Each Step first ages and moves the particles already alive, then, while playing, advances the
 * clock and emits what fell due in that stretch. New particles go through Emit, which applies the
 * cap, and Spawn, which draws their starting values. Stopping or finishing a play arms a rest
 * flag, and Step reports rest once, when the flag is armed and no particle is left.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>The running part of a particle system: its live particles, the play clock and emission bookkeeping.</summary>
internal sealed class ParticleState
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>
    /// Live particles fill the first Count slots in no fixed order; slots beyond that hold stale
    /// data.
    /// </summary>
    private Particle[] particles = new Particle[16];
    /// <summary>
    /// Cycles already fired in the current loop, indexed like the system's Bursts.
    /// </summary>
    private int[] burstsFired = Array.Empty<int>();
    /// <summary>
    /// Fraction of a particle the rate still owes, kept between steps so low rates emit at any
    /// frame rate.
    /// </summary>
    private float emissionCarry;
    private float delayLeft;
    private bool restPending;

    public ParticleState(ParticleSystem owner) => Owner = owner;

    public enum PlayMode
    {
        Stopped,
        Playing,
        Paused,
    }

    /// <summary>
    /// ParticleSystem compares this with itself and makes a new state when they differ, so a copied
    /// system doesn't share its source's particles.
    /// </summary>
    public ParticleSystem Owner { get; }

    public PlayMode Mode { get; private set; }

    public int Count { get; private set; }

    public float CycleTime { get; private set; }

    /// <summary>
    /// A view of the buffer, not a copy: stepping, emitting or clearing makes an earlier span out
    /// of date.
    /// </summary>
    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, Count);

    /// <summary>
    /// The start delay counts as emitting, so a system waiting to begin isn't taken for finished.
    /// </summary>
    public bool IsEmitting(ParticleSystem system) => delayLeft > 0f || system.Looping || CycleTime < system.Duration;

    public void Play(ParticleSystem system)
    {
        // Resuming keeps the clock, the carry and the burst counts; only a play from Stopped
        // resets them.
        if (Mode == PlayMode.Paused)
        {
            Mode = PlayMode.Playing;
            return;
        }

        if (Mode == PlayMode.Playing)
        {
            return;
        }

        Mode = PlayMode.Playing;
        CycleTime = 0f;
        emissionCarry = 0f;
        delayLeft = MathF.Max(system.StartDelay, 0f);
        burstsFired = new int[system.Bursts.Count];
        restPending = false;
    }

    public void Stop(bool clear)
    {
        // Stopping a system that is already stopped doesn't arm a second rest report.
        if (Mode != PlayMode.Stopped)
        {
            restPending = true;
        }

        Mode = PlayMode.Stopped;
        if (clear)
        {
            Clear();
        }
    }

    public void Pause()
    {
        if (Mode == PlayMode.Playing)
        {
            Mode = PlayMode.Paused;
        }
    }

    public void Clear() => Count = 0;

    /// <summary>
    /// Called when the system is disabled, so that stop doesn't later raise Stopped or run the stop
    /// action.
    /// </summary>
    public void ForgetRest() => restPending = false;

    /// <summary>
    /// Re-arms the report Step has just used up, so a system waiting for its children is asked
    /// again next step.
    /// </summary>
    public void KeepRestPending() => restPending = true;

    /// <summary>Ages, moves and emits for one frame.</summary>
    /// <returns>True in the frame the system comes to rest: stopped or finished, with no particle left.</returns>
    public bool Step(ParticleSystem system, float seconds)
    {
        if (Mode == PlayMode.Paused || seconds <= 0f || float.IsNaN(seconds))
        {
            return RestNow();
        }

        // Ageing comes before emission, so a newborn is first aged and moved in the following
        // step.
        Age(system, seconds);
        if (Mode == PlayMode.Playing)
        {
            Advance(system, seconds);
        }

        return RestNow();
    }

    public void Emit(ParticleSystem system, int count)
    {
        // A cap lowered below Count makes room negative: nothing is added, and the surplus
        // particles live out their lives.
        var room = Math.Max(system.MaxParticles, 0) - Count;
        count = Math.Min(count, room);
        if (count <= 0)
        {
            return;
        }

        if (Count + count > particles.Length)
        {
            Array.Resize(ref particles, Math.Max(Count + count, particles.Length * 2));
        }

        for (var i = 0; i < count; i++)
        {
            particles[Count++] = Spawn(system);
        }
    }

    private bool RestNow()
    {
        if (!restPending || Count > 0)
        {
            return false;
        }

        restPending = false;
        return true;
    }

    private void Age(ParticleSystem system, float seconds)
    {
        var gravity = Gravity * system.GravityModifier;
        if (system.SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = system.Transform.InverseTransformDirection(gravity);
        }

        // With drag 0.5 and a 0.1 s step, 0.95 of the velocity is kept; the floor at 0 stops
        // strong drag from reversing it.
        var keep = MathF.Max(0f, 1f - (system.Drag * seconds));
        var i = 0;
        while (i < Count)
        {
            ref var particle = ref particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Lifetime)
            {
                // The last live particle fills the gap, and i stays put so that the moved one is
                // aged in this step too.
                particles[i] = particles[--Count];
                continue;
            }

            particle.Velocity = (particle.Velocity + (gravity * seconds)) * keep;
            particle.Position += particle.Velocity * seconds;
            i++;
        }
    }

    private void Advance(ParticleSystem system, float seconds)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= seconds;
            if (delayLeft > 0f)
            {
                return;
            }

            // Time beyond the delay goes to the play: 0.05 s left and a 0.08 s step leave 0.03 s
            // to emit in.
            seconds = -delayLeft;
            delayLeft = 0f;
        }

        var duration = MathF.Max(system.Duration, 0.0001f);
        // The play reached its end in an earlier step while particles were alive; stop now and let
        // rest wait for them.
        if (!system.Looping && CycleTime >= duration)
        {
            FinishPlay();
            return;
        }

        var remaining = seconds;
        while (remaining > 0f)
        {
            // A looping step is cut at the loop's end: at 0.9 of a 1 s loop, 0.3 s becomes 0.1 s,
            // a reset, then 0.2 s.
            var step = system.Looping ? MathF.Min(remaining, duration - CycleTime) : remaining;
            var before = CycleTime;
            CycleTime = MathF.Min(CycleTime + step, duration);
            EmitBetween(system, before, CycleTime);
            remaining -= step;
            if (CycleTime >= duration)
            {
                if (!system.Looping)
                {
                    break;
                }

                CycleTime = 0f;
                Array.Clear(burstsFired);
            }
        }

        if (!system.Looping && CycleTime >= duration && Count == 0)
        {
            FinishPlay();
        }
    }

    /// <summary>Emission for the stretch of the loop from one time to another: the rate's share and any bursts due.</summary>
    private void EmitBetween(ParticleSystem system, float from, float to)
    {
        if (!system.EmissionEnabled)
        {
            return;
        }

        // At rate 10, steps of 0.016 s add 0.16 each, so the seventh reaches 1.12, emits one and
        // carries 0.12. Particles refused by the cap are not owed later.
        emissionCarry += MathF.Max(system.RateOverTime, 0f) * (to - from);
        var whole = (int)emissionCarry;
        emissionCarry -= whole;
        Emit(system, whole);

        var bursts = system.Bursts;
        // The list can change during a play; counts are kept by index and added entries start at
        // zero.
        if (burstsFired.Length != bursts.Count)
        {
            Array.Resize(ref burstsFired, bursts.Count);
        }

        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            // Time 1, Interval 0.5 and 3 cycles fall due at 1, 1.5 and 2, so a step from 0.9 to
            // 1.6 fires two. Cycles due after the loop's end never fire.
            while (burstsFired[b] < Math.Max(burst.Cycles, 1) && to >= burst.Time + (burstsFired[b] * MathF.Max(burst.Interval, 0f)))
            {
                burstsFired[b]++;
                Emit(system, burst.Count);
            }
        }
    }

    private void FinishPlay()
    {
        Mode = PlayMode.Stopped;
        restPending = true;
    }

    private static Particle Spawn(ParticleSystem system)
    {
        var (position, direction) = StartPoint(system);
        var speed = system.StartSpeed.Draw();
        var velocity = direction * speed;
        if (system.SimulationSpace == ParticleSimulationSpace.World)
        {
            position = system.Transform.TransformPoint(position);
            velocity = system.Transform.TransformDirection(velocity);
        }

        var color = system.StartColorMax is { } other ? Color.Lerp(system.StartColor, other, GameRandom.Value) : system.StartColor;
        return new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(system.StartLifetime.Draw(), 0.0001f),
            StartSize = system.StartSize.Draw(),
            StartColor = color,
            Rotation = system.StartRotation.Draw(),
        };
    }

    private static (Vector3 Position, Vector3 Direction) StartPoint(ParticleSystem system)
    {
        switch (system.Shape)
        {
            case ParticleShape.Sphere:
                {
                    var offset = GameRandom.InsideUnitSphere;
                    // An offset almost at the centre has no usable direction to normalize, so one
                    // is drawn separately.
                    var direction = offset.LengthSquared() > 1e-8f ? Vector3.Normalize(offset) : RandomDirection();
                    return (offset * system.ShapeRadius, direction);
                }

            case ParticleShape.Box:
                {
                    var half = system.ShapeBoxSize * 0.5f;
                    var position = new Vector3(GameRandom.Range(-half.X, half.X), GameRandom.Range(-half.Y, half.Y), GameRandom.Range(-half.Z, half.Z));
                    return (position, Vector3.UnitY);
                }

            default:
                {
                    var disc = GameRandom.InsideUnitCircle;
                    // The clamp keeps the tangent finite and positive. At 45 degrees spread is 1,
                    // so a rim point (1, 0) flies along (0.707, 0.707, 0).
                    var spread = MathF.Tan(Mathx.Clamp(system.ShapeAngle, 0f, 89f) * Mathx.Deg2Rad);

                    // Particles from the rim lean out by the full angle, those from the middle fly straight up.
                    var direction = Vector3.Normalize(new Vector3(disc.X * spread, 1f, disc.Y * spread));
                    return (new Vector3(disc.X, 0f, disc.Y) * system.ShapeRadius, direction);
                }
        }
    }

    private static Vector3 RandomDirection()
    {
        var direction = GameRandom.InsideUnitSphere;
        return direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
    }
}
