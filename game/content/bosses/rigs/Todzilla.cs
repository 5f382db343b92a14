/*
 * Builds Todzilla's joint tree from primitive shapes and supplies its idle, walk and three attack
 * clips. Design holds Build and a factory for the moves; the clips find their joints by the path
 * constants, which must match the names and parents set in Build. Build collects the eye and tail
 * joints as it goes, because they can be registered only once the BossAnchors object exists at its
 * end. Resting angles set in Build are written out again in the clips, so a change to one calls
 * for the same change to the other.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// Todzilla on a rig of its own: an upright charcoal-green reptile with a heavy tail on the ground, short arms,
/// pillar legs and rows of pale blue dorsal plates that glow. Its first stomp arms the stomp area before its feet;
/// its eyes fire the volley and its maw the single shot, the blue charge gathering in its jaws first. Tail and
/// plates swing with secondary motion that its casts switch off.
/// </summary>
internal static class Todzilla
{
    /// <summary>
    /// Each path spells out the joint's ancestors, so a joint inherits the motion of those before
    /// it: a key on Hips carries the whole figure, and one on Chest carries neck, head, jaw and
    /// arms but leaves legs and tail alone.
    /// </summary>
    public const string Hips = "Hips";
    public const string Chest = "Hips/Chest";
    public const string Neck = "Hips/Chest/Neck";
    public const string Head = "Hips/Chest/Neck/Head";
    public const string Jaw = "Hips/Chest/Neck/Head/Jaw";
    public const string ArmL = "Hips/Chest/ArmL";
    public const string ArmR = "Hips/Chest/ArmR";
    public const string LegL = "Hips/LegL";
    public const string LegR = "Hips/LegR";
    public const string Tail1 = "Hips/Tail1";
    public const string Tail2 = "Hips/Tail1/Tail2";
    public const string Tail3 = "Hips/Tail1/Tail2/Tail3";

    /// <summary>
    /// Used by Build to place the Hips joint and by Rest for its position keys, which keeps the
    /// clips level with the built rig.
    /// </summary>
    private const float HipHeight = 0.95f;
    private static readonly Color Hide = new(0.22f, 0.26f, 0.22f);
    private static readonly Color HideDark = new(0.14f, 0.16f, 0.14f);
    private static readonly Color Belly = new(0.42f, 0.44f, 0.36f);
    private static readonly Color Plate = new(0.55f, 0.85f, 1f);
    private static readonly Color Atomic = new(0.3f, 0.75f, 1f);
    private static readonly Color Tooth = new(0.92f, 0.9f, 0.82f);

    /// <summary>
    /// Idle and Walk are made when the lambda runs, not when this field is initialised; the attacks
    /// are passed as methods with a clip name each. Stomp, the first, raises the attack events, and
    /// AtomicBreath and EyeBeams raise the skill events.
    /// </summary>
    public static readonly BossDesign Design = new("Todzilla", 2.4f, 0.6f, Chest, static () => new BossMoves(
            Idle(), Walk(), new BossMotion("Todzilla_Stomp", Stomp), new BossMotion("Todzilla_AtomicBreath", AtomicBreath), new BossMotion("Todzilla_EyeBeams", EyeBeams)),
        Build);

    private static BossAnchors Build(BossBuild build)
    {
        var hips = Joint(build.Model.Transform, "Hips", V(0f, HipHeight, 0f));
        Shape(hips, "Pelvis", PrimitiveShape.Sphere, V(0f, 0.05f, -0.05f), V(0.9f, 0.7f, 0.8f), Hide);
        foreach (var side in new[] { -1f, 1f })
        {
            // The pivot is at the hip and the shin and foot hang below it without a knee joint, so
            // the leg swings as one piece. A negative pitch carries the foot forward and up: Stomp
            // takes LegR to -70 degrees at 0.5 s and back to -10 at 0.7 s, when its attack event
            // fires.
            var leg = Joint(hips, side < 0f ? "LegL" : "LegR", V(0.3f * side, -0.05f, 0f));
            Shape(leg, "Thigh", PrimitiveShape.Sphere, V(0.04f * side, -0.2f, 0.02f), V(0.46f, 0.64f, 0.5f), Hide);
            Shape(leg, "Shin", PrimitiveShape.Cylinder, V(0f, -0.62f, 0.04f), V(0.32f, 0.26f, 0.32f), HideDark);
            Shape(leg, "Foot", PrimitiveShape.Sphere, V(0f, -0.86f, 0.16f), V(0.42f, 0.2f, 0.56f), HideDark);
            foreach (var toe in new[] { -0.12f, 0f, 0.12f })
            {
                Shape(leg, "Toe Claw", PrimitiveShape.Cone, V(toe, -0.88f, 0.44f), V(0.07f, 0.16f, 0.07f), Tooth, V(95f, 0f, 0f));
            }
        }

        // The 12 degree forward lean is the chest's resting pitch. Idle sways about it and the
        // three attack clips start and end on it, so they blend back to the same stance.
        var chest = Joint(hips, "Chest", V(0f, 0.3f, 0.05f), V(12f, 0f, 0f));
        Shape(chest, "Torso", PrimitiveShape.Sphere, V(0f, 0.4f, 0f), V(0.88f, 1.05f, 0.72f), Hide);
        Shape(chest, "Belly Plates", PrimitiveShape.Sphere, V(0f, 0.32f, 0.16f), V(0.62f, 0.9f, 0.5f), Belly);
        // Filled while the joints are made and read after the anchors are created: eyes go to
        // anchors.Add, tails to Spring.
        var eyes = new System.Collections.Generic.List<Transform>();
        var tails = new System.Collections.Generic.List<Transform>();
        for (var i = 0; i < 6; i++)
        {
            // The plates are tallest in the middle of the back: 0.34, 0.44, 0.54, 0.54, 0.44, 0.34
            // for i from 0 to 5.
            var height = 0.34f + ((2.5f - System.Math.Abs(i - 2.5f)) * 0.1f);
            foreach (var x in new[] { -0.09f, 0.09f })
            {
                // Each step goes 0.19 lower, 0.03 further back and 8 degrees more tilted, from -55
                // to -95, to follow the curve of the back. The roll of x * 120 leans the two rows
                // apart by about 11 degrees each.
                Glow(chest, "Dorsal Plate", PrimitiveShape.Cone, V(x, 1f - (i * 0.19f), -0.3f - (i * 0.03f)), V(0.07f, height, 0.3f), Plate, 0.6f, V(-55f - (i * 8f), 0f, x * 120f));
            }
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Joint(chest, side < 0f ? "ArmL" : "ArmR", V(0.42f * side, 0.62f, 0.12f));
            Shape(arm, "Arm", PrimitiveShape.Capsule, V(0f, -0.16f, 0.08f), V(0.16f, 0.18f, 0.16f), Hide, V(30f, 0f, 0f));
            foreach (var finger in new[] { -0.05f, 0.05f })
            {
                Shape(arm, "Claw", PrimitiveShape.Cone, V(finger, -0.34f, 0.24f), V(0.05f, 0.14f, 0.05f), Tooth, V(140f, 0f, 0f));
            }
        }

        // Turns back most of the chest's lean: 12 - 10 leaves the head 2 degrees from level at
        // rest. None of the clips keys the neck, so this -10 counts in each of their head poses;
        // in AtomicBreath chest, neck and head add up to -50 at 0.8 s and to 26 at the skill
        // event.
        var neck = Joint(chest, "Neck", V(0f, 0.9f, 0.08f), V(-10f, 0f, 0f));
        Shape(neck, "Neck", PrimitiveShape.Sphere, V(0f, 0.12f, 0.05f), V(0.5f, 0.5f, 0.5f), Hide);
        var head = Joint(neck, "Head", V(0f, 0.32f, 0.14f));
        Shape(head, "Skull", PrimitiveShape.Sphere, V(0f, 0.04f, 0.08f), V(0.48f, 0.4f, 0.56f), Hide);
        Shape(head, "Snout", PrimitiveShape.Cube, V(0f, 0f, 0.36f), V(0.34f, 0.2f, 0.34f), Hide);
        Shape(head, "Brow", PrimitiveShape.Cube, V(0f, 0.16f, 0.22f), V(0.44f, 0.08f, 0.2f), HideDark, V(-12f, 0f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            // An eye is a joint and not just a shape, because its transform is later handed to the
            // anchors.
            var eye = Joint(head, side < 0f ? "EyeL" : "EyeR", V(0.15f * side, 0.1f, 0.33f));
            Glow(eye, "Eye", PrimitiveShape.Sphere, Vector3.Zero, V(0.09f, 0.06f, 0.06f), new Color(1f, 0.85f, 0.35f), 1.4f);
            eyes.Add(eye);
        }

        var jaw = Joint(head, "Jaw", V(0f, -0.1f, 0.12f));
        Shape(jaw, "Lower Jaw", PrimitiveShape.Cube, V(0f, -0.04f, 0.2f), V(0.32f, 0.1f, 0.38f), Belly);
        for (var i = 0; i < 4; i++)
        {
            Shape(jaw, "Tooth", PrimitiveShape.Cone, V(-0.12f + (i * 0.08f), 0.04f, 0.34f), V(0.04f, 0.08f, 0.04f), Tooth);
        }

        // An empty joint in front of the snout that marks a point and has no shape. It hangs on
        // the head, not the jaw, so opening the jaw does not move it.
        var mouth = Joint(head, "Mouth", V(0f, -0.08f, 0.6f));

        // Starting from the hips makes Tail1 their child; each pass then hangs the next joint on
        // the one before.
        var tail = hips;
        foreach (var (name, z, size) in new[] { ("Tail1", -0.45f, 0.62f), ("Tail2", -0.8f, 0.46f), ("Tail3", -0.75f, 0.3f) })
        {
            // Pitches add up along the chain to -28, -36 and -44 degrees, which lowers the tail to
            // the ground: Tail1 starts at height 0.85, Tail2 at about 0.47 and Tail3 at about
            // 0.03. Tailing repeats these angles as its resting pose and must be changed with
            // them.
            tail = Joint(tail, name, V(0f, name == "Tail1" ? -0.1f : 0f, z), V(name == "Tail1" ? -28f : -8f, 0f, 0f));
            Shape(tail, "Tail", PrimitiveShape.Sphere, V(0f, 0f, -0.4f), V(size, size * 0.9f, 0.95f), Hide);
            Glow(tail, "Tail Plate", PrimitiveShape.Cone, V(0f, size * 0.45f, -0.4f), V(0.06f, size * 0.4f, 0.2f), Plate, 0.5f, V(-60f, 0f, 0f));
            tails.Add(tail);
        }

        Finish(build.Model, 1f * build.Scale);
        // MiddleEye is set to the mouth, not to one of the two eyes, so what uses that anchor
        // starts from the jaws; the charge glow is attached at the same joint.
        var anchors = new BossAnchors(mouth) { MiddleEye = mouth, SkillParticle = Beholder.ChargeGlow(mouth, Atomic), StompArea = StompArea(build) };
        // Left eye first, then right, in the order they were built.
        eyes.ForEach(anchors.Add);
        // Needs the finished anchors object as well as the joint. The tail plates move along as
        // children of these joints, whereas the dorsal plates are fixed to the chest and get no
        // spring.
        tails.ForEach(tail => Spring(tail, anchors));
        return anchors;
    }

    /// <summary>The area before its feet that the first stomp arms: a trigger sphere on the ground, carried by the boss's body.</summary>
    private static StaticEffectRange StompArea(BossBuild build)
    {
        // The volume is a child of the root and not of the animated model, so the stomp pose does
        // not shift it. The forward offset is therefore multiplied by the scale here: at scale 2
        // the centre lies 1.2 ahead. Its radius is the area value of build.Size.
        var volume = BodyKit.ChildVolume(build.Root, "Stomp Area", build.Size.area, V(0f, 0.5f, 0.6f * build.Scale));
        return volume.GameObject.AddComponent<StaticEffectRange>();
    }

    /// <summary>
    /// Position keys hold the full local position, so the hip height is included. Stomp goes from
    /// Rest(0.16f) to Rest(-0.12f), a drop from 1.11 to 0.83 within 0.2 s that ends on its attack
    /// event.
    /// </summary>
    private static Vector3 Rest(float lift) => V(0f, HipHeight + lift, 0f);

    /// <summary>
    /// The first vector of each Sway is the joint's resting pitch from Build, the second the swing,
    /// which grows towards the tip, and the rising offsets make each joint trail the one before.
    /// With amount 1.5, as in Walk, the yaw swings are 18, 21 and 27 degrees. AtomicBreath keys
    /// Tail1 itself and EyeBeams has no tail track.
    /// </summary>
    private static AnimationClip Tailing(AnimationClip clip, float amount) =>
        clip.Sway(Tail1, V(-28f, 0f, 0f), V(2f, 12f * amount, 0f))
            .Sway(Tail2, V(-8f, 0f, 0f), V(0f, 14f * amount, 0f), 0.15f)
            .Sway(Tail3, V(-8f, 0f, 0f), V(0f, 18f * amount, 0f), 0.3f);

    /// <summary>
    /// Chest, arms and tail sway about nonzero resting angles, and the attack clips use the same
    /// ones as their first and last keys (chest 12, arms -20), so an attack begins and ends near
    /// the idle pose.
    /// </summary>
    private static AnimationClip Idle() =>
        Tailing(new AnimationClip("Todzilla_Idle", 3f, isLooping: true), 1f)
            .Bob(Hips, Rest(0f), V(0f, 0.02f, 0f))
            .Sway(Chest, V(12f, 0f, 0f), V(3f, 4f, 0f))
            .Sway(Head, Vector3.Zero, V(4f, 14f, 0f), 0.2f)
            .Sway(ArmL, V(-20f, 0f, 0f), V(10f, 0f, 0f))
            .Sway(ArmR, V(-20f, 0f, 0f), V(10f, 0f, 0f), 0.5f);

    /// <summary>
    /// The legs share one swing with an offset of 0.5 between them, so one goes forward as the
    /// other goes back. The chest leans 14 degrees here, 2 more than at rest.
    /// </summary>
    private static AnimationClip Walk() =>
        Tailing(new AnimationClip("Todzilla_Walk", 1.3f, isLooping: true), 1.5f)
            .Bob(Hips, Rest(0f), V(0f, 0.05f, 0f), 0.25f)
            .Sway(LegL, Vector3.Zero, V(24f, 0f, 0f))
            .Sway(LegR, Vector3.Zero, V(24f, 0f, 0f), 0.5f)
            .Sway(Chest, V(14f, 0f, 0f), V(0f, 6f, 5f));

    /// <summary>Lifts a foot high and brings it down with its whole weight.</summary>
    private static AnimationClip Stomp(string name) =>
        Tailing(new AnimationClip(name, 1.4f), 0.6f)
            .KeyRotation(LegR, (0f, Vector3.Zero), (0.5f, V(-70f, 0f, 0f)), (0.7f, V(-10f, 0f, 0f)), (1.4f, Vector3.Zero))
            .KeyRotation(LegL, (0f, Vector3.Zero), (0.5f, V(10f, 0f, 0f)), (0.7f, V(4f, 0f, 0f)), (1.4f, Vector3.Zero))
            .KeyPosition(Hips, (0f, Rest(0f)), (0.5f, Rest(0.16f)), (0.7f, Rest(-0.12f)), (1f, Rest(-0.08f)), (1.4f, Rest(0f)))
            .KeyRotation(Chest, (0f, V(12f, 0f, 0f)), (0.5f, V(0f, 0f, 0f)), (0.7f, V(24f, 0f, 0f)), (1.4f, V(12f, 0f, 0f)))
            .KeyRotation(Jaw, (0f, Vector3.Zero), (0.7f, V(30f, 0f, 0f)), (1f, V(26f, 0f, 0f)), (1.4f, Vector3.Zero))
            .AddEvent(0.7f, CharacterClips.AttackEvent)
            .AddEvent(1.2f, CharacterClips.EndAttackEvent);

    /// <summary>Rears back as the charge builds in its jaws, then lunges and breathes it out.</summary>
    private static AnimationClip AtomicBreath(string name) =>
        new AnimationClip(name, 1.8f)
            .KeyRotation(Chest, (0f, V(12f, 0f, 0f)), (0.8f, V(-14f, 0f, 0f)), (1f, V(26f, 0f, 0f)), (1.5f, V(24f, 0f, 0f)), (1.8f, V(12f, 0f, 0f)))
            .KeyRotation(Head, (0f, Vector3.Zero), (0.8f, V(-26f, 0f, 0f)), (1f, V(10f, 0f, 0f)), (1.8f, Vector3.Zero))
            .KeyRotation(Jaw, (0f, Vector3.Zero), (0.8f, V(14f, 0f, 0f)), (1f, V(42f, 0f, 0f)), (1.5f, V(40f, 0f, 0f)), (1.8f, Vector3.Zero))
            .KeyRotation(ArmL, (0f, V(-20f, 0f, 0f)), (0.8f, V(-60f, 0f, -25f)), (1.8f, V(-20f, 0f, 0f)))
            .KeyRotation(ArmR, (0f, V(-20f, 0f, 0f)), (0.8f, V(-60f, 0f, 25f)), (1.8f, V(-20f, 0f, 0f)))
            .KeyRotation(Tail1, (0f, V(-28f, 0f, 0f)), (0.8f, V(-40f, 0f, 0f)), (1f, V(-20f, 0f, 0f)), (1.8f, V(-28f, 0f, 0f)))
            .AddEvent(1f, CharacterClips.SkillEvent)
            .AddEvent(1.6f, CharacterClips.EndSkillEvent);

    /// <summary>Lowers its head at the target with a snarl and the eyes flash.</summary>
    private static AnimationClip EyeBeams(string name) =>
        new AnimationClip(name, 1.3f)
            .KeyRotation(Chest, (0f, V(12f, 0f, 0f)), (0.5f, V(22f, 0f, 0f)), (1f, V(20f, 0f, 0f)), (1.3f, V(12f, 0f, 0f)))
            .KeyRotation(Head, (0f, Vector3.Zero), (0.4f, V(-10f, 0f, 0f)), (0.6f, V(16f, 0f, 0f)), (1f, V(14f, 0f, 0f)), (1.3f, Vector3.Zero))
            .KeyRotation(Jaw, (0f, Vector3.Zero), (0.6f, V(16f, 0f, 0f)), (1.3f, Vector3.Zero))
            .AddEvent(0.6f, CharacterClips.SkillEvent)
            .AddEvent(1.1f, CharacterClips.EndSkillEvent);
}
