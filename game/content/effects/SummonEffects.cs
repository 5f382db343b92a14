using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>How one summoner's circle looks: the picture on the floor, its colour and the glow rising from it.</summary>
public sealed record SummonLook(string Name, Sprite Circle, Color Glow, Color Motes)
{
    /// <summary>The necromancer's ring of green runes.</summary>
    public static SummonLook Necromancer => new("Raising Circle", EffectDecals.Runes, new Color(0.35f, 1f, 0.45f, 0.9f), new Color(0.7f, 1f, 0.75f));

    /// <summary>The spider queen's web, glowing violet, from which her brood crawls.</summary>
    public static SummonLook Spider => new("Brood Web", EffectDecals.Web, new Color(0.75f, 0.45f, 1f, 0.9f), new Color(0.9f, 0.8f, 1f));

    /// <summary>Any other boss's call: a ring of crimson runes.</summary>
    public static SummonLook Boss => new("Summoning Circle", EffectDecals.Runes, new Color(1f, 0.25f, 0.2f, 0.9f), new Color(1f, 0.7f, 0.5f));
}

/// <summary>
/// The summons' looks. The summoning circle lies on the floor around the summoner, with light and motes rising from
/// it; it lasts only as long as the summon, so the glow that should outlive it
/// is its <see cref="EffectParts.Release"/> (detach it at the summon's end: it fades and removes itself). A spawn mark
/// flares where each minion appears and removes itself.
/// </summary>
public static class SummonEffects
{
    /// <summary>Radius of the summoning circle around its summoner.</summary>
    public const float CircleRadius = 2.6f;

    public static EffectParts Circle(GameObject root, SummonLook look)
    {
        const float radius = CircleRadius;
        var linger = ParticleRecipe.Layer(root.Transform, "Circle Glow");
        EffectDecals.Ground(linger.Transform, "Circle", look.Circle, radius * 2f, look.Glow);
        var rim = ParticleRecipe.Stream(linger, 18f * radius, look.Glow, new FloatRange(0.2f, 0.35f), new FloatRange(0.8f, 1.6f), new FloatRange(0.7f, 1.1f), EffectBlendMode.Additive);
        rim.Shape = ParticleShape.Box;
        rim.ShapeBoxSize = new Vector3(radius * 1.7f, 0.05f, radius * 1.7f);
        rim.Looping = false;
        rim.Duration = 1.4f;
        rim.StopAction = ParticleStopAction.Destroy;
        EffectRecipes.Motes(linger.Transform, "Motes", new Vector3(0f, 1.2f, 0f), radius * 0.6f, 10f * radius, look.Motes, 0.18f, 0.5f);
        return new EffectParts(root) { Release = linger };
    }

    public static EffectParts SpawnMark(GameObject root, SummonLook look)
    {
        EffectDecals.Ground(root.Transform, "Mark", look.Circle, 2.2f, look.Glow);
        var puff = ParticleRecipe.Burst(root, 26, look.Glow, new FloatRange(0.25f, 0.45f), new FloatRange(1.5f, 3f), new FloatRange(0.6f, 0.9f), EffectBlendMode.Additive);
        puff.Shape = ParticleShape.Cone;
        puff.ShapeRadius = 0.6f;
        puff.ShapeAngle = 20f;
        puff.Drag = 2f;
        puff.StopAction = ParticleStopAction.Destroy;
        var smoke = ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Smoke"), 12, new Color(0.2f, 0.16f, 0.22f, 0.7f), new FloatRange(0.5f, 0.8f), new FloatRange(0.5f, 1.2f), new FloatRange(0.8f, 1.2f), EffectBlendMode.Alpha);
        smoke.Drag = 2f;
        return new EffectParts(root);
    }

    /// <summary>
    /// The quake of a tentacle summoner around its caster: the floor cracks and a ring of dust bursts out. Its range is
    /// a trigger sphere of the tuned radius on its own body; its dust is its <see cref="EffectParts.Release"/>, which
    /// outlives it when detached.
    /// </summary>
    public static EffectParts Quake(GameObject root, float radius)
    {
        BodyKit.Projectile(root, radius);
        var range = root.AddComponent<EffectRange>();
        var dust = ParticleRecipe.Layer(root.Transform, "Quake Dust");
        EffectDecals.Ground(dust.Transform, "Cracks", EffectDecals.Crack, radius * 2f, new Color(0.12f, 0.08f, 0.1f, 0.9f));
        var ring = ParticleRecipe.Burst(dust, 50, new Color(0.55f, 0.45f, 0.4f, 0.8f), new FloatRange(0.6f, 1f), new FloatRange(radius * 1.2f, radius * 2f), new FloatRange(0.8f, 1.2f), EffectBlendMode.Alpha);
        ring.Shape = ParticleShape.Sphere;
        ring.ShapeRadius = 0.5f;
        ring.Drag = 2.5f;
        ring.StopAction = ParticleStopAction.Destroy;
        var rocks = ParticleRecipe.Burst(ParticleRecipe.Layer(dust.Transform, "Rocks"), 18, new Color(0.3f, 0.24f, 0.22f), new FloatRange(0.12f, 0.24f), new FloatRange(3f, 6f), new FloatRange(0.7f, 1f), EffectBlendMode.Alpha);
        rocks.Shape = ParticleShape.Cone;
        rocks.ShapeRadius = radius * 0.8f;
        rocks.GravityModifier = 2f;
        return new EffectParts(root) { Range = range, Release = dust };
    }
}
