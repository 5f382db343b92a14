using System;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tweening;

/// <summary>
/// A running change over time: a value tween, a delayed call or a sequence. Tweens advance once per frame
/// in the tween phase (after animation), on scaled game time unless set to unscaled. A tween made during
/// a frame starts counting in the next one and reads its start value when its delay is over.
/// Settings and callbacks are chained: <c>transform.MoveTo(p, 1f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(done)</c>.
/// </summary>
public abstract class Tween
{
    // A step that crosses more loops than this (a tiny duration in a long frame) skips the surplus.
    private const int MaxLoopsPerStep = 1000;
    private float position;
    private int currentLoop;

    private protected Tween(float duration)
    {
        Duration = float.IsNaN(duration) || duration < 0f ? 0f : duration;
        Ease = Tweens.DefaultEase;
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    public bool IsUnscaled { get; internal set; }

    /// <summary>Whether the tween is killed when it completes (the default); a kept tween can be restarted.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>What the tween is about; kill and complete by target use it, and a destroyed engine object stops it.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds since the start, delay included.</summary>
    public float Elapsed => position;

    /// <summary>Delay plus all loops; infinity for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    public int CompletedLoops => IsCompleted ? Math.Max(Loops, 1) : currentLoop;

    /// <summary>The delay is over and the start value was read.</summary>
    public bool IsStarted { get; private set; }

    public bool IsCompleted { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>The sequence this tween was placed in; such a tween is driven by it and ignores its own controls.</summary>
    public Sequence? Parent { get; internal set; }

    internal float Overshoot { get; set; } = Easing.DefaultOvershoot;

    internal float Period { get; set; } = Easing.DefaultPeriod;

    internal Func<float, float>? CustomEase { get; set; }

    internal int CreatedFrame { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    private protected EngineObject? LiveTarget { get; private set; }

    /// <summary>True once the engine object the tween writes to has been destroyed.</summary>
    internal virtual bool IsTargetGone => LiveTarget is { IsAlive: false };

    /// <summary>Tweens a float through a getter and a setter.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new ValueTween<float, FloatMath>(getter, setter, end, duration));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new ValueTween<Vector2, Vector2Math>(getter, setter, end, duration));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new ValueTween<Vector3, Vector3Math>(getter, setter, end, duration));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new ValueTween<Color, ColorMath>(getter, setter, end, duration));

    /// <summary>Tweens a rotation the shortest way.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Register(new ValueTween<Quaternion, QuaternionMath>(getter, setter, end, duration));

    /// <summary>A free value from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> at every step.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var current = from;
        return To(() => current, v => onUpdate(current = v), to, duration);
    }

    /// <summary>Calls <paramref name="callback"/> once after the given seconds.</summary>
    public static Tween DelayedCall(float seconds, Action callback)
    {
        var call = Register(new IntervalTween(seconds));
        call.CompleteCallback = callback;
        return call;
    }

    /// <summary>An empty sequence to fill with Append, Join, Insert and the like.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (Parent == null)
        {
            IsPaused = false;
        }
    }

    public void Pause()
    {
        if (Parent == null)
        {
            IsPaused = true;
        }
    }

    /// <summary>Back to the start values and playing again; the start callback does not run again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (IsKilled || Parent != null)
        {
            return;
        }

        IsPaused = false;
        IsCompleted = false;
        Goto(includeDelay ? 0f : Delay);
    }

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind()
    {
        Restart();
        Pause();
    }

    /// <summary>Jumps to the end values and completes (an endless tween ends its current loop).</summary>
    public void Complete()
    {
        if (IsKilled || Parent != null || IsCompleted)
        {
            return;
        }

        Finish();
        if (AutoKill)
        {
            Kill();
        }
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to the end and completes, once.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled || Parent != null)
        {
            return;
        }

        if (complete && !IsCompleted)
        {
            Finish();
            if (IsKilled)
            {
                return;
            }
        }

        IsKilled = true;
        Invoke(KillCallback);
    }

    internal void SetTarget(object? target)
    {
        Target = target;
        LiveTarget = target as EngineObject;
    }

    /// <summary>Stops without any callback: the target is gone.</summary>
    internal void KillQuietly() => IsKilled = true;

    internal void Advance(float deltaTime)
    {
        Goto(position + deltaTime);
        if (Loops < 0 && currentLoop >= 2 * MaxLoopsPerStep && !IsKilled)
        {
            // Keeps the clock of an endless tween small; an even shift keeps yoyo direction.
            var shift = currentLoop & ~1;
            currentLoop -= shift;
            position -= shift * Duration;
        }
    }

    /// <summary>Moves to a time since the start (delay included), applying values and running callbacks on the way.</summary>
    internal void Goto(float target)
    {
        if (IsKilled)
        {
            return;
        }

        if (float.IsNaN(target) || target < 0f)
        {
            target = 0f;
        }

        var finishing = Loops >= 0 && target >= FullDuration;
        if (finishing)
        {
            target = FullDuration;
        }

        position = target;
        if (target < Delay)
        {
            if (IsStarted)
            {
                currentLoop = 0;
                IsCompleted = false;
                ApplyAt(0, 0f);
            }

            return;
        }

        if (!IsStarted)
        {
            IsStarted = true;
            Startup();
            Invoke(StartCallback);
            if (IsKilled)
            {
                return;
            }
        }

        int loop;
        float progress;
        if (finishing || Duration <= 0f)
        {
            loop = Math.Max(Loops, 1) - 1;
            progress = 1f;
            finishing = true;
        }
        else
        {
            var elapsed = target - Delay;
            loop = (int)MathF.Floor(elapsed / Duration);
            progress = Math.Clamp((elapsed - loop * Duration) / Duration, 0f, 1f);
        }

        if (loop > currentLoop)
        {
            if (loop - currentLoop > MaxLoopsPerStep)
            {
                currentLoop = loop - MaxLoopsPerStep;
            }

            while (currentLoop < loop)
            {
                ApplyAt(currentLoop, 1f);
                Invoke(StepCompleteCallback);
                if (IsKilled)
                {
                    return;
                }

                currentLoop++;
                LoopStarted(currentLoop);
            }
        }
        else if (loop < currentLoop)
        {
            currentLoop = loop;
        }

        if (!finishing)
        {
            IsCompleted = false;
        }

        ApplyAt(loop, progress);
        Invoke(UpdateCallback);
        if (IsKilled || !finishing || IsCompleted)
        {
            return;
        }

        IsCompleted = true;
        Invoke(StepCompleteCallback);
        Invoke(CompleteCallback);
    }

    /// <summary>Reads start values once the delay is over.</summary>
    private protected abstract void Startup();

    /// <summary>Writes the state at eased progress <paramref name="eased"/> (raw progress <paramref name="linear"/>) of loop <paramref name="loop"/>.</summary>
    private protected abstract void Apply(float eased, float linear, int loop);

    /// <summary>A new loop begins (after the previous one was applied at its end).</summary>
    private protected virtual void LoopStarted(int loop)
    {
    }

    private protected static void Invoke(Action? callback)
    {
        if (callback == null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception exception)
        {
            // A failing callback must not stop the other tweens of the frame.
            DebugLog.Exception(exception, "tween callback");
        }
    }

    internal static T Register<T>(T tween)
        where T : Tween
    {
        World.Current.GetSystem<TweenSystem>().Add(tween);
        return tween;
    }

    private void Finish()
    {
        if (Loops >= 0)
        {
            Goto(FullDuration);
            return;
        }

        if (!IsStarted)
        {
            IsStarted = true;
            Startup();
            Invoke(StartCallback);
        }

        ApplyAt(currentLoop, 1f);
        Invoke(UpdateCallback);
        IsCompleted = true;
        Invoke(StepCompleteCallback);
        Invoke(CompleteCallback);
    }

    private void ApplyAt(int loop, float progress)
    {
        var directional = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - progress : progress;
        var eased = CustomEase != null ? EvaluateCustom(directional) : Easing.Evaluate(Ease, directional, Overshoot, Period);
        Apply(eased, directional, loop);
    }

    private float EvaluateCustom(float progress)
    {
        try
        {
            return CustomEase!(progress);
        }
        catch (Exception exception)
        {
            DebugLog.Exception(exception, "custom tween ease");
            CustomEase = null;
            return progress;
        }
    }
}
