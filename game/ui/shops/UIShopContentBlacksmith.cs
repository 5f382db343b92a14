/*
 * Ties the shared upgrade row to one gear slot, picked by itemType. The base class decides when to
 * show, charge and refresh; the overrides here read, price and raise that slot's stored level.
 * Level and RaiseLevel must map an itemType to the same stored level, or a purchase would raise a
 * different slot from the one priced.
 */
using System.Collections;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>A gear slot's upgrade row: armor, helmet, boots or the sword.</summary>
public class UIShopContentBlacksmith : UIShopContent
{
    /// <summary>
    /// The 0.1 is fixed text; only the number put before it is computed.
    /// </summary>
    public const string SwordGain = " Attack +0.1 Attack Speed";
    public const string ArmorGain = " Armor";

    public ItemType itemType { get; set; }

    /// <summary>
    /// Types not named here, sword and sword1 among them, share the sword level.
    /// </summary>
    public override int Level => itemType switch
    {
        ItemType.armor => DataManager.ArmorLevel,
        ItemType.helmet => DataManager.HelmetLevel,
        ItemType.boots => DataManager.BootsLevel,
        _ => DataManager.SwordLevel,
    };

    public override int Cap => ActiveBalance.Upgrades.maxEquipmentUpgrade;

    public override float Cost => ActiveBalance.Difficulty.GetArmorUpgradeCost(Level, itemType);

    protected override string GainText(int level)
    {
        var difficulty = ActiveBalance.Difficulty;
        var gain = difficulty.GetArmor(level + 1, itemType) - difficulty.GetArmor(level, itemType);
        return "+" + gain.KiloFormat() + (IsSword ? SwordGain : ArmorGain);
    }

    protected override Color TierColor(int tier) => Wrapped(ActiveBalance.Upgrades.tierColors, tier);

    protected override void RaiseLevel()
    {
        switch (itemType)
        {
            case ItemType.armor:
                DataManager.ArmorLevel += 1;
                break;
            case ItemType.helmet:
                DataManager.HelmetLevel += 1;
                break;
            case ItemType.boots:
                DataManager.BootsLevel += 1;
                break;
            default:
                DataManager.SwordLevel += 1;
                break;
        }
    }

    protected override void AfterUpgrade()
    {
        // The new level is already stored when this runs; without a player only the stored level
        // changes.
        if (Player.Instance.Exists() && Player.Instance.PlayerItems.Exists())
        {
            Player.Instance.PlayerItems.UpdateOutfit(true);
        }
    }

    protected override void OnEnable() => StartCoroutine(RefreshNextFrame());

    private bool IsSword => itemType is ItemType.sword or ItemType.sword1;

    private IEnumerator RefreshNextFrame()
    {
        yield return null;
        SetButtons();
        // The base SetButtons leaves the gain text alone, so it is rewritten here.
        SetText(txt_info, Level >= Cap ? string.Empty : GainText(Level));
    }
}
