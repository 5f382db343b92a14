using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>The boss model's event handler: the swing's events as every character's, and the cast's "Skill" and "EndSkill" for its caster.</summary>
public class BossAnimationEventHandler : AnimationEventHandler
{
    public Boss? boss => characterBase as Boss;

    /// <summary>The cast's "Skill" event: the caster makes its effect, noted in the log.</summary>
    public virtual void Skill()
    {
        var caster = boss?.skillSystemBase;
        if (caster == null)
        {
            return;
        }

        var record = caster.currentSkillIndex >= 0 && caster.currentSkillIndex < caster.unlockedSkills.Count ? caster.unlockedSkills[caster.currentSkillIndex] : null;
        var effect = caster.Attack();
        DebugLog.Info($"{boss!.bossName}'s {record?.skillName ?? "cast"} makes {(effect != null ? effect.GameObject.Name : "no effect object")}");
    }

    public virtual void EndSkill() => boss?.skillSystemBase?.EndAttack();
}
