/*
 * Builds a serpent guardian as a chain of nested joints and gives it an idle sway and a strike.
 * Build stacks the coils, hangs each neck segment from the one before, puts the head on the last,
 * then attaches the effect and both clips. The clips find their joints by the path SegmentPath
 * spells out, so joint names, nesting and the Segments count must agree between Build and the
 * clips. Because each joint carries those above it, small turns add up towards the head.
 */
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>A great serpent rising from its coils: its neck sways at rest, and it rears back and strikes to attack.</summary>
public static class SerpentGuardian
{
    /// <summary>
    /// Drives the joints built and the joints animated. Segment width is 0.75 minus 0.07 per
    /// segment, from 0.68 down to 0.40 here, and would turn negative at the eleventh.
    /// </summary>
    public const int Segments = 5;

    public static readonly Color Scales = new(0.85f, 0.62f, 0.25f);
    public static readonly Color Bands = new(0.55f, 0.28f, 0.12f);
    public static readonly Color Belly = new(0.98f, 0.88f, 0.6f);
    public static readonly Color Eyes = new(0.3f, 1f, 0.4f);

    public static readonly AttackLook Sand = new(new Color(0.95f, 0.8f, 0.5f), new Color(0.8f, 0.6f, 0.35f)) { Speed = 4f, Gravity = 0.8f, Burst = 45, Rate = 25f, Size = 0.4f };

    /// <summary>The path of segment <paramref name="index"/> (1-based) from the guardian's root.</summary>
    public static string SegmentPath(int index)
    {
        // Each further segment is nested in the last, so index 3 gives
        // "Segment1/Segment2/Segment3". An index below 1 also gives "Segment1".
        var path = "Segment1";
        for (var i = 2; i <= index; i++)
        {
            path += "/Segment" + i;
        }

        return path;
    }

    public static GameObject Build(Transform parent, string name, Vector3 position)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.Transform.LocalPosition = position;
        // The face, fangs and spray are laid out towards local positive Z; this half turn points
        // them to the island's negative Z.
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        for (var ring = 0; ring < 3; ring++)
        {
            // Radii shrink from 1.1 to 0.85 to 0.6. Each ring is 0.32 thick and 0.32 above the
            // last, so they stack without gaps up to 0.98, just under the first neck joint at 1.
            var radius = 1.1f - (ring * 0.25f);
            GuardianParts.Shape(root.Transform, "Coil " + ring, PrimitiveShape.Cylinder, new Vector3(0f, 0.18f + (ring * 0.32f), -0.2f), new Vector3(radius * 2f, 0.16f, radius * 2f), ring % 2 == 0 ? Scales : Bands);
        }

        var joint = root.Transform;
        for (var i = 1; i <= Segments; i++)
        {
            var size = 0.75f - (i * 0.07f);
            // Reassigning joint makes this segment the parent of the next. The first offset is
            // from the root, the others from the previous joint, which puts the head joint 3.8
            // above the root before any animation.
            joint = GuardianParts.Joint(joint, "Segment" + i, i == 1 ? new Vector3(0f, 1f, -0.2f) : new Vector3(0f, 0.55f, 0.08f));
            GuardianParts.Shape(joint, "Scales", PrimitiveShape.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(size, 0.75f, size), i % 2 == 0 ? Bands : Scales);
            // Pushed forward so that its front reaches 0.55 of the size, past the scales' 0.5;
            // otherwise it would be hidden inside them.
            GuardianParts.Shape(joint, "Belly", PrimitiveShape.Sphere, new Vector3(0f, 0.25f, size * 0.25f), new Vector3(size * 0.7f, 0.6f, size * 0.6f), Belly);
        }

        var head = GuardianParts.Joint(joint, "Head", new Vector3(0f, 0.6f, 0.15f));
        GuardianParts.Shape(head, "Skull", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.7f, 0.45f, 0.9f), Scales);
        GuardianParts.Shape(head, "Hood", PrimitiveShape.Sphere, new Vector3(0f, -0.1f, -0.2f), new Vector3(1.3f, 0.7f, 0.25f), Bands);
        GuardianParts.Glow(head, "Eye L", PrimitiveShape.Sphere, new Vector3(-0.2f, 0.1f, 0.3f), new Vector3(0.1f), Eyes, 1f);
        GuardianParts.Glow(head, "Eye R", PrimitiveShape.Sphere, new Vector3(0.2f, 0.1f, 0.3f), new Vector3(0.1f), Eyes, 1f);
        GuardianParts.Shape(head, "Fang L", PrimitiveShape.Cone, new Vector3(-0.1f, -0.22f, 0.35f), new Vector3(0.06f, 0.18f, 0.06f), Color.White, new Vector3(180f, 0f, 0f));
        GuardianParts.Shape(head, "Fang R", PrimitiveShape.Cone, new Vector3(0.1f, -0.22f, 0.35f), new Vector3(0.06f, 0.18f, 0.06f), Color.White, new Vector3(180f, 0f, 0f));

        var spray = GuardianParts.AttackEffect(head, "Sand Spray", new Vector3(0f, -0.1f, 0.6f), Sand);
        // The event times match the strike's keys: 0.6 is the furthest lunge and 1 is where the
        // recovery starts. Retime them together with Attack.
        GuardianParts.Animate(root, Idle(), Attack(), spray, attackEventTime: 0.6f, endAttackEventTime: 1f);
        return root;
    }

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("Serpent Sway", 2.6f, isLooping: true);
        for (var i = 1; i <= Segments; i++)
        {
            // Sway grows from 8 to 12 degrees up the neck, while the lean alternates in sign so
            // the neck bends in an S instead of tipping over. The last key repeats the first, so
            // the loop has no jump.
            var sway = 7f + i;
            var lean = i % 2 == 0 ? -5f : 5f;
            clip.KeyRotation(SegmentPath(i), (0f, new Vector3(lean, 0f, -sway)), (1.3f, new Vector3(-lean, 0f, sway)), (2.6f, new Vector3(lean, 0f, -sway)));
        }

        return clip;
    }

    private static AnimationClip Attack()
    {
        var clip = new AnimationClip("Serpent Strike", 1.3f);
        for (var i = 1; i <= Segments; i++)
        {
            // The same pitch on all five joints adds up along the chain: the head tips back 70
            // degrees at 0.4, then swings to 80 forward by 0.6.
            clip.KeyRotation(SegmentPath(i), (0f, Vector3.Zero), (0.4f, new Vector3(-14f, 0f, 0f)), (0.6f, new Vector3(16f, 0f, 0f)), (1f, new Vector3(10f, 0f, 0f)), (1.3f, Vector3.Zero));
        }

        return clip;
    }
}
