using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The knight's effects: each sword's hit flash, the glowing ring under its feet, and the effects its gear and
/// health play: the upgrade burst, the skill upgrade swirl, the speed flash, the immunity shield and the heal.
/// </summary>
internal static class KnightEffects
{
    private static readonly Dictionary<int, Template> Flashes = new();

    public static readonly Color IndicatorColor = new(0.4f, 0.85f, 1f);

    /// <summary>The flash of swords without their own: white sparks.</summary>
    public static readonly Template DefaultHitFlash = Flash("Hit Flash", Color.White);

    /// <summary>Sword <paramref name="id"/>'s flash: a bright core and sparks of its colour, over within 0.2 s.</summary>
    public static Template HitFlash(int id, Color colour)
    {
        lock (Flashes)
        {
            if (!Flashes.TryGetValue(id, out var flash))
            {
                flash = Flash("Hit Flash " + id, colour);
                Flashes[id] = flash;
            }

            return flash;
        }
    }

    /// <summary>A dashed ring of glowing tiles on the ground around the knight.</summary>
    public static GameObject Indicator(KnightParts kit, Transform root)
    {
        var ring = KnightParts.Empty(root, "Indicator", new Vector3(0f, 0.03f, 0f));
        const int tiles = 20;
        for (var i = 0; i < tiles; i++)
        {
            var angle = 360f * i / tiles;
            var (sin, cos) = System.MathF.SinCos(angle * System.MathF.PI / 180f);
            kit.Shape(ring.Transform, "Tile", PrimitiveShape.Cube, new Vector3(0.8f * sin, 0f, 0.8f * cos), new Vector3(0.17f, 0.02f, 0.06f), IndicatorColor, new Vector3(0f, angle + 90f, 0f), IndicatorColor * 0.8f);
        }

        kit.Shape(ring.Transform, "Pointer", PrimitiveShape.Cube, new Vector3(0f, 0f, 1.02f), new Vector3(0.14f, 0.02f, 0.14f), IndicatorColor, new Vector3(0f, 45f, 0f), IndicatorColor * 0.8f);
        return ring;
    }

    public static ParticleSystem Upgrade(Transform root)
    {
        var system = Rising(OnDemand(ParticleRecipe.Burst(ParticleRecipe.Layer(root, "Upgrade Effect"), 46, new Color(1f, 0.82f, 0.3f), new FloatRange(0.1f, 0.2f), new FloatRange(1.5f, 3.2f), new FloatRange(0.6f, 1f), EffectBlendMode.Additive)), 0.7f, 8f, -0.2f);
        var rays = OnDemand(ParticleRecipe.Burst(ParticleRecipe.Layer(system.Transform, "Glow"), 12, new Color(1f, 0.95f, 0.7f, 0.8f), new FloatRange(0.5f, 0.8f), new FloatRange(0.2f, 0.5f), new FloatRange(0.4f, 0.6f), EffectBlendMode.Additive));
        rays.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        return system;
    }

    public static ParticleSystem SkillUpgrade(Transform root)
    {
        var system = OnDemand(ParticleRecipe.Burst(ParticleRecipe.Layer(root, "Skill Upgrade Effect"), 40, new Color(0.6f, 0.45f, 1f), new FloatRange(0.1f, 0.18f), new FloatRange(1f, 2.4f), new FloatRange(0.6f, 1f), EffectBlendMode.Additive));
        system.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        system.Drag = 1.5f;
        return system;
    }

    /// <summary>Streaks blown back from the feet while the movement boost runs; off until then.</summary>
    public static GameObject SpeedFlash(Transform root)
    {
        var holder = ParticleRecipe.Layer(root, "Speed Flash");
        holder.Transform.LocalPosition = new Vector3(0f, 0.4f, -0.3f);
        var streaks = ParticleRecipe.Stream(holder, 30f, new Color(0.55f, 0.95f, 1f, 0.8f), new FloatRange(0.08f, 0.14f), new FloatRange(0.4f, 0.9f), new FloatRange(0.25f, 0.4f), EffectBlendMode.Additive);
        streaks.Shape = ParticleShape.Box;
        streaks.ShapeBoxSize = new Vector3(0.6f, 0.8f, 0.2f);
        streaks.SimulationSpace = ParticleSimulationSpace.World;
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A shell of golden motes around the knight while it cannot be hurt.</summary>
    public static ParticleSystem ImmuneShield(Transform root)
    {
        var holder = ParticleRecipe.Layer(root, "Immune Shield");
        holder.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        var motes = OnDemand(ParticleRecipe.Stream(holder, 70f, new Color(1f, 0.88f, 0.45f, 0.9f), new FloatRange(0.12f, 0.2f), new FloatRange(0.02f, 0.08f), new FloatRange(0.5f, 0.8f), EffectBlendMode.Additive));
        motes.Shape = ParticleShape.Sphere;
        motes.ShapeRadius = 1.05f;
        motes.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White), (1f, Color.White.WithAlpha(0f)));
        return motes;
    }

    public static ParticleSystem Heal(Transform root)
    {
        var burst = ParticleRecipe.Burst(ParticleRecipe.Layer(root, "Heal Effect"), 30, new Color(0.4f, 1f, 0.5f), new FloatRange(0.12f, 0.22f), new FloatRange(0.6f, 1.4f), new FloatRange(0.7f, 1.1f), EffectBlendMode.Additive);
        return Rising(OnDemand(burst), 0.6f, 5f, -0.3f);
    }

    /// <summary>Sparks rising from a disc around the feet, floating up a little.</summary>
    private static ParticleSystem Rising(ParticleSystem system, float radius, float angle, float gravity)
    {
        system.Shape = ParticleShape.Cone;
        system.ShapeRadius = radius;
        system.ShapeAngle = angle;
        system.GravityModifier = gravity;
        return system;
    }

    private static Template Flash(string name, Color colour) => new(name, root =>
    {
        var core = ParticleRecipe.Burst(root, 3, Color.Lerp(colour, Color.White, 0.6f), new FloatRange(0.5f, 0.75f), new FloatRange(0f, 0.1f), new FloatRange(0.12f, 0.16f), EffectBlendMode.Additive);
        core.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.3f);
        var sparks = ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Sparks"), 16, colour, new FloatRange(0.06f, 0.11f), new FloatRange(3f, 6f), new FloatRange(0.12f, 0.2f), EffectBlendMode.Additive);
        sparks.Drag = 3f;
    });

    private static ParticleSystem OnDemand(ParticleSystem system)
    {
        system.PlayOnAwake = false;
        return system;
    }
}
