/*
 * Assembles a stone golem from blocks on a small set of joints and gives it a swaying idle, a
 * two-fisted slam and a burst of dust. Build places the legs on the root and hangs the head and
 * arms on the body, so the clips can move the upper part while the feet stay planted. The Look
 * supplies the colours and chooses between crystals and moss. GuardianParts.Animate comes last,
 * since it needs the finished particle, and ties the dust to the slam's timing.
 */
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>A blocky stone guardian with heavy fists: it sways at rest and slams both fists down to attack.</summary>
public static class GolemGuardian
{
    /// <summary>
    /// Clips address joints by these paths from the root, so they must match the names and nesting
    /// in Build. The legs have no path here because neither clip moves them.
    /// </summary>
    public const string Body = "Body";
    public const string Head = "Body/Head";
    public const string ArmL = "Body/ArmL";
    public const string ArmR = "Body/ArmR";

    /// <summary>The colours and extras of one golem.</summary>
    public sealed record Look(Color Stone, Color Trim, Color Eyes, AttackLook Attack, bool Crystals);

    /// <summary>
    /// Over the 0.43 seconds between the attack events, a rate of 20 adds about 9 particles to the
    /// burst of 40, so nearly all the dust appears at the impact.
    /// </summary>
    public static readonly Look Moss = new(
        new Color(0.5f, 0.5f, 0.46f),
        new Color(0.32f, 0.55f, 0.24f),
        new Color(0.55f, 1f, 0.45f),
        new AttackLook(new Color(0.45f, 0.75f, 0.25f), new Color(0.6f, 0.45f, 0.25f)) { Speed = 4f, Gravity = 0.6f, Burst = 40, Rate = 20f },
        Crystals: false);

    /// <summary>
    /// Trim colours the crystals as well as the chest plate, brow and shoulders.
    /// </summary>
    public static readonly Look Crystal = new(
        new Color(0.38f, 0.33f, 0.46f),
        new Color(0.7f, 0.4f, 1f),
        new Color(0.85f, 0.6f, 1f),
        new AttackLook(new Color(0.75f, 0.45f, 1f), new Color(0.45f, 0.85f, 1f)) { Speed = 4.5f, Additive = true, Burst = 45, Rate = 30f, Size = 0.3f },
        Crystals: true);

    /// <summary>
    /// Position is relative to the parent, and the root comes back ready to animate.
    /// </summary>
    public static GameObject Build(Transform parent, string name, Vector3 position, Look look)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.LocalPosition = position;
        // The face, core and dust are placed towards +Z, so the half turn points the golem's front
        // at the parent's -Z.
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        foreach (var side in new[] { -1f, 1f })
        {
            // The joint is at hip height 1 and the block's centre half its length below, so the
            // leg reaches down to the root's ground level.
            var leg = GuardianParts.Joint(root.Transform, side < 0f ? "LegL" : "LegR", new Vector3(0.42f * side, 1f, 0f));
            GuardianParts.Shape(leg, "Leg", PrimitiveShape.Cube, new Vector3(0f, -0.5f, 0f), new Vector3(0.55f, 1f, 0.6f), look.Stone * 0.9f);
        }

        // Both clips key this joint's position around the same 1.7, so a new rest height must be
        // carried into them as well.
        var body = GuardianParts.Joint(root.Transform, "Body", new Vector3(0f, 1.7f, 0f));
        GuardianParts.Shape(body, "Torso", PrimitiveShape.Cube, Vector3.Zero, new Vector3(1.5f, 1.3f, 0.95f), look.Stone);
        GuardianParts.Shape(body, "Chest Plate", PrimitiveShape.Cube, new Vector3(0f, 0.1f, 0.46f), new Vector3(0.9f, 0.7f, 0.1f), look.Trim);
        GuardianParts.Glow(body, "Core", PrimitiveShape.Sphere, new Vector3(0f, 0.1f, 0.52f), new Vector3(0.3f, 0.3f, 0.1f), look.Eyes);

        var head = GuardianParts.Joint(body, "Head", new Vector3(0f, 0.9f, 0.05f));
        GuardianParts.Shape(head, "Skull", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.7f, 0.55f, 0.6f), look.Stone * 1.05f);
        GuardianParts.Shape(head, "Brow", PrimitiveShape.Cube, new Vector3(0f, 0.15f, 0.3f), new Vector3(0.75f, 0.14f, 0.12f), look.Trim);
        GuardianParts.Glow(head, "Eye L", PrimitiveShape.Cube, new Vector3(-0.16f, 0.02f, 0.31f), new Vector3(0.14f, 0.08f, 0.04f), look.Eyes, 1f);
        GuardianParts.Glow(head, "Eye R", PrimitiveShape.Cube, new Vector3(0.16f, 0.02f, 0.31f), new Vector3(0.14f, 0.08f, 0.04f), look.Eyes, 1f);

        foreach (var side in new[] { -1f, 1f })
        {
            // The pivot is at the shoulder with the arm and fist below it, so one rotation swings
            // the whole limb. The fist rests at height 1.7 + 0.45 - 1.3 = 0.85.
            var arm = GuardianParts.Joint(body, side < 0f ? "ArmL" : "ArmR", new Vector3(1f * side, 0.45f, 0f));
            GuardianParts.Shape(arm, "Shoulder", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.7f), look.Trim);
            GuardianParts.Shape(arm, "Upper", PrimitiveShape.Cube, new Vector3(0f, -0.6f, 0f), new Vector3(0.45f, 1f, 0.45f), look.Stone);
            GuardianParts.Shape(arm, "Fist", PrimitiveShape.Cube, new Vector3(0f, -1.3f, 0.05f), new Vector3(0.65f, 0.6f, 0.65f), look.Stone * 0.95f);
        }

        // These extras hang on the body, and the moss cap on the head, so they follow the sway and
        // the slam without keys of their own.
        if (look.Crystals)
        {
            GuardianParts.Glow(body, "Crystal Back", PrimitiveShape.Cone, new Vector3(0f, 0.7f, -0.35f), new Vector3(0.35f, 0.9f, 0.35f), look.Trim, 0.6f, new Vector3(-25f, 0f, 0f));
            GuardianParts.Glow(body, "Crystal L", PrimitiveShape.Cone, new Vector3(-0.55f, 0.75f, -0.2f), new Vector3(0.25f, 0.7f, 0.25f), look.Trim, 0.6f, new Vector3(-15f, 0f, 25f));
            // Mirrors the left crystal: the X offset and the Z tilt change sign, while the
            // backward lean of -15 stays.
            GuardianParts.Glow(body, "Crystal R", PrimitiveShape.Cone, new Vector3(0.55f, 0.75f, -0.2f), new Vector3(0.25f, 0.7f, 0.25f), look.Trim, 0.6f, new Vector3(-15f, 0f, -25f));
        }
        else
        {
            GuardianParts.Shape(body, "Moss", PrimitiveShape.Sphere, new Vector3(0.3f, 0.65f, -0.1f), new Vector3(0.8f, 0.3f, 0.7f), look.Trim);
            GuardianParts.Shape(head, "Moss Cap", PrimitiveShape.Sphere, new Vector3(-0.1f, 0.3f, -0.05f), new Vector3(0.5f, 0.2f, 0.45f), look.Trim);
        }

        // Attached to the root rather than to a fist, so the dust stays low in front of the golem
        // instead of swinging with the arms.
        var effect = GuardianParts.AttackEffect(root.Transform, "Slam Dust", new Vector3(0f, 0.2f, 1.1f), look.Attack);
        // 0.62 is the key at which the fists reach the bottom in Attack, and the two must move
        // together. The attack clip has to be a new one for each golem, as Animate adds its events
        // to it.
        GuardianParts.Animate(root, Idle(), Attack(), effect, attackEventTime: 0.62f, endAttackEventTime: 1.05f);
        return root;
    }

    /// <summary>
    /// The arms swing in opposite phase: the left goes from 8 to -6 degrees while the right goes
    /// from -6 to 8. Matching first and last keys hide the seam of the 2.4 second loop.
    /// </summary>
    private static AnimationClip Idle() =>
        new AnimationClip("Golem Idle", 2.4f, isLooping: true)
            .KeyPosition(Body, (0f, new Vector3(0f, 1.7f, 0f)), (1.2f, new Vector3(0f, 1.77f, 0f)), (2.4f, new Vector3(0f, 1.7f, 0f)))
            .KeyRotation(Head, (0f, new Vector3(0f, -10f, 0f)), (1.2f, new Vector3(4f, 10f, 0f)), (2.4f, new Vector3(0f, -10f, 0f)))
            .KeyRotation(ArmL, (0f, new Vector3(8f, 0f, -6f)), (1.2f, new Vector3(-6f, 0f, -10f)), (2.4f, new Vector3(8f, 0f, -6f)))
            .KeyRotation(ArmR, (0f, new Vector3(-6f, 0f, 6f)), (1.2f, new Vector3(8f, 0f, 10f)), (2.4f, new Vector3(-6f, 0f, 6f)));

    /// <summary>
    /// Arm and body turns add up because the arms hang on the body. At 0.45 they total -165 - 12 =
    /// -177 degrees, almost straight overhead, and at 0.62 they are -35 + 18 = -17, with the body
    /// also dropping from 1.85 to 1.5. The wind-up takes 0.45 seconds and the blow only 0.17, which
    /// gives it weight.
    /// </summary>
    private static AnimationClip Attack() =>
        new AnimationClip("Golem Slam", 1.3f)
            .KeyRotation(ArmL, (0f, Vector3.Zero), (0.45f, new Vector3(-165f, 0f, -10f)), (0.62f, new Vector3(-35f, 0f, 0f)), (1.3f, Vector3.Zero))
            .KeyRotation(ArmR, (0f, Vector3.Zero), (0.45f, new Vector3(-165f, 0f, 10f)), (0.62f, new Vector3(-35f, 0f, 0f)), (1.3f, Vector3.Zero))
            .KeyRotation(Body, (0f, Vector3.Zero), (0.45f, new Vector3(-12f, 0f, 0f)), (0.62f, new Vector3(18f, 0f, 0f)), (1.3f, Vector3.Zero))
            .KeyPosition(Body, (0f, new Vector3(0f, 1.7f, 0f)), (0.45f, new Vector3(0f, 1.85f, 0f)), (0.62f, new Vector3(0f, 1.5f, 0.1f)), (1.3f, new Vector3(0f, 1.7f, 0f)));
}
