using System.Collections;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A field that drops onto the enemy nearest to where it was cast and hits there as the travelling field does,
/// without moving; with no enemy it hits where the caster stood. It starts only from <see cref="StartSkill"/>, which
/// the knight's caster calls once it has handed over the live enemies.
/// </summary>
public class UnattachedAreaSkill : SkillBase
{
    /// <summary>Seconds before hitting starts.</summary>
    public float delay { get; set; }

    /// <summary>Seconds the object lingers after the effect ends.</summary>
    public float destroyDelay { get; set; }

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        isPlayer = origin is Player;
        Transform.SetParent(null, worldPositionStays: true);
    }

    /// <summary>Drops onto the nearest enemy, when there is one, and starts the field there.</summary>
    public override void StartSkill()
    {
        target = CalculateTarget();
        if (target.Exists())
        {
            Transform.Position = target.Transform.Position;
        }

        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine() => ReleasedField.Run(this, delay, destroyDelay, null);

    public override EnemyBase? CalculateTarget() => NearestTarget.Of(targetGroup, Transform.Position);
}
