using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Input;

/// <summary>
/// A scripted mouse session for headless runs and tests: one pointer report per frame, built step by step in
/// screen pixels (origin bottom-left, y up), then played into a world frame by frame.
/// </summary>
public sealed class PointerScript
{
    private readonly List<Step> steps = new();
    private Vector2 position;
    private bool down;

    public int FrameCount => steps.Count;

    /// <summary>Puts the pointer somewhere without a frame passing.</summary>
    public PointerScript At(Vector2 screenPosition)
    {
        position = screenPosition;
        return this;
    }

    /// <summary>Presses the button at the current (or given) position; one frame.</summary>
    public PointerScript Press(Vector2? screenPosition = null)
    {
        position = screenPosition ?? position;
        down = true;
        return Add(new PointerState { PrimaryDown = true, PrimaryPressed = true });
    }

    /// <summary>Releases the button; one frame.</summary>
    public PointerScript Release()
    {
        down = false;
        return Add(new PointerState { PrimaryReleased = true });
    }

    /// <summary>Keeps everything as it is for some frames.</summary>
    public PointerScript Hold(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Add(new PointerState { PrimaryDown = down });
        }

        return this;
    }

    /// <summary>Moves in a straight line, reaching the target on the last of <paramref name="frames"/> frames.</summary>
    public PointerScript MoveTo(Vector2 screenPosition, int frames = 1)
    {
        var from = position;
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
        {
            position = Vector2.Lerp(from, screenPosition, i / (float)frames);
            Add(new PointerState { PrimaryDown = down });
        }

        return this;
    }

    /// <summary>Press on one frame, release on the next.</summary>
    public PointerScript Tap(Vector2 screenPosition) => Press(screenPosition).Release();

    /// <summary>A press and release that both happen before the next frame.</summary>
    public PointerScript QuickClick(Vector2 screenPosition)
    {
        position = screenPosition;
        down = false;
        return Add(new PointerState { PrimaryPressed = true, PrimaryReleased = true });
    }

    /// <summary>Turns the wheel by some notches (positive scrolls up); one frame.</summary>
    public PointerScript Scroll(float notches) => Add(new PointerState { PrimaryDown = down, Scroll = new Vector2(0f, notches) });

    /// <summary>Runs an action (focus change, assertion) just before the last added frame is stepped.</summary>
    public PointerScript Then(Action<World> action)
    {
        if (steps.Count == 0)
        {
            throw new InvalidOperationException("Add a frame before attaching an action to it.");
        }

        var last = steps[^1];
        steps[^1] = last with { Before = last.Before + action };
        return this;
    }

    /// <summary>Feeds one report per frame and steps the world; <paramref name="afterFrame"/> sees each frame's index.</summary>
    public void Play(World world, float deltaSeconds = 1f / 60f, Action<int>? afterFrame = null)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            var report = step.State with { Position = step.ScreenPosition };
            world.GetSystem<InputSystem>().Submit(report);
            step.Before?.Invoke(world);
            world.Step(deltaSeconds);
            afterFrame?.Invoke(i);
        }
    }

    private PointerScript Add(PointerState state)
    {
        steps.Add(new Step(state, position, null));
        return this;
    }

    private readonly record struct Step(PointerState State, Vector2 ScreenPosition, Action<World>? Before);
}
