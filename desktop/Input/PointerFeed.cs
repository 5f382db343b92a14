using Lanternhall.Desktop.Rendering.Ads;
using Lanternhall.Platform.Input;

namespace Lanternhall.Desktop.Input;

/// <summary>The one road from the mouse (or a scripted mouse) to the game: mapped to the touch, then past the ad screens' gate.</summary>
internal static class PointerFeed
{
    public static void Submit(in MouseSnapshot mouse) => InputFeed.Submit(AdInput.Filter(PointerMapping.ToPointerState(mouse)));
}
