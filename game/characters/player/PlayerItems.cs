using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The knight's gear: the stored armor and sword levels set its maximum health and damage through the balance
/// formulas, the stored armor and sword ids choose the visible outfit, and the boosts scale the knight, its sword
/// and its damage. <see cref="UpdateOutfit"/> recomputes all of it and announces the refresh.
/// </summary>
public sealed class PlayerItems : Behaviour
{
    /// <summary>A maximum health is three times the armor value.</summary>
    public const float HealthPerArmor = 3f;

    /// <summary>Played after an upgrade's refresh.</summary>
    public ParticleSystem? upgradeParticle { get; set; }

    /// <summary>Played when a skill is bought or upgraded.</summary>
    public ParticleSystem? upgradeSkillParticle { get; set; }

    /// <summary>Shown while the movement boost runs.</summary>
    public GameObject? FlashParticle { get; set; }

    public Player? player { get; private set; }

    /// <summary>Every item among the knight's children that was shown at <see cref="Init"/>.</summary>
    public List<Item> Items { get; private set; } = new();

    /// <summary>The sword level when the current sword was dressed.</summary>
    public int swordLevel { get; private set; }

    /// <summary>Raised at the end of every refresh.</summary>
    public Action? OnItemsUpdateEvent;

    private bool followsItemIds;

    public PlayerItems Init(Player player)
    {
        this.player = player;
        Items = new List<Item>(GetComponentsInChildren<Item>());
        UpdateOutfit(false);
        StatScriptable.OutfitRefreshRequested += UpdateOutfit;
        followsItemIds = RemoteData.IS_BLACKSMITH_UI_SEPARATED_VERSION;
        if (followsItemIds)
        {
            DataManager.OnArmorIdChanged += OnBlacksmithItemChanged;
            DataManager.OnSwordIdChanged += OnBlacksmithItemChanged;
        }

        return this;
    }

    /// <summary>
    /// Dresses the outfit, shows the speed flash while the movement boost runs, scales the knight, sets the new
    /// maximum health and the damage, and keeps the health: an upgrade keeps its fraction of the maximum, the first
    /// refresh of a level the stored value (no more than the maximum, full when nothing is stored).
    /// </summary>
    public void UpdateOutfit(bool IsUpdate)
    {
        if (!player.Exists())
        {
            return;
        }

        BlacksmithIdBase();
        if (FlashParticle.Exists())
        {
            FlashParticle.SetActive(RewardedManager.IsAgentSpeedActive);
        }

        // The attack-speed boost and the vendor's buff are felt as faster swings.
        var vendorSpeed = RewardedManager.instance.Exists() ? RewardedManager.instance.vendorAttackSpeedMultiplier : 1f;
        player.AnimationSystemBase?.SetFloat(AnimationKey.AttackSpeed, RewardedManager.speedMultiplier * vendorSpeed);
        var stats = player.CharacterStats;
        var health = player.HealthSystemBase;
        var fraction = 100f;
        if (IsUpdate && health.Exists())
        {
            fraction = Mathx.InverseLerp(0f, stats.health, health.health);
        }

        Transform.LocalScale = new Vector3(RewardedManager.playerScaleMultipler);
        var difficulty = GamePlayManager.Instance.Exists() ? GamePlayManager.Instance.DifficultyData : ActiveBalance.Difficulty;
        stats.health = difficulty.GetArmor(DataManager.ArmorLevel, ItemType.armor) * HealthPerArmor;
        if (!IsUpdate && Platform.Storage.Prefs.HasKey(PlayerHealthSystem.PlayerHealthKey) && health.Exists())
        {
            fraction = Mathx.InverseLerp(0f, stats.health, health.health);
        }

        if (health.Exists())
        {
            health.health = Mathx.Lerp(0f, stats.health, Mathx.Clamp01(fraction));
        }

        var vendorAttack = RewardedManager.instance.Exists() ? RewardedManager.instance.vendorAttackMultiplier : 1f;
        stats.damage = difficulty.GetArmor(DataManager.SwordLevel, ItemType.sword) * RewardedManager.attackMultiplier * vendorAttack;
        if (IsUpdate && upgradeParticle.Exists())
        {
            upgradeParticle.Play();
        }

        OnItemsUpdateEvent?.Invoke();
    }

    /// <summary>The separated blacksmith changed the armor or sword id: a refresh as an upgrade.</summary>
    public void OnBlacksmithItemChanged() => UpdateOutfit(true);

    public void UpgradeSkillParticle()
    {
        if (upgradeSkillParticle.Exists())
        {
            upgradeSkillParticle.Play();
        }
    }

    /// <summary>
    /// Hides every item, then shows the armor, helmet and boots of the stored armor id and the sword of the stored
    /// sword id, which becomes the attack's sword at its size boost. An item of the second sword slot follows the
    /// sword id as well but is only shown. Destroyed items are skipped.
    /// </summary>
    public void BlacksmithIdBase()
    {
        var armorId = DataManager.ArmorId;
        var swordId = DataManager.SwordId;
        foreach (var item in Items)
        {
            if (!item.Exists())
            {
                continue;
            }

            item.GameObject.SetActive(false);
            switch (item.type)
            {
                case ItemType.armor:
                case ItemType.helmet:
                case ItemType.boots:
                    if (item.level == armorId)
                    {
                        item.GameObject.SetActive(true);
                    }

                    break;
                case ItemType.sword:
                    if (item.level == swordId)
                    {
                        DressSword(item);
                    }

                    break;
                case ItemType.sword1:
                    if (item.level == swordId)
                    {
                        item.GameObject.SetActive(true);
                    }

                    break;
            }
        }
    }

    protected override void OnDestroy()
    {
        StatScriptable.OutfitRefreshRequested -= UpdateOutfit;
        if (followsItemIds)
        {
            DataManager.OnArmorIdChanged -= OnBlacksmithItemChanged;
            DataManager.OnSwordIdChanged -= OnBlacksmithItemChanged;
        }
    }

    private void DressSword(Item item)
    {
        var sword = item.GetComponent<Sword>();
        if (sword.Exists() && player!.AttackSystemBase is PlayerAttackSystem attack)
        {
            attack.sword = sword;
            var vendorScale = RewardedManager.instance.Exists() ? RewardedManager.instance.vendorSwordScaleMultiplier : 1f;
            sword.Transform.LocalScale = sword.defaultScale * MathF.Max(vendorScale, RewardedManager.swordScaleMultiplier);
        }

        swordLevel = DataManager.SwordLevel;
        item.GameObject.SetActive(true);
    }
}
