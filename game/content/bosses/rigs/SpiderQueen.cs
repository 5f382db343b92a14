/*
 * Builds the spider queen's body from primitive shapes on named joints and supplies the clips that
 * move it. Design ties the two halves together: it holds Build, which lays out the joint tree and
 * returns the spinneret as the anchor, and a factory for the idle clip, the walk clip and three
 * attacks. The halves meet through path strings, since a clip addresses a joint by its path below
 * the model, so the path constants and LegPath must spell the names that Build gives its joints.
 * Leg poses go through KeyLegs and Lift, and both Build and KeyLegs read the resting yaw of the
 * legs from Spread.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The spider queen on a rig of its own: a black-violet body on eight jointed legs, a swollen abdomen marked with a
/// glowing red hourglass, a cluster of red eyes under a small golden crown, and two fangs. She strikes with her
/// fangs, spits webs from her spinnerets with the abdomen curled under her, and rears up on her hind legs to call
/// her brood.
/// </summary>
internal static class SpiderQueen
{
    /// <summary>
    /// These paths repeat the parent chain laid down in Build, so moving a joint to another parent
    /// breaks its path just as renaming it does; the clip's track would then name a joint that
    /// Build does not make.
    /// </summary>
    public const string Body = "Body";
    public const string Abdomen = "Body/Abdomen";
    public const string FangL = "Body/FangL";
    public const string FangR = "Body/FangR";
    /// <summary>
    /// Spread holds one yaw per pair. Raising this count without adding an entry there makes the
    /// leg loops in Build and KeyLegs index past the end of the array.
    /// </summary>
    public const int LegPairs = 4;

    /// <summary>
    /// Resting height of the Body joint, shared by Build and the position keys made in Rest. The
    /// legs are sized to it: a knee sits 0.56 above the body's centre and a claw 1.28 below the
    /// knee, so 0.75 + 0.56 - 1.28 puts the claw's centre 0.03 above the model's origin.
    /// </summary>
    private const float BodyHeight = 0.75f;
    private static readonly Color Chitin = new(0.16f, 0.11f, 0.2f);
    private static readonly Color ChitinLight = new(0.3f, 0.2f, 0.36f);
    private static readonly Color Mark = new(1f, 0.12f, 0.1f);
    private static readonly Color Fang = new(0.92f, 0.88f, 0.75f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);
    private static readonly Color Silk = new(0.95f, 0.95f, 0.98f);

    /// <summary>The yaw of each leg pair, front to back, as it spreads from the body.</summary>
    private static readonly float[] Spread = { 40f, 12f, -14f, -42f };

    /// <summary>
    /// No clip is made when this field is initialised: Idle and Walk run when the lambda is called,
    /// and the three attacks are handed on as methods, each beside a clip name. FangStrike raises
    /// the attack events, while WebSpit and BroodCall raise the skill events.
    /// </summary>
    public static readonly BossDesign Design = new("Spider Queen", 1.3f, 0.9f, Body, static () => new BossMoves(
            Idle(), Walk(), new BossMotion("Spider_FangStrike", FangStrike), new BossMotion("Spider_WebSpit", WebSpit), new BossMotion("Spider_BroodCall", BroodCall)),
        Build);

    /// <summary>The hip (segment 0) or knee (segment 1) of leg pair <paramref name="pair"/> on one side.</summary>
    public static string LegPath(int pair, bool right, int segment)
    {
        // Pairs count from 0 but joint names from 1: pair 0 on the right gives Body/Leg1R for
        // segment 0 and Body/Leg1R/Knee1R for segment 1. A segment other than 0 always yields the
        // knee.
        var name = "Leg" + (pair + 1) + (right ? "R" : "L");
        return segment == 0 ? Body + "/" + name : Body + "/" + name + "/Knee" + (pair + 1) + (right ? "R" : "L");
    }

    private static BossAnchors Build(BossBuild build)
    {
        var model = build.Model.Transform;
        var body = Joint(model, "Body", V(0f, BodyHeight, 0f));
        Shape(body, "Thorax", PrimitiveShape.Sphere, Vector3.Zero, V(0.9f, 0.58f, 1f), Chitin);
        Shape(body, "Carapace", PrimitiveShape.Sphere, V(0f, 0.12f, 0f), V(0.7f, 0.36f, 0.8f), ChitinLight);
        Shape(body, "Head", PrimitiveShape.Sphere, V(0f, 0.05f, 0.5f), V(0.56f, 0.44f, 0.46f), Chitin);
        foreach (var (x, y, size) in new[] { (0.1f, 0.18f, 0.12f), (0.2f, 0.14f, 0.08f), (0.06f, 0.27f, 0.07f), (0.16f, 0.25f, 0.06f) })
        {
            Glow(body, "Eye L", PrimitiveShape.Sphere, V(-x, y, 0.7f), new Vector3(size), Mark, 1.3f);
            Glow(body, "Eye R", PrimitiveShape.Sphere, V(x, y, 0.7f), new Vector3(size), Mark, 1.3f);
        }

        Shape(body, "Crown", PrimitiveShape.Cylinder, V(0f, 0.3f, 0.52f), V(0.24f, 0.04f, 0.22f), Gold);
        foreach (var x in new[] { -0.08f, 0f, 0.08f })
        {
            Shape(body, "Crown Point", PrimitiveShape.Cone, V(x, 0.38f, 0.54f), V(0.05f, 0.12f, 0.05f), Gold);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // The pivot lies at the top of the fang and the cone hangs 0.16 below it, so a pitch
            // here swings the tip through an arc. FangStrike takes it from -40 to 40 degrees
            // between 0.35 s and 0.5 s, the moment of its attack event.
            var fang = Joint(body, side < 0f ? "FangL" : "FangR", V(0.1f * side, -0.08f, 0.68f));
            Shape(fang, "Chelicera", PrimitiveShape.Sphere, Vector3.Zero, V(0.14f, 0.2f, 0.14f), ChitinLight);
            Shape(fang, "Fang", PrimitiveShape.Cone, V(0f, -0.16f, 0.04f), V(0.06f, 0.2f, 0.06f), Fang, V(160f, 0f, 0f));
            Shape(body, "Palp", PrimitiveShape.Capsule, V(0.22f * side, -0.05f, 0.66f), V(0.07f, 0.12f, 0.07f), ChitinLight, V(60f, 0f, -20f * side));
        }

        // The pivot is at the front of the bulb, so a pitch swings the whole abdomen. As a child
        // of Body it also inherits the body's pitch, which BroodCall cancels: body -38 plus
        // abdomen 30 leaves -8, the tilt the abdomen has at rest in the clips.
        var abdomen = Joint(body, "Abdomen", V(0f, 0.12f, -0.45f));
        Shape(abdomen, "Bulb", PrimitiveShape.Sphere, V(0f, 0.12f, -0.65f), V(1.3f, 1.1f, 1.45f), Chitin);
        Glow(abdomen, "Hourglass Top", PrimitiveShape.Cone, V(0f, 0.68f, -0.52f), V(0.3f, 0.02f, 0.24f), Mark, 1.1f, V(0f, 0f, 0f));
        Glow(abdomen, "Hourglass", PrimitiveShape.Cube, V(0f, 0.66f, -0.66f), V(0.12f, 0.03f, 0.5f), Mark, 1.1f);
        Glow(abdomen, "Hourglass Low", PrimitiveShape.Cube, V(0f, 0.6f, -0.9f), V(0.3f, 0.03f, 0.12f), Mark, 1.1f, V(10f, 0f, 0f));
        for (var i = 0; i < 6; i++)
        {
            // Six bristles stand 60 degrees apart round the bulb and roll outwards by their sine.
            // For i = 1 the sine is 0.87, which gives x 0.54, y 0.43 and a roll of about -69
            // degrees.
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 6f);
            Shape(abdomen, "Bristle", PrimitiveShape.Cone, V(sin * 0.62f, 0.2f + (cos * 0.45f), -0.6f), V(0.05f, 0.2f, 0.05f), ChitinLight, V(0f, 0f, -sin * 80f));
        }

        // Hangs on the abdomen so that the anchor follows its curl. At WebSpit's skill event (0.7
        // s) the abdomen is at -105 and the body at -10 degrees, together -115, which swings this
        // rear end past straight down and towards the front.
        var spinneret = Joint(abdomen, "Spinneret", V(0f, -0.1f, -1.35f));
        Shape(spinneret, "Spinneret", PrimitiveShape.Cone, Vector3.Zero, V(0.2f, 0.2f, 0.2f), Silk, V(-110f, 0f, 0f));

        for (var pair = 0; pair < LegPairs; pair++)
        {
            foreach (var right in new[] { false, true })
            {
                var side = right ? 1f : -1f;
                var z = 0.3f - (pair * 0.2f);
                // Negating the yaw on the right makes a positive Spread turn a leg forward on both
                // sides. KeyLegs computes the same angle for its keys, so a sign changed in one
                // place only would make the legs jump once a clip plays.
                var hip = Joint(body, "Leg" + (pair + 1) + (right ? "R" : "L"), V(0.36f * side, 0f, z), V(0f, Spread[pair] * -side, 0f));
                // The two middle pairs get the longer thighs: 0.73, 0.81, 0.81, 0.73 from front to
                // back. The thigh's offset and length and the knee's offset share this factor,
                // which keeps the knee at the thigh's end.
                var thigh = 0.85f - (Math.Abs(pair - 1.5f) * 0.08f);
                Shape(hip, "Thigh", PrimitiveShape.Capsule, V(0.3f * side * thigh, 0.28f, 0f), V(0.11f, thigh * 0.42f, 0.11f), Chitin, V(0f, 0f, -55f * side));
                var knee = Joint(hip, "Knee" + (pair + 1) + (right ? "R" : "L"), V(0.62f * side * thigh, 0.56f, 0f));
                Shape(knee, "Knee Joint", PrimitiveShape.Sphere, Vector3.Zero, V(0.16f, 0.16f, 0.16f), ChitinLight);
                Shape(knee, "Shin", PrimitiveShape.Capsule, V(0.2f * side, -0.62f, 0f), V(0.09f, 0.66f, 0.09f), Chitin, V(0f, 0f, 18f * side));
                Shape(knee, "Claw", PrimitiveShape.Cone, V(0.4f * side, -1.28f, 0f), V(0.06f, 0.14f, 0.06f), Fang, V(180f, 0f, 0f));
            }
        }

        Finish(build.Model, 1.4f * build.Scale);
        return new BossAnchors(spinneret);
    }

    /// <summary>
    /// A position key holds the joint's full local position, so the resting height has to be part
    /// of it. Rest(-0.12f, 0.3f), the low point of FangStrike, gives y 0.63 and z 0.3.
    /// </summary>
    private static Vector3 Rest(float lift, float forward = 0f) => V(0f, BodyHeight + lift, forward);

    /// <summary>Keys each leg's hip and knee from a function of the pair, the side and the key index.</summary>
    private static AnimationClip KeyLegs(this AnimationClip clip, float[] times, Func<int, bool, int, (Vector3 Hip, Vector3 Knee)> pose)
    {
        // Writes a hip and a knee track for all eight legs, including those the pose leaves at
        // rest. The pose receives the index of a key and not its time, so a lambda that tests k
        // must be changed along with the times array at its call.
        for (var pair = 0; pair < LegPairs; pair++)
        {
            foreach (var right in new[] { false, true })
            {
                var hips = new List<(float, Vector3)>();
                var knees = new List<(float, Vector3)>();
                for (var k = 0; k < times.Length; k++)
                {
                    var (hip, knee) = pose(pair, right, k);
                    // Rotation keys hold the full local angle too, so the resting yaw is added to
                    // each hip key, -40 degrees for the right front leg. Without it the legs would
                    // lose their fan and point straight out sideways. Knees are built unrotated
                    // and need no such base.
                    var spread = V(0f, Spread[pair] * (right ? -1f : 1f), 0f);
                    hips.Add((times[k], spread + hip));
                    knees.Add((times[k], knee));
                }

                clip.KeyRotation(LegPath(pair, right, 0), hips.ToArray());
                clip.KeyRotation(LegPath(pair, right, 1), knees.ToArray());
            }
        }

        return clip;
    }

    /// <summary>Lifts a leg: the hip raises it (turning about the body's long axis) and the knee folds it.</summary>
    private static (Vector3, Vector3) Lift(bool right, float amount, float swing = 0f) =>
        (V(0f, swing * (right ? -1f : 1f), 20f * amount * (right ? 1f : -1f)), V(0f, 0f, -25f * amount * (right ? 1f : -1f)));

    /// <summary>
    /// First and last leg keys are equal and lie at 0 and the clip's length, so the loop closes
    /// without a jump. At 1 s the front pair lifts by 0.6: the right hip rolls 12 degrees up and
    /// its knee folds by -15, with both signs reversed on the left.
    /// </summary>
    private static AnimationClip Idle() =>
        new AnimationClip("Spider_Idle", 2f, isLooping: true)
            .Bob(Body, Rest(0f), V(0f, 0.03f, 0f))
            .Sway(Abdomen, V(-8f, 0f, 0f), V(4f, 3f, 0f), 0.25f)
            .Sway(FangL, Vector3.Zero, V(10f, 0f, 0f))
            .Sway(FangR, Vector3.Zero, V(10f, 0f, 0f), 0.5f)
            .KeyLegs(new[] { 0f, 1f, 2f }, static (pair, right, k) => Lift(right, pair == 0 && k == 1 ? 0.6f : 0f));

    private static AnimationClip Walk() =>
        new AnimationClip("Spider_Walk", 0.8f, isLooping: true)
            .Bob(Body, Rest(0f), V(0f, 0.04f, 0f), 0.25f)
            .Sway(Abdomen, V(-8f, 0f, 0f), V(0f, 6f, 0f))
            .KeyLegs(new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f }, static (pair, right, k) =>
            {
                // Alternating tetrapods: legs 1 and 3 of one side step with legs 2 and 4 of the other.
                var group = (pair % 2 == 0) == right;
                // The second group runs two keys behind the first. Group one passes through phases
                // 0, 1, 2, 3, 0 and lifts at 0.2 s; the other passes through 2, 3, 0, 1, 2 and
                // lifts at 0.6 s, so one group stands while the other steps. A leg swings from -12
                // to 12 through its lifted key and returns on the ground. The fifth key repeats
                // the first because of the modulo, which closes the loop.
                var phase = (k + (group ? 0 : 2)) % 4;
                return Lift(right, phase == 1 ? 1f : 0f, phase switch { 0 => -12f, 1 => 0f, 2 => 12f, _ => 0f });
            });

    /// <summary>Rears the head up, then plunges both fangs down onto the target.</summary>
    private static AnimationClip FangStrike(string name) =>
        new AnimationClip(name, 1f)
            .KeyRotation(Body, (0f, Vector3.Zero), (0.35f, V(-24f, 0f, 0f)), (0.5f, V(14f, 0f, 0f)), (0.7f, V(12f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyPosition(Body, (0f, Rest(0f)), (0.35f, Rest(0.2f, -0.1f)), (0.5f, Rest(-0.12f, 0.3f)), (1f, Rest(0f)))
            .KeyRotation(FangL, (0f, Vector3.Zero), (0.35f, V(-40f, 0f, -20f)), (0.5f, V(40f, 0f, 10f)), (1f, Vector3.Zero))
            .KeyRotation(FangR, (0f, Vector3.Zero), (0.35f, V(-40f, 0f, 20f)), (0.5f, V(40f, 0f, -10f)), (1f, Vector3.Zero))
            .KeyLegs(new[] { 0f, 0.35f, 0.5f, 1f }, static (pair, right, k) => Lift(right, pair == 0 && k == 1 ? 1.2f : 0f))
            .AddEvent(0.5f, CharacterClips.AttackEvent)
            .AddEvent(0.85f, CharacterClips.EndAttackEvent);

    /// <summary>Curls the abdomen under the body and spits a web ball forward from the spinnerets.</summary>
    private static AnimationClip WebSpit(string name) =>
        new AnimationClip(name, 1.3f)
            .KeyRotation(Abdomen, (0f, V(-8f, 0f, 0f)), (0.5f, V(-95f, 0f, 0f)), (0.7f, V(-105f, 0f, 0f)), (1.3f, V(-8f, 0f, 0f)))
            .KeyRotation(Body, (0f, Vector3.Zero), (0.5f, V(-14f, 0f, 0f)), (0.7f, V(-10f, 0f, 0f)), (1.3f, Vector3.Zero))
            .KeyPosition(Body, (0f, Rest(0f)), (0.5f, Rest(0.25f)), (1.3f, Rest(0f)))
            .KeyLegs(new[] { 0f, 0.5f, 1.3f }, static (pair, right, k) => Lift(right, k == 1 && pair < 2 ? 0.5f : 0f))
            .AddEvent(0.7f, CharacterClips.SkillEvent)
            .AddEvent(1.15f, CharacterClips.EndSkillEvent);

    /// <summary>Rears up with the front legs raised high and shrieks for her brood.</summary>
    private static AnimationClip BroodCall(string name) =>
        new AnimationClip(name, 1.6f)
            .KeyRotation(Body, (0f, Vector3.Zero), (0.6f, V(-38f, 0f, 0f)), (1.2f, V(-36f, 0f, 0f)), (1.6f, Vector3.Zero))
            .KeyPosition(Body, (0f, Rest(0f)), (0.6f, Rest(0.5f, -0.2f)), (1.2f, Rest(0.48f, -0.2f)), (1.6f, Rest(0f)))
            .KeyRotation(Abdomen, (0f, V(-8f, 0f, 0f)), (0.6f, V(30f, 0f, 0f)), (1.2f, V(28f, 0f, 0f)), (1.6f, V(-8f, 0f, 0f)))
            .KeyLegs(new[] { 0f, 0.6f, 0.8f, 1.0f, 1.2f, 1.6f }, static (pair, right, k) =>
                pair < 2 && k > 0 && k < 5 ? Lift(right, k % 2 == 1 ? 2.2f : 1.8f, 20f) : Lift(right, 0f))
            .AddEvent(0.8f, CharacterClips.SkillEvent)
            .AddEvent(1.4f, CharacterClips.EndSkillEvent);
}
