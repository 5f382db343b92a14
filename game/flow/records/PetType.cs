namespace Lanternhall.Game.Flow;

/// <summary>The pet kinds. The value names are part of stored keys: do not rename them.</summary>
public enum PetType
{
    petDragon = 0,
    windSerpent = 1,
    guen = 2,
    icePhoenix = 3,
}
