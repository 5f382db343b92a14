using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The visuals a status effect puts on a character at its particle anchor: they play as long as the effect lasts
/// and go with the timer that removes them.
/// </summary>
public static class StatusEffects
{
    /// <summary>A slow from frost: icy motes drifting around the character.</summary>
    public static readonly Template FrostSlow = new("Frost Slow", static root =>
    {
        var motes = ParticleRecipe.Stream(root, 40f, new Color(0.6f, 0.9f, 1f, 0.9f), new FloatRange(0.12f, 0.22f), new FloatRange(0.15f, 0.35f), new FloatRange(0.9f, 1.3f), EffectBlendMode.Additive);
        motes.Shape = ParticleShape.Sphere;
        motes.ShapeRadius = 0.55f;
        motes.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White), (1f, Color.White.WithAlpha(0f)));
        var flakes = ParticleRecipe.Stream(ParticleRecipe.Layer(root.Transform, "Flakes"), 10f, new Color(0.92f, 0.97f, 1f), new FloatRange(0.05f, 0.09f), new FloatRange(0.1f, 0.3f), new FloatRange(0.8f, 1.2f), EffectBlendMode.Additive);
        flakes.Shape = ParticleShape.Box;
        flakes.ShapeBoxSize = new System.Numerics.Vector3(0.9f, 1.2f, 0.9f);
        flakes.GravityModifier = 0.1f;
    });

    /// <summary>A burn: flames licking up from the character, with a little smoke.</summary>
    public static readonly Template Burn = new("Burn", static root =>
    {
        var flames = ParticleRecipe.Stream(root, 34f, new Color(1f, 0.55f, 0.12f), new FloatRange(0.22f, 0.36f), new FloatRange(1.2f, 2f), new FloatRange(0.35f, 0.6f), EffectBlendMode.Additive);
        flames.Shape = ParticleShape.Cone;
        flames.ShapeRadius = 0.3f;
        flames.ShapeAngle = 12f;
        flames.SimulationSpace = ParticleSimulationSpace.World;
        flames.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.5f, new Color(1f, 0.5f, 0.3f)), (1f, new Color(0.8f, 0.1f, 0.05f, 0f)));
        var smoke = ParticleRecipe.Stream(ParticleRecipe.Layer(root.Transform, "Smoke"), 6f, new Color(0.25f, 0.22f, 0.2f, 0.6f), new FloatRange(0.3f, 0.5f), new FloatRange(0.7f, 1f), new FloatRange(1f, 1.4f), EffectBlendMode.Alpha);
        smoke.Shape = ParticleShape.Cone;
        smoke.ShapeRadius = 0.2f;
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.4f);
    });
}
