using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The exit hole's parts: its trigger over the pit, the label above it (the transform that is scaled in), the
/// hatch's animator ("Open", "Close"), the point the knight sinks into and the label's text.
/// </summary>
public sealed record ExitHoleParts(GameObject Root, BoxCollider Collider, Transform Canvas, Animator Hole, Transform HolePoint, WorldLabel Label);

/// <summary>
/// The way home from a boss hall: a square pit in a stone frame, glowing green-gold from below, under a wooden
/// hatch whose two leaves swing out onto the floor when it opens. Over it floats "EXIT" with an arrow bobbing down
/// into the pit. It is built open, so a level can be left before its boss closes it.
/// </summary>
public static class ExitHoleLook
{
    public const float Half = 1.1f;
    public const string LabelText = "EXIT";

    /// <summary>How far a leaf turns out of the pit when open: almost flat on the floor beside the frame.</summary>
    public const float OpenLeafAngle = 172f;

    public static readonly Color Light = new(0.55f, 1f, 0.55f);
    public static readonly Color LabelColor = new(1f, 0.9f, 0.35f);

    private static readonly Texture2D ArrowTexture = GeneratedTextures.Arrow(64);
    private static readonly Texture2D GlowTexture = GeneratedTextures.SoftDisc(64, 0.9f);

    public static ExitHoleParts Build(GameObject root)
    {
        var stone = new Material(new Color(0.5f, 0.48f, 0.46f));
        var frame = Half + 0.3f;
        foreach (var side in new[] { -1f, 1f })
        {
            Blocks.Shape(root.Transform, "Frame", PrimitiveShape.Cube, new Vector3(side * (Half + 0.15f), 0.08f, 0f), new Vector3(0.3f, 0.16f, frame * 2f), stone);
            Blocks.Shape(root.Transform, "Frame", PrimitiveShape.Cube, new Vector3(0f, 0.08f, side * (Half + 0.15f)), new Vector3(Half * 2f, 0.16f, 0.3f), stone);
        }

        Blocks.Shape(root.Transform, "Pit", PrimitiveShape.Cube, new Vector3(0f, 0.01f, 0f), new Vector3(Half * 2f, 0.02f, Half * 2f), new Color(0.04f, 0.05f, 0.04f));
        Depths(root.Transform);
        Leaf(root.Transform, "Leaf Left", -1f);
        Leaf(root.Transform, "Leaf Right", 1f);

        var holePoint = new GameObject("Hole Point").Transform;
        holePoint.SetParent(root.Transform, worldPositionStays: false);
        holePoint.LocalPosition = new Vector3(0f, -0.6f, 0f);

        var (canvas, label) = Canvas(root.Transform);
        var collider = BodyKit.Area(root, new Vector3(Half * 2f, 1.6f, Half * 2f), new Vector3(0f, 0.8f, 0f));

        var opened = Pose("Exit Opened", 0.5f, OpenLeafAngle, 1f);
        var closed = Pose("Exit Closed", 0.5f, 0f, 0f);
        var opening = Move("Exit Opening", 0f, OpenLeafAngle, 0f, 1f);
        var closing = Move("Exit Closing", OpenLeafAngle, 0f, 1f, 0f);
        var hole = OpenCloseAnimator.Add(root, opened, opening, closed, closing, startOpen: true);
        return new ExitHoleParts(root, collider, canvas, hole, holePoint, label);
    }

    // Each leaf turns about its outer edge: the left one by +angle about z, the right one by -angle.
    private static void Leaf(Transform root, string name, float side)
    {
        var hinge = new GameObject(name).Transform;
        hinge.SetParent(root, worldPositionStays: false);
        hinge.LocalPosition = new Vector3(side * Half, 0.12f, 0f);
        var wood = new Material(new Color(0.46f, 0.3f, 0.17f));
        var iron = new Material(Palette.Iron);
        Blocks.Shape(hinge, "Planks", PrimitiveShape.Cube, new Vector3(-side * Half / 2f, 0f, 0f), new Vector3(Half - 0.02f, 0.08f, Half * 2f), wood);
        for (var i = 0; i < 4; i++)
        {
            var x = -side * ((i + 0.5f) * Half / 4f);
            Blocks.Shape(hinge, "Seam", PrimitiveShape.Cube, new Vector3(x, 0.042f, 0f), new Vector3(0.02f, 0.01f, Half * 2f), new Material(Palette.DarkWood));
        }

        foreach (var z in new[] { -0.65f, 0.65f })
        {
            Blocks.Shape(hinge, "Strap", PrimitiveShape.Cube, new Vector3(-side * Half / 2f, 0.05f, z), new Vector3(Half - 0.1f, 0.02f, 0.14f), iron);
            Blocks.Shape(hinge, "Batten", PrimitiveShape.Cube, new Vector3(-side * Half / 2f, -0.06f, z), new Vector3(Half - 0.2f, 0.05f, 0.16f), new Material(Palette.DarkWood));
        }

        Blocks.Shape(hinge, "Brace", PrimitiveShape.Cube, new Vector3(-side * Half / 2f, -0.06f, 0f), new Vector3(0.14f, 0.05f, (Half * 2f) - 0.4f), new Material(Palette.DarkWood), new Vector3(0f, side * 25f, 0f));

        Blocks.Mesh(hinge, "Handle", ContentMeshes.Ring, new Vector3(-side * (Half - 0.22f), 0.06f, 0f), new Vector3(0.28f, 0.3f, 0.28f), Vector3.Zero, iron);
    }

    // The shaft's walls going down into the dark and the glow from below: lit while open, gone while shut.
    private static void Depths(Transform root)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Blocks.Box(root, "Shaft Wall", new Vector3(side * (Half - 0.06f), 0.03f, 0f), new Vector3(0.12f, 0.02f, Half * 2f), new Color(0.22f, 0.2f, 0.19f));
            Blocks.Box(root, "Shaft Wall", new Vector3(0f, 0.03f, side * (Half - 0.06f)), new Vector3(Half * 2f, 0.02f, 0.12f), new Color(0.17f, 0.16f, 0.15f));
        }

        var depths = new GameObject("Depths").Transform;
        depths.SetParent(root, worldPositionStays: false);
        Blocks.Decal(depths, "Glow", GlowTexture, new Vector3(0f, 0.04f, 0f), Half * 2.2f, Light.WithAlpha(0.85f));
        var motes = ParticleRecipe.Stream(ParticleRecipe.Layer(depths, "Rising Light"), 18f, Light.WithAlpha(0.8f), new FloatRange(0.12f, 0.25f), new FloatRange(0.6f, 1.2f), new FloatRange(0.8f, 1.4f), EffectBlendMode.Additive);
        motes.Shape = ParticleShape.Box;
        motes.ShapeBoxSize = new Vector3(Half * 1.6f, 0.05f, Half * 1.6f);
        motes.GravityModifier = -0.2f;
    }

    private static (Transform Canvas, WorldLabel Label) Canvas(Transform root)
    {
        var canvas = new GameObject("Canvas").Transform;
        canvas.SetParent(root, worldPositionStays: false);
        canvas.LocalPosition = new Vector3(0f, 2.6f, 0f);
        var label = new GameObject("Label").AddComponent<WorldLabel>();
        label.Transform.SetParent(canvas, worldPositionStays: false);
        label.Text = LabelText;
        label.FontSize = 0.75f;
        label.Color = LabelColor;
        label.OutlineColor = new Color(0.2f, 0.1f, 0.02f);
        label.DrawOnTop = true;

        var arrow = new GameObject("Arrow");
        arrow.Transform.SetParent(canvas, worldPositionStays: false);
        arrow.Transform.LocalPosition = new Vector3(0f, -0.75f, 0f);
        var sprite = arrow.AddComponent<WorldSprite>();
        sprite.Sprite = new Sprite(ArrowTexture, pixelsPerUnit: 100f);
        sprite.Size = new Vector2(0.55f, 0.55f);
        sprite.FlipY = true;
        sprite.Color = LabelColor;
        sprite.DrawOnTop = true;
        var bob = new AnimationClip("Exit Arrow Bob", 1f, isLooping: true)
            .KeyPosition("Arrow", (0f, new Vector3(0f, -0.7f, 0f)), (0.5f, new Vector3(0f, -0.95f, 0f)), (1f, new Vector3(0f, -0.7f, 0f)));
        canvas.GameObject.AddComponent<ClipPlayer>().Play(bob);
        return (canvas, label);
    }

    private static AnimationClip Pose(string name, float length, float angle, float glow) =>
        Move(name, angle, angle, glow, glow, length, looping: true);

    private static AnimationClip Move(string name, float fromAngle, float toAngle, float fromGlow, float toGlow, float length = 0.5f, bool looping = false) =>
        new AnimationClip(name, length, looping)
            .KeyRotation("Leaf Left", (0f, new Vector3(0f, 0f, fromAngle)), (length * 0.5f, new Vector3(0f, 0f, (fromAngle + toAngle) * 0.5f)), (length, new Vector3(0f, 0f, toAngle)))
            .KeyRotation("Leaf Right", (0f, new Vector3(0f, 0f, -fromAngle)), (length * 0.5f, new Vector3(0f, 0f, -(fromAngle + toAngle) * 0.5f)), (length, new Vector3(0f, 0f, -toAngle)))
            .KeyScale("Depths", (0f, new Vector3(MathF.Max(fromGlow, 0.001f))), (length, new Vector3(MathF.Max(toGlow, 0.001f))));
}
