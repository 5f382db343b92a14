using System;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.WorldObjects;

/// <summary>Sends a pickup's picture over the HUD to its counter; without a HUD (a scene of its own) the arrival runs at once.</summary>
public static class PickupHud
{
    public static UIGamePlay? Hud => UIManager.Instance is { } manager && manager.UIGamePlay.Exists() ? manager.UIGamePlay : null;

    public static void ToCounter(Transform from, Func<UIGamePlay, RectTransform?> counter, Template? image, Action arrived)
    {
        var hud = Hud;
        var target = hud != null ? counter(hud) : null;
        if (hud == null || target == null || image == null)
        {
            arrived();
            return;
        }

        hud.CurrencyToPlace(from, target, image, arrived);
    }
}
