/*
 * Builds the beholder's own joint tree and the clips that move it, and publishes both through
 * Design. Build creates the body, lid, jaw and stalks, and registers the small eyes and the spring
 * joints with the anchors it returns. Clips find joints by path, so the path constants and
 * StalkPath must agree with the names Build gives. StalkRest and Rest supply the neutral poses to
 * the clips, and StalkRest also to Build, so model and animation start from the same place.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The beholder on a rig of its own: a floating orb of mottled violet flesh with one great eye over a fanged maw and
/// a crown of eye stalks, each ending in a small eye. The stalks swing with secondary motion that its casts switch
/// off; its gaze gathers a crimson glow in the great eye before the single shot, and its volley comes from the
/// small eyes.
/// </summary>
internal static class Beholder
{
    /// <summary>
    /// Paths run from the model down, joined by slashes. Renaming a joint in Build, or hanging it
    /// elsewhere, means changing its path here too.
    /// </summary>
    public const string Body = "Body";
    public const string Jaw = "Body/Jaw";
    public const string Lid = "Body/Lid";
    /// <summary>
    /// Build, Stalking and Volley all loop to this count, so each stalk that is built is also
    /// animated. It must stay above 1, because the spread is divided by (Stalks - 1) / 2.
    /// </summary>
    public const int Stalks = 7;

    /// <summary>
    /// Position keys replace the body's whole local position, so Build and Rest both start from
    /// this height; otherwise the orb would jump when a clip begins.
    /// </summary>
    private const float FloatHeight = 1.55f;
    private static readonly Color Flesh = new(0.52f, 0.3f, 0.5f);
    private static readonly Color FleshDark = new(0.36f, 0.18f, 0.36f);
    private static readonly Color Sclera = new(0.96f, 0.94f, 0.88f);
    private static readonly Color Iris = new(1f, 0.25f, 0.3f);
    private static readonly Color Pupil = new(0.05f, 0.02f, 0.04f);
    private static readonly Color Tooth = new(0.95f, 0.92f, 0.8f);
    private static readonly Color Maw = new(0.3f, 0.04f, 0.08f);

    /// <summary>
    /// Order is idle, drift, bite, gaze or volley: Bite raises the attack events, while Gaze and
    /// Volley are both skills. Bite's event falls at 0.5, when the lunge is furthest forward and
    /// the jaw has snapped from 40 to -4 degrees. Gaze's falls at 0.85, with the lid still held
    /// open.
    /// </summary>
    public static readonly BossDesign Design = new("Beholder", 2.6f, 0.8f, Body, static () => new BossMoves(
            Idle(), Drift(), new BossMotion("Beholder_Bite", Bite), new BossMotion("Beholder_Gaze", Gaze), new BossMotion("Beholder_EyeVolley", Volley)),
        Build);

    /// <summary>The base (segment 0) or tip (segment 1) joint of a stalk.</summary>
    public static string StalkPath(int stalk, int segment) =>
        segment == 0 ? Body + "/Stalk" + stalk : Body + "/Stalk" + stalk + "/Tip" + stalk;

    /// <summary>Where a stalk grows from and leans: spread over the top and back of the orb.</summary>
    private static Vector3 StalkRest(int stalk)
    {
        // Maps the stalk number to -1 to 1 across the orb. Stalk 0 gives (-35, 0, 55), the middle
        // stalk 3 gives (-20, 0, 0) and stalk 6 gives (-35, 0, -55), so outer stalks lean further
        // back and out to the sides.
        var across = (stalk - ((Stalks - 1) / 2f)) / ((Stalks - 1) / 2f);
        return V(-20f - (MathF.Abs(across) * 15f), 0f, -across * 55f);
    }

    private static BossAnchors Build(BossBuild build)
    {
        var model = build.Model.Transform;
        var body = Joint(model, "Body", V(0f, FloatHeight, 0f));
        Shape(body, "Orb", PrimitiveShape.Sphere, Vector3.Zero, V(1.5f, 1.4f, 1.45f), Flesh);
        foreach (var (x, y, z) in new[] { (-0.5f, 0.3f, -0.2f), (0.45f, -0.25f, -0.35f), (0.1f, 0.55f, -0.3f), (-0.35f, -0.4f, 0.2f) })
        {
            Shape(body, "Mottle", PrimitiveShape.Sphere, V(x, y, z), V(0.5f, 0.4f, 0.5f), FleshDark);
        }

        // The eye's layers step forward, 0.52, 0.74 and 0.79, and get flatter; without those steps
        // the pupil would be buried in the iris.
        Shape(body, "Sclera", PrimitiveShape.Sphere, V(0f, 0.12f, 0.52f), V(0.8f, 0.72f, 0.5f), Sclera);
        Glow(body, "Iris", PrimitiveShape.Sphere, V(0f, 0.12f, 0.74f), V(0.44f, 0.44f, 0.1f), Iris, 0.7f);
        Shape(body, "Pupil", PrimitiveShape.Sphere, V(0f, 0.12f, 0.79f), V(0.16f, 0.3f, 0.04f), Pupil);
        // The lid pivots at the height of the eye's centre, so a negative pitch in Gaze swings the
        // brow up and back over the eye.
        var lid = Joint(body, "Lid", V(0f, 0.12f, 0.3f));
        Shape(lid, "Brow", PrimitiveShape.Sphere, V(0f, 0.36f, 0.18f), V(0.96f, 0.28f, 0.5f), FleshDark, V(-10f, 0f, 0f));
        var jaw = Joint(body, "Jaw", V(0f, -0.35f, 0.3f));
        Shape(jaw, "Maw", PrimitiveShape.Sphere, V(0f, 0f, 0.26f), V(0.72f, 0.2f, 0.4f), Maw);
        Shape(jaw, "Lip", PrimitiveShape.Sphere, V(0f, -0.1f, 0.22f), V(0.84f, 0.2f, 0.46f), FleshDark);
        // Lower teeth hang on the jaw and upper ones on the body, so only the lower row moves when
        // the mouth opens. The upper row is shifted by 0.05, half the spacing, to mesh with the
        // lower. Both rows curve back at the sides: at x = 0.3 a tooth sits 0.15 behind the middle
        // one.
        for (var i = 0; i < 7; i++)
        {
            var x = (i - 3) * 0.1f;
            Shape(jaw, "Tooth", PrimitiveShape.Cone, V(x, 0.02f, 0.42f - (MathF.Abs(x) * 0.5f)), V(0.06f, 0.14f, 0.06f), Tooth);
            Shape(body, "Upper Tooth", PrimitiveShape.Cone, V(x + 0.05f, -0.3f, 0.7f - (MathF.Abs(x) * 0.5f)), V(0.06f, 0.14f, 0.06f), Tooth, V(180f, 0f, 0f));
        }

        // The shot leaves from a joint in front of the pupil that hangs on the body, so it follows
        // the recoil and lean in Gaze. One joint serves as cast point, middle eye and centre of
        // the charge sparks.
        var anchors = new BossAnchors(Joint(body, "Middle Eye", V(0f, 0.12f, 0.9f)));
        anchors.MiddleEye = anchors.CastPoint;
        anchors.SkillParticle = ChargeGlow(anchors.CastPoint, Iris);
        for (var stalk = 0; stalk < Stalks; stalk++)
        {
            // Repeats the spread used by StalkRest, so the place a stalk grows from matches its
            // lean. The middle root sits 0.1 further back than the outermost ones.
            var across = (stalk - ((Stalks - 1) / 2f)) / ((Stalks - 1) / 2f);
            var root = Joint(body, "Stalk" + stalk, V(across * 0.45f, 0.55f, -0.1f - ((1f - MathF.Abs(across)) * 0.1f)), StalkRest(stalk));
            Shape(root, "Stalk Low", PrimitiveShape.Capsule, V(0f, 0.25f, 0f), V(0.1f, 0.22f, 0.1f), Flesh);
            // The 30 degree bend is the tip's rest pose; Stalking and Volley repeat the number and
            // must change with it.
            var tip = Joint(root, "Tip" + stalk, V(0f, 0.5f, 0f), V(30f, 0f, 0f));
            Shape(tip, "Stalk High", PrimitiveShape.Capsule, V(0f, 0.2f, 0f), V(0.08f, 0.18f, 0.08f), Flesh);
            var little = Joint(tip, "Little Eye", V(0f, 0.45f, 0f), V(-10f, 0f, 0f));
            Shape(little, "Eyeball", PrimitiveShape.Sphere, Vector3.Zero, V(0.2f, 0.2f, 0.2f), Sclera);
            Glow(little, "Little Iris", PrimitiveShape.Sphere, V(0f, 0f, 0.08f), V(0.1f, 0.1f, 0.05f), Iris, 0.9f);
            anchors.Add(little);
            // Both segments are registered with the anchors, so casts can switch their secondary
            // motion off and the keyed aim in Volley isn't disturbed.
            Spring(root, anchors);
            Spring(tip, anchors);
        }

        Finish(build.Model, 0.9f * build.Scale);
        return anchors;
    }

    /// <summary>Sparks drawn in towards the great eye as the shot gathers.</summary>
    internal static ParticleSystem ChargeGlow(Transform eye, Color color)
    {
        var holder = ParticleRecipe.Layer(eye, "Charge");
        // The range from -1.4 to -0.9 is negative so that the sparks run inward from the sphere of
        // radius 0.6 set below.
        var charge = ParticleRecipe.Stream(holder, 50f, color, new FloatRange(0.06f, 0.14f), new FloatRange(-1.4f, -0.9f), new FloatRange(0.35f, 0.5f), EffectBlendMode.Additive);
        charge.Shape = ParticleShape.Sphere;
        charge.ShapeRadius = 0.6f;
        // Sparks start invisible, so they don't pop into view at the edge, reach full strength at
        // 0.3 of their life and end at 0.6 opacity, growing as they close in.
        charge.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White), (1f, new Color(1f, 1f, 1f, 0.6f)));
        charge.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.3f);
        return EffectRecipes.Waiting(charge);
    }

    /// <summary>
    /// Gives a full local position, not an offset: Rest(0.15, -0.25) is (0, 1.7, -0.25), the top of
    /// the draw-back in Bite.
    /// </summary>
    private static Vector3 Rest(float lift, float forward = 0f) => V(0f, FloatHeight + lift, forward);

    private static AnimationClip Stalking(AnimationClip clip, float amount)
    {
        // The offset of 0.17 per stalk sends the motion along the crown as a wave, and the tip's
        // extra 0.2 keeps it out of step with its base. The amount scales the swing but not the
        // rest pose. The clip is changed in place and returned so calls can be chained.
        for (var stalk = 0; stalk < Stalks; stalk++)
        {
            clip.Sway(StalkPath(stalk, 0), StalkRest(stalk), V(8f * amount, 6f * amount, 6f * amount), stalk * 0.17f);
            clip.Sway(StalkPath(stalk, 1), V(30f, 0f, 0f), V(14f * amount, 0f, 0f), (stalk * 0.17f) + 0.2f);
        }

        return clip;
    }

    private static AnimationClip Idle() =>
        Stalking(new AnimationClip("Beholder_Idle", 3f, isLooping: true), 1f)
            .Bob(Body, Rest(0f), V(0f, 0.1f, 0f))
            .Sway(Jaw, V(6f, 0f, 0f), V(5f, 0f, 0f), 0.3f);

    /// <summary>
    /// Two equal keys hold the body at a 12 degree forward lean for the whole loop, while the
    /// stalks swing 1.4 times as far as at idle.
    /// </summary>
    private static AnimationClip Drift() =>
        Stalking(new AnimationClip("Beholder_Drift", 1.5f, isLooping: true), 1.4f)
            .Bob(Body, Rest(0.05f), V(0f, 0.08f, 0f))
            .KeyRotation(Body, (0f, V(12f, 0f, 0f)), (1.5f, V(12f, 0f, 0f)));

    /// <summary>Lunges with the maw gaping and snaps it shut on the target.</summary>
    private static AnimationClip Bite(string name) =>
        Stalking(new AnimationClip(name, 1f), 1.6f)
            .KeyPosition(Body, (0f, Rest(0f)), (0.35f, Rest(0.15f, -0.25f)), (0.5f, Rest(-0.2f, 0.55f)), (0.7f, Rest(-0.15f, 0.45f)), (1f, Rest(0f)))
            .KeyRotation(Body, (0f, Vector3.Zero), (0.35f, V(-12f, 0f, 0f)), (0.5f, V(20f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyRotation(Jaw, (0f, V(6f, 0f, 0f)), (0.35f, V(40f, 0f, 0f)), (0.5f, V(-4f, 0f, 0f)), (1f, V(6f, 0f, 0f)))
            .AddEvent(0.5f, CharacterClips.AttackEvent)
            .AddEvent(0.85f, CharacterClips.EndAttackEvent);

    /// <summary>Draws back, the brow lifts and the great eye glares: the single shot leaves it.</summary>
    private static AnimationClip Gaze(string name) =>
        new AnimationClip(name, 1.4f)
            .KeyPosition(Body, (0f, Rest(0f)), (0.7f, Rest(0.25f, -0.4f)), (0.85f, Rest(0.1f, 0.1f)), (1.4f, Rest(0f)))
            .KeyRotation(Body, (0f, Vector3.Zero), (0.7f, V(-10f, 0f, 0f)), (0.85f, V(6f, 0f, 0f)), (1.4f, Vector3.Zero))
            .KeyRotation(Lid, (0f, Vector3.Zero), (0.7f, V(-18f, 0f, 0f)), (1.1f, V(-18f, 0f, 0f)), (1.4f, Vector3.Zero))
            .KeyRotation(Jaw, (0f, V(6f, 0f, 0f)), (0.85f, V(22f, 0f, 0f)), (1.4f, V(6f, 0f, 0f)))
            .AddEvent(0.85f, CharacterClips.SkillEvent)
            .AddEvent(1.25f, CharacterClips.EndSkillEvent);

    /// <summary>Every stalk whips forward to look at the target and the small eyes fire together.</summary>
    private static AnimationClip Volley(string name)
    {
        var clip = new AnimationClip(name, 1.2f)
            .KeyPosition(Body, (0f, Rest(0f)), (0.5f, Rest(0.2f)), (1.2f, Rest(0f)))
            .AddEvent(0.6f, CharacterClips.SkillEvent)
            .AddEvent(1.05f, CharacterClips.EndSkillEvent);
        // The stalks are keyed here directly instead of through Stalking, which writes to the same
        // paths.
        for (var stalk = 0; stalk < Stalks; stalk++)
        {
            var rest = StalkRest(stalk);
            // Pitches the stalk forward and keeps 0.4 of its sideways roll, so the eyes draw
            // together without merging. Stalk 0 goes from (-35, 0, 55) back to (-60, 0, 55), then
            // whips to (55, 0, 22).
            var aimed = V(55f, 0f, rest.Z * 0.4f);
            // The aim is reached at 0.6, on the skill event, and held until 0.95. A later aim key
            // would let the eyes fire while still swinging.
            clip.KeyRotation(StalkPath(stalk, 0), (0f, rest), (0.45f, rest + V(-25f, 0f, 0f)), (0.6f, aimed), (0.95f, aimed), (1.2f, rest));
            // Shares the key times of the base so both segments whip as one; the tip curls to 40
            // degrees first, then straightens past its rest to -10.
            clip.KeyRotation(StalkPath(stalk, 1), (0f, V(30f, 0f, 0f)), (0.45f, V(40f, 0f, 0f)), (0.6f, V(-10f, 0f, 0f)), (0.95f, V(-10f, 0f, 0f)), (1.2f, V(30f, 0f, 0f)));
        }

        return clip;
    }
}
