/*
 * Builds the three-headed hydra from primitive shapes and supplies its clips and breath areas.
 * Design hands out Build and a function that makes the clips. The Heads table drives both sides:
 * its index picks a neck's name, lean and phase, in Build as in the clips, and NeckPath turns that
 * index into the path of a joint Build made. Build also gathers the mouths in the same order, so
 * that BreathArea can pair each area with the head that feeds it.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The hydra on a rig of its own: a squat teal body on four clawed legs with a heavy tail, and three long necks that
/// weave each in its own time, every head crested and fanged with a glowing green throat. Its breath comes from all
/// three at once: each head pours acid onto its own breath area on the ground before it.
/// </summary>
internal static class Hydra
{
    public const string Body = "Body";
    public const string Tail = "Body/Tail";
    /// <summary>
    /// Links in one neck, which makes the head segment 3. Necks, Bite and Breath write the segment
    /// numbers out, with 3 as the head, so changing this count means changing them too.
    /// </summary>
    public const int NeckSegments = 3;

    /// <summary>The heads from left to right, and the yaw each neck leans out at.</summary>
    public static readonly (string Name, float Yaw, float Phase)[] Heads = { ("L", -35f, 0f), ("C", 0f, 0.33f), ("R", 35f, 0.66f) };

    /// <summary>
    /// Height of the body joint over the model's origin, matched to the legs: 1 less 0.3 for the
    /// leg joint and 0.6 for the foot leaves the foot's centre 0.1 above it.
    /// </summary>
    private const float BodyHeight = 1f;
    private static readonly Color Scale = new(0.14f, 0.46f, 0.46f);
    private static readonly Color ScaleDark = new(0.08f, 0.3f, 0.32f);
    private static readonly Color Belly = new(0.72f, 0.78f, 0.52f);
    private static readonly Color Crest = new(0.85f, 0.3f, 0.5f);
    private static readonly Color Acid = new(0.6f, 1f, 0.25f);
    private static readonly Color Fang = new(0.95f, 0.93f, 0.85f);

    public static readonly BossDesign Design = new("Hydra", 2.8f, 0.85f, Body, static () => new BossMoves(
            Idle(), Walk(), new BossMotion("Hydra_Bite", Bite), new BossMotion("Hydra_Breath", Breath)),
        Build);

    /// <summary>A neck joint of head <paramref name="head"/>: segment 0 is its root on the body, the last one the head.</summary>
    public static string NeckPath(int head, int segment)
    {
        // The names added here must match those Build gives its joints. Head 2 with segment 0
        // gives Body/NeckR, and with segment 3 Body/NeckR/NeckR1/NeckR2/HeadR. A segment above
        // NeckSegments would name a joint that Build does not make.
        var name = Heads[head].Name;
        var path = Body + "/Neck" + name;
        for (var i = 1; i <= segment; i++)
        {
            path += i == NeckSegments ? "/Head" + name : "/Neck" + name + i;
        }

        return path;
    }

    private static BossAnchors Build(BossBuild build)
    {
        var body = Joint(build.Model.Transform, "Body", V(0f, BodyHeight, 0f));
        Shape(body, "Torso", PrimitiveShape.Sphere, Vector3.Zero, V(1.5f, 1.15f, 1.8f), Scale);
        Shape(body, "Belly", PrimitiveShape.Sphere, V(0f, -0.22f, 0.1f), V(1.2f, 0.8f, 1.5f), Belly);
        for (var i = 0; i < 4; i++)
        {
            Shape(body, "Back Spine", PrimitiveShape.Cone, V(0f, 0.55f, 0.3f - (i * 0.35f)), V(0.12f, 0.3f, 0.22f), Crest, V(-35f, 0f, 0f));
        }

        // The four leg joints share one name, as no clip here keys them: the walk is carried by
        // the body, tail and necks. Sign(x) pushes shin and foot outwards on either side, by 0.03
        // and 0.06, so the legs splay.
        foreach (var (x, z) in new[] { (-0.58f, 0.5f), (0.58f, 0.5f), (-0.6f, -0.5f), (0.6f, -0.5f) })
        {
            var leg = Joint(body, "Leg", V(x, -0.3f, z));
            Shape(leg, "Haunch", PrimitiveShape.Sphere, V(0f, -0.1f, 0f), V(0.46f, 0.5f, 0.5f), Scale);
            Shape(leg, "Shin", PrimitiveShape.Cylinder, V(0.03f * System.MathF.Sign(x), -0.38f, 0.04f), V(0.28f, 0.2f, 0.28f), Scale);
            Shape(leg, "Foot", PrimitiveShape.Sphere, V(0.06f * System.MathF.Sign(x), -0.6f, 0.1f), V(0.38f, 0.2f, 0.48f), ScaleDark);
            foreach (var toe in new[] { -0.1f, 0.1f })
            {
                Shape(leg, "Claw", PrimitiveShape.Cone, V(toe, -0.64f, 0.36f), V(0.07f, 0.16f, 0.07f), Fang, V(95f, 0f, 0f));
            }
        }

        var tail = Joint(body, "Tail", V(0f, -0.1f, -0.85f));
        Shape(tail, "Tail Root", PrimitiveShape.Sphere, V(0f, -0.2f, -0.5f), V(0.6f, 0.5f, 1.2f), Scale);
        Shape(tail, "Tail End", PrimitiveShape.Cone, V(0f, -0.45f, -1.3f), V(0.3f, 0.9f, 0.28f), ScaleDark, V(-95f, 0f, 0f));

        var mouths = new List<Transform>();
        for (var h = 0; h < Heads.Length; h++)
        {
            var (name, yaw, _) = Heads[h];
            // Dividing by 57.3 turns degrees into radians. A yaw of 35 sets the root about 0.29 to
            // the right, the centre one stays on the middle line, and NeckRest leans the side
            // necks by 28 degrees the same way they are set out.
            var joint = Joint(body, "Neck" + name, V(System.MathF.Sin(yaw / 57.3f) * 0.5f, 0.35f, 0.7f), NeckRest(h));
            for (var s = 1; s <= NeckSegments; s++)
            {
                // Each link is thinner than the one below it: 0.34, 0.3, then 0.26.
                var width = 0.38f - (s * 0.04f);
                Shape(joint, "Neck", PrimitiveShape.Capsule, V(0f, 0.3f, 0f), V(width, 0.3f, width), Scale);
                Shape(joint, "Neck Joint", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(width * 1.05f), Scale);
                Shape(joint, "Neck Scales", PrimitiveShape.Sphere, V(0f, 0.3f, width * 0.3f), V(width * 0.6f, 0.5f, width * 0.5f), Belly);
                // The current joint is dressed first, then replaced by the next one 0.6 up, at the
                // top of the link just made. The last pass makes the head, so after the loop joint
                // is the head that the skull and jaws go on. The 8 and 40 degrees are the same
                // rest pitches that Necks sways around.
                joint = Joint(joint, s == NeckSegments ? "Head" + name : "Neck" + name + s, V(0f, 0.6f, 0f), V(s == NeckSegments ? 40f : 8f, 0f, 0f));
            }

            Shape(joint, "Skull", PrimitiveShape.Sphere, V(0f, 0.05f, 0.1f), V(0.42f, 0.34f, 0.5f), Scale);
            Shape(joint, "Snout", PrimitiveShape.Cube, V(0f, 0f, 0.36f), V(0.28f, 0.18f, 0.36f), Scale);
            Glow(joint, "Eye L", PrimitiveShape.Sphere, V(-0.16f, 0.12f, 0.22f), V(0.07f, 0.05f, 0.07f), Acid, 1.4f);
            Glow(joint, "Eye R", PrimitiveShape.Sphere, V(0.16f, 0.12f, 0.22f), V(0.07f, 0.05f, 0.07f), Acid, 1.4f);
            Shape(joint, "Crest", PrimitiveShape.Cone, V(0f, 0.24f, -0.08f), V(0.06f, 0.36f, 0.3f), Crest, V(-45f, 0f, 0f));
            Glow(joint, "Maw", PrimitiveShape.Cube, V(0f, -0.1f, 0.36f), V(0.22f, 0.04f, 0.3f), Acid, 0.6f);
            Shape(joint, "Lower Jaw", PrimitiveShape.Cube, V(0f, -0.15f, 0.32f), V(0.26f, 0.07f, 0.34f), Belly, V(12f, 0f, 0f));
            Shape(joint, "Fang L", PrimitiveShape.Cone, V(-0.1f, -0.12f, 0.5f), V(0.04f, 0.1f, 0.04f), Fang, V(180f, 0f, 0f));
            Shape(joint, "Fang R", PrimitiveShape.Cone, V(0.1f, -0.12f, 0.5f), V(0.04f, 0.1f, 0.04f), Fang, V(180f, 0f, 0f));
            mouths.Add(Joint(joint, "Mouth", V(0f, -0.1f, 0.55f)));
        }

        Finish(build.Model, 1.4f * build.Scale);
        // The mouths are in the order of Heads, so index 1 is the middle head, the same one that
        // strikes in Bite. Reordering Heads would move both.
        var anchors = new BossAnchors(mouths[1]);
        for (var h = 0; h < Heads.Length; h++)
        {
            anchors.Add(BreathArea(build, h, mouths[h]));
        }

        return anchors;
    }

    /// <summary>
    /// A head's breath area: a trigger sphere on the ground ahead of it, carried by the boss's body, that plays the
    /// acid pouring from that head's mouth while it is on.
    /// </summary>
    private static StaticEffectRangeContinues BreathArea(BossBuild build, int head, Transform mouth)
    {
        var yaw = Heads[head].Yaw / 57.3f;
        var reach = 2.4f * build.Scale;
        // The centres lie on an arc around the boss, spread by each head's yaw. At scale 1 the
        // right one is at about x 1.38, z 1.97 and the middle one at x 0, z 2.4. The height of 0.5
        // does not grow with the scale.
        var centre = V(System.MathF.Sin(yaw) * reach, 0.5f, System.MathF.Cos(yaw) * reach);
        // Hung from the boss's root and not from the mouth, so the area holds its place on the
        // ground while the neck weaves; only the jet moves with the head.
        var area = BodyKit.ChildVolume(build.Root, "Breath Area " + Heads[head].Name, build.Size.area, centre).GameObject.AddComponent<StaticEffectRangeContinues>();
        var breath = EffectRecipes.Jet(mouth, "Breath", Vector3.Zero, Acid, new Color(0.9f, 1f, 0.4f), 9f, 0.5f, 90f, 14f);
        breath.GravityModifier = 0.8f;
        // Set once the recipe has made the jet, so this angle, relative to the mouth, is the one
        // that counts.
        breath.Transform.LocalEulerAngles = V(100f, 0f, 0f);
        // Ties the jet to this area, so that each area plays its own head's acid.
        area.particleSystem = breath;
        return area;
    }

    /// <summary>A neck's rest pose: leaning forward and out to its side.</summary>
    private static Vector3 NeckRest(int head) => V(18f, 0f, -Heads[head].Yaw * 0.8f);

    /// <summary>
    /// Adds the weaving of all three necks to a looping clip. The amount scales the swings but not
    /// the rest angles: at Walk's 1.3 the head's pitch swings 10.4 degrees either side of 40. A
    /// lift would pitch the root back and curl the next two links forward by 0.3 of it; Idle and
    /// Walk leave it at 0.
    /// </summary>
    private static AnimationClip Necks(AnimationClip clip, float amount, float lift = 0f)
    {
        for (var h = 0; h < Heads.Length; h++)
        {
            var (_, yaw, phase) = Heads[h];
            // The returned clip is dropped here, so this relies on Sway adding its keys to the
            // clip it is called on. The phases in Heads keep the necks about a third of a cycle
            // apart.
            clip.Sway(NeckPath(h, 0), NeckRest(h) - V(lift, 0f, 0f), V(6f * amount, 8f * amount, 4f * amount), phase);
            // Each segment runs 0.15 of a cycle ahead of the one below, so the motion ripples
            // along the neck instead of tilting it as one stiff rod. Phases may pass 1, as the
            // sine repeats: 0.66 + 0.45 acts as 0.11.
            clip.Sway(NeckPath(h, 1), V(8f + (lift * 0.3f), 0f, 0f), V(10f * amount, 0f, 6f * amount), phase + 0.15f);
            // The roll has the opposite sign to the link below, so the two bend largely against
            // each other and the neck snakes.
            clip.Sway(NeckPath(h, 2), V(8f + (lift * 0.3f), 0f, 0f), V(10f * amount, 0f, -6f * amount), phase + 0.3f);
            clip.Sway(NeckPath(h, 3), V(40f, 0f, 0f), V(8f * amount, 10f * amount, 0f), phase + 0.45f);
        }

        return clip;
    }

    private static Vector3 Rest(float lift) => V(0f, BodyHeight + lift, 0f);

    private static AnimationClip Idle() =>
        Necks(new AnimationClip("Hydra_Idle", 3f, isLooping: true), 1f)
            .Bob(Body, Rest(0f), V(0f, 0.04f, 0f))
            .Sway(Tail, Vector3.Zero, V(0f, 14f, 0f));

    /// <summary>
    /// Bob keys the body's position and Sway its rotation, so the two do not overwrite each other.
    /// </summary>
    private static AnimationClip Walk() =>
        Necks(new AnimationClip("Hydra_Walk", 1.2f, isLooping: true), 1.3f)
            .Bob(Body, Rest(0f), V(0f, 0.06f, 0f))
            .Sway(Body, Vector3.Zero, V(0f, 5f, 4f))
            .Sway(Tail, Vector3.Zero, V(0f, 22f, 0f), 0.5f);

    /// <summary>The middle head strikes while the side heads rear and hiss.</summary>
    private static AnimationClip Bite(string name)
    {
        // The attack event falls at 0.5 s, the same moment as the middle neck's furthest forward
        // key; moving one without the other would part the hit from the strike.
        var clip = new AnimationClip(name, 1.1f)
            .KeyRotation(Body, (0f, Vector3.Zero), (0.5f, V(6f, 0f, 0f)), (1.1f, Vector3.Zero))
            .AddEvent(0.5f, CharacterClips.AttackEvent)
            .AddEvent(0.9f, CharacterClips.EndAttackEvent);
        for (var h = 0; h < Heads.Length; h++)
        {
            var rest = NeckRest(h);
            var strike = h == 1;
            // Offsets are added to the neck's own rest, which keeps its sideways lean. The middle
            // root pitches from 18 back to -12 and then to 58, while the side ones only go to -2
            // and ease forward through 3 and 8. All return to rest at 1.1.
            clip.KeyRotation(NeckPath(h, 0), (0f, rest), (0.35f, rest + V(strike ? -30f : -20f, 0f, 0f)), (0.5f, rest + V(strike ? 40f : -15f, 0f, 0f)), (0.75f, rest + V(strike ? 35f : -10f, 0f, 0f)), (1.1f, rest));
            clip.KeyRotation(NeckPath(h, 3), (0f, V(40f, 0f, 0f)), (0.35f, V(10f, 0f, 0f)), (0.5f, V(strike ? 30f : 0f, 0f, 0f)), (1.1f, V(40f, 0f, 0f)));
        }

        return clip;
    }

    /// <summary>All three heads rear up, then aim down at the ground before them and pour out their breath.</summary>
    private static AnimationClip Breath(string name)
    {
        // The skill event comes at 0.7 s, when necks and heads reach their aim, and its end at
        // 2.6, just after they begin to leave it.
        var clip = new AnimationClip(name, 2.8f)
            .KeyRotation(Body, (0f, Vector3.Zero), (0.5f, V(-8f, 0f, 0f)), (0.7f, V(4f, 0f, 0f)), (2.5f, V(4f, 0f, 0f)), (2.8f, Vector3.Zero))
            .AddEvent(0.7f, CharacterClips.SkillEvent)
            .AddEvent(2.6f, CharacterClips.EndSkillEvent);
        for (var h = 0; h < Heads.Length; h++)
        {
            var rest = NeckRest(h);
            var aim = rest + V(22f, 0f, 0f);
            // Rears from a pitch of 18 to -12, then drops to the aim at 40. Until 2.5 s the pitch
            // holds while the yaw goes 8 degrees one way and then 8 the other, sweeping the jet.
            clip.KeyRotation(NeckPath(h, 0), (0f, rest), (0.5f, rest - V(30f, 0f, 0f)), (0.7f, aim), (1.6f, aim + V(0f, 8f, 0f)), (2.5f, aim - V(0f, 8f, 0f)), (2.8f, rest));
            clip.KeyRotation(NeckPath(h, 3), (0f, V(40f, 0f, 0f)), (0.5f, V(0f, 0f, 0f)), (0.7f, V(45f, 0f, 0f)), (2.5f, V(45f, 0f, 0f)), (2.8f, V(40f, 0f, 0f)));
        }

        return clip;
    }
}
