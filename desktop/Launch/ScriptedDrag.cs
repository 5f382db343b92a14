using System;
using System.Globalization;
using System.Numerics;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// A mouse drag a scripted run performs: pressed at <see cref="From"/> before frame <see cref="Frame"/>, moved in a
/// straight line to <see cref="To"/> over <see cref="Frames"/> frames, released there on the frame after. Positions
/// are window pixels from the top-left, as the mouse reports them. A drag that does not move is a tap.
/// </summary>
internal readonly record struct ScriptedDrag(int Frame, Vector2 From, Vector2 To, int Frames)
{
    public const string Form = "FRAME:X1,Y1:X2,Y2:FRAMES";

    /// <summary>The frame on which the button comes up.</summary>
    public int ReleaseFrame => Frame + Frames + 1;

    public bool IsTap => From == To;

    /// <summary>Reads "FRAME:X1,Y1:X2,Y2:FRAMES"; the frame and the frame count are whole numbers of at least 1.</summary>
    public static bool TryParse(string text, out ScriptedDrag drag, out string error)
    {
        drag = default;
        error = string.Empty;
        var parts = text.Split(':');
        if (parts.Length != 4
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1
            || !TryPoint(parts[1], out var from) || !TryPoint(parts[2], out var to)
            || !int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
        {
            error = "--drag needs " + Form + " (whole frames of at least 1, pixel positions), not '" + text + "'";
            return false;
        }

        drag = new ScriptedDrag(frame, from, to, frames);
        return true;
    }

    /// <summary>Whether the two drags hold the button over a common frame.</summary>
    public bool Overlaps(in ScriptedDrag other) => Frame <= other.ReleaseFrame && other.Frame <= ReleaseFrame;

    /// <summary>Where the pointer is on a frame of the drag, and whether the button is down.</summary>
    public Vector2 PositionAt(int frame) => frame <= Frame ? From : frame >= Frame + Frames ? To : Vector2.Lerp(From, To, (frame - Frame) / (float)Frames);

    public override string ToString() => IsTap
        ? string.Create(CultureInfo.InvariantCulture, $"tap at ({From.X:0}, {From.Y:0})")
        : string.Create(CultureInfo.InvariantCulture, $"drag from ({From.X:0}, {From.Y:0}) to ({To.X:0}, {To.Y:0}) over {Frames} frames");

    private static bool TryPoint(string text, out Vector2 point)
    {
        point = default;
        var xy = text.Split(',');
        if (xy.Length != 2
            || !float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x)
            || !float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(y))
        {
            return false;
        }

        point = new Vector2(x, y);
        return true;
    }
}
