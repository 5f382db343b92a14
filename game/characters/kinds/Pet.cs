using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Characters;

/// <summary>The player's pet: the root kind that ranges and effects tell apart; enemies' effects never keep it.</summary>
public class Pet : CharacterBase
{
    /// <summary>The pet's record, whose attack power level scales its shots and bursts; none until the pets come.</summary>
    public PetData? PetData { get; set; }
}
