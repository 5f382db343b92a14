namespace Lanternhall.Game.Characters;

/// <summary>The scene tags that tell bodies apart.</summary>
public static class CharacterTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Helper = "Helper";
    public const string Ground = "Ground";
    public const string TriggerArea = "TriggerArea";
}
