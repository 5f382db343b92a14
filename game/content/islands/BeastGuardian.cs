/*
 * Assembles a winged beast from primitive shapes hung on a tree of joints, then gives it an idle
 * clip, an attack clip and a breath particle. Build creates the joints from the root outwards,
 * dresses them in the colours of a Look, and hands the finished root to GuardianParts.Animate. The
 * clips find joints by path, so the path constants, the joint names in Build and the rest
 * positions repeated in Idle have to agree. Dragon and Griffin are ready-made looks for the same
 * skeleton.
 */
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// A winged four-legged guardian (a dragon, a griffin): at rest its wings beat slowly and its head sways; to attack
/// it rears back and lunges, jaws open, breathing its particle.
/// </summary>
public static class BeastGuardian
{
    /// <summary>
    /// These paths start below the root and are spelled from the names given to Joint in Build.
    /// Renaming or reparenting a joint there means changing its path here, and the paths of the
    /// joints beneath it, or the clips no longer address it.
    /// </summary>
    public const string Body = "Body";
    public const string Neck = "Body/Neck";
    public const string Head = "Body/Neck/Head";
    public const string Jaw = "Body/Neck/Head/Jaw";
    public const string WingL = "Body/WingL";
    public const string WingR = "Body/WingR";
    public const string Tail = "Body/Tail";

    /// <summary>One beast: hide, belly, wing and horn colours, a beak in place of a snout, and its breath.</summary>
    public sealed record Look(Color Hide, Color Belly, Color Wings, Color Horns, Color Eyes, bool Beak, AttackLook Attack);

    /// <summary>
    /// With the breath running from 0.55 to 1.05 seconds, a rate of 90 adds about 45 particles to
    /// the initial burst of 10.
    /// </summary>
    public static readonly Look Dragon = new(
        new Color(0.72f, 0.16f, 0.1f),
        new Color(0.95f, 0.7f, 0.3f),
        new Color(0.5f, 0.1f, 0.08f),
        new Color(0.95f, 0.9f, 0.75f),
        new Color(1f, 0.85f, 0.2f),
        Beak: false,
        new AttackLook(new Color(1f, 0.75f, 0.15f), new Color(1f, 0.25f, 0.05f), ParticleShape.Cone) { Additive = true, Speed = 6f, Rate = 90f, Burst = 10, Angle = 18f, Size = 0.5f, Lifetime = 0.7f, Radius = 0.1f });

    /// <summary>
    /// The breath is faster, wider and finer than the dragon's: the same half second gives a burst
    /// of 15 plus about 35 particles, in an 18 to 28 degree wider cone setting.
    /// </summary>
    public static readonly Look Griffin = new(
        new Color(0.78f, 0.6f, 0.35f),
        new Color(0.95f, 0.92f, 0.85f),
        new Color(0.92f, 0.9f, 0.95f),
        new Color(1f, 0.75f, 0.15f),
        new Color(0.4f, 0.8f, 1f),
        Beak: true,
        new AttackLook(new Color(1f, 1f, 0.55f), new Color(0.55f, 0.8f, 1f), ParticleShape.Cone) { Additive = true, Speed = 8f, Rate = 70f, Burst = 15, Angle = 28f, Size = 0.25f, Lifetime = 0.5f, Radius = 0.1f });

    /// <summary>
    /// Position is local to the parent. The returned root already carries its animator and attack
    /// handler, and its name also becomes the animator controller's name.
    /// </summary>
    public static GameObject Build(Transform parent, string name, Vector3 position, Look look)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.LocalPosition = position;
        // The beast is modelled with its head towards +Z, and this half turn makes it face the
        // parent's -Z. Positions given below are in the space before that turn.
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        // Joints keep a scale of one and only the shapes are stretched, so nested joints do not
        // inherit distortion. The height 1.3 is repeated in Idle, which keys this joint's
        // position, so the two must change together.
        var body = GuardianParts.Joint(root.Transform, "Body", new Vector3(0f, 1.3f, 0f));
        GuardianParts.Shape(body, "Torso", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.3f, 1.1f, 2.1f), look.Hide);
        GuardianParts.Shape(body, "Belly", PrimitiveShape.Sphere, new Vector3(0f, -0.2f, 0.1f), new Vector3(1f, 0.8f, 1.7f), look.Belly);
        // The legs hang directly on the body and rise and tilt with it. The four share the same
        // names, which works because no clip addresses them by path.
        foreach (var (x, z) in new[] { (-0.5f, 0.65f), (0.5f, 0.65f), (-0.5f, -0.6f), (0.5f, -0.6f) })
        {
            GuardianParts.Shape(body, "Leg", PrimitiveShape.Cylinder, new Vector3(x, -0.75f, z), new Vector3(0.32f, 0.45f, 0.32f), look.Hide * 0.85f);
            GuardianParts.Shape(body, "Claw", PrimitiveShape.Sphere, new Vector3(x, -1.2f, z + 0.1f), new Vector3(0.4f, 0.2f, 0.5f), look.Horns);
        }

        // The neck carries the head, jaw and breath, so turning this one joint swings them all. At
        // rest the head joint sits at height 1.3 + 0.35 + 0.95 = 2.6.
        var neck = GuardianParts.Joint(body, "Neck", new Vector3(0f, 0.35f, 0.9f));
        GuardianParts.Shape(neck, "Neck Low", PrimitiveShape.Sphere, new Vector3(0f, 0.2f, 0.15f), new Vector3(0.6f, 0.8f, 0.6f), look.Hide);
        GuardianParts.Shape(neck, "Neck High", PrimitiveShape.Sphere, new Vector3(0f, 0.6f, 0.3f), new Vector3(0.5f, 0.7f, 0.5f), look.Hide);
        var head = GuardianParts.Joint(neck, "Head", new Vector3(0f, 0.95f, 0.45f));
        GuardianParts.Shape(head, "Skull", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.7f, 0.6f, 0.8f), look.Hide);
        GuardianParts.Glow(head, "Eye L", PrimitiveShape.Sphere, new Vector3(-0.25f, 0.12f, 0.22f), new Vector3(0.13f), look.Eyes, 1f);
        GuardianParts.Glow(head, "Eye R", PrimitiveShape.Sphere, new Vector3(0.25f, 0.12f, 0.22f), new Vector3(0.13f), look.Eyes, 1f);
        // Only the dressing of the head differs here. Both variants get the same joints, which
        // lets one pair of clips serve them both.
        if (look.Beak)
        {
            // The quarter turn about X lays the cone's Y axis along the head's forward Z.
            GuardianParts.Shape(head, "Beak", PrimitiveShape.Cone, new Vector3(0f, -0.02f, 0.55f), new Vector3(0.3f, 0.55f, 0.3f), look.Horns, new Vector3(90f, 0f, 0f));
            GuardianParts.Shape(head, "Crest", PrimitiveShape.Cone, new Vector3(0f, 0.3f, -0.3f), new Vector3(0.25f, 0.6f, 0.25f), look.Belly, new Vector3(-60f, 0f, 0f));
        }
        else
        {
            GuardianParts.Shape(head, "Snout", PrimitiveShape.Cube, new Vector3(0f, 0f, 0.5f), new Vector3(0.45f, 0.3f, 0.55f), look.Hide);
            GuardianParts.Shape(head, "Horn L", PrimitiveShape.Cone, new Vector3(-0.22f, 0.35f, -0.25f), new Vector3(0.14f, 0.55f, 0.14f), look.Horns, new Vector3(-55f, 0f, 15f));
            GuardianParts.Shape(head, "Horn R", PrimitiveShape.Cone, new Vector3(0.22f, 0.35f, -0.25f), new Vector3(0.14f, 0.55f, 0.14f), look.Horns, new Vector3(-55f, 0f, -15f));
        }

        // The jaw's shape sits ahead of its joint, so rotating the joint drops the front of the
        // jaw while the hinge stays in place.
        var jaw = GuardianParts.Joint(head, "Jaw", new Vector3(0f, -0.18f, 0.15f));
        GuardianParts.Shape(jaw, "Lower Jaw", PrimitiveShape.Cube, new Vector3(0f, -0.05f, 0.3f), new Vector3(0.4f, 0.12f, 0.5f), look.Belly);

        // Side is the sign of X. Multiplying the X offsets and Z angles by it mirrors the wing:
        // the bone tilts by -18 degrees on the left and 18 on the right, raising the outer end on
        // both.
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = GuardianParts.Joint(body, side < 0f ? "WingL" : "WingR", new Vector3(0.45f * side, 0.45f, 0.2f));
            // The centre is half the bone's length out from the joint, so the wing turns about its
            // inner end rather than its middle.
            GuardianParts.Shape(wing, "Bone", PrimitiveShape.Cube, new Vector3(1.1f * side, 0.35f, 0f), new Vector3(2.2f, 0.12f, 0.14f), look.Hide, new Vector3(0f, 0f, 18f * side));
            GuardianParts.Shape(wing, "Membrane", PrimitiveShape.Cube, new Vector3(1f * side, 0.1f, -0.5f), new Vector3(2f, 0.05f, 1.1f), look.Wings, new Vector3(0f, 0f, 12f * side));
            GuardianParts.Shape(wing, "Tip", PrimitiveShape.Cone, new Vector3(2.15f * side, 0.7f, 0f), new Vector3(0.14f, 0.4f, 0.14f), look.Horns, new Vector3(0f, 0f, -60f * side));
        }

        var tail = GuardianParts.Joint(body, "Tail", new Vector3(0f, 0f, -1f));
        GuardianParts.Shape(tail, "Tail Root", PrimitiveShape.Sphere, new Vector3(0f, -0.1f, -0.3f), new Vector3(0.5f, 0.45f, 0.8f), look.Hide);
        GuardianParts.Shape(tail, "Tail End", PrimitiveShape.Cone, new Vector3(0f, -0.3f, -1.1f), new Vector3(0.35f, 1.1f, 0.35f), look.Hide * 0.9f, new Vector3(-100f, 0f, 0f));

        // Hung on the head, not the jaw, so the breath follows the lunge but does not tip down as
        // the mouth opens.
        var breath = GuardianParts.AttackEffect(head, "Breath", new Vector3(0f, -0.05f, 0.8f), look.Attack, new Vector3(90f, 0f, 0f));
        // The start falls just before the lunge peaks at 0.6, with the jaw fully open since 0.5,
        // and the end matches the moment the jaw begins to close. Clips are made anew for each
        // beast because Animate adds events to the attack clip, and a shared one would collect
        // them again with each build.
        GuardianParts.Animate(root, Idle(), Attack(), breath, attackEventTime: 0.55f, endAttackEventTime: 1.05f);
        return root;
    }

    /// <summary>
    /// First and last keys are equal so the loop closes without a jump. The wings take opposite Z
    /// angles to beat together: 20 on the left and -20 on the right lower both tips, and the key at
    /// one second raises them.
    /// </summary>
    private static AnimationClip Idle() =>
        new AnimationClip("Beast Idle", 2f, isLooping: true)
            .KeyRotation(WingL, (0f, new Vector3(0f, 0f, 20f)), (1f, new Vector3(0f, 0f, -15f)), (2f, new Vector3(0f, 0f, 20f)))
            .KeyRotation(WingR, (0f, new Vector3(0f, 0f, -20f)), (1f, new Vector3(0f, 0f, 15f)), (2f, new Vector3(0f, 0f, -20f)))
            .KeyRotation(Neck, (0f, new Vector3(-4f, -8f, 0f)), (1f, new Vector3(4f, 8f, 0f)), (2f, new Vector3(-4f, -8f, 0f)))
            .KeyRotation(Tail, (0f, new Vector3(0f, -15f, 0f)), (1f, new Vector3(0f, 15f, 0f)), (2f, new Vector3(0f, -15f, 0f)))
            .KeyPosition(Body, (0f, new Vector3(0f, 1.3f, 0f)), (1f, new Vector3(0f, 1.4f, 0f)), (2f, new Vector3(0f, 1.3f, 0f)));

    /// <summary>
    /// The keys start and end at zero, the rotation Build leaves the joints in. Neck and body turns
    /// add up on the X axis: the head leans back 35 + 12 = 47 degrees at 0.4 and is 30 + 6 = 36
    /// degrees forward at 0.6, which gives the lunge its snap.
    /// </summary>
    private static AnimationClip Attack() =>
        new AnimationClip("Beast Lunge", 1.4f)
            .KeyRotation(Neck, (0f, Vector3.Zero), (0.4f, new Vector3(-35f, 0f, 0f)), (0.6f, new Vector3(30f, 0f, 0f)), (1.05f, new Vector3(25f, 0f, 0f)), (1.4f, Vector3.Zero))
            .KeyRotation(Jaw, (0f, Vector3.Zero), (0.5f, new Vector3(35f, 0f, 0f)), (1.05f, new Vector3(35f, 0f, 0f)), (1.3f, Vector3.Zero))
            .KeyRotation(WingL, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, 45f)), (0.7f, new Vector3(0f, 0f, -20f)), (1.4f, Vector3.Zero))
            .KeyRotation(WingR, (0f, Vector3.Zero), (0.4f, new Vector3(0f, 0f, -45f)), (0.7f, new Vector3(0f, 0f, 20f)), (1.4f, Vector3.Zero))
            .KeyRotation(Body, (0f, Vector3.Zero), (0.4f, new Vector3(-12f, 0f, 0f)), (0.6f, new Vector3(6f, 0f, 0f)), (1.4f, Vector3.Zero));
}
