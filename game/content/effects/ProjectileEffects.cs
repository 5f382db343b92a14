/*
 * Builds each projectile onto the root it is given: solid shapes, glowing cores or particle layers
 * first, then a trail from the shared Trail helper. Every builder returns an EffectParts with only
 * its trail set, because no range or volume is made here. The templates in EnemySkillEffects run
 * these builders, and OrbEffects borrows Trail for its energy balls.
 */
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The looks of the thrown things that hit by their own ray casts, so none has a volume: the arrow with its pale
/// trail, the fireball trailing flames and smoke, and the sticky web ball trailing a strand of silk. Each points
/// along its root's +Z, which its flight turns towards where it goes next.
/// </summary>
public static class ProjectileEffects
{
    private static readonly Color ShaftWood = new(0.45f, 0.3f, 0.17f);
    private static readonly Color Iron = new(0.55f, 0.57f, 0.62f);
    private static readonly Color Fletching = new(0.85f, 0.15f, 0.12f);
    private static readonly Color Fire = new(1f, 0.5f, 0.1f);
    private static readonly Color FireCore = new(1f, 0.9f, 0.5f);
    private static readonly Color Silk = new(0.94f, 0.94f, 0.97f);
    private static readonly Color SilkShade = new(0.78f, 0.78f, 0.86f);

    public static EffectParts Arrow(GameObject root)
    {
        // The 90 degree turn about X lays the cylinder's long Y axis along Z, the way the arrow
        // flies.
        Shape(root.Transform, "Shaft", PrimitiveShape.Cylinder, V(0f, 0f, -0.1f), V(0.05f, 0.55f, 0.05f), ShaftWood, V(90f, 0f, 0f));
        Shape(root.Transform, "Head", PrimitiveShape.Cone, V(0f, 0f, 0.55f), V(0.13f, 0.24f, 0.13f), Iron, V(90f, 0f, 0f));
        foreach (var roll in new[] { 0f, 120f, 240f })
        {
            // The joint carries the roll, so the feather's 0.07 offset along Y swings round the
            // shaft with it; rolls of 0, 120 and 240 space the three vanes evenly.
            var vane = Joint(root.Transform, "Vane", V(0f, 0f, -0.55f), V(0f, 0f, roll));
            Shape(vane, "Feather", PrimitiveShape.Cube, V(0f, 0.07f, 0f), V(0.015f, 0.12f, 0.26f), Fletching);
        }

        var trail = Trail(root, new Color(1f, 1f, 0.95f, 0.7f), 0.1f, 0.35f, EffectBlendMode.Alpha);
        return new EffectParts(root) { Trail = trail };
    }

    public static EffectParts Fireball(GameObject root)
    {
        EffectRecipes.Core(root.Transform, "Core", Vector3.Zero, 0.55f, Fire, 1.3f);
        EffectRecipes.Core(root.Transform, "Heart", V(0f, 0f, 0.08f), 0.4f, FireCore, 1.5f);
        var flames = EffectRecipes.Flames(root.Transform, Vector3.Zero, 70f, 0.25f, Fire, 0.6f);
        // Size and shape replace what the flame recipe set, so they must follow its call.
        flames.StartSize = new FloatRange(0.3f, 0.5f);
        flames.Shape = ParticleShape.Sphere;
        var smoke = ParticleRecipe.Stream(ParticleRecipe.Layer(root.Transform, "Smoke"), 14f, new Color(0.22f, 0.18f, 0.16f, 0.6f), new FloatRange(0.3f, 0.5f), new FloatRange(0.2f, 0.5f), new FloatRange(0.6f, 0.9f), EffectBlendMode.Alpha);
        // In world space, puffs stay where they were emitted and the ball leaves them behind.
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.6f);
        var trail = Trail(root, new Color(1f, 0.6f, 0.15f, 0.9f), 0.45f, 0.4f, EffectBlendMode.Additive);
        trail.EndColor = new Color(0.8f, 0.1f, 0.05f, 0f);
        return new EffectParts(root) { Trail = trail };
    }

    public static EffectParts WebBall(GameObject root)
    {
        Shape(root.Transform, "Ball", PrimitiveShape.Sphere, Vector3.Zero, V(0.5f, 0.5f, 0.5f), Silk);
        // Thin discs 0.54 across, tilted through the 0.5 ball, show only as raised bands 0.02
        // proud of it.
        foreach (var euler in new[] { V(0f, 0f, 0f), V(90f, 0f, 0f), V(0f, 0f, 90f), V(45f, 45f, 0f) })
        {
            Shape(root.Transform, "Strand", PrimitiveShape.Cylinder, Vector3.Zero, V(0.54f, 0.015f, 0.54f), SilkShade, euler);
        }

        // Each glob's centre lies about 0.25 from the middle, at the ball's surface, so roughly
        // half of it bulges out.
        foreach (var (x, y, z) in new[] { (0.2f, 0.12f, 0.1f), (-0.18f, -0.1f, 0.14f), (0.05f, -0.2f, -0.15f), (-0.1f, 0.2f, -0.12f) })
        {
            Shape(root.Transform, "Glob", PrimitiveShape.Sphere, V(x, y, z), V(0.16f, 0.14f, 0.16f), SilkShade);
        }

        var trail = Trail(root, new Color(1f, 1f, 1f, 0.85f), 0.06f, 0.5f, EffectBlendMode.Alpha);
        // Overrides the helper's taper to nothing, so the strand stays a thread to its end.
        trail.EndWidth = 0.03f;
        return new EffectParts(root) { Trail = trail };
    }

    /// <summary>
    /// Puts the trail on the root itself, fading and narrowing to nothing; callers adjust the
    /// returned trail afterwards.
    /// </summary>
    internal static TrailRenderer Trail(GameObject root, Color color, float width, float time, EffectBlendMode blend)
    {
        var trail = root.AddComponent<TrailRenderer>();
        trail.StartColor = color;
        trail.EndColor = color.WithAlpha(0f);
        trail.StartWidth = width;
        trail.EndWidth = 0f;
        trail.Time = time;
        // A new point is laid only after 0.08 units of movement; raising this makes curved flight
        // look more angular.
        trail.MinVertexDistance = 0.08f;
        trail.BlendMode = blend;
        return trail;
    }
}
