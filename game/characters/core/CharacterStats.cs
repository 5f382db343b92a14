namespace Lanternhall.Game.Characters;

/// <summary>A character's basic-hit damage and maximum health; the kind fills both.</summary>
public sealed class CharacterStats
{
    public float damage { get; set; }

    public float health { get; set; }
}
