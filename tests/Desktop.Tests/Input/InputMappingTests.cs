using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Desktop.Input;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Lanternhall.Tests.Support;
using Raylib_cs;
using Xunit;

namespace Lanternhall.Desktop.Tests.Input;

public sealed class InputMappingTests : PortraitWorld
{
    private static MouseSnapshot Mouse(float x, float y, bool down = false, bool pressed = false, bool released = false, bool onScreen = true, float wheel = 0f) =>
        new(new Vector2(x, y), onScreen, down, pressed, released, false, false, new Vector2(0f, wheel));

    private Touch? Frame(in MouseSnapshot mouse, bool focused = true)
    {
        InputFeed.Submit(PointerMapping.ToPointerState(mouse));
        World.SetFocused(focused);
        World.Step();
        return Platform.Input.Input.TouchCount > 0 ? Platform.Input.Input.GetTouch(0) : null;
    }

    [Fact]
    public void A_left_button_drag_is_one_touch_from_began_to_ended_in_window_pixels()
    {
        var phases = new[]
        {
            Frame(Mouse(100, 200, down: true, pressed: true)),
            Frame(Mouse(100, 200, down: true)),
            Frame(Mouse(130, 260, down: true)),
            Frame(Mouse(130, 260, released: true)),
            Frame(Mouse(130, 260)),
        };

        Assert.Equal(new TouchPhase?[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, null }, phases.Select(t => t?.Phase));
        Assert.Equal(new Vector2(30, 60), phases[2]!.Value.DeltaPosition);
        Assert.Equal(new Vector2(100, 200), phases[3]!.Value.StartPosition);
    }

    [Fact]
    public void A_click_between_two_frames_still_begins_and_ends_a_touch()
    {
        var began = Frame(Mouse(50, 60, pressed: true, released: true));
        var ended = Frame(Mouse(50, 60));

        Assert.Equal(TouchPhase.Began, began?.Phase);
        Assert.Equal(TouchPhase.Ended, ended?.Phase);
    }

    [Fact]
    public void Losing_focus_cancels_the_touch_and_a_new_one_waits_for_the_button_to_come_up()
    {
        Frame(Mouse(10, 10, down: true, pressed: true));

        var cancelled = Frame(Mouse(10, 10, down: true), focused: false);
        var stillHeld = Frame(Mouse(10, 10, down: true));
        Frame(Mouse(10, 10, released: true));
        var fresh = Frame(Mouse(20, 20, down: true, pressed: true));

        Assert.Equal(TouchPhase.Cancelled, cancelled?.Phase);
        Assert.Null(stillHeld);
        Assert.Equal(TouchPhase.Began, fresh?.Phase);
    }

    [Fact]
    public void The_wheel_scrolls_and_a_pointer_outside_the_window_is_not_present()
    {
        Frame(Mouse(-5, 300, onScreen: false, wheel: 2f));

        Assert.Equal(new Vector2(0, 2), Platform.Input.Input.MouseScrollDelta);
        Assert.False(Platform.Input.Input.MousePresent);
        Assert.Equal(0, Platform.Input.Input.TouchCount);
    }

    [Fact]
    public void Every_key_the_game_reads_comes_from_a_raylib_key_and_no_raylib_key_means_two()
    {
        var mapped = KeyMap.Keys.Select(k => k.Key).ToHashSet();
        var missing = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && !mapped.Contains(k));

        Assert.Empty(missing);
        Assert.Equal(KeyMap.Keys.Count, KeyMap.Keys.Select(k => k.Raylib).Distinct().Count());
        Assert.Contains((KeyboardKey.Q, KeyCode.Q), KeyMap.Keys);
        Assert.Contains((KeyboardKey.Seven, KeyCode.Alpha7), KeyMap.Keys);
        Assert.Contains((KeyboardKey.F12, KeyCode.F12), KeyMap.Keys);
    }

    [Fact]
    public void Typed_code_points_become_text_without_control_characters_or_invalid_values()
    {
        Assert.Equal("aé😀", TypedText.FromCodepoints(new[] { 'a', 'é', 0x1F600, '\b', 0xD800, 0x110000 }));
        Assert.Equal(string.Empty, TypedText.FromCodepoints(Array.Empty<int>()));
    }
}
