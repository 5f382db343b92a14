using System.Numerics;

namespace Lanternhall.Game.Characters;

/// <summary>
/// An enemy's skill caster: a cast starts through the same "Attack" trigger as its swing, and its "Skill" and
/// "EndSkill" events reach the caster through the enemy's event handler. Casters that shoot at a place remember it.
/// </summary>
public class EnemySkillSystem : SkillSystemBase
{
    /// <summary>The aim point of casters that shoot at a place.</summary>
    public Vector3 targetPos { get; set; }

    /// <summary>The caster's common begin, then the cast's animation; refused while one runs or with no skill.</summary>
    public override bool BeginAttack(CharacterBase? target)
    {
        if (!base.BeginAttack(target))
        {
            return false;
        }

        characterBase?.AnimationSystemBase?.AttackAnimation(AnimationKey.Attack, false, null);
        return true;
    }

    /// <summary>The current skill's share of the enemy's damage, in percent.</summary>
    public override float CalculateDamage()
    {
        if (currentSkillIndex < 0 || currentSkillIndex >= unlockedSkills.Count)
        {
            return 0f;
        }

        return unlockedSkills[currentSkillIndex].damagePercentage * (characterBase?.CharacterStats.damage ?? 0f) / 100f;
    }
}
