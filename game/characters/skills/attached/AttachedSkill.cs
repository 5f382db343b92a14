using System.Collections;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A damage field that stays on its caster (the effect object is the caster's child, so it moves and turns with
/// it) and hits everything in it: in the first frame after the cast and then every <c>secondPerDamage</c> seconds
/// until <c>duration</c> has passed, or once, a frame after the cast, for a single-hit record.
/// </summary>
public class AttachedSkill : SkillBase
{
    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        isPlayer = origin is Player;
        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine() => HitLoop();

    /// <summary>The field's hits: a field whose duration is not above zero ends in its cast frame without hitting.</summary>
    protected IEnumerator HitLoop()
    {
        var record = skillScriptable!;
        var startTime = Time.GameTime;
        var lastDamage = startTime - record.secondPerDamage;
        while (Time.GameTime < startTime + record.duration)
        {
            yield return null;
            if (record.isSingleAttack)
            {
                BeginHit();
                EndSkill();
                yield break;
            }

            if (Time.GameTime > lastDamage + record.secondPerDamage)
            {
                lastDamage = Time.GameTime;
                BeginHit();
            }
        }

        EndSkill();
    }
}
