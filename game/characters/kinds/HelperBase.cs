namespace Lanternhall.Game.Characters;

/// <summary>A hired helper: the root kind that ranges and effects tell apart; its parts arrive with the helpers.</summary>
public class HelperBase : CharacterBase
{
}
