using System.Collections.Generic;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The Hydra's caster: from the start of a cast to its "EndSkill" the Hydra cannot be hurt, and from its "Skill" event
/// its heads breathe through their lasting damage areas; the cast makes no effect object.
/// </summary>
public sealed class HydraSkillSystem : BossSkillSystem
{
    public List<StaticEffectRangeContinues> staticEffectRanges { get; private set; } = new();

    public override bool BeginAttack(CharacterBase? target)
    {
        if (isAttack || unlockedSkills.Count == 0)
        {
            return false;
        }

        SetImmune(true);
        return base.BeginAttack(target);
    }

    public override SkillBase? Attack()
    {
        var record = currentSkillIndex >= 0 && currentSkillIndex < unlockedSkills.Count ? unlockedSkills[currentSkillIndex] : null;
        foreach (var area in staticEffectRanges)
        {
            area.SetActive(true, characterBase, record, CalculateDamage());
        }

        return null;
    }

    public override void EndAttack()
    {
        if (isAttack)
        {
            foreach (var area in staticEffectRanges)
            {
                area.SetActive(false);
            }

            SetImmune(false);
        }

        base.EndAttack();
    }

    protected override void Awake() => staticEffectRanges = new List<StaticEffectRangeContinues>(GetComponentsInChildren<StaticEffectRangeContinues>(includeInactive: true));

    private void SetImmune(bool immune)
    {
        if (characterBase?.HealthSystemBase is { } health)
        {
            health.isImmune = immune;
        }
    }
}
