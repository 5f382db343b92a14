using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The small parts that give each kind's humanoid a face: eyes under a hood or bare head, the visor slit of the
/// knight's helm, a goblin's pointed ears. They hang on the head (or the helm), so they move with it.
/// </summary>
internal static class CharacterDressing
{
    private static readonly Color EyeColor = new(0.08f, 0.06f, 0.07f);
    private static readonly Color VisorColor = new(0.1f, 0.1f, 0.14f);

    public static void Dress(GameObject model, CharacterKind kind, HumanoidLook look)
    {
        var rig = model.GetComponent<CharacterRig>()!;
        var head = rig.Part("Head")!;
        if (kind == CharacterKind.Player)
        {
            var helm = rig.Part("Helm")!;
            Blocks.Box(helm, "Visor", new Vector3(0f, 0.25f, 0.2f), new Vector3(0.26f, 0.045f, 0.02f), VisorColor);
            Blocks.Box(helm, "Nasal", new Vector3(0f, 0.2f, 0.205f), new Vector3(0.04f, 0.12f, 0.02f), look.Armour);
            return;
        }

        foreach (var side in new[] { -1f, 1f })
        {
            Blocks.Shape(head, side < 0f ? "Eye L" : "Eye R", PrimitiveShape.Sphere, new Vector3(0.075f * side, 0.22f, 0.165f), new Vector3(0.06f, 0.07f, 0.03f), EyeColor);
            if (kind is CharacterKind.Enemy or CharacterKind.Pet)
            {
                Blocks.Shape(head, side < 0f ? "Ear L" : "Ear R", PrimitiveShape.Cone, new Vector3(0.2f * side, 0.25f, -0.02f), new Vector3(0.08f, 0.2f, 0.06f), look.Skin, new Vector3(0f, 0f, -70f * side));
            }
        }
    }
}
