using System.Collections.Generic;
using System.Linq;
using Lanternhall.Desktop.Launch;
using Lanternhall.Platform.Input;

namespace Lanternhall.Desktop.Input;

/// <summary>
/// Plays the command line's touches into the pointer feed the mouse uses, so they meet the ads' gate, the UI
/// and the game exactly as a click and a drag would. A run with touches ignores the real mouse: before the
/// first touch the pointer is away from the window, between touches it rests where the last one let go, so
/// a run's pictures never depend on where the desktop's cursor happens to be.
/// </summary>
internal sealed class TouchDriver
{
    private readonly List<(int Start, PointerScript Script)> touches;
    private PointerState resting = new() { OutsideWindow = true };

    public TouchDriver(IEnumerable<ScriptedTouch> touches) =>
        this.touches = touches.Select(static t => (t.StartFrame, t.ToScript())).ToList();

    /// <summary>The pointer before frame <paramref name="frame"/> (1 is the first); null when the run has no touches and the mouse is the pointer.</summary>
    public PointerState? Before(int frame)
    {
        if (touches.Count == 0)
        {
            return null;
        }

        foreach (var (start, script) in touches)
        {
            var index = frame - start;
            if (index >= 0 && index < script.FrameCount)
            {
                var state = script.StateOf(index);
                resting = new PointerState { Position = state.Position };
                return state;
            }
        }

        return resting;
    }
}
