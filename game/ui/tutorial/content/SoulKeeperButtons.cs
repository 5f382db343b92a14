using System.Linq;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The soul keeper screen's sell and exit buttons, which the sell-soul lesson points at.</summary>
public static class SoulKeeperButtons
{
    public const string SellName = "Sell Soul Button";
    public const string ExitName = "Close Button";
    public const string SellCaption = "SELL SOULS";

    /// <summary>
    /// The buttons by name on the soul keeper's panel. A panel that has no sell button of its own yet gets the
    /// lesson's one, which sells nothing: the lesson only needs a button to lead through.
    /// </summary>
    public static (Button? Sell, Button? Exit) Find(UIShopManager? shops)
    {
        var panel = shops.Exists() ? shops.soulkeeperShop : null;
        if (!panel.Exists())
        {
            return (null, null);
        }

        var buttons = panel.GameObject.GetComponentsInChildren<Button>(includeInactive: true);
        var exit = buttons.FirstOrDefault(static button => button.Name == ExitName);
        var sell = buttons.FirstOrDefault(static button => button.Name == SellName);
        if (sell == null && exit.Exists() && exit.Transform.Parent is { } sheet)
        {
            sell = UiParts.Button(SellName, sheet, new Vector2(500f, 470f), new Vector2(460f, 150f), UiPalette.Play, SellCaption, 60f);
        }

        return (sell, exit);
    }
}
