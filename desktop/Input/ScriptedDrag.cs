using System;
using System.Globalization;
using System.Numerics;

namespace Lanternhall.Desktop.Input;

/// <summary>
/// A mouse drag of a scripted run ("--drag FRAME:X1,Y1:X2,Y2:FRAMES"): the left button goes down at (X1, Y1) before
/// frame FRAME, the mouse moves in a straight line and the button comes up at (X2, Y2) before frame FRAME + FRAMES
/// (at least one frame later). Positions are window pixels from the top-left, as the mouse reports them; a drag
/// that starts and ends on one point is a tap.
/// </summary>
internal readonly record struct ScriptedDrag(int Frame, Vector2 From, Vector2 To, int Frames)
{
    public const string Form = "FRAME:X1,Y1:X2,Y2:FRAMES";

    /// <summary>The frame before which the button comes up.</summary>
    public int ReleaseFrame => Frame + Math.Max(Frames, 1);

    public bool IsTap => From == To;

    public static bool TryParse(string text, out ScriptedDrag drag, out string error)
    {
        drag = default;
        error = string.Empty;
        var parts = text.Split(':');
        if (parts.Length != 4
            || !TryWhole(parts[0], 1, out var frame)
            || !TryPoint(parts[1], out var from)
            || !TryPoint(parts[2], out var to)
            || !TryWhole(parts[3], 0, out var frames))
        {
            error = "--drag needs " + Form + " (frames from 1, pixels from 0, a duration of 0 or more frames), not '" + text + "'";
            return false;
        }

        drag = new ScriptedDrag(frame, from, to, frames);
        return true;
    }

    /// <summary>The mouse as the drag makes it before <paramref name="frame"/>; null on frames it does not cover.</summary>
    public MouseSnapshot? MouseAt(int frame)
    {
        if (frame < Frame || frame > ReleaseFrame)
        {
            return null;
        }

        if (frame == ReleaseFrame)
        {
            return new MouseSnapshot(To, OnScreen: true, LeftDown: false, LeftPressed: false, LeftReleased: true, false, false, Vector2.Zero);
        }

        var along = Vector2.Lerp(From, To, (frame - Frame) / (float)(ReleaseFrame - Frame));
        return new MouseSnapshot(along, OnScreen: true, LeftDown: true, LeftPressed: frame == Frame, LeftReleased: false, false, false, Vector2.Zero);
    }

    private static bool TryWhole(string text, int minimum, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= minimum;

    private static bool TryPoint(string text, out Vector2 point)
    {
        point = default;
        var xy = text.Split(',');
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(xy[1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var y))
        {
            return false;
        }

        point = new Vector2(x, y);
        return true;
    }
}
