using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.WorldObjects;

/// <summary>A health potion: it pops up when it appears and heals the knight by its share of the maximum health on touch.</summary>
public class Health : Behaviour, ITakeable
{
    public const float GrowSeconds = 0.25f;

    /// <summary>Percent of the knight's maximum health restored; the potion spawner sets it.</summary>
    public float HPPercentage { get; set; }

    public bool isTakeable { get; set; }

    /// <summary>Raised when the potion is taken.</summary>
    public Action? OnTakeEvent;

    /// <summary>The authored scale, remembered when it wakes.</summary>
    public Vector3 localScale { get; private set; } = Vector3.One;

    public virtual void Take(Player player)
    {
        player.PlayerHealthSystem?.Heal(HPPercentage);
        Transform.KillTweens();
        HapticManager.Instance?.GenerateHapticWithInterval(HapticManager.HapticType.LightImpact, MagnetPickup.HapticInterval);
        OnTakeEvent?.Invoke();
        Destroy(GameObject);
    }

    /// <summary>Only marks it; taking does not ask.</summary>
    public virtual void OpenTakeable() => isTakeable = true;

    protected override void Awake()
    {
        localScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(localScale, GrowSeconds).SetEase(Ease.OutElastic);
    }
}
