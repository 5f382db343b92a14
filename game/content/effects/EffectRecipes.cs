using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The particle layers the bosses' bodies and the effects share: flames, sparks, smoke, motes and glowing cores.</summary>
internal static class EffectRecipes
{
    /// <summary>Flames licking up from a point, left behind in the world as it moves; they burn from white-hot to the colour and out.</summary>
    public static ParticleSystem Flames(Transform parent, Vector3 position, float rate, float radius, Color color, float height = 1f)
    {
        var holder = ParticleRecipe.Layer(parent, "Flames");
        holder.Transform.LocalPosition = position;
        var flames = ParticleRecipe.Stream(holder, rate, color, new FloatRange(0.14f, 0.26f), new FloatRange(0.8f * height, 1.4f * height), new FloatRange(0.35f, 0.6f), EffectBlendMode.Additive);
        flames.Shape = ParticleShape.Cone;
        flames.ShapeRadius = radius;
        flames.ShapeAngle = 10f;
        flames.SimulationSpace = ParticleSimulationSpace.World;
        flames.ColorOverLifetime = new ColorGradient((0f, new Color(1f, 1f, 0.8f)), (0.4f, Color.White), (1f, new Color(0.8f, 0.2f, 0.1f, 0f)));
        return flames;
    }

    /// <summary>A stream of particles shot along +Z from a point, stopped until played: breath, spray, beams.</summary>
    public static ParticleSystem Jet(Transform parent, string name, Vector3 position, Color color, Color colorMax, float speed, float size, float rate, float angle)
    {
        var holder = ParticleRecipe.Layer(parent, name);
        holder.Transform.LocalPosition = position;
        holder.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var jet = ParticleRecipe.Stream(holder, rate, color, new FloatRange(size * 0.6f, size), new FloatRange(speed * 0.7f, speed), new FloatRange(0.5f, 0.8f), EffectBlendMode.Additive);
        jet.StartColorMax = colorMax;
        jet.Shape = ParticleShape.Cone;
        jet.ShapeRadius = 0.08f;
        jet.ShapeAngle = angle;
        jet.Drag = 1f;
        jet.SimulationSpace = ParticleSimulationSpace.World;
        jet.SizeOverLifetime = AnimationCurve.Linear(0f, 0.5f, 1f, 1.6f);
        return Waiting(jet);
    }

    /// <summary>A system that plays only when told: stopped now, even when it woke as it was made, and not on its next enable.</summary>
    public static ParticleSystem Waiting(ParticleSystem system)
    {
        system.PlayOnAwake = false;
        system.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        return system;
    }

    /// <summary>Puffs left lying on the floor behind something that moves over it, across <paramref name="width"/>: wakes, furrows, streaks.</summary>
    public static ParticleSystem Wake(Transform parent, string name, Vector3 position, float width, float rate, Color color, float lifetime)
    {
        var holder = ParticleRecipe.Layer(parent, name);
        holder.Transform.LocalPosition = position;
        var wake = ParticleRecipe.Stream(holder, rate, color, new FloatRange(width * 0.35f, width * 0.55f), new FloatRange(0f, 0.15f), new FloatRange(lifetime * 0.7f, lifetime), EffectBlendMode.Alpha);
        wake.Shape = ParticleShape.Box;
        wake.ShapeBoxSize = new Vector3(width * 0.6f, 0.02f, 0.3f);
        wake.SimulationSpace = ParticleSimulationSpace.World;
        wake.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.6f);
        return wake;
    }

    /// <summary>Motes drifting around a point within <paramref name="radius"/>, glowing.</summary>
    public static ParticleSystem Motes(Transform parent, string name, Vector3 position, float radius, float rate, Color color, float size = 0.12f, float rise = 0f)
    {
        var holder = ParticleRecipe.Layer(parent, name);
        holder.Transform.LocalPosition = position;
        var motes = ParticleRecipe.Stream(holder, rate, color, new FloatRange(size * 0.6f, size), new FloatRange(0.05f, 0.3f), new FloatRange(0.8f, 1.4f), EffectBlendMode.Additive);
        motes.Shape = ParticleShape.Sphere;
        motes.ShapeRadius = radius;
        motes.GravityModifier = -rise;
        motes.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White), (1f, Color.White.WithAlpha(0f)));
        return motes;
    }

    /// <summary>A sphere that glows in its colour, lit or not: the core of an orb, a fireball, a lava heart.</summary>
    public static GameObject Core(Transform parent, string name, Vector3 position, float diameter, Color color, float strength = 1.2f) =>
        BossKit.Glow(parent, name, PrimitiveShape.Sphere, position, new Vector3(diameter), color, strength);
}
