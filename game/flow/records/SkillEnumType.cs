namespace Lanternhall.Game.Flow;

/// <summary>The kind of a skill; picks its tier colours.</summary>
public enum SkillEnumType
{
    attack = 0,
    health = 1,
    fly = 2,
    turnkick = 3,
    electric_laser = 4,
    fire_laser = 5,
    Ice_laser = 6,
    Jump_attack = 7,
    invisibility = 8,
}
