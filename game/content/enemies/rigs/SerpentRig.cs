/*
 * Builds the serpent as a tree of named joints under a model root and supplies the clips that move
 * them. Build makes the joints and shapes for one creature and returns its mouth joint in an
 * EnemyModel, while Motions makes the clip set on first use and hands the same set to later
 * callers. The two halves meet through joint names: clips address parts by path, so a joint
 * renamed or rehung in Build must change in Paths, SpinePath or TailPath too. Idle and Slither
 * share Sway for their looping wave; Strike and Hiss key the spine by hand and carry timed events.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.RigKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The serpent's rig: a cobra reared up from its coils, a chain of spine joints up to a hooded head with an opening
/// jaw and a flicking tongue, and a tail trailing behind on the ground. Facing +Z:
/// <code>
/// Model (CharacterRig, Animator, BlobShadow)
///   Coil ─ Spine1 ─ Spine2 ─ … ─ Spine5 ─ Hood
///        │                            └ Head ─ Jaw ─ Tongue
///        └ Tail1 ─ Tail2 ─ Tail3
/// </code>
/// Its clips: a swaying idle, a slither, a rear-back-and-strike bite, a hooded hiss (its cast), knockback, sinking and rising.
/// </summary>
internal static class SerpentRig
{
    /// <summary>
    /// The loops and SpinePath follow this count, but Paths.Hood and Paths.Head spell out five
    /// spine joints as constants and must be edited along with it.
    /// </summary>
    public const int SpineSegments = 5;
    public const int TailSegments = 3;
    /// <summary>
    /// Spacing of the spine joints above the first, and the measure for their scales. With Spine1
    /// at 0.34, Spine5 stands 0.34 + 4 × 0.24 = 1.3 above the coil.
    /// </summary>
    private const float SegmentHeight = 0.24f;

    /// <summary>
    /// Lazy runs BuildMotions once, at the first read of Motions. Serpents share the resulting
    /// clips, so nothing particular to one creature belongs in them.
    /// </summary>
    private static readonly Lazy<CharacterMotions> SerpentMotions = new(BuildMotions);

    public static CharacterMotions Motions => SerpentMotions.Value;

    public static CharacterFrame Frame(float scale) => new(0.45f, 1.6f, scale);

    /// <summary>
    /// Adds one name per step because each spine joint is the child of the one before: index 2
    /// gives "Coil/Spine1/Spine2". Index 0 gives the coil itself, and an index above SpineSegments
    /// names a joint that Build does not make.
    /// </summary>
    public static string SpinePath(int index)
    {
        var path = Paths.Coil;
        for (var i = 1; i <= index; i++)
        {
            path += "/Spine" + i;
        }

        return path;
    }

    /// <summary>
    /// The same walk along the tail, which starts at the coil and not at the end of the spine:
    /// index 2 gives "Coil/Tail1/Tail2".
    /// </summary>
    public static string TailPath(int index)
    {
        var path = Paths.Coil;
        for (var i = 1; i <= index; i++)
        {
            path += "/Tail" + i;
        }

        return path;
    }

    /// <summary>
    /// Works outwards from the coil, since a joint needs its parent first. Shapes hang from joints,
    /// so a clip that turns or stretches a joint carries its shapes and child joints along.
    /// </summary>
    public static EnemyModel Build(GameObject model, EnemyLook look)
    {
        var c = look.Colours;
        var scales = c.Skin;
        var belly = c.Cloth;
        var bands = c.Armour;
        var coil = ModelKit.Joint(model.Transform, "Coil", Vector3.Zero);
        Ring(coil, "Coil Low", 0.1f, 0.36f, 10, 0.24f, scales, bands);
        Ring(coil, "Coil High", 0.27f, 0.24f, 8, 0.2f, bands, scales);

        var tail = coil;
        // Each pass hangs the new joint from the last one, so the offsets are relative and add up.
        // The width falls from 0.14 to 0.10 to 0.06 towards the tip.
        for (var i = 1; i <= TailSegments; i++)
        {
            tail = ModelKit.Joint(tail, "Tail" + i, i == 1 ? V(0.3f, 0.08f, -0.3f) : V(0f, 0f, -0.2f));
            if (i == 1)
            {
                // Turning Tail1 swings the whole tail, as the others are below it. Sway keys its
                // swish about this same angle, so change both together.
                tail.LocalEulerAngles = V(0f, -40f, 0f);
            }

            var size = 0.18f - (i * 0.04f);
            ModelKit.Shape(tail, "Tail Scales", PrimitiveShape.Sphere, V(0f, 0f, -0.1f), V(size, size * 0.9f, 0.26f), i % 2 == 0 ? bands : scales);
        }

        // After the loop, tail is the last joint made, so the rattle follows the swish of Tail3.
        ModelKit.Shape(tail, "Rattle", PrimitiveShape.Cone, V(0f, 0f, -0.26f), V(0.06f, 0.12f, 0.06f), c.Accent, V(-90f, 0f, 0f));

        var spine = coil;
        for (var i = 1; i <= SpineSegments; i++)
        {
            spine = ModelKit.Joint(spine, "Spine" + i, i == 1 ? V(0f, 0.34f, 0.04f) : V(0f, SegmentHeight, 0.02f));
            var size = 0.3f - (i * 0.025f);
            // At 1.5 times the spacing each sphere is 0.36 tall on joints 0.24 apart, and the
            // overlap covers the joins when the spine bends.
            ModelKit.Shape(spine, "Scales", PrimitiveShape.Sphere, V(0f, SegmentHeight / 2f, 0f), V(size, SegmentHeight * 1.5f, size * 0.9f), i % 2 == 0 ? bands : scales);
            ModelKit.Shape(spine, "Belly", PrimitiveShape.Sphere, V(0f, SegmentHeight / 2f, size * 0.3f), V(size * 0.7f, SegmentHeight * 1.3f, size * 0.45f), belly);
        }

        // Hood and head are separate children of the last spine joint, which lets Hiss spread the
        // hood without stretching the head.
        var hood = ModelKit.Joint(spine, "Hood", V(0f, 0.06f, -0.04f));
        ModelKit.Shape(hood, "Hood Fan", PrimitiveShape.Sphere, V(0f, 0.08f, -0.02f), V(0.6f, 0.5f, 0.08f), scales);
        ModelKit.Shape(hood, "Hood Inner", PrimitiveShape.Sphere, V(0f, 0.06f, 0.02f), V(0.44f, 0.38f, 0.04f), belly);
        foreach (var side in new[] { -1f, 1f })
        {
            ModelKit.Shape(hood, side < 0f ? "Hood Eye L" : "Hood Eye R", PrimitiveShape.Sphere, V(0.12f * side, 0.12f, -0.06f), V(0.1f, 0.08f, 0.02f), bands);
        }

        var head = ModelKit.Joint(spine, "Head", V(0f, 0.14f, 0.04f));
        ModelKit.Shape(head, "Skull", PrimitiveShape.Sphere, V(0f, 0.04f, 0.1f), V(0.26f, 0.16f, 0.36f), scales);
        ModelKit.Shape(head, "Brow", PrimitiveShape.Sphere, V(0f, 0.09f, 0.08f), V(0.22f, 0.06f, 0.2f), bands);
        ModelKit.Eyes(head, look, V(0.1f, 0.07f, 0.16f), V(0.06f, 0.05f, 0.06f));
        foreach (var side in new[] { -1f, 1f })
        {
            ModelKit.Shape(head, side < 0f ? "Fang L" : "Fang R", PrimitiveShape.Cone, V(0.05f * side, -0.05f, 0.23f), V(0.03f, 0.08f, 0.03f), Color.White, V(180f, 0f, 0f));
        }

        var jaw = ModelKit.Joint(head, "Jaw", V(0f, -0.03f, 0.02f));
        ModelKit.Shape(jaw, "Lower Jaw", PrimitiveShape.Sphere, V(0f, -0.02f, 0.1f), V(0.2f, 0.07f, 0.3f), belly);
        var tongue = ModelKit.Joint(jaw, "Tongue", V(0f, 0f, 0.22f));
        foreach (var side in new[] { -1f, 1f })
        {
            ModelKit.Shape(tongue, side < 0f ? "Fork L" : "Fork R", PrimitiveShape.Cube, V(0.015f * side, 0f, 0.06f), V(0.015f, 0.01f, 0.12f), c.Accent, V(0f, 12f * side, 0f));
        }

        // Shortens the tongue to a tenth of its length at rest, the same scale from which Idle and
        // Hiss start and to which they return.
        tongue.LocalScale = V(1f, 1f, 0.1f);
        // Hangs from the head and not the jaw, so it follows the strike but stays put when the jaw
        // opens.
        var mouth = ModelKit.Joint(head, "Mouth", V(0f, 0f, 0.3f));
        Finish(model, 0.6f);
        return new EnemyModel(mouth);
    }

    /// <summary>A ring of scale spheres round the coil's middle.</summary>
    private static void Ring(Transform coil, string name, float height, float radius, int count, float size, Color color, Color band)
    {
        // Stopping before count keeps a last sphere from landing on the first, a full turn round.
        // With 10 spheres they stand 36° apart, and numbers 0, 3, 6 and 9 take the band colour.
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            ModelKit.Shape(coil, name + " " + i, PrimitiveShape.Sphere, V(radius * MathF.Cos(angle), height, radius * MathF.Sin(angle) - 0.05f), V(size * 1.25f, size, size * 1.25f), i % 3 == 0 ? band : color);
        }
    }

    private static CharacterMotions BuildMotions()
    {
        var idle = Idle();
        var hiss = Hiss();
        // The idle and hiss clips each fill two places as the same object. Sinking and rising use
        // the coil's built position, zero, as rest; the depth of 1.7 just clears the top of the
        // hood, about 1.69 up in the built pose.
        return new CharacterMotions(idle, Slither(), Strike(), hiss, Knockback(), Sink("Serpent", Paths.Coil, Vector3.Zero, 1.7f), Rise("Serpent", Paths.Coil, Vector3.Zero, 1.7f), idle, hiss, SpinePath(2));
    }

    /// <summary>
    /// The nod uses p * 2, two whole waves per cycle, because Cycle copies its first key over the
    /// last and a pose that did not repeat would jump there. The tongue flicks out at 0.4 and 0.6
    /// seconds, then stays in until the loop restarts.
    /// </summary>
    private static AnimationClip Idle()
    {
        const float length = 2.4f;
        var clip = new AnimationClip("Serpent_Idle", length, isLooping: true)
            .KeyRotation(Paths.Head, Cycle(length, p => V(2f * MathF.Sin(p * 2f), -8f * MathF.Sin(p + 2.5f), 0f)))
            .KeyScale(Paths.Tongue, (0f, V(1f, 1f, 0.1f)), (0.3f, V(1f, 1f, 0.1f)), (0.4f, V(1f, 1f, 1f)), (0.5f, V(1f, 1f, 0.2f)), (0.6f, V(1f, 1f, 1f)), (0.7f, V(1f, 1f, 0.1f)), (length, V(1f, 1f, 0.1f)));
        Sway(clip, length, 6f, 3f, 12f);
        return clip;
    }

    private static AnimationClip Slither()
    {
        const float length = 0.8f;
        var clip = new AnimationClip("Serpent_Slither", length, isLooping: true)
            .KeyRotation(Paths.Coil, Cycle(length, p => V(0f, 8f * MathF.Sin(p), 0f)))
            .KeyRotation(Paths.Head, Cycle(length, p => V(0f, -10f * MathF.Sin(p + 2.5f), 0f)));
        Sway(clip, length, 10f, 2f, 28f);
        return clip;
    }

    /// <summary>The S-curve sway of the spine and the swish of the tail, each joint a little after the one below.</summary>
    private static void Sway(AnimationClip clip, float length, float side, float lean, float tail)
    {
        for (var i = 1; i <= SpineSegments; i++)
        {
            // Spine1 and Spine5 end up 4 × 0.8 = 3.2 radians apart, about half a cycle, so they
            // roll opposite ways and the spine forms an S. The extra 1 radian keeps the lean from
            // peaking together with the roll.
            var phase = i * 0.8f;
            clip.KeyRotation(SpinePath(i), Cycle(length, p => V(lean * MathF.Sin(p + phase + 1f), 0f, side * MathF.Sin(p + phase))));
        }

        for (var i = 1; i <= TailSegments; i++)
        {
            var phase = i * 0.9f;
            // The lambda reads the loop's own i, which works because Cycle calls it before
            // returning. Tail1 includes its built −40° so that it swings about that angle.
            clip.KeyRotation(TailPath(i), Cycle(length, p => V(0f, (i == 1 ? -40f : 0f) + (tail * MathF.Sin(p + phase)), 0f)));
        }
    }

    /// <summary>
    /// Negative X angles lean back and positive ones forward. The attack event at 0.5 falls on the
    /// furthest lunge, and the jaw snaps shut just after, at 0.56; retime these together.
    /// </summary>
    private static AnimationClip Strike()
    {
        var clip = new AnimationClip("Serpent_Strike", 0.9f)
            .KeyRotation(Paths.Head, (0f, Vector3.Zero), (0.35f, V(-20f, 0f, 0f)), (0.5f, V(30f, 0f, 0f)), (0.65f, V(20f, 0f, 0f)), (0.9f, Vector3.Zero))
            .KeyRotation(Paths.Jaw, (0f, Vector3.Zero), (0.35f, V(40f, 0f, 0f)), (0.5f, V(30f, 0f, 0f)), (0.56f, Vector3.Zero), (0.9f, Vector3.Zero))
            .AddEvent(0.5f, CharacterClips.AttackEvent)
            .AddEvent(0.8f, CharacterClips.EndAttackEvent);
        // Bends add up along the chain: five joints at −10° rear the neck back 50°, and at 16°
        // they throw it 80° forward, before the head adds its own turn.
        for (var i = 1; i <= SpineSegments; i++)
        {
            clip.KeyRotation(SpinePath(i), (0f, Vector3.Zero), (0.35f, V(-10f, 0f, 0f)), (0.5f, V(16f, 0f, 0f)), (0.65f, V(12f, 0f, 0f)), (0.9f, Vector3.Zero));
        }

        return clip;
    }

    /// <summary>
    /// The hood is fully spread from 0.35 to 0.8 seconds, so it is open when the skill event fires
    /// at 0.55, the moment head and spine reach their forward pose.
    /// </summary>
    private static AnimationClip Hiss()
    {
        var clip = new AnimationClip("Serpent_Hiss", 1f)
            .KeyScale(Paths.Hood, (0f, V(1f)), (0.35f, V(1.35f, 1.2f, 1f)), (0.8f, V(1.35f, 1.2f, 1f)), (1f, V(1f)))
            .KeyRotation(Paths.Head, (0f, Vector3.Zero), (0.35f, V(-25f, 0f, 0f)), (0.55f, V(10f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyRotation(Paths.Jaw, (0f, Vector3.Zero), (0.35f, V(50f, 0f, 0f)), (0.7f, V(45f, 0f, 0f)), (0.9f, Vector3.Zero))
            .KeyScale(Paths.Tongue, (0f, V(1f, 1f, 0.1f)), (0.4f, V(1f, 1f, 1.4f)), (0.7f, V(1f, 1f, 1.4f)), (0.9f, V(1f, 1f, 0.1f)))
            .AddEvent(0.55f, CharacterClips.SkillEvent)
            .AddEvent(0.9f, CharacterClips.EndSkillEvent);
        for (var i = 1; i <= SpineSegments; i++)
        {
            clip.KeyRotation(SpinePath(i), (0f, Vector3.Zero), (0.35f, V(-7f, 0f, 0f)), (0.55f, V(6f, 0f, 0f)), (1f, Vector3.Zero));
        }

        return clip;
    }

    /// <summary>
    /// First and last keys match, so the loop has no jump. The spine stays bent back throughout,
    /// from 5 × 8 = 40° to 55° at the middle.
    /// </summary>
    private static AnimationClip Knockback()
    {
        var clip = new AnimationClip("Serpent_Knockback", 0.3f, isLooping: true);
        for (var i = 1; i <= SpineSegments; i++)
        {
            clip.KeyRotation(SpinePath(i), (0f, V(-8f, 0f, 0f)), (0.15f, V(-11f, 0f, 0f)), (0.3f, V(-8f, 0f, 0f)));
        }

        return clip;
    }

    /// <summary>Paths of the parts below the model, as clips key them.</summary>
    public static class Paths
    {
        public const string Coil = "Coil";
        /// <summary>
        /// Written out because a constant cannot call SpinePath; it must equal
        /// SpinePath(SpineSegments) plus the joint's name.
        /// </summary>
        public const string Hood = "Coil/Spine1/Spine2/Spine3/Spine4/Spine5/Hood";
        public const string Head = "Coil/Spine1/Spine2/Spine3/Spine4/Spine5/Head";
        public const string Jaw = Head + "/Jaw";
        public const string Tongue = Jaw + "/Tongue";
    }
}
