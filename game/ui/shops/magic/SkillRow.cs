/*
 * Shows one skill as a shop row and sells its next level. SetData binds the skill and must come
 * first; it ends in UpdateProgress, which rewrites the price, level and gain and then lets
 * SetButtons choose the button from the level, cap and gold held. Start ties the enabled button to
 * Buy, which pays, raises the level, refreshes the row and then tells its listeners.
 */
using System;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// A magic-shop row: the skill's icon and name, its level against its cap, the gain of the next level and one
/// button: "UNLOCK" for a skill not bought yet, "UPGRADE" after, the price greyed when gold is short, "MAX" at the cap.
/// </summary>
public sealed class SkillRow : UIShopContent, ISkillRow
{
    public const string UnlockCaption = "UNLOCK";
    public const string UpgradeCaption = "UPGRADE";

    public SkillScriptable? skillScriptable { get; private set; }

    public Button? btn_enable { get; set; }

    public Button? btn_disable { get; set; }

    public Button? btn_free { get; set; }

    public GameObject? btn_max { get; set; }

    public UiText? txt_cost { get; set; }

    public UiText? txt_disableCost { get; set; }

    public UiText? txt_info { get; set; }

    public UiText? txt_level { get; set; }

    public UiText? txt_name { get; set; }

    public UiText? txt_buy { get; set; }

    public Image? skillIcon { get; set; }

    /// <summary>The card behind the row, tinted in its skill's element.</summary>
    public Image? SkillPanelBgColorImage { get; set; }

    /// <summary>
    /// True while the next level is below the cap and affordable, which includes the first unlock
    /// at level 0.
    /// </summary>
    public bool isUpgrade { get; private set; }

    public bool isOpen { get; set; }

    /// <summary>Raised after a paid upgrade; the panel refreshes its rows and marks on it.</summary>
    public event Action? OnBuyEvent;

    /// <summary>
    /// A row with no skill reads as level 0, the same as a skill not bought yet.
    /// </summary>
    public int Level => skillScriptable?.Level ?? 0;

    public void SetData(SkillScriptable skill)
    {
        // Stored before anything else because UpdateProgress reads the level, cap and cost through
        // it.
        skillScriptable = skill;
        if (skillIcon.Exists())
        {
            skillIcon.Sprite = ShopPictures.Sprite(skill.image);
        }

        Shown.Write(txt_name, skill.skillName.ToUpperInvariant());
        if (SkillPanelBgColorImage.Exists())
        {
            SkillPanelBgColorImage.Color = Color.Lerp(UiPalette.PanelSolid, SkillPictures.ElementColour(skill.SkillType), 0.22f);
        }

        UpdateProgress();
    }

    public float GetSkillCost() => skillScriptable?.GetSkillCost() ?? 0f;

    /// <summary>
    /// Gear skills of kind stat have their own cap; other kinds, and a row with no skill, use the
    /// magic cap.
    /// </summary>
    public int MaxUpgrade()
    {
        var caps = ActiveBalance.Upgrades;
        return skillScriptable?.SkillType == SkillType.stat ? caps.maxEquipmentUpgrade : caps.maxMagicUpgrade;
    }

    public void HideFree() => Shown.Set(btn_free?.GameObject, false);

    public void SetButtons()
    {
        // Cleared first so that the early return at the cap leaves it false.
        isUpgrade = false;
        var level = Level;
        var cap = MaxUpgrade();
        var cost = GetSkillCost();
        Shown.Set(btn_free?.GameObject, false);
        // A level above the cap, as after the cap is lowered, also counts as maxed.
        if (level >= cap)
        {
            Shown.Set(btn_enable?.GameObject, false);
            Shown.Set(btn_disable?.GameObject, false);
            Shown.Set(btn_max, true);
            return;
        }

        Shown.Set(btn_max, false);
        // Gold equal to the price is enough, matching the check in Buy.
        var affordable = DataManager.Currency >= cost;
        Shown.Set(btn_enable?.GameObject, affordable);
        Shown.Set(btn_disable?.GameObject, !affordable);
        if (affordable)
        {
            Shown.Write(txt_buy, level > 0 ? UpgradeCaption : UnlockCaption);
            isUpgrade = true;
        }
    }

    public void UpdateProgress()
    {
        var cost = GetSkillCost().KiloFormat();
        Shown.Write(txt_cost, cost);
        Shown.Write(txt_disableCost, cost);
        Shown.Write(txt_level, Level + "/" + MaxUpgrade());
        Shown.Write(txt_info, Level >= MaxUpgrade() ? string.Empty : GainText());
        SetButtons();
    }

    /// <summary>Pays for the next level; a press on a stale button never takes the gold below 0 or past the cap.</summary>
    public void Buy()
    {
        var skill = skillScriptable;
        // Read before Upgrade, since the cost may change with the level and the gold taken must be
        // the price of the level being bought.
        var cost = GetSkillCost();
        if (skill == null || Level >= MaxUpgrade() || DataManager.Currency < cost)
        {
            return;
        }

        DataManager.Currency -= cost;
        skill.Upgrade();
        DebugLog.Info("Magic shop: " + skill.skillId + " at level " + skill.Level);
        Player.Instance?.PlayerItems?.UpgradeSkillParticle();
        // The row is refreshed before the events, so listeners already find the new level and
        // isUpgrade.
        UpdateProgress();
        OnUpgrade?.Invoke();
        OnBuyEvent?.Invoke();
    }

    protected override void Start() => btn_enable?.OnClick.AddListener(Buy);

    /// <summary>
    /// Needs a bound skill, and UpdateProgress asks for it only below the cap.
    /// </summary>
    private string GainText()
    {
        var skill = skillScriptable!;
        if (skill.SkillType == SkillType.stat)
        {
            return "+1 LEVEL";
        }

        var damage = Player.Instance.Exists() ? Player.Instance.CharacterStats.damage : 1f;
        // The step between two skill damage factors, scaled by the player's damage, or by 1 with
        // no player: a step of 0.25 at damage 20 gives 5 and reads "+5.0 Magic Power". From 10 up,
        // KiloFormat writes the number instead.
        var gain = (skill.GetSkillDamage(1) - skill.GetSkillDamage(0)) * damage;
        var text = "+" + (gain < 10f ? gain.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) : gain.KiloFormat()) + " Magic Power ";
        return skill.isChainSkill ? text + "\n+1 Chain Count" : text;
    }
}
