using System.Linq;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The soul keeper screen's sell and exit buttons, which the sell-soul lesson points at.</summary>
public static class SoulKeeperButtons
{
    public const string ExitName = "Close Button";

    /// <summary>The screen's soul sale button and its sheet's close button; none where the screen has none.</summary>
    public static (Button? Sell, Button? Exit) Find(UIShopManager? shops)
    {
        var panel = shops.Exists() ? shops.soulkeeperShop : null;
        if (!panel.Exists())
        {
            return (null, null);
        }

        var controller = panel.GameObject.GetComponentInChildren<UIShopControllerSoulkeeper>(includeInactive: true);
        var exit = panel.GameObject.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(static button => button.Name == ExitName);
        return (controller.Exists() ? controller.btn_sellSoul : null, exit);
    }
}
