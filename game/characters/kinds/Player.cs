namespace Lanternhall.Game.Characters;

/// <summary>The player's knight: the root kind that ranges and effects tell apart; its parts arrive with the knight.</summary>
public class Player : CharacterBase
{
}
