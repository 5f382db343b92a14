using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The effects that travel by a push each frame. The tide's charge rides on the boss: a bow wave of spray and foam
/// before it and white foam left in its wake, its range a trigger sphere ahead of the boss (carried by the boss's body, so it
/// also feels the room's edge). Todzilla's wave runs along the floor on its own: a crescent wall of blue atomic fire
/// with sparks and a glowing streak left behind it, its range a trigger sphere on its own body.
/// </summary>
public static class TravelEffects
{
    private static readonly Color Spray = new(0.75f, 0.92f, 1f, 0.9f);
    private static readonly Color Foam = new(0.95f, 0.98f, 1f, 0.9f);
    private static readonly Color Sea = new(0.2f, 0.55f, 0.85f, 0.8f);
    private static readonly Color Atomic = new(0.3f, 0.75f, 1f);
    private static readonly Color AtomicCore = new(0.85f, 0.97f, 1f);

    public static EffectParts TideCharge(GameObject root, float radius)
    {
        var volume = BodyKit.Area(root, radius, new Vector3(0f, 1f, radius * 0.6f));
        var range = root.AddComponent<EffectRange>();

        var bow = ParticleRecipe.Layer(root.Transform, "Bow Wave");
        bow.Transform.LocalPosition = V(0f, 0.2f, radius * 0.8f);
        var spray = ParticleRecipe.Stream(bow, 120f, Spray, new FloatRange(0.25f, 0.5f), new FloatRange(3f, 6f), new FloatRange(0.45f, 0.8f), EffectBlendMode.Alpha);
        spray.Shape = ParticleShape.Cone;
        spray.ShapeRadius = radius * 0.6f;
        spray.ShapeAngle = 40f;
        spray.GravityModifier = 1.6f;
        spray.SimulationSpace = ParticleSimulationSpace.World;
        spray.StartColorMax = Sea;
        var foam = ParticleRecipe.Stream(ParticleRecipe.Layer(bow.Transform, "Foam"), 60f, Foam, new FloatRange(0.4f, 0.8f), new FloatRange(0.3f, 1f), new FloatRange(0.6f, 1f), EffectBlendMode.Alpha);
        foam.Shape = ParticleShape.Box;
        foam.ShapeBoxSize = V(radius * 1.6f, 0.05f, 0.6f);
        foam.SimulationSpace = ParticleSimulationSpace.World;
        foam.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.5f);

        var wake = EffectRecipes.Wake(root.Transform, "Wake", V(0f, 0.1f, -0.3f), radius * 1.2f, 50f, Foam, 1f);
        wake.StartColorMax = Sea;
        var drops = EffectRecipes.Motes(root.Transform, "Droplets", V(0f, 1.4f, radius * 0.4f), radius * 0.7f, 40f, Spray, 0.12f);
        drops.GravityModifier = 1f;
        drops.BlendMode = EffectBlendMode.Alpha;
        return new EffectParts(root) { Range = range, Volume = volume };
    }

    public static EffectParts TodzillaWave(GameObject root, float radius)
    {
        BodyKit.Projectile(root, radius);
        var range = root.AddComponent<EffectRange>();
        var wall = Joint(root.Transform, "Wall", Vector3.Zero);
        const int pieces = 7;
        for (var i = 0; i < pieces; i++)
        {
            var across = (i - ((pieces - 1) / 2f)) / ((pieces - 1) / 2f);
            var height = 1.6f - (System.MathF.Abs(across) * 0.7f);
            var position = V(across * radius, height * 0.5f, -across * across * radius * 0.45f);
            Glow(wall, "Flare", PrimitiveShape.Cone, position, V(0.45f, height, 0.3f), Atomic, 1.3f, V(0f, across * 35f, 0f));
            Glow(wall, "Flare Core", PrimitiveShape.Cone, position + V(0f, -0.1f, 0.08f), V(0.22f, height * 0.8f, 0.16f), AtomicCore, 1.5f, V(0f, across * 35f, 0f));
        }

        var fire = EffectRecipes.Flames(wall, V(0f, 0.1f, -radius * 0.15f), 140f, radius, Atomic, 1.6f);
        fire.Shape = ParticleShape.Box;
        fire.ShapeBoxSize = V(radius * 2f, 0.1f, radius * 0.5f);
        fire.StartSize = new FloatRange(0.35f, 0.6f);
        var sparks = ParticleRecipe.Stream(ParticleRecipe.Layer(wall, "Sparks"), 60f, AtomicCore, new FloatRange(0.06f, 0.12f), new FloatRange(3f, 6f), new FloatRange(0.3f, 0.5f), EffectBlendMode.Additive);
        sparks.Shape = ParticleShape.Box;
        sparks.ShapeBoxSize = V(radius * 2f, 0.6f, 0.3f);
        sparks.GravityModifier = 1.2f;
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        var scorch = EffectRecipes.Wake(root.Transform, "Scorched Streak", V(0f, 0.1f, -radius * 0.3f), radius * 1.6f, 40f, new Color(0.2f, 0.5f, 0.9f, 0.5f), 1.2f);
        scorch.BlendMode = EffectBlendMode.Additive;
        scorch.ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, new Color(0.1f, 0.1f, 0.2f, 0f)));
        return new EffectParts(root) { Range = range };
    }
}
