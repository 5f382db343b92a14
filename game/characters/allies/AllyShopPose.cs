using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>What a shop visit does to the knight's allies: the pet waits at the keeper's pet spot, the helpers leave play, and both come back after.</summary>
public static class AllyShopPose
{
    public static void SendPet(Pet pet, Transform spot)
    {
        if (pet.PetAI.Exists())
        {
            pet.PetAI.shopTarget = spot;
            pet.PetAI.currentState = PetState.shop;
        }
    }

    public static void HoldHelpers(Player knight) => knight.PlayerHelperManager?.DeActivateHelpers();

    public static void Restore(Player knight)
    {
        if (knight.pet.Exists() && knight.pet.PetAI.Exists())
        {
            knight.pet.PetAI.currentState = PetState.follow;
        }

        knight.PlayerHelperManager?.ActivateHelpers();
    }
}
