/*
 * Drives the card that shows one outfit piece in one of four states: coming soon, unlocked, locked
 * but within reach, or locked behind a map. BlacksmithItemMenuController calls Initialize with the
 * piece to show, SetUI picks the state, and the tap handlers check the held piece again before
 * they act. A gold unlock finishes inside its handler, while a video unlock finishes later in
 * Rewarded, the callback given to ShopHooks.WatchRewardAd. Each path that puts a piece on goes
 * through Equip, which stores the id in DataManager. Until Initialize has supplied a piece, taps
 * do nothing.
 */
using System.Globalization;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The outfit catalogue's detail area: what the chosen tile's piece costs and how it is had (gold, a video, a count
/// of videos for a legendary piece, or a map still to reach), and the buttons that equip or unlock it. Unlocking
/// equips at once; the knight's outfit follows the stored id.
/// </summary>
public sealed class BlacksmithButtonGroupController : CatalogueDetail
{
    /// <summary>
    /// Placement appends type, id and view number: a legendary armor with id 7 and two views gives
    /// "blacksmith_item_unlocked_armor_7_3". Other pieces end in a bare underscore, as in
    /// "blacksmith_item_unlocked_sword_4_".
    /// </summary>
    public const string PlacementPrefix = "blacksmith_item_unlocked_";
    public const string ReachLevelFormat = "REACH MAP {0} TO UNLOCK";
    /// <summary>
    /// Used by Rewarded after a video; SetUI writes the same label with
    /// ItemButton.RewardCountFormat, so a change of wording has to cover both.
    /// </summary>
    public const string WatchCountFormat = "{0}/{1}";

    public ItemData? itemData { get; private set; }

    public GameObject? RewardedWatchCountGroup { get; set; }

    public GameObject? ComingSoonGroup { get; set; }

    /// <summary>
    /// While true, all three tap handlers return at once, even if a piece is held.
    /// </summary>
    public bool isComingSoon { get; private set; }

    /// <summary>The placement of the next video for a piece: a legendary piece's carries the number of the view.</summary>
    public static string Placement(ItemData item) =>
        PlacementPrefix + item.ItemType + "_" + item.Id.ToString(CultureInfo.InvariantCulture) + "_" +
        (item.IsLegendaryItem ? (item.LegendaryRewardWatchCount + 1).ToString(CultureInfo.InvariantCulture) : string.Empty);

    /// <summary>
    /// The menu passes null with comingSoon true when its catalogue is empty. The fields are set
    /// before SetUI because it reads its state from them.
    /// </summary>
    public void Initialize(ItemData? item, bool comingSoon)
    {
        itemData = item;
        isComingSoon = comingSoon;
        SetUI();
        Listen();
    }

    public override void SetUI()
    {
        var item = itemData;
        // A missing piece gets the same card as a coming-soon one, so the code below can read item
        // freely.
        if (isComingSoon || item == null)
        {
            Shown.Set(UnlockGroup, false);
            Shown.Set(LockGroup, true);
            Shown.Set(UnlockButtonGroup, false);
            Shown.Set(RewardedButtonGroup, false);
            Shown.Set(ComingSoonGroup, true);
            Shown.Set(RewardedWatchCountGroup, false);
            Shown.Set(ReachLevelGroup, false);
            Shown.Write(TitleText, "COMING SOON");
            return;
        }

        var unlocked = item.IsUnlock;
        Shown.Write(TitleText, item.ItemRareType.ToString().ToUpperInvariant() + " " + (item.ItemType == ItemType.armor ? "ARMOR" : "SWORD"));
        Shown.Set(UnlockGroup, unlocked);
        Shown.Set(LockGroup, !unlocked);
        Shown.Set(RewardedWatchCountGroup, false);
        Shown.Set(ComingSoonGroup, false);
        Shown.Set(ReachLevelGroup, false);
        var equipped = item.Id == ItemButton.CurrentId(item.ItemType);
        Shown.Set(SelectButton, !equipped);
        Shown.Set(SelectedImage, equipped);
        // A legendary piece never gets the gold button here, and a piece marked for video unlock
        // gets the video button instead. The branches for locked pieces below may hide both again.
        Shown.Set(UnlockButtonGroup, !item.IsLegendaryItem && !item.IsUnlockWithReward);
        Shown.Set(RewardedButtonGroup, item.IsUnlockWithReward);
        // The comparison matches the check in OnUnlockButtonTap: with a price of 300, exactly 300
        // gold is enough.
        ShowPrice(DataManager.Currency >= item.UnlockCurrencyAmount, item.UnlockCurrencyAmount.KiloFormat());
        if (unlocked)
        {
            return;
        }

        if (item.IsReqiredLevelReach)
        {
            // Legendary pieces trade both buttons for the progress count; other reachable pieces
            // keep the button chosen above.
            if (item.IsLegendaryItem)
            {
                Shown.Set(UnlockButtonGroup, false);
                Shown.Set(RewardedButtonGroup, false);
                Shown.Set(RewardedWatchCountGroup, true);
                Shown.Write(LegendaryRewardedWatchText, string.Format(CultureInfo.InvariantCulture, ItemButton.RewardCountFormat, item.LegendaryRewardWatchCount, item.RewardCountToUnlock));
            }

            return;
        }

        // The map requirement overrides both ways of unlocking, so only the hint remains, such as
        // "REACH MAP 5 TO UNLOCK" for an UnlockLevelAmount of 5.
        Shown.Set(UnlockButtonGroup, false);
        Shown.Set(RewardedButtonGroup, false);
        Shown.Set(ReachLevelGroup, true);
        Shown.Write(ReachLevelText, string.Format(CultureInfo.InvariantCulture, ReachLevelFormat, item.UnlockLevelAmount));
    }

    public override void OnSelectButtonTap()
    {
        if (itemData == null || isComingSoon || !itemData.IsUnlock)
        {
            return;
        }

        Equip(itemData);
        RefreshGold();
    }

    public override void OnUnlockButtonTap()
    {
        var item = itemData;

        // A press on a button shown before the gold fell never takes the balance below 0.
        if (item == null || isComingSoon || item.IsUnlock || DataManager.Currency < item.UnlockCurrencyAmount)
        {
            return;
        }

        // The balance is read before anything changes, for both the subtraction and the log: 500
        // gold and a price of 300 leave 200. Currency is written last, when the piece is already
        // unlocked and equipped.
        var gold = DataManager.Currency;
        item.IsUnlock = true;
        Equip(item);
        DataManager.Currency = gold - item.UnlockCurrencyAmount;
        DebugLog.Info("Blacksmith: unlocked " + PieceName(item) + " for " + item.UnlockCurrencyAmount.ToString(CultureInfo.InvariantCulture) +
            " gold, gold " + gold.ToString(CultureInfo.InvariantCulture) + " -> " + DataManager.Currency.ToString(CultureInfo.InvariantCulture));
    }

    public override void OnRewardedButtonTap()
    {
        var item = itemData;
        if (item == null || isComingSoon || item.IsUnlock)
        {
            return;
        }

        // The callback captures the piece tapped, so the reward goes to it even if another tile is
        // selected while the video plays.
        ShopHooks.WatchRewardAd(Placement(item), () => Rewarded(item));
    }

    /// <summary>
    /// Only stores the id for the piece's slot, replacing the one before it; it does not touch the
    /// knight's models itself. Callers make sure the piece is unlocked first.
    /// </summary>
    private static void Equip(ItemData item)
    {
        switch (item.ItemType)
        {
            case ItemType.sword:
                DataManager.SwordId = item.Id;
                break;
            case ItemType.armor:
                DataManager.ArmorId = item.Id;
                break;
        }

        DebugLog.Info("Blacksmith: stored " + (item.ItemType == ItemType.sword ? "SwordId " + DataManager.SwordId : "ArmorId " + DataManager.ArmorId) + "; the knight wears " + Worn(item.ItemType));
    }

    private static string PieceName(ItemData item) => item.ItemType + " " + item.Id.ToString(CultureInfo.InvariantCulture);

    // What the knight's outfit shows for a slot after the change: the ids of its shown model groups.
    private static string Worn(ItemType slot)
    {
        var items = Player.Instance.Exists() && Player.Instance.PlayerItems.Exists() ? Player.Instance.PlayerItems.Items : null;
        if (items == null)
        {
            return "nothing (no knight)";
        }

        // Several active models can share a level, so Distinct lists each once; two models of
        // level 3 log as a single "3".
        var shown = items.Where(item => item.Exists() && item.type == slot && item.GameObject.ActiveSelf).Select(item => item.level.ToString(CultureInfo.InvariantCulture)).Distinct();
        return slot + " " + string.Join(",", shown);
    }

    private void Rewarded(ItemData item)
    {
        if (item.IsLegendaryItem)
        {
            // The count rises before the comparison, so the view that reaches the target also
            // unlocks: with a target of 3, a count of 2 becomes 3 and the piece is equipped. At 1
            // of 3 only the label changes.
            item.LegendaryRewardWatchCount += 1;
            Shown.Write(LegendaryRewardedWatchText, string.Format(CultureInfo.InvariantCulture, WatchCountFormat, item.LegendaryRewardWatchCount, item.RewardCountToUnlock));

            // Reaching or passing the target unlocks, so a target lowered in content strands no piece already watched.
            if (item.LegendaryRewardWatchCount >= item.RewardCountToUnlock)
            {
                item.IsUnlock = true;
                Equip(item);
            }
        }
        else
        {
            item.IsUnlock = true;
            Equip(item);
        }

        // Runs after every rewarded video, including a legendary view that has not unlocked the
        // piece yet.
        RefreshGold();
    }
}
