using System;
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// A magic-shop row: one skill, bought ("UNLOCK") and then raised ("UPGRADE"); its bar has four levels a tier by
/// default and takes the skill kind's colours.
/// </summary>
public class UIShopContentMagician : UIShopContent, ISkillRow
{
    public const string UnlockCaption = "UNLOCK";
    public const string UpgradeCaption = "UPGRADE";
    public const string PowerGain = " Magic Power ";
    public const string ChainGain = "\n+1 Chain Count";

    public SkillScriptable? skillScriptable { get; private set; }

    public UiText? txt_name { get; set; }

    /// <summary>The buy button's caption.</summary>
    public UiText? txt_buy { get; set; }

    public Image? skillIcon { get; set; }

    /// <summary>The paid button on show is an upgrade of a skill held (or its unlock).</summary>
    public bool isUpgrade { get; private set; }

    /// <summary>The card colour per skill kind (indexed by the skill's type).</summary>
    public List<Color> SkillPanelBgColorSprites { get; set; } = new();

    public Image? SkillPanelBgColorImage { get; set; }

    /// <summary>Levels per tier of the bar.</summary>
    public int LevelRequirementProgress { get; set; } = 4;

    /// <summary>The picture of a skill; the magic shop's catalogue puts its own drawings here.</summary>
    public static Func<SkillScriptable, UiSprite?> SkillPicture { get; set; } = DefaultPicture;

    public override int Level => skillScriptable?.Level ?? 0;

    public override int Cap => skillScriptable?.SkillType == SkillType.stat ? ActiveBalance.Upgrades.maxEquipmentUpgrade : ActiveBalance.Upgrades.maxMagicUpgrade;

    public override float Cost => GetSkillCost();

    public override int Step => Math.Max(1, LevelRequirementProgress);

    public override string Placement => PlacementPrefix + (skillScriptable?.skillId ?? type);

    protected override bool HasSubject => skillScriptable != null;

    /// <summary>The skill's price now; the magic shop's building compares it with the gold for its mark.</summary>
    public float GetSkillCost() => skillScriptable?.GetSkillCost() ?? 0f;

    public int MaxUpgrade() => Cap;

    /// <summary>Shows <paramref name="skill"/> on the row.</summary>
    public void SetData(SkillScriptable skill)
    {
        skillScriptable = skill;
        if (skillIcon.Exists())
        {
            skillIcon.Sprite = SkillPicture(skill);
        }

        SetText(txt_name, skill.skillName);
        var kind = (int)skill.SkillType;
        if (SkillPanelBgColorImage.Exists() && kind < SkillPanelBgColorSprites.Count)
        {
            SkillPanelBgColorImage.Color = SkillPanelBgColorSprites[kind];
        }
    }

    protected override void BeginSetButtons() => isUpgrade = false;

    protected override void EndSetButtons()
    {
        if (btn_enable.Exists() && btn_enable.GameObject.ActiveSelf)
        {
            SetText(txt_buy, Level > 0 ? UpgradeCaption : UnlockCaption);
            isUpgrade = true;
        }
    }

    protected override string GainText(int level)
    {
        var skill = skillScriptable!;
        var damage = Player.Instance.Exists() ? Player.Instance.CharacterStats.damage : 0f;
        var gain = (skill.GetSkillDamage(1) - skill.GetSkillDamage(0)) * damage;
        return "+" + gain.KiloFormat() + PowerGain + (skill.isChainSkill ? ChainGain : string.Empty);
    }

    protected override Color TierColor(int tier)
    {
        var colors = skillScriptable == null ? ActiveBalance.Upgrades.tierColors : ActiveBalance.Upgrades.WhichColor(skillScriptable.ForColorType);
        return Wrapped(colors, tier);
    }

    protected override void RaiseLevel() => skillScriptable!.Upgrade();

    protected override void AfterUpgrade()
    {
        if (Player.Instance.Exists() && Player.Instance.PlayerItems.Exists())
        {
            Player.Instance.PlayerItems.UpgradeSkillParticle();
        }
    }

    private static UiSprite? DefaultPicture(SkillScriptable skill) =>
        Enum.TryParse<UiIcon>(skill.image, ignoreCase: true, out var icon) ? UiSprite.FromIcon(icon) : UiSprite.FromIcon(UiIcon.Star);
}
