using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// A pay pad's parts: the price label, its two looks (open for payment, not yet) and its trigger. The price label
/// belongs to the open look; the trigger starts off, as the not-yet look does.
/// </summary>
public sealed record PadParts(GameObject Root, WorldLabel CostLabel, GameObject Unlockable, GameObject NotUnlockable, BoxCollider Collider, MeshRenderer Border);

/// <summary>
/// The square stone pad in front of a building where the knight pays for it. Open for payment its border glows
/// gold, a coin is inlaid in it and a coin turns over the price, with gold motes rising; not yet open it is grey
/// with a padlock in the middle. The border is a two-slot mesh (trim, then the inlay's ring) the town recolours.
/// </summary>
public static class PayPadLook
{
    public const float Size = 1.9f;
    public const string UnlockableName = "Unlockable";
    public const string NotUnlockableName = "Not Unlockable";

    public static readonly Color Gold = new(1f, 0.78f, 0.22f);
    public static readonly Color LabelColor = new(1f, 0.93f, 0.6f);

    public static PadParts Build(Transform parent, Vector3 position, float cost)
    {
        var pad = Props.Group(parent, "Pay Pad", position, 0f);
        Blocks.Shape(pad.Transform, "Slab", PrimitiveShape.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(Size, 0.1f, Size), new Color(0.62f, 0.6f, 0.57f));
        var border = Blocks.Mesh(pad.Transform, "Border", BorderMesh, new Vector3(0f, 0.1f, 0f), Vector3.One, Vector3.Zero, new Material(new Color(0.75f, 0.6f, 0.3f)), new Material(new Color(0.55f, 0.4f, 0.2f))).GetComponent<MeshRenderer>()!;

        var unlockable = Open(pad.Transform, cost, out var label);
        var notUnlockable = Closed(pad.Transform);
        unlockable.SetActive(false);

        var collider = BodyKit.Area(pad, new Vector3(Size, 1f, Size), new Vector3(0f, 0.5f, 0f));
        collider.Enabled = false;
        return new PadParts(pad, label, unlockable, notUnlockable, collider, border);
    }

    /// <summary>The price as the pad shows it: short form with K, M and B.</summary>
    public static string CostText(float cost) => cost.KiloFormat();

    private static readonly MeshGeometry BorderMesh = Border();

    private static MeshGeometry Border()
    {
        var builder = new MeshBuilder();
        var edge = (Size / 2f) - 0.09f;
        foreach (var side in new[] { -1f, 1f })
        {
            ContentMeshes.AddBox(builder, new Vector3(0f, 0.02f, side * edge), new Vector3(Size - 0.04f, 0.04f, 0.16f));
            ContentMeshes.AddBox(builder, new Vector3(side * edge, 0.02f, 0f), new Vector3(0.16f, 0.04f, Size - 0.36f));
        }

        builder.BeginSubMesh();
        builder.Append(ContentMeshes.Ring, Matrix4x4.CreateScale(1.05f, 0.2f, 1.05f) * Matrix4x4.CreateTranslation(0f, 0.01f, 0f));
        return builder.Build("Pad Border");
    }

    private static GameObject Open(Transform pad, float cost, out WorldLabel label)
    {
        var open = Props.Group(pad, UnlockableName, Vector3.Zero, 0f);
        var gold = Blocks.GlowMaterial(Gold, 0.7f);
        var edge = (Size / 2f) - 0.09f;
        foreach (var side in new[] { -1f, 1f })
        {
            Blocks.Shape(open.Transform, "Glow Edge", PrimitiveShape.Cube, new Vector3(0f, 0.125f, side * edge), new Vector3(Size - 0.1f, 0.02f, 0.08f), gold);
            Blocks.Shape(open.Transform, "Glow Edge", PrimitiveShape.Cube, new Vector3(side * edge, 0.125f, 0f), new Vector3(0.08f, 0.02f, Size - 0.1f), gold);
        }

        Blocks.Shape(open.Transform, "Inlaid Coin", PrimitiveShape.Cylinder, new Vector3(0f, 0.115f, 0f), new Vector3(0.85f, 0.01f, 0.85f), gold);
        Blocks.Shape(open.Transform, "Inlaid Star", PrimitiveShape.Cube, new Vector3(0f, 0.13f, 0f), new Vector3(0.3f, 0.01f, 0.3f), new Material(CoinLook.Star), new Vector3(0f, 45f, 0f));

        var coin = Props.Group(open.Transform, "Price Coin", new Vector3(0f, 2.05f, 0f), 0f);
        Blocks.Shape(coin.Transform, "Coin", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.04f, 0.5f), Blocks.GlowMaterial(CoinLook.Face, 0.5f), new Vector3(90f, 0f, 0f));
        Blocks.Shape(coin.Transform, "Coin Star", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.1f), new Material(CoinLook.Star), new Vector3(0f, 0f, 45f));
        var spin = new AnimationClip("Price Coin Spin", 2f, isLooping: true)
            .Turn("Price Coin", 2f, Vector3.UnitY);
        open.AddComponent<ClipPlayer>().Play(spin);

        label = new GameObject("Cost").AddComponent<WorldLabel>();
        label.Transform.SetParent(open.Transform, worldPositionStays: false);
        label.Transform.LocalPosition = new Vector3(0f, 1.35f, 0f);
        label.Text = CostText(cost);
        label.FontSize = 0.7f;
        label.Color = LabelColor;
        label.OutlineColor = new Color(0.25f, 0.14f, 0.03f);

        var motes = PickupKit.Twinkles(open.Transform, Gold, 0.8f, 8f);
        motes.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        motes.Shape = ParticleShape.Box;
        motes.ShapeBoxSize = new Vector3(Size * 0.9f, 0.05f, Size * 0.9f);
        motes.GravityModifier = -0.3f;
        return open;
    }

    private static GameObject Closed(Transform pad)
    {
        var closed = Props.Group(pad, NotUnlockableName, Vector3.Zero, 0f);
        var iron = new Material(new Color(0.4f, 0.41f, 0.45f));
        var lockRoot = Props.Group(closed.Transform, "Padlock", new Vector3(0f, 0.12f, 0f), 0f);
        Blocks.Shape(lockRoot.Transform, "Body", PrimitiveShape.Cube, new Vector3(0f, 0.28f, 0f), new Vector3(0.6f, 0.5f, 0.22f), iron);
        Blocks.Mesh(lockRoot.Transform, "Shackle", ContentMeshes.Ring, new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 0.6f, 0.5f), new Vector3(90f, 0f, 0f), iron);
        Blocks.Shape(lockRoot.Transform, "Keyhole", PrimitiveShape.Cube, new Vector3(0f, 0.26f, -0.115f), new Vector3(0.08f, 0.18f, 0.02f), new Color(0.12f, 0.12f, 0.14f));
        return closed;
    }
}
