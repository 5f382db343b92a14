namespace Lanternhall.Game.Characters;

/// <summary>The player's pet: the root kind that ranges and effects tell apart; enemies' effects never keep it.</summary>
public class Pet : CharacterBase
{
}
