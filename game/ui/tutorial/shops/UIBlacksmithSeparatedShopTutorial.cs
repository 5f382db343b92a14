using System.Collections;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The tabbed blacksmith panel's lesson: it counts the shop taught the moment it begins, then puts the hand on the
/// lesson piece's tile and on its unlock, whose press ends it. The buy button the lesson first locks to stays usable
/// throughout.
/// </summary>
public sealed class UIBlacksmithSeparatedShopTutorial : UIShopTutorial
{
    public Button? btn_buy { get; set; }

    /// <summary>The tab of the lesson piece's catalogue.</summary>
    public Button? btn_tab { get; set; }

    /// <summary>The detail card's unlock.</summary>
    public Button? btn_unlock { get; set; }

    public Button? btn_item { get; private set; }

    /// <summary>The lesson piece; none takes the first armour of the catalogue the knight can buy for gold now.</summary>
    public ItemData? tutorialItem { get; set; }

    public BlacksmithItemMenuController? blacksmithItemMenuController { get; set; }

    public override void BeginTutorial(Shop shop)
    {
        base.BeginTutorial(shop);
        blacksmithItemMenuController ??= GameObject.GetComponentsInChildren<BlacksmithItemMenuController>(includeInactive: true)
            .FirstOrDefault(menu => menu.ItemType == ItemType.armor);
        tutorialItem ??= blacksmithItemMenuController?.Items().FirstOrDefault(IsBoughtForGold);
        btn_unlock ??= blacksmithItemMenuController?.blacksmithButtonGroupController?.UnlockButton?.GetComponent<Button>();
        StartCoroutine(LockNextFrame());
        if (btn_buy.Exists())
        {
            PointAt(btn_buy);
        }

        Hook(btn_buy, TabStep);
        TabStep();
    }

    public override void EndTutorial()
    {
        btn_unlock?.OnClick.RemoveListener(EndTutorial);
        Release(shop, this);
    }

    // A piece the knight can buy for gold now: its map reached, no video or legendary unlock.
    private static bool IsBoughtForGold(ItemData item) =>
        !item.IsUnlock && !item.IsUnlockWithReward && !item.IsLegendaryItem && item.UnlockCurrencyAmount > 0 && item.IsReqiredLevelReach;

    private void TabStep()
    {
        MarkTaught();
        if (btn_buy.Exists())
        {
            Lock(btn_buy);
        }

        if (btn_tab.Exists())
        {
            Unlock(btn_tab);
            PointAt(btn_tab);
        }

        btn_buy?.OnClick.RemoveListener(TabStep);
        Hook(btn_tab, ItemStep);
        ItemStep();
    }

    private void ItemStep()
    {
        btn_tab?.OnClick.RemoveListener(ItemStep);
        if (btn_tab.Exists())
        {
            Lock(btn_tab);
        }

        StartCoroutine(PointAtItemInTwoFrames());
    }

    private IEnumerator LockNextFrame()
    {
        yield return null;
        LockTo(btn_buy);
    }

    private IEnumerator PointAtItemInTwoFrames()
    {
        yield return null;
        yield return null;
        btn_item = PointAtTile(blacksmithItemMenuController?.itemButtons ?? new(), tile => tutorialItem != null && tile.ItemData == tutorialItem, BuyStep);
        if (!btn_item.Exists())
        {
            // No piece left to buy: the shop is taught already, so the player goes free.
            EndTutorial();
        }
    }

    private void BuyStep()
    {
        btn_item?.OnClick.RemoveListener(BuyStep);
        StartCoroutine(PointAtUnlockNextFrame());
    }

    private IEnumerator PointAtUnlockNextFrame()
    {
        yield return null;
        if (btn_unlock.Exists())
        {
            Unlock(btn_unlock);
            Hook(btn_unlock, EndTutorial);
            PointAt(btn_unlock);
        }
        else
        {
            EndTutorial();
        }
    }
}
