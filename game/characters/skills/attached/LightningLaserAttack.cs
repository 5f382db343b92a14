using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>The lightning field: the area hit, then the slow of the frost field with the lightning look in place of the frost.</summary>
public sealed class LightningLaserAttack : AttachedSkill
{
    /// <summary>Speed factor; below 1 slows.</summary>
    public float effectMultiplier { get; set; } = 1f;

    /// <summary>Seconds a slow lasts.</summary>
    public float effectDuration { get; set; }

    /// <summary>The lightning look on each struck enemy.</summary>
    public Template? particleObject { get; set; }

    public override void BeginHit()
    {
        base.BeginHit();
        StatusSlow.Apply(effectRange, effectMultiplier, effectDuration, particleObject);
    }
}
