using System.Collections;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The suicide goblin's explosive: let go where the goblin stood (its caster kills it in the same step), it blasts
/// everyone in its range one physics step later and lingers two seconds for its smoke.
/// </summary>
public sealed class SuicideTNT : SkillBase
{
    public const float Linger = 2f;

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        Transform.SetParent(null);
        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine()
    {
        yield return WaitForFixedUpdate.Instance;
        BeginHit();
        yield return new WaitForSeconds(Linger);
        EndSkill();
    }
}
