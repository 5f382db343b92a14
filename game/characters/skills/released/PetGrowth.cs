using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>How far a pet's attack power has grown: 0 at level 1, 1 at the top pet upgrade (0 when the top is 1).</summary>
internal static class PetGrowth
{
    public static float Of(Pet pet)
    {
        var top = ActiveBalance.Upgrades.maxPetUpgrade;
        if (top <= 1 || pet.PetData == null)
        {
            return 0f;
        }

        return Mathx.Clamp01((pet.PetData.attackPowerLevel - 1f) / (top - 1f));
    }
}
