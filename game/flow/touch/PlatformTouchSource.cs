using Lanternhall.Platform.UI;
using PlatformInput = Lanternhall.Platform.Input.Input;

namespace Lanternhall.Game.Flow;

/// <summary>The platform's first touch, marked when the user interface took the press so the game leaves it alone.</summary>
public sealed class PlatformTouchSource : ITouchSource
{
    public static readonly PlatformTouchSource Instance = new();

    public bool TryGetFirstTouch(out TouchSample touch)
    {
        if (PlatformInput.TouchCount == 0)
        {
            touch = default;
            return false;
        }

        var first = PlatformInput.GetTouch(0);
        touch = new TouchSample(first.Position, (TouchSourcePhase)first.Phase, EventSystem.IsPressOnUI());
        return true;
    }
}
