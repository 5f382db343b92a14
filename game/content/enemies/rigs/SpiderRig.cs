/*
 * Builds the spider's body and eight jointed legs under a model root, and supplies the clips that
 * move them. Build makes one creature and returns its mouth joint in an EnemyModel; Motions makes
 * the clip set on first read and shares it from then on. Leg, LegPath and KneePath turn a side (−1
 * left, 1 right) and an index from 1 to 4 into names, which ties the legs that Build makes to the
 * keys in the clips. Side also serves as a sign that mirrors positions and angles, and ForEachLeg
 * applies one gait or sway formula to the whole set.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.RigKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The spiderling's rig: a body with the head in front and the abdomen behind, eight legs of two joints fanned round the
/// body, and fangs that open to spit. Facing +Z, its body 0.42 units up:
/// <code>
/// Model (CharacterRig, Animator, BlobShadow)
///   Body ─ Head ─ FangL | FangR | Mouth
///        ├ Abdomen
///        └ Leg{L|R}{1..4} Root ─ Leg{L|R}{n} ─ Knee{L|R}{n}
/// </code>
/// Leg 1 is the front pair. Its clips: idle, scuttle, the spit (the cast it attacks with), knockback, sinking and rising.
/// </summary>
internal static class SpiderRig
{
    /// <summary>
    /// Matches the leg measurements: a knee is 0.3 above the body and a claw 0.7 below the knee, so
    /// claws rest at 0.42 + 0.3 − 0.7 = 0.02, about on the ground. Change the legs and this height
    /// together.
    /// </summary>
    public const float BodyHeight = 0.42f;
    public const int LegsPerSide = 4;

    /// <summary>
    /// Read at index − 1 and multiplied by side, as LegZ is read for the position along the body,
    /// so both need LegsPerSide entries. The first leg's −48° turns it forwards on the right, and
    /// its mirrored 48° does so on the left.
    /// </summary>
    private static readonly float[] LegYaws = { -48f, -16f, 16f, 46f };
    private static readonly float[] LegZ = { 0.22f, 0.1f, -0.02f, -0.12f };

    /// <summary>
    /// The clips are built once, at the first read of Motions, and spiders share them.
    /// </summary>
    private static readonly Lazy<CharacterMotions> SpiderMotions = new(BuildMotions);

    public static CharacterMotions Motions => SpiderMotions.Value;

    public static CharacterFrame Frame(float scale) => new(0.55f, 0.9f, scale);

    public static string Leg(int side, int index) => "Leg" + (side < 0 ? "L" : "R") + index;

    /// <summary>
    /// Passes through the "Root" joint above each leg: side −1 and index 2 give "Body/LegL2
    /// Root/LegL2".
    /// </summary>
    public static string LegPath(int side, int index) => $"{Paths.Body}/{Leg(side, index)} Root/{Leg(side, index)}";

    /// <summary>
    /// Spells the knee's name in the same way as Build does, and the two must stay alike for the
    /// scuttle to find the joint.
    /// </summary>
    public static string KneePath(int side, int index) => $"{LegPath(side, index)}/Knee{(side < 0 ? "L" : "R")}{index}";

    /// <summary>
    /// Everything hangs from the Body joint, so moving or tilting that one joint carries head,
    /// abdomen and legs with it.
    /// </summary>
    public static EnemyModel Build(GameObject model, EnemyLook look)
    {
        var c = look.Colours;
        var body = ModelKit.Joint(model.Transform, "Body", V(0f, BodyHeight, 0f));
        ModelKit.Shape(body, "Thorax", PrimitiveShape.Sphere, V(0f, 0f, 0.1f), V(0.42f, 0.3f, 0.46f), c.Skin);
        ModelKit.Shape(body, "Thorax Plate", PrimitiveShape.Sphere, V(0f, 0.08f, 0.1f), V(0.3f, 0.16f, 0.34f), c.Cloth);

        var abdomen = ModelKit.Joint(body, "Abdomen", V(0f, 0.06f, -0.12f));
        ModelKit.Shape(abdomen, "Abdomen Shell", PrimitiveShape.Sphere, V(0f, 0.1f, -0.3f), V(0.62f, 0.52f, 0.72f), c.Skin);
        for (var i = 0; i < 3; i++)
        {
            // Each stripe sits 0.03 lower, 0.16 further back and 0.06 narrower than the last,
            // following the shell as it curves away.
            ModelKit.Shape(abdomen, "Stripe " + i, PrimitiveShape.Sphere, V(0f, 0.3f - (i * 0.03f), -0.14f - (i * 0.16f)), V(0.46f - (i * 0.06f), 0.08f, 0.08f), c.Cloth);
        }

        ModelKit.Glow(abdomen, "Hourglass Top", PrimitiveShape.Cone, V(0f, 0.36f, -0.3f), V(0.14f, 0.1f, 0.14f), c.Accent, 0.6f, V(180f, 0f, 0f));
        ModelKit.Glow(abdomen, "Hourglass Bottom", PrimitiveShape.Cone, V(0f, 0.34f, -0.42f), V(0.14f, 0.1f, 0.14f), c.Accent, 0.6f);
        ModelKit.Shape(abdomen, "Spinneret", PrimitiveShape.Cone, V(0f, 0.02f, -0.66f), V(0.1f, 0.12f, 0.1f), c.Armour, V(-100f, 0f, 0f));

        var head = ModelKit.Joint(body, "Head", V(0f, 0.02f, 0.34f));
        ModelKit.Shape(head, "Skull", PrimitiveShape.Sphere, V(0f, 0.02f, 0.06f), V(0.3f, 0.24f, 0.26f), c.Cloth);
        ModelKit.Eyes(head, look, V(0.06f, 0.09f, 0.17f), V(0.07f));
        foreach (var (x, y) in new[] { (0.11f, 0.05f), (0.04f, 0.14f) })
        {
            ModelKit.Eyes(head, look, V(x, y, 0.16f), V(0.04f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // Fangs get joints of their own because the clips turn them; the palps beside them are
            // plain limbs that only follow the head.
            var fang = ModelKit.Joint(head, side < 0f ? "FangL" : "FangR", V(0.05f * side, -0.06f, 0.16f));
            ModelKit.Shape(fang, "Fang", PrimitiveShape.Cone, V(0f, -0.06f, 0.01f), V(0.05f, 0.14f, 0.05f), c.Accent, V(180f, 0f, 0f));
            Limb(head, side < 0f ? "Palp L" : "Palp R", V(0.09f * side, -0.02f, 0.12f), V(0.14f * side, -0.16f, 0.24f), 0.045f, c.Armour);
        }

        var mouth = ModelKit.Joint(head, "Mouth", V(0f, -0.04f, 0.2f));

        for (var index = 1; index <= LegsPerSide; index++)
        {
            foreach (var side in new[] { -1, 1 })
            {
                // The root joint holds the leg's place and fan angle, leaving the leg joint inside
                // it unturned. Clips can then key each leg from zero without knowing its yaw.
                var root = ModelKit.Joint(body, Leg(side, index) + " Root", V(0.14f * side, 0f, LegZ[index - 1]), V(0f, LegYaws[index - 1] * side, 0f));
                var leg = ModelKit.Joint(root, Leg(side, index), Vector3.Zero);
                var knee = V(0.34f * side, 0.3f, 0f);
                Limb(leg, "Femur", Vector3.Zero, knee, 0.07f, c.Armour);
                ModelKit.Shape(leg, "Knee Knob", PrimitiveShape.Sphere, knee, V(0.085f), c.Skin);
                // Placed at the femur's far end, so turning it bends the shin about the knee while
                // the femur stays still.
                var shin = ModelKit.Joint(leg, $"Knee{(side < 0 ? "L" : "R")}{index}", knee);
                Limb(shin, "Shin", Vector3.Zero, V(0.28f * side, -0.7f, 0f), 0.05f, c.Armour);
                ModelKit.Shape(shin, "Claw", PrimitiveShape.Sphere, V(0.28f * side, -0.7f, 0f), V(0.05f), c.Accent);
            }
        }

        Finish(model, 0.7f);
        return new EnemyModel(mouth);
    }

    /// <summary>
    /// Position keys hold the body's whole local position, not an offset, so each lift is added to
    /// the standing height here.
    /// </summary>
    private static Vector3 Body(float lift) => V(0f, BodyHeight + lift, 0f);

    /// <summary>Tetrapod gait: legs 1 and 3 of one side step with 2 and 4 of the other.</summary>
    private static float Phase(int side, int index) => ((index + (side < 0 ? 0 : 1)) % 2) * MathF.PI;

    private static CharacterMotions BuildMotions()
    {
        var spit = Spit();
        // One spit clip fills the three places for it, while the two Idle calls make separate
        // clips with equal keys. Sinking takes the body from 0.42 to 0.42 − 1.6 = −1.18, and the
        // legs go down with it.
        return new CharacterMotions(Idle(), Scuttle(), spit, spit, Knockback(), Sink("Spider", Paths.Body, Body(0f), 1.6f), Rise("Spider", Paths.Body, Body(0f), 1.6f), Idle(), spit, Paths.Head);
    }

    /// <summary>
    /// Max cuts off the negative half of the fangs' wave. With eight samples over 2 seconds that
    /// leaves two brief twitches of 8°, at 0.25 and 1.25 seconds.
    /// </summary>
    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("Spider_Idle", 2f, isLooping: true)
            .KeyPosition(Paths.Body, Cycle(2f, p => Body(0.02f * MathF.Sin(p))))
            .KeyRotation(Paths.Abdomen, Cycle(2f, p => V(4f * MathF.Sin(p + 1f), 3f * MathF.Sin(p), 0f)))
            .KeyRotation(Paths.FangL, Cycle(2f, p => V(8f * MathF.Max(0f, MathF.Sin(p * 2f)), 0f, 0f)))
            .KeyRotation(Paths.FangR, Cycle(2f, p => V(8f * MathF.Max(0f, MathF.Sin(p * 2f)), 0f, 0f)));
        // Adding the index in radians staggers the legs from front to back so they do not sway as
        // one; side mirrors the roll.
        ForEachLeg((side, index) => clip.KeyRotation(LegPath(side, index), Cycle(2f, p => V(0f, 3f * MathF.Sin(p + index), side * 3f * MathF.Sin(p + index + 1f)))));
        return clip;
    }

    private static AnimationClip Scuttle()
    {
        const float length = 0.5f;
        // The absolute value makes the body rise twice per cycle, once for each set of stepping
        // legs.
        var clip = new AnimationClip("Spider_Scuttle", length, isLooping: true)
            .KeyPosition(Paths.Body, Cycle(length, p => Body(0.03f * MathF.Abs(MathF.Sin(p)))))
            .KeyRotation(Paths.Abdomen, Cycle(length, p => V(3f * MathF.Sin(p * 2f), 6f * MathF.Sin(p), 0f)));
        ForEachLeg((side, index) =>
        {
            var offset = Phase(side, index);
            // Sine swings the leg and cosine lifts it, so it is raised just while it moves
            // forwards. With offset 0 it passes the middle at full lift when p is 0, is furthest
            // forward and down at a quarter cycle, then sweeps back on the ground.
            clip.KeyRotation(LegPath(side, index), Cycle(length, p => V(0f, -20f * side * MathF.Sin(p + offset), side * 18f * MathF.Max(0f, MathF.Cos(p + offset)))));
            // Turns the shin against the leg's lift and at the same moments: at the top of a step
            // 18° − 12° leaves it tilted by 6°.
            clip.KeyRotation(KneePath(side, index), Cycle(length, p => V(0f, 0f, side * -12f * MathF.Max(0f, MathF.Cos(p + offset)))));
        });
        return clip;
    }

    /// <summary>
    /// Rears up until 0.35 seconds, then pitches forward to 0.55, where the skill event fires; move
    /// the event and those keys together. Body and head turns add up, from −36° to 24°. The fangs'
    /// Z angles have opposite signs so that they move as mirror images.
    /// </summary>
    private static AnimationClip Spit()
    {
        var clip = new AnimationClip("Spider_Spit", 1f)
            .KeyPosition(Paths.Body, (0f, Body(0f)), (0.35f, Body(0.12f)), (0.55f, Body(0.04f)), (1f, Body(0f)))
            .KeyRotation(Paths.Body, (0f, Vector3.Zero), (0.35f, V(-24f, 0f, 0f)), (0.55f, V(8f, 0f, 0f)), (0.75f, V(4f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyRotation(Paths.Abdomen, (0f, Vector3.Zero), (0.35f, V(10f, 0f, 0f)), (0.55f, V(30f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyRotation(Paths.Head, (0f, Vector3.Zero), (0.35f, V(-12f, 0f, 0f)), (0.55f, V(16f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyRotation(Paths.FangL, (0f, Vector3.Zero), (0.35f, V(-10f, 0f, 30f)), (0.55f, V(20f, 0f, -10f)), (1f, Vector3.Zero))
            .KeyRotation(Paths.FangR, (0f, Vector3.Zero), (0.35f, V(-10f, 0f, -30f)), (0.55f, V(20f, 0f, 10f)), (1f, Vector3.Zero))
            .AddEvent(0.55f, CharacterClips.SkillEvent)
            .AddEvent(0.85f, CharacterClips.EndSkillEvent);
        foreach (var side in new[] { -1, 1 })
        {
            // Rolls the front legs up by 45° as the body rears, with side giving both an upward
            // turn. The back pair presses down by 10° at the same time, and the middle pairs have
            // no keys of their own.
            clip.KeyRotation(LegPath(side, 1), (0f, Vector3.Zero), (0.35f, V(0f, 10f * side, side * 45f)), (0.55f, V(0f, 0f, side * 10f)), (1f, Vector3.Zero));
            clip.KeyRotation(LegPath(side, 4), (0f, Vector3.Zero), (0.35f, V(0f, 0f, side * -10f)), (1f, Vector3.Zero));
        }

        return clip;
    }

    /// <summary>
    /// Only the body is keyed, and the legs tilt and rise with it. Both tracks end on their first
    /// value so the loop runs without a jump.
    /// </summary>
    private static AnimationClip Knockback() =>
        new AnimationClip("Spider_Knockback", 0.3f, isLooping: true)
            .KeyRotation(Paths.Body, (0f, V(-12f, 0f, 0f)), (0.15f, V(-16f, 0f, 0f)), (0.3f, V(-12f, 0f, 0f)))
            .KeyPosition(Paths.Body, (0f, Body(0.05f)), (0.15f, Body(0.08f)), (0.3f, Body(0.05f)));

    /// <summary>
    /// Calls the action at once, left then right for each index from the front, so a clip has its
    /// leg keys when this returns.
    /// </summary>
    private static void ForEachLeg(Action<int, int> action)
    {
        for (var index = 1; index <= LegsPerSide; index++)
        {
            action(-1, index);
            action(1, index);
        }
    }

    /// <summary>Paths of the parts below the model, as clips key them.</summary>
    public static class Paths
    {
        /// <summary>
        /// These must match the joint names and nesting in Build. Leg paths are computed by LegPath
        /// and KneePath instead, as they depend on side and index.
        /// </summary>
        public const string Body = "Body";
        public const string Head = "Body/Head";
        public const string Abdomen = "Body/Abdomen";
        public const string FangL = "Body/Head/FangL";
        public const string FangR = "Body/Head/FangR";
    }
}
