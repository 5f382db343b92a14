/*
 * Builds the centaur's joint tree and the animation clips that move it. Build creates the joints
 * and shapes for one model and returns an EnemyModel holding the spear hand, while Motions builds
 * the clips on first use and then hands the same set to every caller. The two halves meet only
 * through names: clips find joints by slash-separated paths, so the names used in Build must agree
 * with Paths, LegPath and ShinPath. Barrel positions are keyed in full, height included, from the
 * same constant that places the joint.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.RigKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The centaur's rig: a horse's barrel on four two-jointed legs with a swishing tail, and at its front the upper body
/// of a bearded warrior in a bronze helm and breastplate, spear in the right hand and a shield on the left. Facing +Z:
/// <code>
/// Model (CharacterRig, Animator, BlobShadow)
///   Barrel ─ Waist ─ Head
///          │       ├ ArmL ─ HandL ─ Shield
///          │       └ ArmR ─ HandR ─ Spear
///          ├ Leg{FL|FR|HL|HR} ─ Shin{FL|FR|HL|HR}
///          └ Tail
/// </code>
/// Its clips: idle, a walk in diagonal pairs, a rearing spear thrust, a two-handed cast, knockback, sinking and rising.
/// </summary>
internal static class CentaurRig
{
    /// <summary>
    /// Height of the barrel joint above the model's origin, matched to the leg lengths: 1 - 0.12 -
    /// 0.44 - 0.41 puts the hoof centres at 0.03. Changing it alone lifts the hooves or sinks them.
    /// </summary>
    public const float BarrelHeight = 1f;

    /// <summary>
    /// The first letter gives front or hind and the second the side. Build reads both by index, and
    /// the names also end the joint names and clip paths, so a new entry has to keep this
    /// two-letter form.
    /// </summary>
    public static readonly string[] Legs = { "FL", "FR", "HL", "HR" };

    /// <summary>
    /// Lazy runs BuildMotions once, on the first read of Motions, and keeps the result. Since the
    /// set is shared, changing a clip in it would affect each centaur using it.
    /// </summary>
    private static readonly Lazy<CharacterMotions> CentaurMotions = new(BuildMotions);

    public static CharacterMotions Motions => CentaurMotions.Value;

    public static CharacterFrame Frame(float scale) => new(0.55f, 2.1f, scale);

    public static string LegPath(string leg) => Paths.Barrel + "/Leg" + leg;

    public static string ShinPath(string leg) => LegPath(leg) + "/Shin" + leg;

    public static EnemyModel Build(GameObject model, EnemyLook look)
    {
        var c = look.Colours;
        var coat = c.Cloth;
        var hair = new Color(0.25f, 0.15f, 0.1f);
        var hoof = new Color(0.16f, 0.14f, 0.13f);

        var barrel = ModelKit.Joint(model.Transform, "Barrel", V(0f, BarrelHeight, 0f));
        ModelKit.Block(barrel, "Flank", V(0f, 0f, -0.1f), V(0.5f, 0.48f, 1.02f), coat, roundness: 0.48f);
        ModelKit.Shape(barrel, "Breast", PrimitiveShape.Sphere, V(0f, 0.02f, 0.36f), V(0.5f, 0.52f, 0.42f), coat);
        ModelKit.Shape(barrel, "Rump", PrimitiveShape.Sphere, V(0f, 0.04f, -0.55f), V(0.52f, 0.52f, 0.46f), coat);
        ModelKit.Block(barrel, "Blanket", V(0f, 0.22f, -0.18f), V(0.54f, 0.08f, 0.46f), c.Accent, roundness: 0.4f);
        ModelKit.Shape(barrel, "Blanket Trim", PrimitiveShape.Cube, V(0f, 0.18f, -0.18f), V(0.56f, 0.03f, 0.48f), c.Armour);

        var tail = ModelKit.Joint(barrel, "Tail", V(0f, 0.16f, -0.76f));
        Limb(tail, "Tail Root", Vector3.Zero, V(0f, -0.22f, -0.14f), 0.1f, hair);
        // Starts just above the end of the root limb, so the two overlap and no gap shows at the
        // bend.
        Limb(tail, "Tail Hair", V(0f, -0.2f, -0.13f), V(0f, -0.6f, -0.2f), 0.14f, hair);

        foreach (var leg in Legs)
        {
            var side = leg[1] == 'L' ? -1f : 1f;
            var front = leg[0] == 'F';
            var thigh = ModelKit.Joint(barrel, "Leg" + leg, V(0.15f * side, -0.12f, front ? 0.36f : -0.52f));
            Limb(thigh, "Thigh", Vector3.Zero, V(0f, -0.44f, front ? 0.02f : -0.04f), front ? 0.17f : 0.2f, coat);
            // Sits exactly where the thigh limb ends. The offset is written in both places, so
            // lengthening the thigh means changing both, as well as the barrel height.
            var shin = ModelKit.Joint(thigh, "Shin" + leg, V(0f, -0.44f, front ? 0.02f : -0.04f));
            Limb(shin, "Cannon", Vector3.Zero, V(0f, -0.36f, 0f), 0.1f, coat);
            ModelKit.Shape(shin, "Fetlock", PrimitiveShape.Sphere, V(0f, -0.34f, 0.01f), V(0.12f, 0.1f, 0.12f), hair);
            ModelKit.Shape(shin, "Hoof", PrimitiveShape.Cylinder, V(0f, -0.41f, 0.02f), V(0.13f, 0.04f, 0.15f), hoof);
        }

        var waist = ModelKit.Joint(barrel, "Waist", V(0f, 0.18f, 0.42f));
        ModelKit.Block(waist, "Torso", V(0f, 0.28f, 0f), V(0.44f, 0.56f, 0.28f), c.Skin, roundness: 0.4f);
        ModelKit.Block(waist, "Breastplate", V(0f, 0.36f, 0.02f), V(0.47f, 0.36f, 0.3f), c.Armour, roundness: 0.35f);
        ModelKit.Shape(waist, "Sash", PrimitiveShape.Cube, V(0f, 0.12f, 0f), V(0.46f, 0.08f, 0.3f), c.Accent);

        var head = ModelKit.Joint(waist, "Head", V(0f, 0.56f, 0.02f));
        ModelKit.Block(head, "Face", V(0f, 0.17f, 0f), V(0.28f, 0.3f, 0.28f), c.Skin, roundness: 0.45f);
        ModelKit.Eyes(head, look, V(0.065f, 0.19f, 0.14f), V(0.045f, 0.05f, 0.03f));
        ModelKit.Block(head, "Beard", V(0f, 0.05f, 0.09f), V(0.26f, 0.16f, 0.14f), hair, roundness: 0.45f);
        ModelKit.Shape(head, "Helm", PrimitiveShape.Sphere, V(0f, 0.27f, -0.01f), V(0.32f, 0.24f, 0.32f), c.Armour);
        ModelKit.Shape(head, "Crest", PrimitiveShape.Cube, V(0f, 0.38f, -0.04f), V(0.05f, 0.12f, 0.34f), c.Accent);
        ModelKit.Shape(head, "Cheek Guard", PrimitiveShape.Cube, V(0f, 0.2f, -0.02f), V(0.33f, 0.14f, 0.2f), c.Armour);

        // The compiler can't tell that the loop reaches the right hand, so a starting value is
        // required; the second pass, with side 1, replaces the waist by HandR.
        Transform spearHand = waist;
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = ModelKit.Joint(waist, side < 0f ? "ArmL" : "ArmR", V(0.29f * side, 0.5f, 0f));
            ModelKit.Shape(arm, "Shoulder", PrimitiveShape.Sphere, Vector3.Zero, V(0.18f), c.Armour);
            ModelKit.Block(arm, "Arm", V(0f, -0.28f, 0f), V(0.12f, 0.56f, 0.12f), c.Skin, roundness: 0.45f);
            ModelKit.Shape(arm, "Bracer", PrimitiveShape.Cylinder, V(0f, -0.45f, 0f), V(0.14f, 0.06f, 0.14f), c.Armour);
            var hand = ModelKit.Joint(arm, side < 0f ? "HandL" : "HandR", V(0f, -0.58f, 0.02f));
            if (side < 0f)
            {
                EnemyWeapons.RoundShield(hand, "Shield", c.Armour, Color.Lerp(c.Armour, Color.Black, 0.3f), c.Accent, 0.5f);
            }
            else
            {
                // The coat already uses Cloth, so the spear gets a copy of the colours with Accent
                // in that slot. The original colours stay unchanged for the other parts.
                EnemyWeapons.Spear(hand, c with { Cloth = c.Accent }, 2f);
                spearHand = hand;
            }
        }

        Finish(model, 0.8f);
        return new EnemyModel(spearHand);
    }

    /// <summary>
    /// Position keys replace the joint's local position, so they must carry the standing height. A
    /// key holding the lift alone would drop the barrel to the model's origin.
    /// </summary>
    private static Vector3 Barrel(float lift) => V(0f, BarrelHeight + lift, 0f);

    private static CharacterMotions BuildMotions()
    {
        var idle = Idle();
        var cast = Cast();
        // The idle and cast clips each fill two slots, so one instance of each is built and passed
        // twice. Sink and Rise take the standing position, Barrel(0f), as their reference.
        return new CharacterMotions(idle, Walk(), Thrust(), cast, Knockback(), Sink("Centaur", Paths.Barrel, Barrel(0f), 2.2f), Rise("Centaur", Paths.Barrel, Barrel(0f), 2.2f), idle, cast, Paths.Waist);
    }

    private static AnimationClip Idle()
    {
        const float length = 2f;
        // The phase p goes from 0 to a full turn over the clip. The head uses half that rate, so
        // its sine goes 0, 1, 0: it turns 10 degrees to one side and back, ending where it began.
        return new AnimationClip("Centaur_Idle", length, isLooping: true)
            .KeyPosition(Paths.Barrel, Cycle(length, p => Barrel(0.015f * MathF.Sin(p))))
            .KeyRotation(Paths.Waist, Cycle(length, p => V(2f * MathF.Sin(p), 0f, 0f)))
            .KeyRotation(Paths.Head, Cycle(length, p => V(0f, 10f * MathF.Sin(p * 0.5f), 0f)))
            .KeyRotation(Paths.ArmL, Cycle(length, p => V(-10f, 0f, 8f + (2f * MathF.Sin(p)))))
            .KeyRotation(Paths.ArmR, Cycle(length, p => V(-10f, 0f, -8f - (2f * MathF.Sin(p)))))
            .KeyRotation(Paths.Tail, Cycle(length, p => V(10f, 18f * MathF.Sin(p), 0f)));
    }

    private static AnimationClip Walk()
    {
        const float length = 0.8f;
        // The absolute sine peaks twice per loop, at a quarter and at three quarters, giving one
        // bob for each diagonal pair of legs.
        var clip = new AnimationClip("Centaur_Walk", length, isLooping: true)
            .KeyPosition(Paths.Barrel, Cycle(length, p => Barrel(0.04f * MathF.Abs(MathF.Sin(p)))))
            .KeyRotation(Paths.Tail, Cycle(length, p => V(20f, 12f * MathF.Sin(p), 0f)))
            .KeyRotation(Paths.ArmL, Cycle(length, p => V(-10f + (10f * MathF.Sin(p)), 0f, 8f)))
            .KeyRotation(Paths.ArmR, Cycle(length, p => V(-10f - (10f * MathF.Sin(p)), 0f, -8f)));
        foreach (var leg in Legs)
        {
            // FL and HR swing together while FR and HL run half a cycle behind, which makes the
            // diagonal gait.
            var offset = leg is "FL" or "HR" ? 0f : MathF.PI;
            clip.KeyRotation(LegPath(leg), Cycle(length, p => V(26f * MathF.Sin(p + offset), 0f, 0f)));
            // A falling thigh angle means the leg is swinging forward, and that is when -cos is
            // positive. The shin therefore bends during the forward swing, by up to 30 degrees as
            // the thigh passes vertical, and stays straight while the leg moves back. The sign
            // folds front shins backward and hind shins forward.
            clip.KeyRotation(ShinPath(leg), Cycle(length, p => V((leg[0] == 'F' ? 1f : -1f) * 30f * MathF.Max(0f, -MathF.Cos(p + offset)), 0f, 0f)));
        }

        return clip;
    }

    /// <summary>
    /// Rears up by 0.3 seconds, with the front legs raised and the spear arm drawn back, then drops
    /// into the strike at 0.45, where AttackEvent fires. Move the strike keys and the event
    /// together or they drift apart. The arms start and end at the idle clip's opening angles, so
    /// the return to idle has no jump to hide.
    /// </summary>
    private static AnimationClip Thrust() =>
        new AnimationClip("Centaur_Thrust", 0.9f)
            .KeyRotation(Paths.Barrel, (0f, Vector3.Zero), (0.3f, V(-12f, 0f, 0f)), (0.45f, V(6f, 0f, 0f)), (0.6f, V(4f, 0f, 0f)), (0.9f, Vector3.Zero))
            .KeyPosition(Paths.Barrel, (0f, Barrel(0f)), (0.3f, Barrel(0.12f)), (0.45f, Barrel(-0.03f)), (0.9f, Barrel(0f)))
            .KeyRotation(LegPath("FL"), (0f, Vector3.Zero), (0.3f, V(-50f, 0f, 0f)), (0.45f, V(-10f, 0f, 0f)), (0.9f, Vector3.Zero))
            .KeyRotation(LegPath("FR"), (0f, Vector3.Zero), (0.3f, V(-40f, 0f, 0f)), (0.45f, V(5f, 0f, 0f)), (0.9f, Vector3.Zero))
            .KeyRotation(ShinPath("FL"), (0f, Vector3.Zero), (0.3f, V(60f, 0f, 0f)), (0.45f, V(10f, 0f, 0f)), (0.9f, Vector3.Zero))
            .KeyRotation(ShinPath("FR"), (0f, Vector3.Zero), (0.3f, V(55f, 0f, 0f)), (0.45f, Vector3.Zero), (0.9f, Vector3.Zero))
            .KeyRotation(Paths.Waist, (0f, Vector3.Zero), (0.3f, V(-8f, -20f, 0f)), (0.45f, V(22f, 15f, 0f)), (0.6f, V(18f, 12f, 0f)), (0.9f, Vector3.Zero))
            .KeyRotation(Paths.ArmR, (0f, V(-10f, 0f, -8f)), (0.3f, V(35f, 0f, -12f)), (0.45f, V(-18f, 0f, -4f)), (0.6f, V(-16f, 0f, -4f)), (0.9f, V(-10f, 0f, -8f)))
            .KeyRotation(Paths.ArmL, (0f, V(-10f, 0f, 8f)), (0.3f, V(-45f, 0f, 14f)), (0.45f, V(-25f, 0f, 10f)), (0.9f, V(-10f, 0f, 8f)))
            .AddEvent(0.45f, CharacterClips.AttackEvent)
            .AddEvent(0.78f, CharacterClips.EndAttackEvent);

    /// <summary>
    /// Both arms take mirrored keys, with the roll's sign reversed: raised to -150 degrees, then
    /// brought down to about horizontal at 0.5, the moment of SkillEvent. They hold there until
    /// 0.75 before returning to the idle angles.
    /// </summary>
    private static AnimationClip Cast() =>
        new AnimationClip("Centaur_Cast", 1f)
            .KeyRotation(Paths.ArmL, (0f, V(-10f, 0f, 8f)), (0.35f, V(-150f, 0f, 20f)), (0.5f, V(-88f, 0f, 4f)), (0.75f, V(-86f, 0f, 4f)), (1f, V(-10f, 0f, 8f)))
            .KeyRotation(Paths.ArmR, (0f, V(-10f, 0f, -8f)), (0.35f, V(-150f, 0f, -20f)), (0.5f, V(-88f, 0f, -4f)), (0.75f, V(-86f, 0f, -4f)), (1f, V(-10f, 0f, -8f)))
            .KeyRotation(Paths.Waist, (0f, Vector3.Zero), (0.35f, V(-12f, 0f, 0f)), (0.5f, V(10f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyRotation(Paths.Barrel, (0f, Vector3.Zero), (0.35f, V(-6f, 0f, 0f)), (0.5f, V(2f, 0f, 0f)), (1f, Vector3.Zero))
            .AddEvent(0.5f, CharacterClips.SkillEvent)
            .AddEvent(0.9f, CharacterClips.EndSkillEvent);

    /// <summary>
    /// Loops a lean backward with a small tremble from -8 to -11 degrees. First and last keys are
    /// equal, so the repeat shows no jump, and the waist's two equal keys hold it still.
    /// </summary>
    private static AnimationClip Knockback() =>
        new AnimationClip("Centaur_Knockback", 0.3f, isLooping: true)
            .KeyRotation(Paths.Barrel, (0f, V(-8f, 0f, 0f)), (0.15f, V(-11f, 0f, 0f)), (0.3f, V(-8f, 0f, 0f)))
            .KeyRotation(Paths.Waist, (0f, V(-15f, 0f, 0f)), (0.3f, V(-15f, 0f, 0f)));

    /// <summary>Paths of the parts below the model, as clips key them.</summary>
    public static class Paths
    {
        /// <summary>
        /// These strings repeat the joint names and nesting from Build. After renaming a joint or
        /// moving it to another parent, update its path here, or the clips will key a path that has
        /// no joint.
        /// </summary>
        public const string Barrel = "Barrel";
        public const string Waist = "Barrel/Waist";
        public const string Head = "Barrel/Waist/Head";
        public const string ArmL = "Barrel/Waist/ArmL";
        public const string ArmR = "Barrel/Waist/ArmR";
        public const string Tail = "Barrel/Tail";
    }
}
