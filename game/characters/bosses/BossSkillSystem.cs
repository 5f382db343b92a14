using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A boss's skill caster: every cast plays its record's clip in the boss's special-attack slot; the cast's "Skill"
/// event makes the effect and "EndSkill" ends the cast and moves on to the next skill.
/// </summary>
public class BossSkillSystem : SkillSystemBase
{
    public Boss? boss { get; protected set; }

    /// <summary>The boss's clip of a record's animation name; none leaves the slot's clip as it is.</summary>
    public Func<string, AnimationClip?>? clipFor { get; set; }

    public override SkillSystemBase Init(CharacterBase characterBase)
    {
        boss = characterBase as Boss;
        return base.Init(characterBase);
    }

    /// <summary>Refused while casting or with no skill; otherwise the cast's clip and trigger, then the common begin.</summary>
    public override bool BeginAttack(CharacterBase? target)
    {
        if (isAttack || unlockedSkills.Count == 0)
        {
            return false;
        }

        characterBase?.AnimationSystemBase?.SkillAnimation(AnimationKey.Skill, CurrentClip());
        DebugLog.Info($"{(boss.Exists() ? boss.bossName : "A boss")} casts {unlockedSkills[System.Math.Clamp(currentSkillIndex, 0, unlockedSkills.Count - 1)].skillName}");
        return base.BeginAttack(target);
    }

    /// <summary>
    /// The common cast; an effect shot at a place (the arrows) flies at where the target stands now, or ten units
    /// ahead without one, and is left with the boss's room when it lands.
    /// </summary>
    public override SkillBase? Attack()
    {
        var effect = base.Attack();
        if (effect is IAimedSkill aimed)
        {
            aimed.targetPos = target.Exists() ? target.Transform.Position : Transform.Position + (Transform.Forward * 10f);
            RoomItems.Add(characterBase.Exists() ? characterBase.currentMansionRoom : null, effect.GameObject);
            effect.StartCoroutine(effect.AttackCoroutine());
        }

        return effect;
    }

    /// <summary>The current record's share of the boss's damage, in percent.</summary>
    public override float CalculateDamage()
    {
        if (currentSkillIndex < 0 || currentSkillIndex >= unlockedSkills.Count)
        {
            return 0f;
        }

        return unlockedSkills[currentSkillIndex].damagePercentage * (characterBase?.CharacterStats.damage ?? 0f) / 100f;
    }

    public void SetTarget(CharacterBase? target) => this.target = target;

    /// <summary>Chooses the next cast's skill, only while idle and with a skill; the index is the caller's to keep in range.</summary>
    public void SetSkillIndex(int index)
    {
        if (!isAttack && unlockedSkills.Count > 0)
        {
            SetCurrentIndex(index);
        }
    }

    /// <summary>The current skill's effect made under this caster and moved to <paramref name="position"/>; none for a record without one.</summary>
    protected SkillBase? CastFrom(Vector3 position)
    {
        if (currentSkillIndex < 0 || currentSkillIndex >= unlockedSkills.Count || unlockedSkills[currentSkillIndex].skill is not { } template)
        {
            return null;
        }

        var copy = Instantiate(template, Transform);
        copy.Transform.Position = position;
        var effect = copy.GetComponentInChildren<SkillBase>(includeInactive: true);
        effect?.Init(characterBase.Exists() ? characterBase : null, unlockedSkills[currentSkillIndex], CalculateDamage(), target.Exists() ? target : null);
        return effect;
    }

    protected AnimationClip? CurrentClip()
    {
        if (clipFor == null || currentSkillIndex < 0 || currentSkillIndex >= unlockedSkills.Count)
        {
            return null;
        }

        return clipFor(unlockedSkills[currentSkillIndex].animation);
    }
}
