namespace Lanternhall.Game.Characters;

/// <summary>The boss model's event handler: the swing's events as every character's, and the cast's "Skill" and "EndSkill" for its caster.</summary>
public class BossAnimationEventHandler : AnimationEventHandler
{
    public Boss? boss => characterBase as Boss;

    public virtual void Skill() => boss?.skillSystemBase?.Attack();

    public virtual void EndSkill() => boss?.skillSystemBase?.EndAttack();
}
