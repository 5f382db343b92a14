using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// Builds the standard humanoid, about 1.8 units tall with its feet at the origin and facing +Z:
/// <code>
/// Model (CharacterRig, Outfit, Animator, BlobShadow)
///   Hips ─ Torso ─ Head ─ Helm | Hood          (outfit slot "Head")
///        │       ├ ArmL ─ HandL ─ Bow           (outfit slot "Offhand")
///        │       └ ArmR ─ HandR ─ Sword         (outfit slot "Weapon")
///        ├ LegL
///        └ LegR
/// </code>
/// Clips key the parts by the paths in <see cref="Paths"/>. The bow's mesh has a "Draw" blend shape, weighted
/// through the <see cref="BlendShapeWeights"/> on the Bow object.
/// </summary>
public static class HumanoidRig
{
    public const string HeadSlot = "Head";
    public const string WeaponSlot = "Weapon";
    public const string OffhandSlot = "Offhand";

    public const float HipHeight = HumanoidMeshes.LegLength + 0.1f;

    public static Template Template(string name, HumanoidLook look) => new(name, root => Build(root, look));

    /// <summary>A new character in the scene (wearing the helm and the sword).</summary>
    public static GameObject Create(string name, HumanoidLook look, Vector3 position)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        Build(root, look);
        return root;
    }

    /// <summary>Adds the parts and components to an empty object.</summary>
    public static void Build(GameObject root, HumanoidLook look)
    {
        var skin = new Material(look.Skin) { Name = "Skin" };
        var cloth = new Material(look.Cloth) { Name = "Cloth" };
        var armour = new Material(look.Armour) { Name = "Armour" };
        var accent = new Material(look.Accent) { Name = "Accent" };
        var steel = new Material(look.Steel) { Name = "Steel" };
        var wood = new Material(look.Wood) { Name = "Wood" };

        var hips = Part("Hips", root.Transform, HumanoidMeshes.Pelvis, new Vector3(0f, HipHeight, 0f), cloth);
        var torso = Part("Torso", hips, HumanoidMeshes.Torso, new Vector3(0f, 0.02f, 0f), armour);
        var head = Part("Head", torso, HumanoidMeshes.Head, new Vector3(0f, HumanoidMeshes.TorsoHeight, 0f), skin);
        var shoulder = HumanoidMeshes.TorsoHeight - 0.06f;
        var armLeft = Part("ArmL", torso, HumanoidMeshes.Arm, new Vector3(-0.33f, shoulder, 0f), armour);
        var armRight = Part("ArmR", torso, HumanoidMeshes.Arm, new Vector3(0.33f, shoulder, 0f), armour);
        var handLeft = Part("HandL", armLeft, null, new Vector3(0f, -HumanoidMeshes.ArmLength, 0.02f), skin);
        var handRight = Part("HandR", armRight, null, new Vector3(0f, -HumanoidMeshes.ArmLength, 0.02f), skin);
        Part("LegL", hips, HumanoidMeshes.Leg, new Vector3(-0.12f, -0.1f, 0f), cloth);
        Part("LegR", hips, HumanoidMeshes.Leg, new Vector3(0.12f, -0.1f, 0f), cloth);

        var helm = Part("Helm", head, HumanoidMeshes.HelmShell, Vector3.Zero, armour, accent);
        var hood = Part("Hood", head, HumanoidMeshes.Hood, Vector3.Zero, cloth);

        // Held forward, tip first.
        var sword = Part("Sword", handRight, HumanoidMeshes.SwordBlade, Vector3.Zero, steel, accent);
        sword.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        var bow = Part("Bow", handLeft, HumanoidMeshes.BowStave, Vector3.Zero, wood, new Material(Color.White) { Name = "String" });
        bow.GameObject.AddComponent<BlendShapeWeights>().SetShapeCount(1);

        root.AddComponent<CharacterRig>();
        var outfit = root.AddComponent<Outfit>();
        outfit.Add(HeadSlot, "Helm", helm.GameObject, worn: true);
        outfit.Add(HeadSlot, "Hood", hood.GameObject);
        outfit.Add(WeaponSlot, "Sword", sword.GameObject, worn: true);
        outfit.Add(OffhandSlot, "Bow", bow.GameObject);
        root.AddComponent<Animator>();
        root.AddComponent<BlobShadow>().Radius = 0.45f;
    }

    private static Transform Part(string name, Transform parent, MeshGeometry? mesh, Vector3 localPosition, params Material[] materials)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = localPosition;
        if (mesh != null)
        {
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SetMaterials(materials);
        }

        return part.Transform;
    }

    /// <summary>Paths of the parts below the model, as clips key them.</summary>
    public static class Paths
    {
        public const string Hips = "Hips";
        public const string Torso = "Hips/Torso";
        public const string Head = "Hips/Torso/Head";
        public const string ArmL = "Hips/Torso/ArmL";
        public const string ArmR = "Hips/Torso/ArmR";
        public const string HandL = "Hips/Torso/ArmL/HandL";
        public const string HandR = "Hips/Torso/ArmR/HandR";
        public const string LegL = "Hips/LegL";
        public const string LegR = "Hips/LegR";
        public const string Bow = "Hips/Torso/ArmL/HandL/Bow";
    }
}
