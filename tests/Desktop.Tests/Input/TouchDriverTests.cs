/*
 * Plays parsed touch scripts through a TouchDriver and records what the game's input reports in
 * each frame. Before is asked ahead of the step, and its pointer, if there is one, is submitted so
 * that the same step picks it up.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Desktop.Input;
using Lanternhall.Desktop.Launch;
using Lanternhall.Platform.Input;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Desktop.Tests.Input;

/// <summary>The command line's touches as the game's input sees them, frame by frame.</summary>
public sealed class TouchDriverTests : PortraitWorld
{
    [Fact]
    public void A_path_is_one_touch_through_its_points_and_a_tap_follows_on_later_frames()
    {
        // The path starts in frame 3 and spreads 4 moves over 2 legs, two to each whatever its
        // length: x 270 is halfway along the first leg, y 480 halfway up the second. The release
        // comes in frame 8, at the last point.
        Assert.True(ScriptedTouch.TryParse("3:20,20:520,20:520,940:4", out var path, out var error), error);
        Assert.True(ScriptedTouch.TryParse("12:270,600", out var tap, out error), error);
        var driver = new TouchDriver([path, tap]);
        var seen = new List<(int Frame, TouchPhase Phase, Vector2 Position)>();

        for (var frame = 1; frame <= 15; frame++)
        {
            if (driver.Before(frame) is { } pointer)
            {
                InputFeed.Submit(pointer);
            }

            World.Step();
            if (Platform.Input.Input.TouchCount > 0)
            {
                var touch = Platform.Input.Input.GetTouch(0);
                seen.Add((frame, touch.Phase, touch.Position));
            }
        }

        Assert.Equal(
            [
                (3, TouchPhase.Began, new Vector2(20, 20)),
                (4, TouchPhase.Moved, new Vector2(270, 20)),
                (5, TouchPhase.Moved, new Vector2(520, 20)),
                (6, TouchPhase.Moved, new Vector2(520, 480)),
                (7, TouchPhase.Moved, new Vector2(520, 940)),
                (8, TouchPhase.Ended, new Vector2(520, 940)),
                (12, TouchPhase.Began, new Vector2(270, 600)),
                (13, TouchPhase.Ended, new Vector2(270, 600)),
            ],
            seen);
        // After the last touch the pointer rests there with no button down. Before the first touch
        // it is outside the window, and without scripts there is no pointer at all.
        Assert.Equal(new PointerState { Position = new Vector2(270, 600) }, driver.Before(14));
        Assert.True(new TouchDriver([path]).Before(1)!.Value.OutsideWindow);
        Assert.Null(new TouchDriver([]).Before(1));
    }
}
