using System.Collections;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Characters;

/// <summary>The whirlwind: the knight's spinning kick, a field on the knight that hits as every attached field does.</summary>
public sealed class TurnKickAttached : AttachedSkill
{
    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target) =>
        base.Init(origin, skillScriptable, damage, target);

    public override void EndSkill() => base.EndSkill();

    public override IEnumerator AttackCoroutine() => HitLoop();
}
