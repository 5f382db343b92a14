using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Engine;

/// <summary>
/// The running engine: objects, scenes, time, routines and the frame loop. There is one current world;
/// tests create a fresh one with a manual clock and step it frame by frame.
/// </summary>
public sealed class World : IDisposable
{
    private static World? current;
    private readonly List<WorldSystem> systems = new();
    private readonly Dictionary<Type, WorldSystem> systemsByType = new();
    private WorldSystem[] orderedSystems = Array.Empty<WorldSystem>();
    private double lastClockReading;
    private double fixedAccumulator;
    private bool disposed;

    private World(IClock clock)
    {
        Clock = clock;
        lastClockReading = clock.Now;
        Time = new TimeState();
        Lifecycle = new Lifecycle(this);
        Destroyer = new Destroyer(this);
        Scenes = new SceneRegistry(this);
        Routines = new RoutineScheduler(this);
        Query = new ObjectQuery(this);
    }

    /// <summary>The world game code runs in.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running; call World.Create first.");

    public static bool HasCurrent => current is { disposed: false };

    public IClock Clock { get; }

    public TimeState Time { get; }

    public Lifecycle Lifecycle { get; }

    public SceneRegistry Scenes { get; }

    public RoutineScheduler Routines { get; }

    internal Destroyer Destroyer { get; }

    internal ObjectQuery Query { get; }

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    public bool QuitRequested { get; private set; }

    /// <summary>Raised once when the application quits, after the components' quit hooks.</summary>
    public event Action? Quitting;

    /// <summary>Raised whenever an object is destroyed (after its destroy hooks).</summary>
    public event Action<GameObject>? ObjectDestroyed;

    /// <summary>Makes a new current world; the previous one is torn down without running hooks.</summary>
    public static World Create(IClock? clock = null)
    {
        current?.Dispose();
        current = new World(clock ?? new ManualClock());
        return current;
    }

    /// <summary>The engine system of this type, created and registered on first use.</summary>
    public T GetSystem<T>()
        where T : WorldSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var system = new T { World = this };
        systemsByType.Add(typeof(T), system);
        systems.Add(system);
        systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        orderedSystems = systems.ToArray();
        return system;
    }

    public T? FindSystem<T>()
        where T : WorldSystem => systemsByType.TryGetValue(typeof(T), out var system) ? (T)system : null;

    /// <summary>Advances a manual clock by <paramref name="seconds"/> and runs one frame.</summary>
    public void Step(float seconds = 1f / 60f)
    {
        if (Clock is ManualClock manual)
        {
            manual.Advance(seconds);
        }

        RunFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void StepFrames(int frames, float seconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(seconds);
        }
    }

    /// <summary>One frame: input, physics steps, per-frame hooks, routines, animation and tweens, late hooks, drawing, end of frame, destroys, scene swap.</summary>
    public void RunFrame()
    {
        var now = Clock.Now;
        var unscaled = (float)Math.Clamp(now - lastClockReading, 0d, Time.MaximumDeltaTime);
        lastClockReading = now;

        Time.FrameCount++;
        Time.RealTime = now;
        Time.UnscaledDeltaTime = unscaled;
        Time.FrameDeltaTime = unscaled * Time.TimeScale;
        Time.UnscaledTime += unscaled;

        foreach (var system in orderedSystems)
        {
            system.BeginFrame();
        }

        Lifecycle.RunPendingStarts();
        RunFixedSteps(Time.FrameDeltaTime);
        Time.GameTime += Time.FrameDeltaTime;

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Routines.RunFrame();
        foreach (var system in orderedSystems)
        {
            system.AfterUpdate();
        }

        Lifecycle.RunLateUpdate();
        foreach (var system in orderedSystems)
        {
            system.Render();
        }

        Routines.RunEndOfFrame();
        foreach (var system in orderedSystems)
        {
            system.EndOfFrame();
        }

        Destroyer.ProcessDue();
        Scenes.ProcessPending();
        Lifecycle.Compact();
    }

    private void RunFixedSteps(float scaledDelta)
    {
        // Each step ends where the accumulated time says: the last one at or just before this frame's game time.
        var frameEnd = Time.GameTime + scaledDelta;
        fixedAccumulator += scaledDelta;
        var step = Time.FixedDeltaTime;
        var maxSteps = (int)MathF.Ceiling(Time.MaximumDeltaTime / step);
        var steps = 0;
        while (fixedAccumulator + 1e-6 >= step && steps < maxSteps)
        {
            fixedAccumulator -= step;
            steps++;
            Time.StepGameTime = Math.Max(Time.StepGameTime, Math.Min(frameEnd, frameEnd - fixedAccumulator));
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                foreach (var system in orderedSystems)
                {
                    system.FixedStep();
                }

                Routines.RunFixedStep();
            }
            finally
            {
                Time.InFixedStep = false;
            }

            Time.FixedTime += step;
            Lifecycle.RunPendingStarts();
        }

        if (steps == maxSteps)
        {
            fixedAccumulator = Math.Min(fixedAccumulator, step);
        }
    }

    /// <summary>Application pause (minimised) or resume: every active component hears it.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused));
    }

    public void SetFocused(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        Lifecycle.Broadcast(c => c.OnApplicationFocus(focused));
    }

    /// <summary>Runs the quit hooks once; the host then stops its loop.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        Lifecycle.Broadcast(static c => c.OnApplicationQuit());
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception exception)
        {
            DebugLog.Exception(exception, "quit handler");
        }
    }

    internal void NotifyObjectDestroyed(GameObject gameObject)
    {
        foreach (var system in orderedSystems)
        {
            system.ObjectDestroyed(gameObject);
        }

        ObjectDestroyed?.Invoke(gameObject);
    }

    internal void NotifyComponentDestroyed(Component component)
    {
        foreach (var system in orderedSystems)
        {
            system.ComponentDestroyed(component);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var system in orderedSystems)
        {
            try
            {
                system.Shutdown();
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception, "shutting down " + system.GetType().Name);
            }
        }

        foreach (var root in Scenes.AllRoots())
        {
            MarkDestroyed(root);
        }

        if (current == this)
        {
            current = null;
        }
    }

    private static void MarkDestroyed(GameObject gameObject)
    {
        gameObject.IsDestroyed = true;
        foreach (var component in gameObject.Components)
        {
            component.IsDestroyed = true;
            component.Routines?.ForEach(static r => r.Stop());
        }

        foreach (var child in gameObject.Transform.Children)
        {
            MarkDestroyed(child.GameObject);
        }
    }
}
