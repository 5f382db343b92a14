using System;
using Lanternhall.Platform.Animation;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A pet's caster: every request plays the skill clip of the current record (a cast that still runs is not restarted,
/// but the clip plays again); the "Skill" event creates the effect, "EndSkill" ends the cast. Skills deal their
/// percentage of the pet's damage.
/// </summary>
public sealed class PetSkillSystem : SkillSystemBase
{
    /// <summary>Finds a record's cast clip by name; the pet's content puts its clip table here.</summary>
    public Func<string, AnimationClip?> SkillClips { get; set; } = static _ => null;

    public override bool BeginAttack(CharacterBase? target)
    {
        if (unlockedSkills.Count == 0)
        {
            return false;
        }

        base.BeginAttack(target);
        var index = Math.Clamp(currentSkillIndex, 0, unlockedSkills.Count - 1);
        characterBase?.AnimationSystemBase?.SkillAnimation(AnimationKey.Skill, SkillClips(unlockedSkills[index].animation));
        return true;
    }

    public override float CalculateDamage() => SkillShare.Of(this);
}
