using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// Lets a catalogue panel run its first frames while it waits below the screen, so its tiles exist (and the town's
/// marks can read them) before the first visit, then puts it away unless it was opened meanwhile.
/// </summary>
public sealed class PanelRelay : Behaviour
{
    private int frames;

    protected override void Update()
    {
        if (++frames < 3)
        {
            return;
        }

        Enabled = false;
        var rect = GameObject.GetComponent<RectTransform>();
        if (UIShopManager.instance.Exists() && rect.Exists() && rect.AnchoredPosition == UIShopManager.instance.disappearPos)
        {
            GameObject.SetActive(false);
        }
    }
}
