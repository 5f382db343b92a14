namespace Lanternhall.Game.Characters;

/// <summary>The kind of weapon a sword model swings; chooses the swing sound.</summary>
public enum PlayerAttackTypes
{
    SwordAttack = 0,
    HammerAttack = 1,
}
