/*
 * Shows one piece of the outfit catalogue, or a placeholder where there is none, and passes taps
 * to the page that owns it. A tile is set up once, through Initialize with an item or
 * InitializeForComingSoon without one. In the first case SetUI redraws the whole tile from the
 * item and the stored player data, so it can be called again whenever either changes. In the
 * second ItemData stays null, which turns SetUI, the warning rule and the acknowledgement into
 * no-ops that leave the placeholder as it was drawn.
 */
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// A tile of the outfit catalogue: the piece's picture framed in its rarity, its lock, the equipped mark, the warning
/// "!" of an offer not yet looked at, or a coming-soon card where the page has no piece. Follows the gold held.
/// </summary>
public sealed class ItemButton : CatalogueTile, IOutfitButton
{
    public const string ArmorEffect = "HP +%";
    public const string OtherEffect = "ATTACK +%";
    /// <summary>
    /// The count so far is yellow, the slash and the total white; 3 of 10 reads 3/10.
    /// </summary>
    public const string RewardCountFormat = "<color=#F3FF00>{0}<color=white>/{1}";

    public ItemData? ItemData { get; private set; }

    public BlacksmithItemMenuController? blacksmithItemMenuController { get; private set; }

    public GameObject? ComingSoonGroup { get; set; }

    public GameObject? RewardWatchGroup { get; set; }

    public GameObject? ArmorComingSoon { get; set; }

    public GameObject? SwordComingSoon { get; set; }

    /// <summary>The frame painted in the piece's rarity colour.</summary>
    public Image? RarityFrame { get; set; }

    public UiText? IncreasePercantageText { get; set; }

    public UiText? RewardCountText { get; set; }

    public bool IsComingSoon { get; private set; }

    /// <summary>Reachable, not legendary, locked, never looked at, and free by video or affordable.</summary>
    public bool IsWarningActive => WarningRule(ItemData);

    /// <summary>
    /// A null item gives false, which keeps the mark off placeholder tiles. Gold equal to the price
    /// is enough: a piece at 500 warns with 500 held but not with 499, while one unlocked by video
    /// warns whatever the gold.
    /// </summary>
    public static bool WarningRule(ItemData? item) =>
        item != null && !item.IsWarningClick && !item.IsUnlock && !item.IsLegendaryItem && item.IsReqiredLevelReach &&
        (item.IsUnlockWithReward || DataManager.Currency >= item.UnlockCurrencyAmount);

    /// <summary>The stored equipped id of a slot; slots without a catalogue have none (0).</summary>
    public static int CurrentId(ItemType type) => type switch
    {
        ItemType.sword => DataManager.SwordId,
        ItemType.armor => DataManager.ArmorId,
        _ => 0,
    };

    /// <summary>
    /// The item must be stored before SetUI runs, since SetUI draws nothing while ItemData is null.
    /// </summary>
    public void Initialize(ItemData item, BlacksmithItemMenuController page)
    {
        ItemData = item;
        blacksmithItemMenuController = page;
        SetUI();
        Listen();
    }

    /// <summary>
    /// Sets by hand every group that SetUI would otherwise manage, and does not call Listen. The
    /// page's ItemType must already be set, as it picks which silhouette shows.
    /// </summary>
    public void InitializeForComingSoon(BlacksmithItemMenuController page)
    {
        blacksmithItemMenuController = page;
        IsComingSoon = true;
        Shown.Set(ComingSoonGroup, true);
        Shown.Set(UnlockGroup, false);
        Shown.Set(LockGroup, false);
        Shown.Set(WarningImage, false);
        Shown.Set(ItemImage?.GameObject, false);
        Shown.Set(RewardWatchGroup, false);
        Shown.Set(IncreasePercantageText?.GameObject, false);
        Shown.Set(SelectedGroup, false);
        Shown.Set(NonSelectedGroup, true);
        Shown.Set(ArmorComingSoon, page.ItemType == ItemType.armor);
        Shown.Set(SwordComingSoon, page.ItemType == ItemType.sword);
        if (RarityFrame.Exists())
        {
            RarityFrame.Color = UiPalette.Track;
        }
    }

    public override void SetUI()
    {
        var item = ItemData;
        if (item == null)
        {
            return;
        }

        var unlocked = item.IsUnlock;
        // Equipped means that the item's id equals the one stored for its slot, so equipping
        // another piece shows here only after the next SetUI.
        ShowState(unlocked, item.Id == CurrentId(item.ItemType));
        SetWarning();
        if (ItemImage.Exists())
        {
            ItemImage.Sprite = ShopPictures.Sprite(ShopPictures.PictureOf(item, DataManager.IsGirl));
        }

        if (RarityFrame.Exists())
        {
            RarityFrame.Color = KnightLooks.Rarity(item.ItemRareType);
        }

        // The number follows the percent sign, so an armour gain of 15 reads HP +%15; a gain of
        // zero or less is written too, but the next line hides it.
        Shown.Write(IncreasePercantageText, (item.ItemType == ItemType.armor ? ArmorEffect : OtherEffect) + item.EffectIncreasePercantage);
        Shown.Set(IncreasePercantageText?.GameObject, item.EffectIncreasePercantage > 0);
        Shown.Set(ComingSoonGroup, false);
        // The video count shows only while it can still be worked on: a legendary piece, still
        // locked, whose level has been reached.
        Shown.Set(RewardWatchGroup, item.IsLegendaryItem && !unlocked && item.IsReqiredLevelReach);
        Shown.Write(RewardCountText, string.Format(System.Globalization.CultureInfo.InvariantCulture, RewardCountFormat, item.LegendaryRewardWatchCount, item.RewardCountToUnlock));
    }

    public void SetWarning() => Shown.Set(WarningImage, IsWarningActive);

    /// <summary>
    /// Setting the flag makes WarningRule false for this item, so the mark goes at the next
    /// SetWarning. The result tells the caller whether there was an item to mark.
    /// </summary>
    protected override bool AcknowledgeWarning()
    {
        if (ItemData == null)
        {
            return false;
        }

        ItemData.IsWarningClick = true;
        return true;
    }

    protected override void Tapped() => blacksmithItemMenuController?.OnItemButtonTap(this);
}
