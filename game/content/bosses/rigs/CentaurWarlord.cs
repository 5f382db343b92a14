/*
 * Builds the centaur's own joint tree and its four clips, and publishes both through Design. The
 * body carries the legs, the tail and the waist, and the waist carries the head, the arms and, in
 * the left hand, the bow, so turning a parent moves all that hangs from it. Clips address joints
 * by the path constants, which must match the names and parents used in Build. Idle's rest angles
 * for waist and arms return as the first and last keys of the attack clips, so they have to be
 * changed together.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The centaur warlord on a rig of its own: a chestnut horse body under a red caparison, four jointed legs and a
/// tail, and above its withers the warlord in a gilded breastplate and crested helm with a red cape and a great bow
/// in its left hand. It rears and tramples what stands before it, and looses its volleys high into the air.
/// </summary>
internal static class CentaurWarlord
{
    /// <summary>
    /// Paths start at the model, and the waist's children repeat its path. Moving a joint to
    /// another parent changes its path and that of each joint below it.
    /// </summary>
    public const string Body = "Body";
    public const string Tail = "Body/Tail";
    public const string Waist = "Body/Waist";
    public const string Head = "Body/Waist/Head";
    public const string ArmL = "Body/Waist/ArmL";
    public const string ArmR = "Body/Waist/ArmR";
    public const string LegFL = "Body/LegFL";
    public const string LegFR = "Body/LegFR";
    /// <summary>
    /// The hind legs turn with the body, so Trample cancels the rear: at 0.45 the body pitches -32
    /// degrees and these legs +32, which leaves them upright. The waist's +30 keeps the rider
    /// nearly upright in the same way.
    /// </summary>
    public const string LegBL = "Body/LegBL";
    public const string LegBR = "Body/LegBR";

    /// <summary>
    /// Fits the leg length: 1.05, less 0.15 to the hip and 0.87 to the hoof, puts the hoof's centre
    /// 0.03 above the model's origin. Changing it alone would float or sink the hooves.
    /// </summary>
    private const float BodyHeight = 1.05f;
    private static readonly Color Coat = new(0.55f, 0.32f, 0.18f);
    private static readonly Color Mane = new(0.14f, 0.09f, 0.07f);
    private static readonly Color Skin = new(0.86f, 0.66f, 0.5f);
    private static readonly Color Gilt = new(0.92f, 0.74f, 0.3f);
    private static readonly Color Cape = new(0.62f, 0.1f, 0.12f);
    private static readonly Color Hoof = new(0.2f, 0.16f, 0.14f);
    private static readonly Color BowWood = new(0.36f, 0.2f, 0.1f);

    /// <summary>
    /// Order is idle, walk, trample, volley. Trample raises the attack events, the first at 0.65
    /// when the body comes down from the rear; Volley raises the skill events, the first at 0.9,
    /// between the drawn arm at 0.85 and its release at 0.95.
    /// </summary>
    public static readonly BossDesign Design = new("Centaur Warlord", 2.35f, 0.6f, Waist, static () => new BossMoves(
            Idle(), Walk(), new BossMotion("Centaur_Trample", Trample), new BossMotion("Centaur_Volley", Volley)),
        Build);

    private static BossAnchors Build(BossBuild build)
    {
        var model = build.Model.Transform;
        // The -0.1 along Z is repeated in Rest; if the two differ, the body shifts as soon as a
        // clip keys its position.
        var body = Joint(model, "Body", V(0f, BodyHeight, -0.1f));
        Shape(body, "Barrel", PrimitiveShape.Sphere, Vector3.Zero, V(0.74f, 0.7f, 1.5f), Coat);
        Shape(body, "Breast", PrimitiveShape.Sphere, V(0f, 0.05f, 0.55f), V(0.7f, 0.74f, 0.72f), Coat);
        Shape(body, "Rump", PrimitiveShape.Sphere, V(0f, 0.06f, -0.55f), V(0.76f, 0.72f, 0.74f), Coat);
        Shape(body, "Caparison", PrimitiveShape.Cube, V(0f, 0.12f, -0.12f), V(0.8f, 0.42f, 0.9f), Cape);
        Shape(body, "Caparison Trim", PrimitiveShape.Cube, V(0f, -0.09f, -0.12f), V(0.82f, 0.05f, 0.92f), Gilt);
        // The names must equal the last part of the leg paths. F legs stand ahead of the body's
        // centre and B legs behind it, L at negative X.
        foreach (var (name, x, z) in new[] { ("LegFL", -0.22f, 0.52f), ("LegFR", 0.22f, 0.52f), ("LegBL", -0.22f, -0.55f), ("LegBR", 0.22f, -0.55f) })
        {
            var leg = Joint(body, name, V(x, -0.15f, z));
            Shape(leg, "Upper", PrimitiveShape.Capsule, V(0f, -0.26f, 0f), V(0.22f, 0.2f, 0.24f), Coat);
            Shape(leg, "Lower", PrimitiveShape.Cylinder, V(0f, -0.64f, 0f), V(0.11f, 0.2f, 0.11f), Shade(Coat, 0.8f));
            Shape(leg, "Fetlock", PrimitiveShape.Sphere, V(0f, -0.8f, 0f), V(0.17f, 0.12f, 0.17f), Mane);
            Shape(leg, "Hoof", PrimitiveShape.Cylinder, V(0f, -0.87f, 0.02f), V(0.17f, 0.04f, 0.19f), Hoof);
        }

        var tail = Joint(body, "Tail", V(0f, 0.18f, -0.86f));
        Shape(tail, "Tail Root", PrimitiveShape.Capsule, V(0f, -0.12f, -0.1f), V(0.14f, 0.16f, 0.14f), Mane, V(-40f, 0f, 0f));
        Shape(tail, "Tail Hair", PrimitiveShape.Capsule, V(0f, -0.45f, -0.2f), V(0.2f, 0.3f, 0.16f), Mane, V(-12f, 0f, 0f));

        // Sits over the withers, forward of the barrel's centre, so when the body rears the rider
        // is carried up and back with it.
        var waist = Joint(body, "Waist", V(0f, 0.28f, 0.64f));
        Shape(waist, "Abdomen", PrimitiveShape.Cube, V(0f, 0.14f, 0f), V(0.42f, 0.34f, 0.28f), Skin);
        Shape(waist, "Breastplate", PrimitiveShape.Sphere, V(0f, 0.48f, 0.02f), V(0.58f, 0.52f, 0.38f), Gilt);
        Shape(waist, "Belt", PrimitiveShape.Cylinder, V(0f, 0.04f, 0f), V(0.46f, 0.05f, 0.32f), Mane);
        Shape(waist, "Cape", PrimitiveShape.Cube, V(0f, 0.36f, -0.22f), V(0.56f, 0.9f, 0.04f), Cape, V(14f, 0f, 0f));
        var head = Joint(waist, "Head", V(0f, 0.76f, 0f));
        Shape(head, "Face", PrimitiveShape.Sphere, V(0f, 0.18f, 0f), V(0.3f, 0.34f, 0.3f), Skin);
        Shape(head, "Helm", PrimitiveShape.Sphere, V(0f, 0.26f, -0.02f), V(0.34f, 0.26f, 0.34f), Gilt);
        Shape(head, "Crest", PrimitiveShape.Cube, V(0f, 0.42f, -0.04f), V(0.05f, 0.14f, 0.4f), Cape);
        Shape(head, "Beard", PrimitiveShape.Cone, V(0f, 0.02f, 0.1f), V(0.2f, 0.24f, 0.12f), Mane, V(180f, 0f, 0f));
        Pair(head, "Eye", PrimitiveShape.Sphere, V(0.06f, 0.2f, 0.14f), V(0.05f, 0.05f, 0.03f), Mane);

        // The sign of side places the arm and picks its name, with -1 for the left; the shapes
        // centred on the arm need no mirroring.
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Joint(waist, side < 0f ? "ArmL" : "ArmR", V(0.32f * side, 0.64f, 0f));
            Shape(arm, "Pauldron", PrimitiveShape.Sphere, V(0.02f * side, 0.02f, 0f), V(0.26f, 0.22f, 0.26f), Gilt);
            Shape(arm, "Arm", PrimitiveShape.Capsule, V(0f, -0.3f, 0f), V(0.14f, 0.28f, 0.14f), Skin);
            Shape(arm, "Bracer", PrimitiveShape.Cylinder, V(0f, -0.45f, 0f), V(0.16f, 0.07f, 0.16f), Gilt);
        }

        // Looks the arm up by the same path the clips use, so it has to come after the loop that
        // creates the arms. Hanging from the arm, the bow follows its keys without any of its own.
        var bow = Joint(model.Find(ArmL)!, "Bow", V(0f, -0.6f, 0.04f));
        for (var i = 0; i < 9; i++)
        {
            // Spreads nine pieces evenly from z = -0.75 to 0.75; the 4f keeps the division from
            // rounding to whole numbers.
            var z = (i - 4) / 4f * 0.75f;
            // The limbs follow a parabola: 0 at the grip, 0.06 halfway out and 0.24 at the ends.
            var y = 0.24f * (z / 0.75f) * (z / 0.75f);
            // Tilts each piece along the curve. 0.48 is twice the 0.24 depth, from the parabola's
            // derivative, and 57.3 turns radians into degrees. At z = 0.75 the slope is 0.64,
            // about 32.6 degrees. The turn is negated below because a positive pitch would lower
            // the +Z end.
            var slope = MathF.Atan2(0.48f * z / (0.75f * 0.75f), 1f) * 57.3f;
            Shape(bow, "Limb", PrimitiveShape.Cube, V(0f, y, z), V(0.05f, 0.05f, 0.2f), BowWood, V(-slope, 0f, 0f));
        }

        // Runs straight between the limb ends: its height is the curve's depth and its length the
        // full span, so a change to the bow's shape must be carried over here.
        Shape(bow, "String", PrimitiveShape.Cube, V(0f, 0.24f, 0f), V(0.012f, 0.012f, 1.5f), new Color(0.95f, 0.92f, 0.85f));
        // Lies on the far side of the grip from the string and moves with the bow. When Volley
        // pitches the arm to -125 degrees, the arm's length points up and forward, and the shots
        // start from there.
        var castPoint = Joint(bow, "Cast Point", V(0f, -0.05f, 0f));
        Finish(build.Model, 1.1f * build.Scale);
        return new BossAnchors(castPoint);
    }

    /// <summary>
    /// Returns a full position for the body. Trample's lift of 0.28 at the top of the rear makes up
    /// for the hind hips, which sink about 0.27 as the body pitches -32 degrees; without it the
    /// hind hooves would go into the ground.
    /// </summary>
    private static Vector3 Rest(float lift) => V(0f, BodyHeight + lift, -0.1f);

    /// <summary>
    /// The differing offsets keep waist, head, tail and right arm from moving in step. The right
    /// foreleg rests until 1.2, paws once to -35 degrees at 1.45, is down by 1.7 and stays still,
    /// so the loop closes on a standing leg.
    /// </summary>
    private static AnimationClip Idle() =>
        new AnimationClip("Centaur_Idle", 2.4f, isLooping: true)
            .Bob(Body, Rest(0f), V(0f, 0.02f, 0f))
            .Sway(Waist, V(4f, 0f, 0f), V(2f, 4f, 0f))
            .Sway(Head, Vector3.Zero, V(2f, 10f, 0f), 0.2f)
            .Sway(Tail, Vector3.Zero, V(6f, 18f, 0f), 0.1f)
            .Sway(ArmL, V(-40f, 0f, -10f), V(3f, 0f, -2f))
            .Sway(ArmR, V(-12f, 0f, 12f), V(3f, 0f, -2f), 0.5f)
            .KeyRotation(LegFR, (0f, Vector3.Zero), (1.2f, Vector3.Zero), (1.45f, V(-35f, 0f, 0f)), (1.7f, Vector3.Zero), (2.4f, Vector3.Zero));

    /// <summary>
    /// Diagonal legs move as pairs, front left with back right, and the other pair half a cycle
    /// later, which gives a trot. The arms sway around the same rest angles as in Idle, the bow arm
    /// less than the free one.
    /// </summary>
    private static AnimationClip Walk() =>
        new AnimationClip("Centaur_Walk", 1f, isLooping: true)
            .Bob(Body, Rest(0f), V(0f, 0.04f, 0f))
            .Sway(LegFL, Vector3.Zero, V(28f, 0f, 0f))
            .Sway(LegBR, Vector3.Zero, V(28f, 0f, 0f))
            .Sway(LegFR, Vector3.Zero, V(28f, 0f, 0f), 0.5f)
            .Sway(LegBL, Vector3.Zero, V(28f, 0f, 0f), 0.5f)
            .Sway(Tail, Vector3.Zero, V(10f, 8f, 0f))
            .Sway(ArmL, V(-40f, 0f, -10f), V(6f, 0f, 0f))
            .Sway(ArmR, V(-12f, 0f, 12f), V(10f, 0f, 0f), 0.5f);

    /// <summary>Rears up with the forelegs flailing and crashes down on them.</summary>
    private static AnimationClip Trample(string name) =>
        new AnimationClip(name, 1.4f)
            .KeyRotation(Body, (0f, Vector3.Zero), (0.45f, V(-32f, 0f, 0f)), (0.65f, V(8f, 0f, 0f)), (0.9f, V(6f, 0f, 0f)), (1.4f, Vector3.Zero))
            .KeyPosition(Body, (0f, Rest(0f)), (0.45f, Rest(0.28f)), (0.65f, Rest(-0.05f)), (1.4f, Rest(0f)))
            .KeyRotation(LegFL, (0f, Vector3.Zero), (0.3f, V(-70f, 0f, 0f)), (0.45f, V(-40f, 0f, 0f)), (0.65f, V(-5f, 0f, 0f)), (1.4f, Vector3.Zero))
            .KeyRotation(LegFR, (0f, Vector3.Zero), (0.3f, V(-45f, 0f, 0f)), (0.45f, V(-75f, 0f, 0f)), (0.65f, V(-8f, 0f, 0f)), (1.4f, Vector3.Zero))
            .KeyRotation(LegBL, (0f, Vector3.Zero), (0.45f, V(32f, 0f, 0f)), (0.65f, V(-6f, 0f, 0f)), (1.4f, Vector3.Zero))
            .KeyRotation(LegBR, (0f, Vector3.Zero), (0.45f, V(32f, 0f, 0f)), (0.65f, V(-6f, 0f, 0f)), (1.4f, Vector3.Zero))
            .KeyRotation(Waist, (0f, V(4f, 0f, 0f)), (0.45f, V(30f, 0f, 0f)), (0.65f, V(-4f, 0f, 0f)), (1.4f, V(4f, 0f, 0f)))
            .KeyRotation(ArmR, (0f, V(-12f, 0f, 12f)), (0.45f, V(-160f, 0f, 30f)), (0.65f, V(-60f, 0f, 20f)), (1.4f, V(-12f, 0f, 12f)))
            .AddEvent(0.65f, CharacterClips.AttackEvent)
            .AddEvent(1.15f, CharacterClips.EndAttackEvent);

    /// <summary>Raises the bow high, draws and looses over its head.</summary>
    private static AnimationClip Volley(string name) =>
        new AnimationClip(name, 1.5f)
            .KeyRotation(ArmL, (0f, V(-40f, 0f, -10f)), (0.45f, V(-125f, 0f, -4f)), (1.1f, V(-122f, 0f, -4f)), (1.5f, V(-40f, 0f, -10f)))
            .KeyRotation(ArmR, (0f, V(-12f, 0f, 12f)), (0.45f, V(-125f, -10f, -20f)), (0.85f, V(-110f, 40f, 10f)), (0.95f, V(-70f, 0f, 55f)), (1.5f, V(-12f, 0f, 12f)))
            .KeyRotation(Waist, (0f, V(4f, 0f, 0f)), (0.45f, V(-16f, -12f, 0f)), (1.1f, V(-14f, -12f, 0f)), (1.5f, V(4f, 0f, 0f)))
            .KeyRotation(Head, (0f, Vector3.Zero), (0.45f, V(-20f, 10f, 0f)), (1.1f, V(-18f, 10f, 0f)), (1.5f, Vector3.Zero))
            .AddEvent(0.9f, CharacterClips.SkillEvent)
            .AddEvent(1.35f, CharacterClips.EndSkillEvent);
}
