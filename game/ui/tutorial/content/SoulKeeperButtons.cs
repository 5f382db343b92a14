using System.Linq;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The soul keeper screen's sell and exit buttons, which the sell-soul lesson points at.</summary>
public static class SoulKeeperButtons
{
    public const string SellName = "Sell Soul Button";
    public const string ExitName = "Close Button";

    /// <summary>The buttons by name on the soul keeper's panel; none where the panel has no such button.</summary>
    public static (Button? Sell, Button? Exit) Find(UIShopManager? shops)
    {
        var panel = shops.Exists() ? shops.soulkeeperShop : null;
        if (!panel.Exists())
        {
            return (null, null);
        }

        var buttons = panel.GameObject.GetComponentsInChildren<Button>(includeInactive: true);
        return (buttons.FirstOrDefault(static button => button.Name == SellName), buttons.FirstOrDefault(static button => button.Name == ExitName));
    }
}
