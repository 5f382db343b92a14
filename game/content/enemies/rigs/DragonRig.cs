/*
 * Builds the dragon's joint tree and the animation clips that move it. Build assembles one model
 * from the body outward and returns an EnemyModel holding the mouth joint, while Motions creates
 * the clips on first use and shares them afterwards. Clips reach joints by path, so the names in
 * Build must agree with Paths, LegPath, FootPath and the suffixes that Wings and Tail append.
 * Those two helpers add keys to a clip that is already started, and must be given that clip's own
 * length.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.RigKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The dragon's rig: a four-legged drake with a gold belly, a spined back, a two-jointed neck up to a horned head with
/// a biting jaw, two-jointed bat wings and a tail of three joints ending in a spade. Facing +Z:
/// <code>
/// Model (CharacterRig, Animator, BlobShadow)
///   Body ─ Neck1 ─ Neck2 ─ Head ─ Jaw
///        ├ Wing{L|R} ─ WingTip{L|R}
///        ├ Leg{FL|FR|HL|HR} ─ Foot{FL|FR|HL|HR}
///        └ Tail1 ─ Tail2 ─ Tail3
/// </code>
/// Its clips: a breathing idle, a prowl in diagonal pairs, a lunging bite, a roar with its wings spread (its cast),
/// knockback, sinking and rising.
/// </summary>
internal static class DragonRig
{
    /// <summary>
    /// Height of the body joint, matched to the legs: 0.72 - 0.1 - 0.32 - 0.29 leaves the paw
    /// centres at 0.01, about ground level. Leg offsets and this value have to change together.
    /// </summary>
    public const float BodyHeight = 0.72f;

    /// <summary>
    /// First letter front or hind, second letter side. Build tests the letters by position, and the
    /// whole name becomes part of the joint names and paths.
    /// </summary>
    public static readonly string[] Legs = { "FL", "FR", "HL", "HR" };

    /// <summary>
    /// The clips are built once, on the first read of Motions, and the same set is returned after
    /// that, so treat them as shared between dragons.
    /// </summary>
    private static readonly Lazy<CharacterMotions> DragonMotions = new(BuildMotions);

    public static CharacterMotions Motions => DragonMotions.Value;

    public static CharacterFrame Frame(float scale) => new(0.8f, 1.8f, scale);

    public static string LegPath(string leg) => Paths.Body + "/Leg" + leg;

    public static string FootPath(string leg) => LegPath(leg) + "/Foot" + leg;

    public static EnemyModel Build(GameObject model, EnemyLook look)
    {
        var c = look.Colours;
        var scales = c.Skin;
        var belly = c.Cloth;
        var membrane = c.Armour;
        var horn = c.Accent;

        var body = ModelKit.Joint(model.Transform, "Body", V(0f, BodyHeight, 0f));
        ModelKit.Block(body, "Torso", Vector3.Zero, V(0.62f, 0.56f, 1f), scales, roundness: 0.48f);
        ModelKit.Shape(body, "Belly", PrimitiveShape.Sphere, V(0f, -0.12f, 0.04f), V(0.5f, 0.4f, 0.9f), belly);
        for (var i = 0; i < 4; i++)
        {
            // The spikes run backward from z = 0.32 to -0.4 in steps of 0.24 and shrink from 0.18
            // to 0.12 high; the pitch leans their tips toward the tail.
            ModelKit.Shape(body, "Back Spike " + i, PrimitiveShape.Cone, V(0f, 0.3f, 0.32f - (i * 0.24f)), V(0.1f, 0.18f - (i * 0.02f), 0.14f), horn, V(-20f, 0f, 0f));
        }

        var neck = ModelKit.Joint(body, "Neck1", V(0f, 0.14f, 0.42f));
        Limb(neck, "Neck Lower", Vector3.Zero, V(0f, 0.3f, 0.2f), 0.3f, scales);
        Limb(neck, "Throat Lower", V(0f, -0.02f, 0.06f), V(0f, 0.26f, 0.26f), 0.2f, belly);
        // Placed at the end of the lower neck limb, so the bend falls where the two limbs meet.
        // Keep this offset equal to that limb's end.
        var neckUpper = ModelKit.Joint(neck, "Neck2", V(0f, 0.3f, 0.2f));
        Limb(neckUpper, "Neck Upper", Vector3.Zero, V(0f, 0.28f, 0.12f), 0.25f, scales);
        Limb(neckUpper, "Throat Upper", V(0f, -0.02f, 0.06f), V(0f, 0.24f, 0.16f), 0.16f, belly);
        ModelKit.Shape(neckUpper, "Neck Spike", PrimitiveShape.Cone, V(0f, 0.16f, -0.08f), V(0.07f, 0.14f, 0.1f), horn, V(-50f, 0f, 0f));

        var head = ModelKit.Joint(neckUpper, "Head", V(0f, 0.3f, 0.12f));
        ModelKit.Block(head, "Skull", V(0f, 0.02f, 0.14f), V(0.32f, 0.26f, 0.4f), scales, roundness: 0.45f);
        ModelKit.Block(head, "Snout", V(0f, -0.02f, 0.38f), V(0.22f, 0.14f, 0.26f), scales, roundness: 0.4f);
        ModelKit.Eyes(head, look, V(0.12f, 0.08f, 0.26f), V(0.07f, 0.05f, 0.06f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The tilt belongs to this joint, with the cone raised above it, so the horn turns
            // about its base instead of its middle. Multiplying the roll by side mirrors it.
            var hornRoot = ModelKit.Joint(head, side < 0f ? "Horn L" : "Horn R", V(0.1f * side, 0.12f, 0.04f), V(-60f, 0f, -20f * side));
            ModelKit.Shape(hornRoot, "Horn", PrimitiveShape.Cone, V(0f, 0.12f, 0f), V(0.08f, 0.28f, 0.08f), horn);
            ModelKit.Shape(head, side < 0f ? "Nostril L" : "Nostril R", PrimitiveShape.Sphere, V(0.06f * side, 0.04f, 0.5f), V(0.04f, 0.03f, 0.03f), new Color(0.15f, 0.05f, 0.05f));
            ModelKit.Shape(head, side < 0f ? "Frill L" : "Frill R", PrimitiveShape.Cone, V(0.17f * side, -0.02f, 0.02f), V(0.06f, 0.16f, 0.1f), membrane, V(-30f, 0f, -70f * side));
        }

        var jaw = ModelKit.Joint(head, "Jaw", V(0f, -0.09f, 0.06f));
        ModelKit.Block(jaw, "Lower Jaw", V(0f, -0.03f, 0.2f), V(0.2f, 0.07f, 0.4f), belly, roundness: 0.4f);
        for (var i = 0; i < 3; i++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                ModelKit.Shape(jaw, "Tooth", PrimitiveShape.Cone, V(0.07f * side, 0.02f, 0.36f - (i * 0.08f)), V(0.03f, 0.06f, 0.03f), Color.White);
            }
        }

        // Hangs from the head, not the jaw, so opening the jaw doesn't move it. At z = 0.52 it
        // lies just past the snout's front face at 0.51.
        var mouth = ModelKit.Joint(head, "Mouth", V(0f, -0.06f, 0.52f));

        var tail = body;
        for (var i = 1; i <= 3; i++)
        {
            // Each pass hangs the new joint from the previous one, giving the nesting
            // Tail1/Tail2/Tail3 that the Tail helper walks. The first joint sits at the rump; the
            // other two sit where the previous limb ends, so their offset must equal the end value
            // below.
            tail = ModelKit.Joint(tail, "Tail" + i, i == 1 ? V(0f, 0.04f, -0.46f) : V(0f, -0.08f, -0.4f));
            var end = V(0f, -0.08f, -0.4f);
            Limb(tail, "Tail Scales", Vector3.Zero, end, 0.3f - (i * 0.07f), scales);
            ModelKit.Shape(tail, "Tail Spike", PrimitiveShape.Cone, V(0f, 0.1f - (i * 0.03f), -0.2f), V(0.06f, 0.12f, 0.08f), horn, V(-40f, 0f, 0f));
        }

        // After the loop, tail is the third joint, so the spade follows the tip; it is placed
        // beyond that limb's end at z = -0.4.
        ModelKit.Shape(tail, "Spade", PrimitiveShape.Cone, V(0f, -0.1f, -0.5f), V(0.24f, 0.22f, 0.05f), membrane, V(-90f, 0f, 0f));

        foreach (var side in new[] { -1f, 1f })
        {
            var wing = ModelKit.Joint(body, side < 0f ? "WingL" : "WingR", V(0.24f * side, 0.24f, 0.22f));
            // The elbow serves as the end of the arm limb, the edge of the inner membrane and the
            // position of the tip joint, so changing it here keeps all three joined.
            var elbow = V(0.5f * side, 0.34f, -0.12f);
            Limb(wing, "Wing Arm", Vector3.Zero, elbow, 0.08f, scales);
            Membrane(wing, "Membrane Inner", Vector3.Zero, elbow, 0.5f, membrane);
            var tip = ModelKit.Joint(wing, side < 0f ? "WingTipL" : "WingTipR", elbow);
            var fingerEnd = V(0.46f * side, 0.16f, -0.42f);
            Limb(tip, "Wing Finger", Vector3.Zero, fingerEnd, 0.06f, scales);
            Membrane(tip, "Membrane Outer", Vector3.Zero, fingerEnd, 0.42f, membrane);
            ModelKit.Shape(tip, "Claw", PrimitiveShape.Cone, V(0f, 0.06f, 0f), V(0.05f, 0.1f, 0.05f), horn);
        }

        foreach (var leg in Legs)
        {
            var side = leg[1] == 'L' ? -1f : 1f;
            var front = leg[0] == 'F';
            var thigh = ModelKit.Joint(body, "Leg" + leg, V(0.27f * side, -0.1f, front ? 0.3f : -0.3f));
            // The knee is both the thigh's end and the foot joint's position, so the leg stays
            // connected when it changes. Its x follows side, which spreads the legs outward.
            var knee = V(0.06f * side, -0.32f, front ? 0.04f : -0.08f);
            ModelKit.Shape(thigh, "Haunch", PrimitiveShape.Sphere, V(0f, -0.06f, 0f), V(front ? 0.26f : 0.34f, 0.36f, front ? 0.28f : 0.38f), scales);
            Limb(thigh, "Thigh", Vector3.Zero, knee, front ? 0.22f : 0.28f, scales);
            var foot = ModelKit.Joint(thigh, "Foot" + leg, knee);
            Limb(foot, "Shin", Vector3.Zero, V(0f, -0.28f, 0.04f), 0.17f, scales);
            ModelKit.Shape(foot, "Paw", PrimitiveShape.Sphere, V(0f, -0.29f, 0.06f), V(0.2f, 0.1f, 0.24f), scales);
            for (var claw = -1; claw <= 1; claw++)
            {
                // Claws are named 0 to 2 and stand at x = -0.06, 0 and 0.06; the 90 degree pitch
                // points the cones forward.
                ModelKit.Shape(foot, "Claw " + (claw + 1), PrimitiveShape.Cone, V(claw * 0.06f, -0.3f, 0.18f), V(0.045f, 0.1f, 0.045f), horn, V(90f, 0f, 0f));
            }
        }

        Finish(model, 0.9f);
        return new EnemyModel(mouth);
    }

    /// <summary>A sheet of wing skin hanging back from the bone between <paramref name="from"/> and <paramref name="to"/>.</summary>
    private static void Membrane(Transform parent, string name, Vector3 from, Vector3 to, float width, Color color)
    {
        // The joint sits halfway along the bone and is turned so its local Y runs along it, which
        // is why the sheet's height is the bone's length. Shifting the sheet back by half its
        // width puts its front edge on the bone: a width of 0.5 covers z from 0 to -0.5. The two
        // points must differ, as a zero vector gives no direction.
        var sheet = ModelKit.Joint(parent, name, (from + to) / 2f);
        sheet.LocalRotation = FromUp(to - from);
        ModelKit.Shape(sheet, "Skin", PrimitiveShape.Cube, V(0f, 0f, -width / 2f), V(0.025f, (to - from).Length(), width), color);
    }

    /// <summary>
    /// Position keys hold the full local position, so the standing height is added here. The
    /// optional forward shift is what the bite uses for its lunge.
    /// </summary>
    private static Vector3 Body(float lift, float forward = 0f) => V(0f, BodyHeight + lift, forward);

    private static CharacterMotions BuildMotions()
    {
        var idle = Idle();
        var roar = Roar();
        // Idle and roar each fill two slots with the same instance; the roar is also the cast.
        // Sink and Rise work from the standing position, Body(0f).
        return new CharacterMotions(idle, Prowl(), Bite(), roar, Knockback(), Sink("Dragon", Paths.Body, Body(0f), 2f), Rise("Dragon", Paths.Body, Body(0f), 2f), idle, roar, Paths.Neck1);
    }

    private static AnimationClip Idle()
    {
        const float length = 2.4f;
        var clip = new AnimationClip("Dragon_Idle", length, isLooping: true)
            .KeyPosition(Paths.Body, Cycle(length, p => Body(0.02f * MathF.Sin(p))))
            .KeyRotation(Paths.Neck1, Cycle(length, p => V(3f * MathF.Sin(p), 4f * MathF.Sin(p * 0.5f), 0f)))
            .KeyRotation(Paths.Head, Cycle(length, p => V(-4f * MathF.Sin(p), 10f * MathF.Sin((p * 0.5f) + 1f), 0f)))
            .KeyRotation(Paths.Jaw, Cycle(length, p => V(4f * MathF.Max(0f, MathF.Sin(p)), 0f, 0f)));
        // The tips' sine is offset by 0.6 radians from the arms', so the two halves of each wing
        // don't move in step.
        Wings(clip, length, p => 5f * MathF.Sin(p), p => 4f * MathF.Sin(p + 0.6f));
        Tail(clip, length, 10f);
        return clip;
    }

    private static AnimationClip Prowl()
    {
        const float length = 0.9f;
        var clip = new AnimationClip("Dragon_Prowl", length, isLooping: true)
            .KeyPosition(Paths.Body, Cycle(length, p => Body(0.04f * MathF.Abs(MathF.Sin(p)))))
            .KeyRotation(Paths.Neck1, Cycle(length, p => V(4f * MathF.Sin(p * 2f), 0f, 0f)));
        // The tips still get keys, at zero, which holds them in their built position while the
        // arms flutter twice per loop.
        Wings(clip, length, p => 3f * MathF.Sin(p * 2f), p => 0f);
        Tail(clip, length, 18f);
        foreach (var leg in Legs)
        {
            // Puts FL and HR half a cycle apart from FR and HL, so diagonal legs step together.
            var offset = leg is "FL" or "HR" ? 0f : MathF.PI;
            clip.KeyRotation(LegPath(leg), Cycle(length, p => V(24f * MathF.Sin(p + offset), 0f, 0f)));
            // Negative cosine is positive while the leg swings forward, so the foot lifts by up to
            // 28 degrees then and stays straight as the leg pushes back.
            clip.KeyRotation(FootPath(leg), Cycle(length, p => V(-28f * MathF.Max(0f, -MathF.Cos(p + offset)), 0f, 0f)));
        }

        return clip;
    }

    private static AnimationClip Bite()
    {
        // Neck and head pitches add up along the chain: at 0.35 they total -48 degrees, reared
        // back, and at 0.5 they total 64, thrown down as the body lunges. The jaw stays near fully
        // open until 0.46 and shuts at 0.52, around AttackEvent at 0.5. Retime the keys, the event
        // and the wing spread together.
        var clip = new AnimationClip("Dragon_Bite", 1f)
            .KeyPosition(Paths.Body, (0f, Body(0f)), (0.35f, Body(0.04f, -0.08f)), (0.5f, Body(-0.04f, 0.14f)), (0.7f, Body(-0.02f, 0.1f)), (1f, Body(0f)))
            .KeyRotation(Paths.Neck1, (0f, Vector3.Zero), (0.35f, V(-22f, 0f, 0f)), (0.5f, V(28f, 0f, 0f)), (0.7f, V(20f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyRotation(Paths.Neck2, (0f, Vector3.Zero), (0.35f, V(-16f, 0f, 0f)), (0.5f, V(22f, 0f, 0f)), (0.7f, V(15f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyRotation(Paths.Head, (0f, Vector3.Zero), (0.35f, V(-10f, 0f, 0f)), (0.5f, V(14f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyRotation(Paths.Jaw, (0f, Vector3.Zero), (0.35f, V(42f, 0f, 0f)), (0.46f, V(40f, 0f, 0f)), (0.52f, Vector3.Zero), (1f, Vector3.Zero))
            .AddEvent(0.5f, CharacterClips.AttackEvent)
            .AddEvent(0.85f, CharacterClips.EndAttackEvent);
        Wings(clip, 1f, Spread(0.35f, 0.6f, 1f, 35f), Spread(0.35f, 0.6f, 1f, 20f));
        return clip;
    }

    private static AnimationClip Roar()
    {
        // The neck draws back until 0.4, then swings forward as the jaw reaches its widest at 0.6,
        // where SkillEvent fires. The jaw and the wings hold until about 0.95, and the jaw is shut
        // again shortly after EndSkillEvent.
        var clip = new AnimationClip("Dragon_Roar", 1.2f)
            .KeyRotation(Paths.Neck1, (0f, Vector3.Zero), (0.4f, V(-30f, 0f, 0f)), (0.6f, V(14f, 0f, 0f)), (0.95f, V(10f, 0f, 0f)), (1.2f, Vector3.Zero))
            .KeyRotation(Paths.Neck2, (0f, Vector3.Zero), (0.4f, V(-20f, 0f, 0f)), (0.6f, V(10f, 0f, 0f)), (1.2f, Vector3.Zero))
            .KeyRotation(Paths.Head, (0f, Vector3.Zero), (0.4f, V(-15f, 0f, 0f)), (0.6f, V(10f, 0f, 0f)), (1.2f, Vector3.Zero))
            .KeyRotation(Paths.Jaw, (0f, Vector3.Zero), (0.4f, V(20f, 0f, 0f)), (0.6f, V(50f, 0f, 0f)), (0.95f, V(48f, 0f, 0f)), (1.1f, Vector3.Zero))
            .AddEvent(0.6f, CharacterClips.SkillEvent)
            .AddEvent(1.05f, CharacterClips.EndSkillEvent);
        Wings(clip, 1.2f, Spread(0.4f, 0.95f, 1.2f, 55f), Spread(0.4f, 0.95f, 1.2f, 35f));
        Tail(clip, 1.2f, 14f);
        return clip;
    }

    /// <summary>
    /// A looping backward lean: the body trembles between -8 and -11 degrees and starts and ends on
    /// the same key, while the neck is held at -20.
    /// </summary>
    private static AnimationClip Knockback() =>
        new AnimationClip("Dragon_Knockback", 0.3f, isLooping: true)
            .KeyRotation(Paths.Body, (0f, V(-8f, 0f, 0f)), (0.15f, V(-11f, 0f, 0f)), (0.3f, V(-8f, 0f, 0f)))
            .KeyRotation(Paths.Neck1, (0f, V(-20f, 0f, 0f)), (0.3f, V(-20f, 0f, 0f)));

    /// <summary>An angle that rises to <paramref name="angle"/> by <paramref name="open"/>, holds until <paramref name="close"/> and falls back by the end.</summary>
    private static Func<float, float> Spread(float open, float close, float length, float angle) => phase =>
    {
        // Turns the phase back into seconds, so open and close can be given as clip times; length
        // must therefore match the clip's. With 0.4, 0.95, 1.2 and 55, the angle is 27.5 at 0.2
        // seconds, 55 at 0.6 and 27.5 again at 1.075. Keep close below length, or the fall divides
        // by zero. The Max stops rounding from taking the angle below zero.
        var t = phase / MathF.Tau * length;
        return t < open ? angle * (t / open) : t < close ? angle : angle * MathF.Max(0f, 1f - ((t - close) / (length - close)));
    };

    /// <summary>Keys both wings: the arm lifted by <paramref name="lift"/> degrees, the tip opened by <paramref name="open"/>.</summary>
    private static void Wings(AnimationClip clip, float length, Func<float, float> lift, Func<float, float> open)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // Opposite roll signs raise both wings for a positive lift, because they extend in
            // opposite x directions.
            clip.KeyRotation(side < 0f ? Paths.WingL : Paths.WingR, Cycle(length, p => V(0f, 0f, lift(p) * side)));
            // The tip's path is its wing's path plus the joint name. For a positive opening, the
            // yaw sign swings each tip forward on its own side.
            clip.KeyRotation((side < 0f ? Paths.WingL : Paths.WingR) + (side < 0f ? "/WingTipL" : "/WingTipR"), Cycle(length, p => V(0f, -open(p) * side, 0f)));
        }
    }

    private static void Tail(AnimationClip clip, float length, float swing)
    {
        var path = Paths.Body;
        for (var i = 1; i <= 3; i++)
        {
            // The path grows by one joint per pass, ending at Body/Tail1/Tail2/Tail3, the same
            // nesting Build creates.
            path += "/Tail" + i;
            // Offsets each joint by a further 0.9 radians, so the swing travels along the tail as
            // a wave. Declaring it inside the loop gives each lambda its own value instead of the
            // shared counter.
            var phase = i * 0.9f;
            clip.KeyRotation(path, Cycle(length, p => V(0f, swing * MathF.Sin(p + phase), 0f)));
        }
    }

    /// <summary>Paths of the parts below the model, as clips key them.</summary>
    public static class Paths
    {
        /// <summary>
        /// These constants mirror the joint names and parents in Build; a rename or a new parent
        /// there needs the same change here. Wing tips, legs and tail joints have no constant, as
        /// their paths are put together by the methods that key them.
        /// </summary>
        public const string Body = "Body";
        public const string Neck1 = "Body/Neck1";
        public const string Neck2 = "Body/Neck1/Neck2";
        public const string Head = "Body/Neck1/Neck2/Head";
        public const string Jaw = Head + "/Jaw";
        public const string WingL = "Body/WingL";
        public const string WingR = "Body/WingR";
    }
}
