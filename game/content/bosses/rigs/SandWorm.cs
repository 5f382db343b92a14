using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The sand worm on a rig of its own: a ringed, plated body rising out of a mound of broken ground in a curve, with
/// spines down its back and a round maw of teeth around a glowing throat. Everything that shows is under its
/// <c>Graphic</c> object, so hiding that hides the worm while its animator plays on. It dives head first into the
/// ground, waits under it, and bursts out with its cast; the furrow it ploughs and the cracking ground are objects
/// of their own on the boss, hidden at first.
/// </summary>
internal static class SandWorm
{
    public const string Graphic = "Graphic";
    public const int Segments = 6;

    private static readonly Color Hide = new(0.7f, 0.55f, 0.38f);
    private static readonly Color Ring = new(0.52f, 0.38f, 0.26f);
    private static readonly Color Plate = new(0.38f, 0.27f, 0.2f);
    private static readonly Color Throat = new(1f, 0.35f, 0.15f);
    private static readonly Color Tooth = new(0.96f, 0.93f, 0.82f);
    private static readonly Color Earth = new(0.42f, 0.33f, 0.24f);

    /// <summary>How the body curves at rest: each segment's bend from the one before, base first.</summary>
    private static readonly Vector3[] Curve = { V(-12f, 0f, 0f), V(-10f, 0f, 0f), V(4f, 0f, 0f), V(16f, 0f, 0f), V(20f, 0f, 0f), V(18f, 0f, 0f) };

    public static readonly BossDesign Design = new("Sand Worm", 2.6f, 0.55f, SegmentPath(3), static () => new BossMoves(
            Idle(), Writhe(), new BossMotion("Worm_Lunge", Lunge), new BossMotion("Worm_Burst", Burst))
    {
        Dive = Dive(),
        Burrowed = Burrowed(),
    },
        Build);

    /// <summary>The joint of segment 1 (the base, under the ground line) to <see cref="Segments"/>; segment 0 is the graphic root.</summary>
    public static string SegmentPath(int segment)
    {
        var path = Graphic;
        for (var i = 1; i <= segment; i++)
        {
            path += "/Seg" + i;
        }

        return path;
    }

    private static BossAnchors Build(BossBuild build)
    {
        var graphic = Joint(build.Model.Transform, Graphic, Vector3.Zero);
        var mound = Joint(graphic, "Mound", Vector3.Zero);
        for (var i = 0; i < 9; i++)
        {
            var (sin, cos) = System.MathF.SinCos(i * System.MathF.Tau / 9f);
            Shape(mound, "Rubble", PrimitiveShape.Sphere, V(sin * 0.62f, 0.04f, cos * 0.62f), V(0.42f, 0.24f + ((i % 3) * 0.05f), 0.36f), Earth, V(0f, i * 40f, 0f));
        }

        var joint = graphic;
        for (var s = 1; s <= Segments; s++)
        {
            joint = Joint(joint, "Seg" + s, s == 1 ? V(0f, 0.1f, 0f) : V(0f, 0.42f, 0f), Curve[s - 1]);
            var width = 0.74f - (System.Math.Abs(s - 2.5f) * 0.05f);
            Shape(joint, "Body", PrimitiveShape.Sphere, V(0f, 0.22f, 0f), V(width, 0.66f, width), Hide);
            Shape(joint, "Ring", PrimitiveShape.Cylinder, V(0f, 0.36f, 0f), V(width + 0.04f, 0.04f, width + 0.04f), Ring);
            Shape(joint, "Back Plate", PrimitiveShape.Sphere, V(0f, 0.22f, -width * 0.35f), V(width * 0.7f, 0.4f, 0.3f), Plate);
            Shape(joint, "Spine", PrimitiveShape.Cone, V(0f, 0.24f, -width * 0.52f), V(0.08f, 0.22f, 0.16f), Tooth, V(-90f, 0f, 0f));
        }

        var head = Joint(joint, "Head", V(0f, 0.42f, 0f), HeadRest);
        Shape(head, "Neck", PrimitiveShape.Sphere, V(0f, -0.1f, 0f), V(0.78f, 0.36f, 0.78f), Hide);
        Glow(head, "Throat", PrimitiveShape.Cylinder, V(0f, 0.12f, 0f), V(0.58f, 0.03f, 0.58f), Throat, 0.9f);
        for (var i = 0; i < 12; i++)
        {
            var (sin, cos) = System.MathF.SinCos(i * System.MathF.Tau / 12f);
            Shape(head, "Lip", PrimitiveShape.Sphere, V(sin * 0.38f, 0.12f, cos * 0.38f), V(0.2f, 0.16f, 0.2f), Ring);
            if (i % 2 == 0)
            {
                Shape(head, "Tooth", PrimitiveShape.Cone, V(sin * 0.27f, 0.22f, cos * 0.27f), V(0.08f, 0.22f, 0.08f), Tooth, V(cos * 35f, 0f, -sin * 35f));
            }
        }

        var mouth = Joint(head, "Mouth", V(0f, 0.3f, 0f));
        Finish(build.Model, 0.9f * build.Scale);
        return new BossAnchors(mouth) { Graphic = graphic.GameObject, Trail = Trail(build), Crack = Crack(build) };
    }

    /// <summary>The furrow ploughed behind the worm underground: churned earth left on the floor and a stream of dust.</summary>
    private static GameObject Trail(BossBuild build)
    {
        var trail = BossBodies.Child(build.Root.Transform, "Trail", V(0f, 0.05f, 0f));
        EffectRecipes.Wake(trail.Transform, "Furrow", Vector3.Zero, 1.3f * build.Scale, 30f, new Color(0.36f, 0.27f, 0.18f, 0.95f), 1.6f);
        var dust = ParticleRecipe.Stream(trail, 26f, new Color(0.62f, 0.52f, 0.4f, 0.8f), new FloatRange(0.3f, 0.6f), new FloatRange(0.6f, 1.4f), new FloatRange(0.6f, 1f), EffectBlendMode.Alpha);
        dust.Shape = ParticleShape.Cone;
        dust.ShapeRadius = 0.6f * build.Scale;
        dust.ShapeAngle = 30f;
        dust.GravityModifier = 0.4f;
        dust.SimulationSpace = ParticleSimulationSpace.World;
        trail.SetActive(false);
        return trail;
    }

    /// <summary>The ground breaking where the worm dives or surfaces: a crack in the floor, flying rocks and dust. Enabling it plays it again.</summary>
    private static GameObject Crack(BossBuild build)
    {
        var crack = BossBodies.Child(build.Root.Transform, "Crack", V(0f, 0.03f, 0f));
        EffectDecals.Ground(crack.Transform, "Crack Decal", EffectDecals.Crack, 2.8f * build.Scale, new Color(0.15f, 0.1f, 0.07f, 0.9f));
        var rocks = ParticleRecipe.Burst(crack, 26, Earth, new FloatRange(0.15f, 0.35f), new FloatRange(4f, 7f), new FloatRange(0.8f, 1.3f), EffectBlendMode.Alpha);
        rocks.Shape = ParticleShape.Cone;
        rocks.ShapeAngle = 35f;
        rocks.ShapeRadius = 0.6f * build.Scale;
        rocks.GravityModifier = 2.2f;
        var dust = ParticleRecipe.Burst(ParticleRecipe.Layer(crack.Transform, "Dust"), 30, new Color(0.65f, 0.55f, 0.42f, 0.7f), new FloatRange(0.6f, 1.1f), new FloatRange(1f, 2.5f), new FloatRange(1f, 1.6f), EffectBlendMode.Alpha);
        dust.Drag = 2f;
        dust.ShapeRadius = 0.8f * build.Scale;
        crack.SetActive(false);
        return crack;
    }

    private static AnimationClip Body(AnimationClip clip, System.Func<int, Vector3> swing, float phaseStep)
    {
        for (var s = 1; s <= Segments; s++)
        {
            clip.Sway(SegmentPath(s), Curve[s - 1], swing(s), s * phaseStep);
        }

        return clip;
    }

    private static AnimationClip Idle() =>
        Body(new AnimationClip("Worm_Idle", 2.6f, isLooping: true), static s => V(4f, 8f, 5f), 0.12f)
            .Sway(HeadPath, HeadRest, V(8f, 10f, 0f), 0.8f);

    private static AnimationClip Writhe() =>
        Body(new AnimationClip("Worm_Writhe", 1.2f, isLooping: true), static s => V(6f, 14f, 8f), 0.16f);

    private static string HeadPath => SegmentPath(Segments) + "/Head";

    /// <summary>The head bent forward off the top of the body, so the maw faces what the worm faces.</summary>
    private static Vector3 HeadRest => V(40f, 0f, 0f);

    /// <summary>Rears back and crashes its maw down onto the target.</summary>
    private static AnimationClip Lunge(string name)
    {
        var clip = new AnimationClip(name, 1.2f)
            .AddEvent(0.6f, CharacterClips.AttackEvent)
            .AddEvent(1f, CharacterClips.EndAttackEvent);
        for (var s = 1; s <= Segments; s++)
        {
            var rest = Curve[s - 1];
            var back = rest + V(s <= 3 ? -8f : -14f, 0f, 0f);
            var strike = rest + V(s <= 2 ? 14f : 22f, 0f, 0f);
            clip.KeyRotation(SegmentPath(s), (0f, rest), (0.4f, back), (0.6f, strike), (0.85f, strike), (1.2f, rest));
        }

        return clip.KeyRotation(HeadPath, (0f, HeadRest), (0.4f, V(0f, 0f, 0f)), (0.6f, V(70f, 0f, 0f)), (1.2f, HeadRest));
    }

    /// <summary>Arches up and plunges head first into the ground, the whole body following it down.</summary>
    private static AnimationClip Dive()
    {
        var clip = new AnimationClip("Worm_Dive", 1.6f)
            .KeyPosition(SegmentPath(1), (0f, V(0f, 0.1f, 0f)), (0.5f, V(0f, 0.4f, 0f)), (1.2f, V(0f, -1.6f, 0.6f)), (1.6f, V(0f, -3.2f, 0.8f)));
        for (var s = 2; s <= Segments; s++)
        {
            var rest = Curve[s - 1];
            clip.KeyRotation(SegmentPath(s), (0f, rest), (0.5f, rest + V(-10f, 0f, 0f)), (1.2f, V(24f, 0f, 0f)), (1.6f, V(30f, 0f, 0f)));
        }

        return clip.KeyScale(Graphic + "/Mound", (0f, Vector3.One), (1.2f, Vector3.One), (1.6f, V(0.2f, 0.2f, 0.2f)));
    }

    /// <summary>Out of sight under the ground.</summary>
    private static AnimationClip Burrowed() =>
        new AnimationClip("Worm_Burrowed", 1f, isLooping: true)
            .KeyPosition(SegmentPath(1), (0f, V(0f, -3.2f, 0f)), (1f, V(0f, -3.2f, 0f)))
            .KeyScale(Graphic + "/Mound", (0f, V(0.2f, 0.2f, 0.2f)), (1f, V(0.2f, 0.2f, 0.2f)));

    /// <summary>Bursts straight up out of the ground, maw to the sky, and crashes back to its stance.</summary>
    private static AnimationClip Burst(string name)
    {
        var clip = new AnimationClip(name, 1.6f)
            .KeyPosition(SegmentPath(1), (0f, V(0f, -3.2f, 0f)), (0.35f, V(0f, 0.9f, 0f)), (0.6f, V(0f, 0.6f, 0f)), (1.1f, V(0f, 0.1f, 0f)), (1.6f, V(0f, 0.1f, 0f)))
            .KeyScale(Graphic + "/Mound", (0f, V(0.2f, 0.2f, 0.2f)), (0.35f, V(1.3f, 1.3f, 1.3f)), (0.8f, Vector3.One))
            .KeyRotation(HeadPath, (0f, V(0f, 0f, 0f)), (0.35f, V(-10f, 0f, 0f)), (0.6f, V(-20f, 0f, 0f)), (1.1f, V(50f, 0f, 0f)), (1.6f, HeadRest))
            .AddEvent(0.6f, CharacterClips.SkillEvent)
            .AddEvent(1.4f, CharacterClips.EndSkillEvent);
        for (var s = 2; s <= Segments; s++)
        {
            var rest = Curve[s - 1];
            clip.KeyRotation(SegmentPath(s), (0f, V(0f, 0f, 0f)), (0.35f, V(-4f, 0f, 0f)), (0.6f, V(-6f, 0f, 0f)), (1.1f, rest + V(6f, 0f, 0f)), (1.6f, rest));
        }

        return clip;
    }
}
