/*
 * Pairs Raylib's key codes with the engine's, in one table built when the class is initialised.
 * InputPump.Poll walks it each frame and reports presses and releases under the paired KeyCode, so
 * a key without a pair here does not reach the game through that loop.
 */
using System.Collections.Generic;
using Lanternhall.Platform.Input;
using Raylib_cs;

namespace Lanternhall.Desktop.Input;

/// <summary>Raylib's keys for each key the game reads; the keypad's Enter and the device back button count too.</summary>
internal static class KeyMap
{
    public static IReadOnlyList<(KeyboardKey Raylib, KeyCode Key)> Keys { get; } = Build();

    private static (KeyboardKey, KeyCode)[] Build()
    {
        // A KeyCode may appear in several pairs, as Enter and Escape do, because the table is
        // walked and not looked up by key.
        var keys = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Enter, KeyCode.Enter),
            (KeyboardKey.KpEnter, KeyCode.Enter), (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Back, KeyCode.Escape),
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Right, KeyCode.RightArrow), (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End), (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown), (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        // Offsets work because both enums number the letters consecutively: i = 25 pairs Z with Z.
        for (var i = 0; i < 26; i++)
        {
            keys.Add((KeyboardKey.A + i, KeyCode.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            keys.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        }

        // Here i runs from 0 to 11, so the last pair is F12.
        for (var i = 0; i < 12; i++)
        {
            keys.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        }

        return keys.ToArray();
    }
}
