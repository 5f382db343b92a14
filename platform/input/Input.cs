using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Input;

/// <summary>
/// This frame's input for game code. Positions are screen pixels with the origin at the bottom-left and y up,
/// the convention of <c>Camera.WorldToScreenPoint</c>: a finger moving up the screen has a positive y delta.
/// One touch at most: the mouse's left button acts as the first finger.
/// </summary>
public static class Input
{
    private static InputSystem System => World.Current.GetSystem<InputSystem>();

    public static int TouchCount => System.HasTouch ? 1 : 0;

    public static bool TouchSupported => true;

    public static Vector2 MousePosition => System.MousePosition;

    /// <summary>The pointer is over the window.</summary>
    public static bool MousePresent => System.MousePresent;

    public static Vector2 MouseScrollDelta => System.ScrollDelta;

    /// <summary>Text typed this frame.</summary>
    public static string InputString => System.FrameText;

    /// <summary>Keys that went down or up this frame, in order.</summary>
    public static IReadOnlyList<KeyEvent> KeyEvents => System.FrameKeys;

    public static Touch GetTouch(int index) =>
        index == 0 && System.HasTouch ? System.Touch : throw new ArgumentOutOfRangeException(nameof(index), index, "No touch with this index this frame.");

    /// <summary>0 left (the touch), 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => System.IsButtonDown(button);

    public static bool GetMouseButtonDown(int button) => System.WasButtonPressed(button);

    public static bool GetMouseButtonUp(int button) => System.WasButtonReleased(button);

    public static bool GetKey(KeyCode key) => System.IsKeyDown(key);

    public static bool GetKeyDown(KeyCode key) => System.WasKeyPressed(key);

    public static bool GetKeyUp(KeyCode key) => System.WasKeyReleased(key);
}
