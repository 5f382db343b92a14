/*
 * Builds a giant by enlarging the standard humanoid rig and adding glowing eyes, an attack
 * particle on the right hand and, for a hooded look, a hood and staff. Build has to create the rig
 * before anything else is attached, because the outfit and the head and hand joints are looked up
 * on it. GuardianParts.Animate then joins the shared humanoid idle to this class's own overhead
 * strike.
 */
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>A towering humanoid guardian on the standard rig: it breathes at rest and brings its weapon down overhead to attack.</summary>
public static class GiantGuardian
{
    /// <summary>One giant: its colours, size, what it wears and the look of its attack.</summary>
    public sealed record Look(HumanoidLook Body, float Scale, bool Hooded, Color Extra, AttackLook Attack);

    /// <summary>
    /// Extra colours the eyes, and also the staff's orb when the giant is hooded.
    /// </summary>
    public static readonly Look Frost = new(
        new HumanoidLook(new Color(0.7f, 0.85f, 0.95f), new Color(0.3f, 0.45f, 0.7f), new Color(0.85f, 0.92f, 1f), new Color(0.45f, 0.85f, 1f)) { Steel = new Color(0.7f, 0.9f, 1f) },
        1.75f,
        Hooded: false,
        new Color(0.6f, 0.9f, 1f),
        new AttackLook(new Color(0.7f, 0.95f, 1f), new Color(0.35f, 0.7f, 1f)) { Additive = true, Speed = 4f, Burst = 40, Size = 0.3f, Gravity = 0.3f });

    /// <summary>
    /// Additive is left off, so the burst is alpha blended, and the negative gravity makes it drift
    /// upwards.
    /// </summary>
    public static readonly Look Troll = new(
        new HumanoidLook(new Color(0.42f, 0.58f, 0.3f), new Color(0.38f, 0.28f, 0.18f), new Color(0.45f, 0.4f, 0.3f), new Color(0.75f, 0.6f, 0.2f)) { Steel = new Color(0.45f, 0.32f, 0.2f) },
        1.6f,
        Hooded: false,
        new Color(0.55f, 0.85f, 0.25f),
        new AttackLook(new Color(0.45f, 0.85f, 0.2f), new Color(0.7f, 0.95f, 0.35f)) { Speed = 2.5f, Gravity = -0.4f, Size = 0.45f, Burst = 30 });

    /// <summary>
    /// Hooded does more than add a hood: it also makes Build replace the weapon with a staff.
    /// Particles live between 0.91 and 1.3 seconds, so some linger after the strike ends.
    /// </summary>
    public static readonly Look Lich = new(
        new HumanoidLook(new Color(0.88f, 0.86f, 0.78f), new Color(0.2f, 0.15f, 0.3f), new Color(0.3f, 0.25f, 0.4f), new Color(0.45f, 1f, 0.7f)) { Steel = new Color(0.55f, 0.95f, 0.75f) },
        1.55f,
        Hooded: true,
        new Color(0.45f, 1f, 0.7f),
        new AttackLook(new Color(0.45f, 1f, 0.75f), new Color(0.55f, 0.6f, 1f)) { Additive = true, Speed = 2f, Gravity = -0.5f, Burst = 35, Size = 0.4f, Lifetime = 1.3f });

    public static GameObject Build(Transform parent, string name, Vector3 position, Look look)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // Scaling the root enlarges the rig and everything attached later. An offset of 0.6 from
        // the hand therefore becomes 1.05 for Frost at 1.75, so offsets below are in unscaled rig
        // units.
        root.Transform.LocalScale = new Vector3(look.Scale);
        HumanoidRig.Build(root, look.Body);
        // The null-forgiving marks here and on the two Find calls only silence the compiler. The
        // code relies on the rig supplying this component and both joints.
        var outfit = root.GetComponent<Outfit>()!;
        if (look.Hooded)
        {
            outfit.Wear(HumanoidRig.HeadSlot, "Hood");
        }

        var head = root.Transform.Find(HumanoidRig.Paths.Head)!;
        GuardianParts.Glow(head, "Eye L", PrimitiveShape.Sphere, new Vector3(-0.08f, 0.12f, 0.17f), new Vector3(0.06f), look.Extra, 1f);
        GuardianParts.Glow(head, "Eye R", PrimitiveShape.Sphere, new Vector3(0.08f, 0.12f, 0.17f), new Vector3(0.06f), look.Extra, 1f);
        var hand = root.Transform.Find(HumanoidRig.Paths.HandR)!;
        // The burst hangs on the hand itself rather than on a weapon, so it is independent of the
        // swap below.
        var effect = GuardianParts.AttackEffect(hand, "Weapon Burst", new Vector3(0f, -0.1f, 0.6f), look.Attack);
        if (look.Hooded)
        {
            // The lich's staff: a haft with a glowing head in place of the sword.
            outfit.TakeOff(HumanoidRig.WeaponSlot);
            // The joint's quarter turn lets the staff be laid out along its own Y axis while
            // pointing along the hand's Z. The orb at Y 0.85 thus ends up 0.85 ahead of the hand,
            // beyond the burst at 0.6.
            var staff = GuardianParts.Joint(hand, "Staff", Vector3.Zero);
            staff.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            GuardianParts.Shape(staff, "Haft", PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.05f, 0.6f, 0.05f), look.Body.Wood);
            GuardianParts.Glow(staff, "Orb", PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 0f), new Vector3(0.16f), look.Extra, 1f);
        }

        // The burst starts at 0.5, the key where the arms finish coming down, and stops before the
        // 1.15 second clip ends. Moving that key means moving this time too.
        GuardianParts.Animate(root, HumanoidClips.Idle(), Attack(), effect, attackEventTime: 0.5f, endAttackEventTime: 0.95f);
        return root;
    }

    /// <summary>
    /// The right arm sweeps from -170 to -50 degrees in 0.15 seconds, while the slower wind-up
    /// takes 0.35. Torso and head reverse on the same keys so the whole upper body follows the
    /// blow. Ending at zero returns the joints to rest before the blend to idle.
    /// </summary>
    private static AnimationClip Attack() =>
        new AnimationClip("Overhead Strike", 1.15f)
            .KeyRotation(HumanoidRig.Paths.ArmR, (0f, Vector3.Zero), (0.35f, new Vector3(-170f, 0f, 0f)), (0.5f, new Vector3(-50f, 0f, 0f)), (1.15f, Vector3.Zero))
            .KeyRotation(HumanoidRig.Paths.ArmL, (0f, Vector3.Zero), (0.35f, new Vector3(-120f, 0f, -20f)), (0.5f, new Vector3(-30f, 0f, 0f)), (1.15f, Vector3.Zero))
            .KeyRotation(HumanoidRig.Paths.Torso, (0f, Vector3.Zero), (0.35f, new Vector3(-14f, 0f, 0f)), (0.5f, new Vector3(16f, 0f, 0f)), (1.15f, Vector3.Zero))
            .KeyRotation(HumanoidRig.Paths.Head, (0f, Vector3.Zero), (0.35f, new Vector3(-10f, 0f, 0f)), (0.5f, new Vector3(8f, 0f, 0f)), (1.15f, Vector3.Zero));
}
