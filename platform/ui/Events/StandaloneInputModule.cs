using Lanternhall.Platform.Input;

namespace Lanternhall.Platform.UI;

/// <summary>Which keys an event system treats as submit and cancel; the event system on the same object reads it.</summary>
public sealed class StandaloneInputModule : UiBehaviour
{
    public KeyCode SubmitKey { get; set; } = KeyCode.Enter;

    public KeyCode CancelKey { get; set; } = KeyCode.Escape;
}
