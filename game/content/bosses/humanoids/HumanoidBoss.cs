using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The start of every humanoid boss: the standard humanoid in the kind's colours, dressed down to its bare body.</summary>
internal static class HumanoidBoss
{
    /// <summary>The humanoid with the helm or hood worn (none when <paramref name="headPiece"/> is null) and the sword only when asked for.</summary>
    public static CharacterRig Start(BossBuild build, HumanoidLook look, string? headPiece, bool sword)
    {
        HumanoidRig.Build(build.Model, look);
        var outfit = build.Model.GetComponent<Outfit>()!;
        if (headPiece == null)
        {
            outfit.TakeOff(HumanoidRig.HeadSlot);
        }
        else
        {
            outfit.Wear(HumanoidRig.HeadSlot, headPiece);
        }

        if (!sword)
        {
            outfit.TakeOff(HumanoidRig.WeaponSlot);
        }

        build.Model.GetComponent<BlobShadow>()!.Radius = 0.6f * build.Scale;
        return build.Model.GetComponent<CharacterRig>()!;
    }
}
