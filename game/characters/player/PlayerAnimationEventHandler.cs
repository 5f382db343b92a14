namespace Lanternhall.Game.Characters;

/// <summary>
/// The events of the knight's clips, on the primary model only: the swing's sweep and end (inherited), the cast's
/// effect and end, and the sword trail.
/// </summary>
public class PlayerAnimationEventHandler : AnimationEventHandler
{
    public Player? player => characterBase as Player;

    public PlayerAttackSystem? playerAttackSystem => characterBase?.AttackSystemBase as PlayerAttackSystem;

    /// <summary>Between "Skill" and "EndSkill".</summary>
    public bool IsSkillCasted { get; private set; }

    private PlayerSkillSystem? Caster => characterBase?.GetComponent<PlayerSkillSystem>();

    public virtual void Skill()
    {
        if (Caster is { } caster)
        {
            caster.IsSkillActive = true;
            caster.Attack();
        }

        IsSkillCasted = true;
    }

    public virtual void EndSkill()
    {
        if (Caster is { } caster)
        {
            caster.EndAttack();
            caster.IsSkillActive = false;
        }

        IsSkillCasted = false;
    }

    public virtual void SwordTrail()
    {
        if (playerAttackSystem?.sword is { } sword)
        {
            sword.TrailEnabled(true);
        }
    }

    /// <summary>A safety end placed in clips: it ends a cast whose "Skill" came and whose "EndSkill" did not.</summary>
    public void EndSkillDebug()
    {
        if (IsSkillCasted)
        {
            EndSkill();
        }
    }
}
