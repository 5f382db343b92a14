using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The patches left on the floor: the web patch (a sticky web spread over the ground, tied down by globs of silk)
/// and the ground fire (flames and smoke over a scorched patch with embers in it). Each stands on a trigger volume
/// of its tuned radius on its root, which moving characters meet; its looks hang on children, so the root's own
/// scale is free for the fire to grow and shrink by.
/// </summary>
public static class GroundEffects
{
    private static readonly Color Silk = new(0.95f, 0.95f, 0.98f, 0.92f);
    private static readonly Color Glob = new(0.86f, 0.86f, 0.92f);
    private static readonly Color Fire = new(1f, 0.48f, 0.08f);
    private static readonly Color Ember = new(1f, 0.7f, 0.25f);
    private static readonly Color Scorch = new(0.08f, 0.05f, 0.04f, 0.85f);

    public static EffectParts WebPatch(GameObject root, float radius)
    {
        var volume = BodyKit.Area(root, radius, new Vector3(0f, 0.5f, 0f));
        var looks = Joint(root.Transform, "Web", Vector3.Zero);
        EffectDecals.Ground(looks, "Web Decal", EffectDecals.Web, radius * 2.1f, Silk);
        for (var i = 0; i < 6; i++)
        {
            var (sin, cos) = System.MathF.SinCos((i + 0.5f) * System.MathF.Tau / 6f);
            Shape(looks, "Anchor Glob", PrimitiveShape.Sphere, V(sin * radius * 0.95f, 0.04f, cos * radius * 0.95f), V(0.2f, 0.1f, 0.2f), Glob);
        }

        Shape(looks, "Hub", PrimitiveShape.Sphere, V(0f, 0.04f, 0f), V(0.3f, 0.1f, 0.3f), Glob);
        return new EffectParts(root) { Volume = volume };
    }

    public static EffectParts GroundFire(GameObject root, float radius)
    {
        var volume = BodyKit.Area(root, radius, new Vector3(0f, 0.5f, 0f));
        var looks = Joint(root.Transform, "Fire", Vector3.Zero);
        EffectDecals.Ground(looks, "Scorch", EffectDecals.Scorch, radius * 2.4f, Scorch);
        var flames = EffectRecipes.Flames(looks, V(0f, 0.05f, 0f), 70f * radius, radius, Fire, 1.3f);
        flames.Shape = ParticleShape.Box;
        flames.ShapeBoxSize = V(radius * 1.5f, 0.1f, radius * 1.5f);
        flames.StartSize = new FloatRange(0.35f, 0.65f);
        flames.StartLifetime = new FloatRange(0.5f, 0.9f);
        var smoke = ParticleRecipe.Stream(ParticleRecipe.Layer(looks, "Smoke"), 8f * radius, new Color(0.2f, 0.17f, 0.16f, 0.55f), new FloatRange(0.6f, 1f), new FloatRange(0.8f, 1.4f), new FloatRange(1.2f, 1.8f), EffectBlendMode.Alpha);
        smoke.Shape = ParticleShape.Box;
        smoke.ShapeBoxSize = V(radius * 1.2f, 0.1f, radius * 1.2f);
        smoke.Transform.LocalPosition = V(0f, 0.8f, 0f);
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.8f);
        var embers = EffectRecipes.Motes(looks, "Embers", V(0f, 0.3f, 0f), radius * 0.8f, 25f * radius, Ember, 0.1f, 0.6f);
        embers.SimulationSpace = ParticleSimulationSpace.World;
        for (var i = 0; i < 5; i++)
        {
            var (sin, cos) = System.MathF.SinCos(i * 2.4f);
            Glow(looks, "Coal", PrimitiveShape.Sphere, V(sin * radius * 0.5f * (i % 2 == 0 ? 1f : 0.5f), 0.03f, cos * radius * 0.5f), V(0.3f, 0.08f, 0.26f), Ember, 1.1f);
        }

        return new EffectParts(root) { Volume = volume };
    }
}
