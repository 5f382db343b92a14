namespace Lanternhall.Game.Characters;

/// <summary>The clip events of an enemy that casts: "Skill" and "EndSkill" reach its caster, the swing's events stay the base's.</summary>
public sealed class EnemyWithSkillAnimationEventHandler : AnimationEventHandler
{
    public EnemyWithSkill? enemyWithSkill => characterBase as EnemyWithSkill;

    public void Skill() => enemyWithSkill?.skillSystem?.Attack();

    public void EndSkill() => enemyWithSkill?.skillSystem?.EndAttack();
}
