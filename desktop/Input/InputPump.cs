using System.Collections.Generic;
using Lanternhall.Desktop.Rendering.Ads;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Raylib_cs;

namespace Lanternhall.Desktop.Input;

/// <summary>
/// Reports the mouse, the keys and typed text to the engine once per frame, before the frame runs. Focus is told to
/// the world by the window events first, so a click away from the window cancels the touch in that same frame.
/// </summary>
internal sealed class InputPump
{
    private readonly List<int> typed = new();

    /// <summary>Reports the frame's input; <paramref name="scriptedMouse"/> (a scripted run's drag or tap) stands in for the real mouse.</summary>
    public void Poll(MouseSnapshot? scriptedMouse = null)
    {
        SubmitMouse(scriptedMouse ?? ReadMouse(), Raylib.GetScreenHeight());
        foreach (var (raylibKey, key) in KeyMap.Keys)
        {
            if (Raylib.IsKeyPressed(raylibKey) && !AdInput.BlocksKeyPresses)
            {
                InputFeed.SubmitKey(key, down: true);
            }

            if (Raylib.IsKeyReleased(raylibKey))
            {
                InputFeed.SubmitKey(key, down: false);
            }
        }

        typed.Clear();
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            typed.Add(codepoint);
        }

        InputFeed.SubmitText(TypedText.FromCodepoints(typed));
    }

    /// <summary>
    /// The mouse's way into the game: the ad overlays over the window take what is theirs (in window pixels), then the
    /// position is turned over into the game's y-up screen points. Headless runs feed scripted drags and taps here too.
    /// </summary>
    public static void SubmitMouse(in MouseSnapshot mouse, int? windowHeight = null) =>
        InputFeed.Submit(PointerMapping.ToScreen(AdInput.Filter(PointerMapping.ToPointerState(mouse)), windowHeight ?? Screen.Height));

    private static MouseSnapshot ReadMouse() => new(
        Raylib.GetMousePosition(),
        Raylib.IsCursorOnScreen(),
        Raylib.IsMouseButtonDown(MouseButton.Left),
        Raylib.IsMouseButtonPressed(MouseButton.Left),
        Raylib.IsMouseButtonReleased(MouseButton.Left),
        Raylib.IsMouseButtonDown(MouseButton.Right),
        Raylib.IsMouseButtonDown(MouseButton.Middle),
        Raylib.GetMouseWheelMoveV());
}
