using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// Lets a catalogue panel run its first frame while it waits below the screen, so its tiles exist (and the town's
/// marks can read them) before the first visit, then puts it away; from then on each showing of the panel is an
/// opening and each hiding a closing, told to the panel's controller.
/// </summary>
public sealed class PanelRelay : Behaviour
{
    private bool ready;
    private int frames;

    /// <summary>True on each opening, false on each closing.</summary>
    public Action<bool>? Opened { get; set; }

    protected override void OnEnable()
    {
        if (ready)
        {
            Opened?.Invoke(true);
        }
    }

    protected override void OnDisable()
    {
        if (ready)
        {
            Opened?.Invoke(false);
        }
    }

    protected override void Update()
    {
        if (ready || ++frames < 2)
        {
            return;
        }

        // Put away once the panel's parts have started; a panel opened meanwhile stays and counts as opened.
        ready = true;
        if (UIShopManager.instance.Exists() && GameObject.GetComponent<Lanternhall.Platform.UI.RectTransform>()?.AnchoredPosition == UIShopManager.instance.disappearPos)
        {
            ready = false;
            GameObject.SetActive(false);
            ready = true;
        }
        else
        {
            Opened?.Invoke(true);
        }
    }
}
