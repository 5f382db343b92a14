namespace Lanternhall.Game.Content;

/// <summary>The root kinds whose bodies and controllers differ.</summary>
public enum CharacterKind
{
    Player,
    Enemy,
    Helper,
    Pet,
}
