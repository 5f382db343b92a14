using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The manhole's parts: the lid's animator ("Open", "Close"), the lid itself, and the two pieces the manhole zeroes
/// when it wakes (the climbing light and the ghostly ring), which its opening grows and its closing shrinks again.
/// </summary>
public sealed record ManholeParts(GameObject Root, Animator HoleAnimator, Transform Lid, Transform PlayerScale, Transform GhostScale);

/// <summary>
/// The manhole the knight climbs out of at a level's start: a round iron frame set in a ring of cobbles over a dark
/// shaft with a ladder's top rungs, under a heavy iron lid with a cross-hatched face. Opening lifts the lid, slides
/// it aside and lets a shaft of warm light and a pale ring rise out of the hole; closing puts it all back.
/// </summary>
public static class ManholeLook
{
    public const float Radius = 0.75f;
    public const string LidName = "Lid";
    public const string PlayerScaleName = "PlayerScale";
    public const string GhostScaleName = "GhostScale";

    public static readonly Vector3 ClosedLid = new(0f, 0.06f, 0f);
    public static readonly Vector3 LiftedLid = new(0.2f, 0.6f, 0f);
    public static readonly Vector3 AsideLid = new(Radius * 2.05f, 0.2f, 0.15f);

    public static readonly Color LightColor = new(1f, 0.82f, 0.45f);

    // A shaft of light, brightest at its foot (below the floor, out of sight), fading upwards and to its edges.
    private static readonly Texture2D BeamTexture = Beam();
    private static readonly Texture2D RingTexture = GeneratedTextures.Ring(64, 0.25f);

    public static ManholeParts Build(GameObject root)
    {
        var iron = new Material(new Color(0.26f, 0.27f, 0.3f));
        var cobble = new Material(new Color(0.56f, 0.54f, 0.5f));
        for (var i = 0; i < 12; i++)
        {
            var angle = i * 30f;
            var (sin, cos) = System.MathF.SinCos(angle * Mathx.Deg2Rad);
            Blocks.Shape(root.Transform, "Cobble", PrimitiveShape.Cube, new Vector3(cos * (Radius + 0.32f), 0.03f, sin * (Radius + 0.32f)), new Vector3(0.3f, 0.06f, 0.42f), cobble, new Vector3(0f, -angle, 0f));
        }

        Blocks.Mesh(root.Transform, "Frame", ContentMeshes.Ring, new Vector3(0f, 0.05f, 0f), new Vector3(Radius * 2.1f, 0.4f, Radius * 2.1f), Vector3.Zero, iron);
        Blocks.Shape(root.Transform, "Shaft", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(Radius * 1.9f, 0.01f, Radius * 1.9f), new Color(0.03f, 0.03f, 0.04f));
        foreach (var x in new[] { -0.28f, 0.28f })
        {
            Blocks.Shape(root.Transform, "Ladder Rail", PrimitiveShape.Cube, new Vector3(x, 0.025f, Radius * 0.55f), new Vector3(0.06f, 0.02f, 0.36f), iron);
        }

        Blocks.Shape(root.Transform, "Ladder Rung", PrimitiveShape.Cube, new Vector3(0f, 0.03f, Radius * 0.5f), new Vector3(0.6f, 0.02f, 0.05f), iron);

        var lid = Props.Group(root.Transform, LidName, ClosedLid, 0f).Transform;
        Blocks.Shape(lid, "Plate", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(Radius * 2f, 0.04f, Radius * 2f), iron);
        var raised = new Material(new Color(0.36f, 0.37f, 0.4f));
        for (var i = -2; i <= 2; i++)
        {
            var length = Radius * 2f * System.MathF.Sqrt(1f - ((i * 0.3f) * (i * 0.3f)));
            Blocks.Shape(lid, "Ridge", PrimitiveShape.Cube, new Vector3(i * 0.26f, 0.045f, 0f), new Vector3(0.06f, 0.02f, length * 0.85f), raised);
            Blocks.Shape(lid, "Ridge", PrimitiveShape.Cube, new Vector3(0f, 0.045f, i * 0.26f), new Vector3(length * 0.85f, 0.02f, 0.06f), raised);
        }

        Blocks.Mesh(lid, "Rim", ContentMeshes.Ring, new Vector3(0f, 0.03f, 0f), new Vector3(Radius * 1.95f, 0.25f, Radius * 1.95f), Vector3.Zero, raised);

        var light = Props.Group(root.Transform, PlayerScaleName, Vector3.Zero, 0f).Transform;
        var beam = new GameObject("Beam").AddComponent<WorldSprite>();
        beam.Transform.SetParent(light, worldPositionStays: false);
        beam.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        beam.Sprite = new Sprite(BeamTexture, pivot: new Vector2(0.5f, 0f), pixelsPerUnit: 32f);
        beam.Size = new Vector2(Radius * 2f, 3.6f);
        beam.Color = LightColor.WithAlpha(0.85f);
        var dust = ParticleRecipe.Stream(ParticleRecipe.Layer(light, "Dust"), 30f, LightColor.WithAlpha(0.8f), new FloatRange(0.1f, 0.22f), new FloatRange(0.8f, 1.6f), new FloatRange(0.6f, 1f), EffectBlendMode.Additive);
        dust.Shape = ParticleShape.Cone;
        dust.ShapeRadius = Radius * 0.8f;
        dust.ShapeAngle = 15f;

        var ghost = Props.Group(root.Transform, GhostScaleName, new Vector3(0f, 0.15f, 0f), 0f).Transform;
        Blocks.Decal(ghost, "Ring", RingTexture, Vector3.Zero, Radius * 3.2f, new Color(0.8f, 0.92f, 1f, 0.6f));

        var animator = OpenCloseAnimator.Add(
            root,
            Pose("Manhole Opened", AsideLid, -14f, Vector3.One),
            Move("Manhole Opening", (0f, ClosedLid, 0f, Vector3.Zero), (0.2f, LiftedLid, -8f, new Vector3(0.6f)), (0.45f, AsideLid, -14f, Vector3.One)),
            Pose("Manhole Closed", ClosedLid, 0f, Vector3.Zero),
            Move("Manhole Closing", (0f, AsideLid, -14f, Vector3.One), (0.25f, LiftedLid, -8f, new Vector3(0.6f)), (0.45f, ClosedLid, 0f, Vector3.Zero)),
            startOpen: false);
        return new ManholeParts(root, animator, lid, light, ghost);
    }

    private static Texture2D Beam()
    {
        var texture = new Texture2D(32, 64, name: "Light Beam");
        GeneratedTextures.Paint(texture, static (x, y) =>
        {
            var across = Mathx.Clamp01(1f - (x * x));
            var up = Mathx.Clamp01((1f - y) * 0.5f);
            return Color.White.WithAlpha(across * up * up);
        });
        return texture;
    }

    private static AnimationClip Pose(string name, Vector3 lid, float tilt, Vector3 scale) =>
        Keys(new AnimationClip(name, 0.5f, isLooping: true), new[] { (0f, lid, tilt, scale), (0.5f, lid, tilt, scale) });

    private static AnimationClip Move(string name, params (float Time, Vector3 Lid, float Tilt, Vector3 Scale)[] keys) =>
        Keys(new AnimationClip(name, keys[^1].Time), keys);

    private static AnimationClip Keys(AnimationClip clip, (float Time, Vector3 Lid, float Tilt, Vector3 Scale)[] keys)
    {
        var positions = new (float, Vector3)[keys.Length];
        var turns = new (float, Vector3)[keys.Length];
        var scales = new (float, Vector3)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            positions[i] = (keys[i].Time, keys[i].Lid);
            turns[i] = (keys[i].Time, new Vector3(0f, 0f, keys[i].Tilt));
            scales[i] = (keys[i].Time, keys[i].Scale);
        }

        return clip.KeyPosition(LidName, positions).KeyRotation(LidName, turns).KeyScale(PlayerScaleName, scales).KeyScale(GhostScaleName, scales);
    }
}
