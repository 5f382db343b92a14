using System.Collections.Generic;
using System.Linq;
using Lanternhall.Desktop.Launch;
using Lanternhall.Platform.Input;

namespace Lanternhall.Desktop.Input;

/// <summary>
/// Plays the command line's touches into the pointer feed the mouse uses, in place of the mouse on their
/// frames, so they meet the ads' gate, the UI and the game exactly as a click and a drag would.
/// </summary>
internal sealed class TouchDriver
{
    private readonly List<(int Start, PointerScript Script)> touches;

    public TouchDriver(IEnumerable<ScriptedTouch> touches) =>
        this.touches = touches.Select(static t => (t.StartFrame, t.ToScript())).ToList();

    /// <summary>The pointer before frame <paramref name="frame"/> (1 is the first), or null when no touch is scripted then.</summary>
    public PointerState? Before(int frame)
    {
        foreach (var (start, script) in touches)
        {
            var index = frame - start;
            if (index >= 0 && index < script.FrameCount)
            {
                return script.StateOf(index);
            }
        }

        return null;
    }
}
