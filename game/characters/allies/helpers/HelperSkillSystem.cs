namespace Lanternhall.Game.Characters;

/// <summary>The cleric's caster: a cast plays the "Attack" trigger; each skill deals its share of the helper's damage.</summary>
public sealed class HelperSkillSystem : SkillSystemBase
{
    public override bool BeginAttack(CharacterBase? target)
    {
        if (isAttack || unlockedSkills.Count == 0 || !base.BeginAttack(target))
        {
            return false;
        }

        characterBase?.AnimationSystemBase?.AttackAnimation(AnimationKey.Attack, false, null);
        return true;
    }

    public override float CalculateDamage() => SkillShare.Of(this);
}
