using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Tests.Flow.Touch;

/// <summary>
/// A mouse session frame by frame, reported the way the platform feeds the left button: press gives Began,
/// held gives Moved or Stationary, release gives Ended, losing focus gives Cancelled; no button, no touch.
/// </summary>
public sealed class ScriptedTouchSource : ITouchSource
{
    private readonly Queue<TouchSample?> frames = new();
    private Vector2 last;

    public ScriptedTouchSource Press(float x, float y, bool overUI = false) => Add(new Vector2(x, y), TouchSourcePhase.Began, overUI);

    public ScriptedTouchSource MoveTo(float x, float y) => Add(new Vector2(x, y), TouchSourcePhase.Moved);

    public ScriptedTouchSource Hold() => Add(last, TouchSourcePhase.Stationary);

    public ScriptedTouchSource Release() => Add(last, TouchSourcePhase.Ended);

    public ScriptedTouchSource LoseFocus() => Add(last, TouchSourcePhase.Cancelled);

    public ScriptedTouchSource Nothing()
    {
        frames.Enqueue(null);
        return this;
    }

    public int FramesLeft => frames.Count;

    public bool TryGetFirstTouch(out TouchSample touch)
    {
        var next = frames.Count > 0 ? frames.Dequeue() : null;
        touch = next ?? default;
        return next.HasValue;
    }

    private ScriptedTouchSource Add(Vector2 position, TouchSourcePhase phase, bool overUI = false)
    {
        last = position;
        frames.Enqueue(new TouchSample(position, phase, overUI));
        return this;
    }
}
