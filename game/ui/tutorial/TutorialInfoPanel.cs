using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// One full-screen info panel of the tutorial: the dim backdrop (this object), the card inside it that grows in
/// from nothing, and for the power-up panels the button covering the panel that a tap closes it with.
/// </summary>
public sealed class TutorialInfoPanel : Behaviour
{
    public Transform? info { get; set; }

    public Button? closeButton { get; set; }

    /// <summary>Shows the backdrop with its card at zero size, ready to grow.</summary>
    public void Open()
    {
        if (info.Exists())
        {
            info.LocalScale = System.Numerics.Vector3.Zero;
            info.GameObject.SetActive(true);
        }

        GameObject.SetActive(true);
    }

    /// <summary>Hides the card and the backdrop; the card waits at zero size for the next opening.</summary>
    public void Close()
    {
        if (info.Exists())
        {
            info.LocalScale = System.Numerics.Vector3.Zero;
            info.GameObject.SetActive(false);
        }

        GameObject.SetActive(false);
    }
}
