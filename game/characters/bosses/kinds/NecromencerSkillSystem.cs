using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>The Necromencer's caster: its dark aura shows during the special cast (skill 1).</summary>
public sealed class NecromencerSkillSystem : BossSkillSystem
{
    public GameObject? particle { get; set; }

    public override bool BeginAttack(CharacterBase? target)
    {
        if (isAttack || unlockedSkills.Count == 0)
        {
            return false;
        }

        if (currentSkillIndex == 1 && particle.Exists())
        {
            particle.SetActive(true);
        }

        return base.BeginAttack(target);
    }

    public override void EndAttack()
    {
        if (isAttack && particle.Exists())
        {
            particle.SetActive(false);
        }

        base.EndAttack();
    }
}

/// <summary>The Necromencer's root: a boss like any other.</summary>
public sealed class Necromencer : Boss
{
}
