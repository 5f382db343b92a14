using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The frost beam: no damage of its own; every enemy in it is slowed and carries the frost object, whose shell
/// bursts for a share of the enemy's health.
/// </summary>
public sealed class AttachedForstSkill : AttachedSkill
{
    /// <summary>Speed factor; below 1 slows.</summary>
    public float effectMultiplier { get; set; } = 1f;

    /// <summary>Seconds a slow lasts.</summary>
    public float effectDuration { get; set; }

    /// <summary>The frost object on each slowed enemy.</summary>
    public Template? slowObject { get; set; }

    public override void BeginHit() => StatusSlow.Apply(effectRange, effectMultiplier, effectDuration, slowObject);
}
