namespace Lanternhall.Game.Characters;

/// <summary>What a pet is doing.</summary>
public enum PetState
{
    follow = 0,
    attack = 1,
    shop = 2,
    escape = 3,
}
