using System.Collections;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The pet shop's lesson: the hand on the first pet's tile, then its unlock, the upgrade tab and the upgrade's buy,
/// each press moving it on. A first pet already unlocked (or not to be bought yet) leaves nothing to teach: the shop
/// counts as taught at once and the player goes free.
/// </summary>
public sealed class UIPetshopTutorial : UIShopTutorial
{
    /// <summary>The upgrade row's buy button, the last press.</summary>
    public Button? btn_buy { get; set; }

    /// <summary>The upgrade tab's button.</summary>
    public Button? btn_tab { get; set; }

    /// <summary>The detail card's unlock.</summary>
    public Button? btn_unlock { get; set; }

    /// <summary>The upgrade row's video button, locked for the last press.</summary>
    public Button? btn_buy_other { get; set; }

    public Button? btn_item { get; private set; }

    public PetData? tutorialPetData { get; private set; }

    public PetshopItemMenuController? petshopItemMenuController { get; private set; }

    public override void BeginTutorial(Shop shop)
    {
        tutorialPetData = PetManager.instance?.PetDatas.FirstOrDefault();
        base.BeginTutorial(shop);
        // A pet already unlocked leaves nothing to teach; one whose map is not reached yet cannot be bought, and a lesson
        // waiting on it would hold the knight at the keeper with the gate closed.
        if (tutorialPetData == null || tutorialPetData.IsUnlocked || !tutorialPetData.IsReqiredLevelReach || tutorialPetData.IsUnlockWithRewarded)
        {
            MarkTaught();
            Release(shop, this);
            return;
        }

        StartCoroutine(PointAtPetNextFrame());
    }

    public override void EndTutorial()
    {
        btn_buy?.OnClick.RemoveListener(EndTutorial);
        Release(shop, this);
    }

    private IEnumerator PointAtPetNextFrame()
    {
        yield return null;
        var panel = GameObject.GetComponent<UIShopControllerPetshop>();
        var row = panel?.shopContents.FirstOrDefault();
        btn_tab ??= panel?.PetshopTabs.FirstOrDefault(static tab => tab.isUpgradePanel)?.btn_tab;
        btn_buy ??= row?.btn_enable;
        btn_buy_other ??= row?.btn_free;
        LockTo(btn_buy, keepTargetState: true);
        petshopItemMenuController = GameObject.GetComponentInChildren<PetshopItemMenuController>(includeInactive: true);
        btn_unlock ??= petshopItemMenuController?.petshopButtonGroupController?.UnlockButton?.GetComponent<Button>();
        btn_item = PointAtTile(petshopItemMenuController?.itemButtons ?? new(), tile => tile.PetData == tutorialPetData, BuyStep);
        if (!btn_item.Exists())
        {
            // The first pet has no tile to tap: nothing to teach here.
            MarkTaught();
            Release(shop, this);
        }
    }

    private void BuyStep()
    {
        btn_item?.OnClick.RemoveListener(BuyStep);
        Hook(btn_unlock, TabStep);
        MarkUpgradeDone();
        StartCoroutine(PointAtUnlockNextFrame());
    }

    private IEnumerator PointAtUnlockNextFrame()
    {
        yield return null;
        if (btn_unlock.Exists())
        {
            Unlock(btn_unlock);
            PointAt(btn_unlock);
        }
    }

    private void TabStep()
    {
        UnlockAllShopsIfLast();
        if (btn_buy.Exists())
        {
            Lock(btn_buy);
        }

        if (btn_tab.Exists())
        {
            Unlock(btn_tab);
            PointAt(btn_tab);
        }

        btn_unlock?.OnClick.RemoveListener(TabStep);
        Hook(btn_tab, UpgradeStep);
    }

    private void UpgradeStep()
    {
        if (btn_buy.Exists())
        {
            PointAt(btn_buy);
        }

        btn_tab?.OnClick.RemoveListener(UpgradeStep);
        Hook(btn_buy, EndTutorial);
        StartCoroutine(LockToBuy());
    }

    private IEnumerator LockToBuy()
    {
        yield return null;
        LockTo(btn_buy);
        yield return null;
        if (btn_buy_other.Exists())
        {
            Lock(btn_buy_other);
        }
    }
}
