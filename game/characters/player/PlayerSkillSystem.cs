using System;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The knight's skill caster: its skills are the game scene's unlocked skill records in order, one cast after
/// every fifth swing. A cast plays the record's clip with the upper body (walking on) or the whole body, its
/// "Skill" event sends the effect out at every registered enemy, and its "EndSkill" event moves on to the next skill.
/// </summary>
public sealed class PlayerSkillSystem : SkillSystemBase
{
    public const float HapticInterval = 0.35f;

    /// <summary>Between the cast's "Skill" and "EndSkill" events.</summary>
    public bool IsSkillActive { get; set; }

    /// <summary>The effect of the last cast.</summary>
    public SkillBase? LastCreatedSkill { get; private set; }

    /// <summary>Finds the cast clip a record names; the knight's content puts its clip table here.</summary>
    public Func<string, AnimationClip?> SkillClips { get; set; } = static _ => null;

    public override SkillSystemBase Init(CharacterBase characterBase)
    {
        unlockedSkills = new();
        SetSkillSet();
        return base.Init(characterBase);
    }

    /// <summary>The bought skills: every record of the game scene that is no gear record and has a level.</summary>
    public void SetSkillSet()
    {
        unlockedSkills.Clear();
        if (!GamePlayManager.Instance.Exists())
        {
            return;
        }

        foreach (var record in GamePlayManager.Instance.SkillScriptables)
        {
            if (record.SkillType != SkillType.stat && record.Level > 0)
            {
                unlockedSkills.Add(record);
            }
        }
    }

    /// <summary>
    /// Starts the next skill's cast (ending a running swing): its clip in the skill slot, on the upper body with the
    /// combat layer up or on the whole body with it down, at the record's speed; a light buzz and one use for the
    /// skill-use achievement. Refused without an unlocked skill or while a cast runs.
    /// </summary>
    public override bool BeginAttack(CharacterBase? target)
    {
        if (!base.BeginAttack(target))
        {
            return false;
        }

        if (currentSkillIndex >= unlockedSkills.Count)
        {
            SetCurrentIndex(0);
        }

        var record = unlockedSkills[currentSkillIndex];
        var animation = characterBase?.AnimationSystemBase;
        var clip = SkillClips(record.animation);
        if (record.isOnlyUpperBody)
        {
            animation?.SetLayerWeight(AnimationEventHandlerFinder.CombatLayer, 1f);
            animation?.SkillAnimation(AnimationKey.SkillUpperBody, clip);
        }
        else
        {
            animation?.SetLayerWeight(AnimationEventHandlerFinder.CombatLayer, 0f);
            animation?.SkillAnimation(AnimationKey.Skill, clip);
        }

        animation?.SetFloat(AnimationKey.SpecialAttackSpeed, record.AnimationSpeedMultipler);
        if (HapticManager.Instance.Exists())
        {
            HapticManager.Instance.GenerateHapticWithInterval(HapticManager.HapticType.LightImpact, HapticInterval);
        }

        UseSkillAchievement.instance?.SetProgress();
        return true;
    }

    /// <summary>The "Skill" event: the effect comes out, aimed at the registered enemies, and starts.</summary>
    public override SkillBase? Attack()
    {
        if (!isAttack)
        {
            return null;
        }

        var effect = base.Attack();
        if (effect != null)
        {
            effect.isPlayer = true;
            if (EnemyHolder.instance.Exists())
            {
                effect.SetTargetGroup(EnemyHolder.instance.Enemies);
            }

            effect.StartSkill();
            LastCreatedSkill = effect;
        }

        return effect;
    }

    /// <summary>The "EndSkill" event: the rotation moves on and the fight's layer is due again.</summary>
    public override void EndAttack()
    {
        base.EndAttack();
        if (characterBase is Player { PlayerAgent: { } agent })
        {
            agent.IsInCombat = false;
        }
    }

    /// <summary>The current skill's damage at its level times the knight's damage.</summary>
    public override float CalculateDamage()
    {
        if (currentSkillIndex < 0 || currentSkillIndex >= unlockedSkills.Count)
        {
            return 0f;
        }

        return unlockedSkills[currentSkillIndex].GetSkillDamage(0) * (characterBase?.CharacterStats.damage ?? 0f);
    }

    public void DestroyLastCastedSkill()
    {
        if (LastCreatedSkill.Exists())
        {
            Destroy(LastCreatedSkill.GameObject);
        }
    }
}
