using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Input;

/// <summary>
/// The backend's side of input: once per frame, before running the frame, report the pointer (and any keys and
/// typed text since the last report). Several reports in one frame combine: edges add up, the last position wins.
/// </summary>
public static class InputFeed
{
    private static InputSystem System => World.Current.GetSystem<InputSystem>();

    public static void Submit(in PointerState state) => System.Submit(state);

    public static void SubmitKey(KeyCode key, bool down) => System.SubmitKey(key, down);

    /// <summary>Characters typed (already composed by the keyboard layout).</summary>
    public static void SubmitText(string text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            System.SubmitText(text);
        }
    }
}
