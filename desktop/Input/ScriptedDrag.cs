using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;

namespace Lanternhall.Desktop.Input;

/// <summary>
/// A mouse drag of a scripted run ("--drag FRAME:X1,Y1:X2,Y2[:X3,Y3...]:FRAMES"): the left button goes down at (X1, Y1)
/// before frame FRAME, the mouse moves at an even speed in straight lines through the points <see cref="Via"/> (none
/// for a straight drag) and the button comes up at the last point before frame FRAME + FRAMES (at least one frame
/// later). Positions are window pixels from the top-left, as the mouse reports them; a drag that starts and ends on
/// one point without going anywhere is a tap.
/// </summary>
internal readonly record struct ScriptedDrag(int Frame, Vector2 From, Vector2 To, int Frames, IReadOnlyList<Vector2>? Via = null)
{
    public const string Form = "FRAME:X1,Y1:X2,Y2[:X3,Y3...]:FRAMES";

    /// <summary>The frame before which the button comes up.</summary>
    public int ReleaseFrame => Frame + Math.Max(Frames, 1);

    /// <summary>Every point of the path, the first and the last included.</summary>
    public IReadOnlyList<Vector2> Points => [From, .. Via ?? [], To];

    public bool IsTap
    {
        get
        {
            var from = From;
            return Points.All(point => point == from);
        }
    }

    public static bool TryParse(string text, out ScriptedDrag drag, out string error)
    {
        drag = default;
        error = string.Empty;
        var parts = text.Split(':');
        var points = new List<Vector2>();
        var frame = 0;
        var frames = 0;
        var valid = parts.Length >= 4 && TryWhole(parts[0], 1, out frame) && TryWhole(parts[^1], 0, out frames);
        for (var i = 1; valid && i < parts.Length - 1; i++)
        {
            valid = TryPoint(parts[i], out var point);
            points.Add(point);
        }

        if (!valid)
        {
            error = "--drag needs " + Form + " (frames from 1, pixels from 0, a duration of 0 or more frames), not '" + text + "'";
            return false;
        }

        drag = new ScriptedDrag(frame, points[0], points[^1], frames, points.Count > 2 ? points.GetRange(1, points.Count - 2) : null);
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

        var along = Along((frame - Frame) / (float)(ReleaseFrame - Frame));
        return new MouseSnapshot(along, OnScreen: true, LeftDown: true, LeftPressed: frame == Frame, LeftReleased: false, false, false, Vector2.Zero);
    }

    /// <summary>The point a share <paramref name="part"/> (0 to 1) of the path's length along it.</summary>
    private Vector2 Along(float part)
    {
        var points = Points;
        var total = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            total += Vector2.Distance(points[i - 1], points[i]);
        }

        var left = part * total;
        for (var i = 1; i < points.Count; i++)
        {
            var leg = Vector2.Distance(points[i - 1], points[i]);
            if (left <= leg && leg > 0f)
            {
                return Vector2.Lerp(points[i - 1], points[i], left / leg);
            }

            left -= leg;
        }

        return To;
    }

    private static bool TryWhole(string text, int minimum, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= minimum;

    internal static bool TryPoint(string text, out Vector2 point)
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
