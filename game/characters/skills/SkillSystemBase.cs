using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A character's skill caster: the skills it may use, walked through in turn, one per finished cast. A cast goes
/// idle → casting (<see cref="BeginAttack"/>) → effect created (<see cref="Attack"/>, at the cast's "Skill" event) →
/// idle (<see cref="EndAttack"/>, at "EndSkill"); a cast whose end never comes does not move the rotation on.
/// </summary>
public abstract class SkillSystemBase : Behaviour
{
    /// <summary>Squared distance within which a target is in casting reach.</summary>
    public float attackRange { get; set; }

    /// <summary>A cast is running.</summary>
    public bool isAttack { get; set; }

    public CharacterBase? characterBase { get; protected set; }

    /// <summary>The running cast's target; may be none.</summary>
    public CharacterBase? target { get; set; }

    /// <summary>Position in <see cref="unlockedSkills"/> of the current or next cast's skill.</summary>
    public int currentSkillIndex { get; protected set; }

    /// <summary>The skills this caster uses, in rotation order.</summary>
    public List<SkillScriptable> unlockedSkills { get; set; } = new();

    public virtual SkillSystemBase Init(CharacterBase characterBase)
    {
        this.characterBase = characterBase;
        return this;
    }

    /// <summary>Starts a cast unless one runs or no skill is unlocked; a running swing of the caster ends.</summary>
    public virtual bool BeginAttack(CharacterBase? target)
    {
        if (isAttack || unlockedSkills.Count == 0)
        {
            return false;
        }

        this.target = target;
        isAttack = true;
        if (characterBase.Exists() && characterBase.AttackSystemBase.Exists())
        {
            characterBase.AttackSystemBase.EndAttack();
        }

        return true;
    }

    /// <summary>
    /// Creates the current skill's effect object under this caster, keeping the template's pose relative to it,
    /// and sets it up with this caster, the record, <see cref="CalculateDamage"/> and the target. A record without
    /// an effect template creates nothing and gives none; so does a template without an effect component.
    /// </summary>
    public virtual SkillBase? Attack()
    {
        if (currentSkillIndex < 0 || currentSkillIndex >= unlockedSkills.Count)
        {
            return null;
        }

        var record = unlockedSkills[currentSkillIndex];
        if (record.skill == null)
        {
            return null;
        }

        var copy = Instantiate(record.skill, Transform);
        var effect = copy.GetComponentInChildren<SkillBase>(includeInactive: true);
        if (effect == null)
        {
            DebugLog.Warning($"Skill '{record.skillId}': its effect '{record.skill.Name}' carries no skill component; nothing is cast.");
            return null;
        }

        effect.Init(characterBase.Exists() ? characterBase : null, record, CalculateDamage(), target.Exists() ? target : null);
        return effect;
    }

    /// <summary>Ends the running cast and moves the rotation to the next skill; nothing without a running cast.</summary>
    public virtual void EndAttack()
    {
        if (!isAttack)
        {
            return;
        }

        isAttack = false;
        currentSkillIndex++;
        if (currentSkillIndex >= unlockedSkills.Count)
        {
            currentSkillIndex = 0;
        }
    }

    /// <summary>Each caster kind's damage formula.</summary>
    public abstract float CalculateDamage();

    /// <summary>Inclusive: with range 100 a target 10 units away is in reach.</summary>
    public bool IsAttackDistance(Vector3 targetPos) => TransformUtils.GetDistance(Transform.Position, targetPos) <= attackRange;

    public void SetCurrentIndex(int currentSkillIndex) => this.currentSkillIndex = currentSkillIndex;
}
