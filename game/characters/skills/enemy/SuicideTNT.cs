using System.Collections;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The suicide goblin's explosive: let go where the goblin stood (its caster kills it in the same step), it blasts
/// everyone in its range one physics step later and lingers two seconds for its smoke. Of the released field it keeps
/// only the set-up; its speed, delay and linger play no part.
/// </summary>
public sealed class SuicideTNT : UnattachedSkill
{
    public const float Linger = 2f;

    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine()
    {
        yield return WaitForFixedUpdate.Instance;
        BeginHit();
        yield return new WaitForSeconds(Linger);
        EndSkill();
    }
}
