using Lanternhall.Game.Characters;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>Stands in for a kind's event handler: the swing's events, and the cast's for the owner's caster.</summary>
public class CheckEventHandler : AnimationEventHandler
{
    public virtual void Skill() => characterBase?.GetComponent<SkillSystemBase>()?.Attack();

    public virtual void EndSkill() => characterBase?.GetComponent<SkillSystemBase>()?.EndAttack();
}
