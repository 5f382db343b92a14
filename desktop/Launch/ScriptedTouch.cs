using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Lanternhall.Platform.Input;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// One touch of the command line ("FRAME:X,Y[:X,Y...][:FRAMES]"): the button goes down before frame
/// <see cref="StartFrame"/> at the first point (window pixels, origin top-left), the pointer moves through the
/// other points in straight lines over <see cref="MoveFrames"/> frames in all, and the button comes up on the
/// frame after the last point. One point is a tap: down on one frame, up on the next.
/// </summary>
internal sealed record ScriptedTouch(int StartFrame, IReadOnlyList<Vector2> Points, int MoveFrames)
{
    public const int DefaultFramesPerPoint = 10;

    /// <summary>The pointer's report for each frame of the touch, the first one before <see cref="StartFrame"/>.</summary>
    public PointerScript ToScript()
    {
        var script = new PointerScript().Press(Points[0]);
        var legs = Points.Count - 1;
        for (var leg = 1; leg <= legs; leg++)
        {
            // The frames are shared out over the legs, the first legs taking what does not divide evenly.
            var frames = (MoveFrames / legs) + (leg <= MoveFrames % legs ? 1 : 0);
            script.MoveTo(Points[leg], Math.Max(1, frames));
        }

        return script.Release();
    }

    /// <summary>The last frame of the touch: the one its button comes up before.</summary>
    public int LastFrame => StartFrame + ToScript().FrameCount - 1;

    public static bool TryParse(string text, out ScriptedTouch touch, out string error)
    {
        touch = null!;
        error = string.Empty;
        var parts = text.Split(':');
        if (parts.Length < 2 || !TryWhole(parts[0], out var start) || start < 1)
        {
            error = "needs FRAME:X,Y with a frame of at least 1";
            return false;
        }

        var points = new List<Vector2>();
        int? frames = null;
        for (var i = 1; i < parts.Length; i++)
        {
            var xy = parts[i].Split(',');
            if (xy.Length == 2 && TryNumber(xy[0], out var x) && TryNumber(xy[1], out var y))
            {
                points.Add(new Vector2(x, y));
            }
            else if (i == parts.Length - 1 && i > 1 && TryWhole(parts[i], out var count) && count >= 1)
            {
                frames = count;
            }
            else
            {
                error = "'" + parts[i] + "' is neither a point X,Y of window pixels nor, at the end, a whole number of frames";
                return false;
            }
        }

        touch = new ScriptedTouch(start, points, frames ?? (DefaultFramesPerPoint * (points.Count - 1)));
        return true;
    }

    /// <summary>The touches by their first frame; false when two of them would hold the one pointer at once.</summary>
    public static bool TryOrder(IReadOnlyList<ScriptedTouch> touches, out IReadOnlyList<ScriptedTouch> ordered, out string error)
    {
        ordered = touches.OrderBy(static t => t.StartFrame).ToArray();
        error = string.Empty;
        for (var i = 1; i < ordered.Count; i++)
        {
            if (ordered[i].StartFrame <= ordered[i - 1].LastFrame)
            {
                error = string.Create(CultureInfo.InvariantCulture, $"the touch at frame {ordered[i].StartFrame} begins before the one at frame {ordered[i - 1].StartFrame} has ended (frame {ordered[i - 1].LastFrame})");
                return false;
            }
        }

        return true;
    }

    private static bool TryWhole(string text, out int value) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
