namespace Lanternhall.Game.Flow;

/// <summary>The element of a skill; <c>stat</c> marks the sword and armor records, which are never cast.</summary>
public enum SkillType
{
    pyhsical = 0,
    fire = 1,
    frost = 2,
    lightning = 3,
    stat = 4,
}
