namespace Lanternhall.Game.Characters;

/// <summary>Effects on a character's movement; <see cref="slow"/> 1 means none.</summary>
public sealed class CharacterEffect
{
    public float slow { get; set; } = 1f;
}
