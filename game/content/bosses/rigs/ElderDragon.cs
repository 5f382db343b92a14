/*
 * Builds the elder dragon from primitive shapes hung on named joints and supplies the clips that
 * move it. Design is the way in: it carries Build together with a function that makes the idle,
 * the walk and two attack motions. Build creates the joint tree, lights flames at the mouth and
 * returns that mouth as the anchor. The clips then turn those joints by path, and move the body
 * through Rest, which shares BodyHeight with Build so that the animated body stays at the height
 * it was built at.
 */
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The elder dragon on a rig of its own: the dragons' four-legged, winged build grown old and huge, in crimson scales
/// with a gold belly, a ridge of black spines down its back to a spaded tail, a horned head with a glowing throat and
/// great membranous wings. It bites and throws fire from its jaws with its wings flung wide.
/// </summary>
internal static class ElderDragon
{
    /// <summary>
    /// A path lists the joint names from the model's transform downwards, so every step has to
    /// match a name Build passes to Joint. Renaming or reparenting a joint there without changing
    /// its path here would leave the clips keying something the rig does not have. The leg names
    /// come from the table in Build and the wing names from its side loop.
    /// </summary>
    public const string Body = "Body";
    public const string Neck = "Body/Neck";
    public const string Head = "Body/Neck/Head";
    public const string Jaw = "Body/Neck/Head/Jaw";
    public const string WingL = "Body/WingL";
    public const string WingR = "Body/WingR";
    public const string Tail = "Body/Tail";
    public const string TailTip = "Body/Tail/TailTip";
    public const string LegFL = "Body/LegFL";
    public const string LegFR = "Body/LegFR";
    public const string LegBL = "Body/LegBL";
    public const string LegBR = "Body/LegBR";

    /// <summary>
    /// Height of the body joint over the model's origin. It fits the length of the legs: 1.25 less
    /// 0.25 for the leg joint and 0.92 for the foot leaves the foot's centre 0.08 above the origin.
    /// Longer or shorter legs need this changed with them.
    /// </summary>
    private const float BodyHeight = 1.25f;
    private static readonly Color Scale = new(0.58f, 0.1f, 0.08f);
    private static readonly Color ScaleDark = new(0.36f, 0.06f, 0.06f);
    private static readonly Color Belly = new(0.95f, 0.72f, 0.3f);
    private static readonly Color Membrane = new(0.42f, 0.08f, 0.1f);
    private static readonly Color Horn = new(0.14f, 0.12f, 0.12f);
    private static readonly Color Ember = new(1f, 0.55f, 0.1f);

    /// <summary>
    /// The clips are made inside the lambda, so none is keyed until it is called. Idle and Walk
    /// name themselves, while Bite and FireBreath are handed over as methods that take a name, with
    /// that name beside them.
    /// </summary>
    public static readonly BossDesign Design = new("Elder Dragon", 2.7f, 0.8f, Neck, static () => new BossMoves(
            Idle(), Walk(), new BossMotion("Dragon_Bite", Bite), new BossMotion("Dragon_FireBreath", FireBreath)),
        Build);

    /// <summary>
    /// Hangs every part below the body joint, so a key on the body carries neck, legs, wings and
    /// tail along. The joints get a position but no angle here; resting angles, such as 10 degrees
    /// of pitch on the head, come from the clips.
    /// </summary>
    private static BossAnchors Build(BossBuild build)
    {
        var body = Joint(build.Model.Transform, "Body", V(0f, BodyHeight, 0f));
        Shape(body, "Torso", PrimitiveShape.Sphere, Vector3.Zero, V(1.3f, 1.1f, 2.2f), Scale);
        Shape(body, "Belly", PrimitiveShape.Sphere, V(0f, -0.22f, 0.1f), V(1f, 0.78f, 1.8f), Belly);
        for (var i = 0; i < 6; i++)
        {
            // Each spine sits 0.32 further back and 0.02 lower than the last, following the slope
            // of the back: the first is at height 0.52 and z 0.7, the sixth at 0.42 and -0.9.
            Shape(body, "Spine", PrimitiveShape.Cone, V(0f, 0.52f - (i * 0.02f), 0.7f - (i * 0.32f)), V(0.14f, 0.34f, 0.26f), Horn, V(-30f, 0f, 0f));
        }

        // Negative x is the left side and positive z the front. The names are the last step of the
        // leg paths that Walk keys separately, so they must stay distinct.
        foreach (var (name, x, z) in new[] { ("LegFL", -0.5f, 0.7f), ("LegFR", 0.5f, 0.7f), ("LegBL", -0.52f, -0.62f), ("LegBR", 0.52f, -0.62f) })
        {
            var leg = Joint(body, name, V(x, -0.25f, z));
            Shape(leg, "Thigh", PrimitiveShape.Sphere, V(0f, -0.15f, 0f), V(0.42f, 0.6f, 0.5f), Scale);
            Shape(leg, "Shin", PrimitiveShape.Cylinder, V(0f, -0.6f, 0.05f), V(0.28f, 0.3f, 0.28f), ScaleDark);
            Shape(leg, "Foot", PrimitiveShape.Sphere, V(0f, -0.92f, 0.14f), V(0.4f, 0.2f, 0.52f), ScaleDark);
            foreach (var toe in new[] { -0.12f, 0f, 0.12f })
            {
                Shape(leg, "Talon", PrimitiveShape.Cone, V(toe, -0.96f, 0.42f), V(0.07f, 0.2f, 0.07f), Horn, V(100f, 0f, 0f));
            }
        }

        var neck = Joint(body, "Neck", V(0f, 0.35f, 0.95f));
        Shape(neck, "Neck Low", PrimitiveShape.Sphere, V(0f, 0.22f, 0.15f), V(0.66f, 0.9f, 0.66f), Scale);
        Shape(neck, "Neck High", PrimitiveShape.Sphere, V(0f, 0.7f, 0.34f), V(0.54f, 0.8f, 0.54f), Scale);
        Shape(neck, "Throat", PrimitiveShape.Sphere, V(0f, 0.45f, 0.42f), V(0.4f, 0.8f, 0.3f), Belly, V(-25f, 0f, 0f));
        // Placed relative to the neck joint, so pitching the neck swings the head through an arc.
        // With no joint turned, the head is 1.25 + 0.35 + 1.08 = 2.68 above the model's origin.
        var head = Joint(neck, "Head", V(0f, 1.08f, 0.5f));
        Shape(head, "Skull", PrimitiveShape.Sphere, Vector3.Zero, V(0.7f, 0.58f, 0.84f), Scale);
        Shape(head, "Snout", PrimitiveShape.Cube, V(0f, -0.02f, 0.52f), V(0.46f, 0.3f, 0.6f), Scale);
        Shape(head, "Nostril Ridge", PrimitiveShape.Cube, V(0f, 0.14f, 0.7f), V(0.3f, 0.06f, 0.2f), ScaleDark);
        Glow(head, "Eye L", PrimitiveShape.Sphere, V(-0.26f, 0.14f, 0.22f), V(0.14f, 0.09f, 0.12f), Ember, 1.2f);
        Glow(head, "Eye R", PrimitiveShape.Sphere, V(0.26f, 0.14f, 0.22f), V(0.14f, 0.09f, 0.12f), Ember, 1.2f);
        Pair(head, "Horn", PrimitiveShape.Cone, V(0.24f, 0.34f, -0.3f), V(0.16f, 0.7f, 0.16f), Horn, V(-60f, 0f, -20f));
        Pair(head, "Cheek Horn", PrimitiveShape.Cone, V(0.34f, -0.05f, -0.1f), V(0.1f, 0.34f, 0.1f), Horn, V(-80f, 0f, -50f));
        // The joint is the hinge: the jaw's box is centred 0.34 ahead of it, so pitching the joint
        // drops the front of the jaw instead of spinning the box about its middle. The fangs hang
        // from the same joint and open with it, up to 45 degrees in FireBreath.
        var jaw = Joint(head, "Jaw", V(0f, -0.2f, 0.16f));
        Shape(jaw, "Lower Jaw", PrimitiveShape.Cube, V(0f, -0.05f, 0.34f), V(0.42f, 0.12f, 0.62f), Belly);
        foreach (var x in new[] { -0.16f, 0.16f })
        {
            Shape(jaw, "Fang", PrimitiveShape.Cone, V(x, 0.06f, 0.6f), V(0.06f, 0.14f, 0.06f), new Color(0.96f, 0.92f, 0.82f));
        }

        // A child of the head and not of the jaw, so the flames and the anchor follow the head's
        // aim but stay put when the jaw opens.
        var mouth = Joint(head, "Mouth", V(0f, -0.12f, 0.86f));
        var embers = EffectRecipes.Flames(mouth, Vector3.Zero, 10f, 0.05f, Ember, 0.4f);
        // Set after the recipe returns, so that this range replaces the size the recipe gave.
        embers.StartSize = new FloatRange(0.06f, 0.12f);

        foreach (var side in new[] { -1f, 1f })
        {
            // One set of numbers serves both wings. Multiplying x and the turns about y and z by
            // side mirrors a part across the body's middle, while heights, depths and sizes stay
            // as they are: the arm bone's 32 degree tilt becomes -32 on the left.
            var wing = Joint(body, side < 0f ? "WingL" : "WingR", V(0.5f * side, 0.45f, 0.3f));
            Shape(wing, "Arm Bone", PrimitiveShape.Cube, V(0.8f * side, 0.5f, 0f), V(1.7f, 0.14f, 0.16f), ScaleDark, V(0f, 0f, 32f * side));
            Shape(wing, "Hand Bone", PrimitiveShape.Cube, V(2.05f * side, 0.8f, -0.35f), V(1.2f, 0.1f, 0.12f), ScaleDark, V(0f, 30f * side, -12f * side));
            Shape(wing, "Membrane Inner", PrimitiveShape.Cube, V(0.9f * side, 0.25f, -0.6f), V(1.7f, 0.05f, 1.2f), Membrane, V(0f, 0f, 22f * side));
            Shape(wing, "Membrane Outer", PrimitiveShape.Cube, V(2f * side, 0.45f, -0.85f), V(1.1f, 0.05f, 1.2f), Membrane, V(0f, 28f * side, 6f * side));
            Shape(wing, "Claw", PrimitiveShape.Cone, V(1.55f * side, 0.95f, 0f), V(0.1f, 0.3f, 0.1f), Horn, V(0f, 0f, -40f * side));
        }

        var tail = Joint(body, "Tail", V(0f, 0.05f, -1.05f));
        Shape(tail, "Tail Root", PrimitiveShape.Sphere, V(0f, -0.1f, -0.45f), V(0.55f, 0.5f, 1.1f), Scale);
        var tip = Joint(tail, "TailTip", V(0f, -0.25f, -0.95f));
        Shape(tip, "Tail End", PrimitiveShape.Sphere, V(0f, -0.1f, -0.55f), V(0.32f, 0.3f, 1.2f), Scale);
        Shape(tip, "Spade", PrimitiveShape.Cone, V(0f, -0.12f, -1.25f), V(0.5f, 0.4f, 0.08f), Horn, V(-90f, 0f, 0f));
        Finish(build.Model, 1.5f * build.Scale);
        return new BossAnchors(mouth);
    }

    /// <summary>
    /// Position keys replace the joint's position instead of adding to it, so they must include
    /// BodyHeight. FireBreath's Rest(0.35f) puts the body at 1.6; a bare offset would sink it to
    /// the model's origin.
    /// </summary>
    private static Vector3 Rest(float lift) => V(0f, BodyHeight + lift, 0f);

    /// <summary>
    /// Neck, head and jaw swing around the angles Bite starts and ends on. The wings mirror each
    /// other by opposite signs in both rest and swing: the left runs from -37 to -13 degrees, the
    /// right from 37 to 13. The tail's two joints are a quarter cycle apart, so their yaws of 16
    /// and 22 degrees add up to about 27 at the peak, not 38, and the tail bends like a whip.
    /// </summary>
    private static AnimationClip Idle() =>
        new AnimationClip("Dragon_Idle", 3f, isLooping: true)
            .Bob(Body, Rest(0f), V(0f, 0.05f, 0f))
            .Sway(Neck, V(-4f, 0f, 0f), V(4f, 10f, 0f))
            .Sway(Head, V(10f, 0f, 0f), V(4f, 8f, 0f), 0.3f)
            .Sway(Jaw, V(4f, 0f, 0f), V(3f, 0f, 0f))
            .Sway(WingL, V(0f, 0f, -25f), V(0f, 0f, 12f))
            .Sway(WingR, V(0f, 0f, 25f), V(0f, 0f, -12f))
            .Sway(Tail, Vector3.Zero, V(4f, 16f, 0f), 0.2f)
            .Sway(TailTip, Vector3.Zero, V(0f, 22f, 0f), 0.45f);

    /// <summary>
    /// Diagonal legs move together: front left with back right, and the other pair half a cycle
    /// behind. At 0.3 s, a quarter of the clip, the first pair is at 26 degrees and the second at
    /// -26. The body's phase of 0.25 starts the bob at its top, since sin(2π × 0.25) is 1.
    /// </summary>
    private static AnimationClip Walk() =>
        new AnimationClip("Dragon_Walk", 1.2f, isLooping: true)
            .Bob(Body, Rest(0f), V(0f, 0.06f, 0f), 0.25f)
            .Sway(LegFL, Vector3.Zero, V(26f, 0f, 0f))
            .Sway(LegBR, Vector3.Zero, V(26f, 0f, 0f))
            .Sway(LegFR, Vector3.Zero, V(26f, 0f, 0f), 0.5f)
            .Sway(LegBL, Vector3.Zero, V(26f, 0f, 0f), 0.5f)
            .Sway(Neck, V(-4f, 0f, 0f), V(0f, 8f, 0f))
            .Sway(WingL, V(0f, 0f, -16f), V(0f, 0f, 6f))
            .Sway(WingR, V(0f, 0f, 16f), V(0f, 0f, -6f))
            .Sway(Tail, Vector3.Zero, V(0f, 20f, 0f), 0.5f);

    /// <summary>Draws the head back and snaps forward, jaws wide.</summary>
    private static AnimationClip Bite(string name) =>
        new AnimationClip(name, 1.1f)
            .KeyRotation(Neck, (0f, V(-4f, 0f, 0f)), (0.4f, V(-35f, 0f, 0f)), (0.55f, V(38f, 0f, 0f)), (0.8f, V(32f, 0f, 0f)), (1.1f, V(-4f, 0f, 0f)))
            .KeyRotation(Head, (0f, V(10f, 0f, 0f)), (0.4f, V(-10f, 0f, 0f)), (0.55f, V(20f, 0f, 0f)), (1.1f, V(10f, 0f, 0f)))
            .KeyRotation(Jaw, (0f, V(4f, 0f, 0f)), (0.4f, V(40f, 0f, 0f)), (0.55f, V(0f, 0f, 0f)), (1.1f, V(4f, 0f, 0f)))
            .KeyRotation(Body, (0f, Vector3.Zero), (0.4f, V(-8f, 0f, 0f)), (0.55f, V(6f, 0f, 0f)), (1.1f, Vector3.Zero))
            .AddEvent(0.55f, CharacterClips.AttackEvent)
            .AddEvent(0.95f, CharacterClips.EndAttackEvent);

    /// <summary>Rears with the wings flung wide, then throws its head forward and the fire out of its jaws.</summary>
    private static AnimationClip FireBreath(string name) =>
        new AnimationClip(name, 1.6f)
            .KeyRotation(Body, (0f, Vector3.Zero), (0.6f, V(-22f, 0f, 0f)), (0.85f, V(4f, 0f, 0f)), (1.6f, Vector3.Zero))
            .KeyPosition(Body, (0f, Rest(0f)), (0.6f, Rest(0.35f)), (0.85f, Rest(0f)), (1.6f, Rest(0f)))
            .KeyRotation(Neck, (0f, V(-4f, 0f, 0f)), (0.6f, V(-30f, 0f, 0f)), (0.85f, V(30f, 0f, 0f)), (1.3f, V(26f, 0f, 0f)), (1.6f, V(-4f, 0f, 0f)))
            .KeyRotation(Jaw, (0f, V(4f, 0f, 0f)), (0.6f, V(20f, 0f, 0f)), (0.85f, V(45f, 0f, 0f)), (1.3f, V(40f, 0f, 0f)), (1.6f, V(4f, 0f, 0f)))
            .KeyRotation(WingL, (0f, V(0f, 0f, -10f)), (0.6f, V(0f, 10f, 45f)), (0.85f, V(0f, 0f, -25f)), (1.6f, V(0f, 0f, -10f)))
            .KeyRotation(WingR, (0f, V(0f, 0f, 10f)), (0.6f, V(0f, -10f, -45f)), (0.85f, V(0f, 0f, 25f)), (1.6f, V(0f, 0f, 10f)))
            .KeyRotation(LegFL, (0f, Vector3.Zero), (0.6f, V(-30f, 0f, 0f)), (0.85f, Vector3.Zero))
            .KeyRotation(LegFR, (0f, Vector3.Zero), (0.6f, V(-30f, 0f, 0f)), (0.85f, Vector3.Zero))
            .AddEvent(0.85f, CharacterClips.SkillEvent)
            .AddEvent(1.4f, CharacterClips.EndSkillEvent);
}
