namespace Lanternhall.Game.Characters;

/// <summary>An ally skill's damage: the current record's percentage of its caster's damage.</summary>
internal static class SkillShare
{
    public static float Of(SkillSystemBase caster)
    {
        var index = caster.currentSkillIndex;
        if (index < 0 || index >= caster.unlockedSkills.Count)
        {
            return 0f;
        }

        return caster.unlockedSkills[index].damagePercentage * (caster.characterBase?.CharacterStats.damage ?? 0f) / 100f;
    }
}
