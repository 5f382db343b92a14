using System.Collections.Generic;
using Lanternhall.Desktop.Launch;

namespace Lanternhall.Desktop.Input;

/// <summary>The mouse of a scripted run: on the frames of its drags it stands in for the real one, button and all.</summary>
internal sealed class ScriptedMouse
{
    private readonly IReadOnlyList<ScriptedDrag> drags;

    public ScriptedMouse(IReadOnlyList<ScriptedDrag> drags) => this.drags = drags;

    /// <summary>The mouse on a frame (counted from 1), or null on frames no drag covers.</summary>
    public MouseSnapshot? At(int frame)
    {
        foreach (var drag in drags)
        {
            if (frame < drag.Frame || frame > drag.ReleaseFrame)
            {
                continue;
            }

            var pressed = frame == drag.Frame;
            var released = frame == drag.ReleaseFrame;
            return new MouseSnapshot(drag.PositionAt(frame), OnScreen: true, LeftDown: !released, LeftPressed: pressed, LeftReleased: released, RightDown: false, MiddleDown: false, Wheel: default);
        }

        return null;
    }
}
