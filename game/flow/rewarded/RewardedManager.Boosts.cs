using System;
using System.Collections;
using Lanternhall.Game.Characters;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The timed boosts: each grant raises its factors to their maxima, refreshes the knight's outfit, waits its game time
/// and sets them back to 1 with another refresh. Grants of one boost overlap: the first one to end resets it.
/// </summary>
public sealed partial class RewardedManager
{
    /// <summary>Frames between two asks whether any rewarded video is ready.</summary>
    public const int ReadinessFrames = 30;

    /// <summary>A rewarded video of any placement is ready (asked every 30 frames).</summary>
    public static bool isRewardedReady { get; private set; }

    /// <summary>The knight's return home; the level's entry and exit sequences put theirs here.</summary>
    public static Action? HomeBackTeleport { get; set; }

    public float maxRewardedAttackMultiplier { get; set; } = RewardedSettings.Shipped.maxRewardedAttackMultiplier;

    public float maxRewardedSwordScaleMultiplier { get; set; } = RewardedSettings.Shipped.maxRewardedSwordScaleMultiplier;

    /// <summary>The attack-speed boost's factor, also the movement boost's.</summary>
    public float maxRewardedSpeedMultiplier { get; set; } = RewardedSettings.Shipped.maxRewardedSpeedMultiplier;

    public float maxRewardedPlayerScaleMultipler { get; set; } = RewardedSettings.Shipped.maxRewardedPlayerScaleMultipler;

    public float maxRewardedSoulCostMultiplier { get; set; } = RewardedSettings.Shipped.maxRewardedSoulCostMultiplier;

    public float maxRewardedLikeCostMultiplier { get; set; } = RewardedSettings.Shipped.maxRewardedLikeCostMultiplier;

    /// <summary>The attack boost: the knight's damage and sword size.</summary>
    public void AttackRewarded(float duration) => StartCoroutine(Boost(duration, SetAttack));

    /// <summary>The same as <see cref="AttackRewarded"/>; no power-up is bound to it.</summary>
    public void ScaleRewarded(float duration) => StartCoroutine(Boost(duration, SetAttack));

    /// <summary>The size boost: the knight grows.</summary>
    public void CharacterScaleRewarded(float duration) =>
        StartCoroutine(Boost(duration, on => playerScaleMultipler = on ? maxRewardedPlayerScaleMultipler : 1f));

    /// <summary>The attack-speed boost.</summary>
    public void SpeedRewarded(float duration) =>
        StartCoroutine(Boost(duration, on => speedMultiplier = on ? maxRewardedSpeedMultiplier : 1f));

    /// <summary>The movement boost: a faster walk and the speed flash.</summary>
    public void AgentSpeedRewarded(float duration) => StartCoroutine(Boost(duration, on =>
    {
        agentMoveSpeedMultipler = on ? maxRewardedSpeedMultiplier : 1f;
        IsAgentSpeedActive = on;
    }));

    /// <summary>The soul bag has no limit for the time; without a soul bar on the HUD nothing is granted.</summary>
    public void UnlimitedSoul(float duration) => StartCoroutine(UnlimitedSoulRoutine(duration));

    /// <summary>The knight goes home at once; the duration is not used.</summary>
    public void HomeBackRewarded(float duration) => HomeBackTeleport?.Invoke();

    public void SoulCostRewarded(bool isOpen) => soulCostMultiplier = isOpen ? maxRewardedSoulCostMultiplier : 1f;

    public void LikeCostRewarded(bool isOpen) => likeCostMultipler = isOpen ? maxRewardedLikeCostMultiplier : 1f;

    /// <summary>The boost a power-up button of <paramref name="type"/> grants, run by the live manager.</summary>
    public static Action<float>? BoostFor(RewardType type) => type switch
    {
        RewardType.unlimited_soul_pack => seconds => instance?.UnlimitedSoul(seconds),
        RewardType.attack_up => seconds => instance?.AttackRewarded(seconds),
        RewardType.speed_up => seconds => instance?.SpeedRewarded(seconds),
        RewardType.home_back => seconds => instance?.HomeBackRewarded(seconds),
        RewardType.player_scale_up => seconds => instance?.CharacterScaleRewarded(seconds),
        RewardType.player_speed_up => seconds => instance?.AgentSpeedRewarded(seconds),
        _ => null,
    };

    private static void RefreshOutfit()
    {
        var items = Player.Instance.Exists() ? Player.Instance.PlayerItems : null;
        if (items.Exists())
        {
            items.UpdateOutfit(false);
        }
    }

    private void SetAttack(bool on)
    {
        attackMultiplier = on ? maxRewardedAttackMultiplier : 1f;
        swordScaleMultiplier = on ? maxRewardedSwordScaleMultiplier : 1f;
    }

    private IEnumerator Boost(float duration, Action<bool> set)
    {
        set(true);
        RefreshOutfit();
        yield return new WaitForSeconds(duration);
        set(false);
        RefreshOutfit();
    }

    private IEnumerator UnlimitedSoulRoutine(float duration)
    {
        var bar = UISoulBar.instance;
        if (bar.Exists())
        {
            unlimitedSoul = true;
            bar.SetBarFill();
        }

        yield return new WaitForSeconds(duration);
        unlimitedSoul = false;
        if (bar.Exists())
        {
            bar.SetBarFill();
        }
    }
}
