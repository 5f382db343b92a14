using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>How one kind of energy ball looks: its glow, its bright heart and how big it is.</summary>
public sealed record OrbLook(string Name, Color Glow, Color Heart, float Size)
{
    /// <summary>The mind flayer's violet bolt of thought.</summary>
    public static readonly OrbLook MindFlayer = new("Mind Bolt", new Color(0.65f, 0.3f, 1f), new Color(0.95f, 0.8f, 1f), 0.45f);

    /// <summary>The necromancer's green soulfire.</summary>
    public static readonly OrbLook Necromancer = new("Soulfire Ball", new Color(0.35f, 1f, 0.45f), new Color(0.85f, 1f, 0.85f), 0.6f);

    /// <summary>The beholder's crimson eye shot.</summary>
    public static readonly OrbLook Beholder = new("Eye Ray", new Color(1f, 0.2f, 0.3f), new Color(1f, 0.85f, 0.85f), 0.4f);

    /// <summary>Todzilla's atomic blue shot.</summary>
    public static readonly OrbLook Todzilla = new("Atomic Shot", new Color(0.25f, 0.7f, 1f), new Color(0.85f, 0.97f, 1f), 0.55f);

    /// <summary>The venom mother's acid spit.</summary>
    public static readonly OrbLook Venom = new("Venom Spit", new Color(0.7f, 1f, 0.15f), new Color(1f, 1f, 0.7f), 0.42f);
}

/// <summary>
/// The straight-flying energy balls: a glowing core with a bright heart, motes swirling round it and a trail in its
/// colour, and the burst its impact lets go (<see cref="EffectParts.Release"/>, hidden until then; enabling it plays
/// it). One that bursts over an area carries its range on a trigger sphere; the others hit by their own ray casts.
/// </summary>
public static class OrbEffects
{
    /// <summary>A ball that hits only what its ray meets.</summary>
    public static EffectParts Bolt(GameObject root, OrbLook look) => Build(root, look, 0f);

    /// <summary>A ball that bursts over everything within <paramref name="radius"/> of it.</summary>
    public static EffectParts Burst(GameObject root, OrbLook look, float radius) => Build(root, look, radius);

    private static EffectParts Build(GameObject root, OrbLook look, float radius)
    {
        EffectRecipes.Core(root.Transform, "Core", Vector3.Zero, look.Size, look.Glow, 1.2f);
        EffectRecipes.Core(root.Transform, "Heart", Vector3.Zero, look.Size * 0.62f, look.Heart, 1.5f);
        var swirl = EffectRecipes.Motes(root.Transform, "Swirl", Vector3.Zero, look.Size * 0.8f, 40f, look.Glow, look.Size * 0.3f);
        swirl.SimulationSpace = ParticleSimulationSpace.World;
        var trail = ProjectileEffects.Trail(root, look.Glow.WithAlpha(0.9f), look.Size * 0.8f, 0.3f, EffectBlendMode.Additive);

        var impact = ParticleRecipe.Layer(root.Transform, "Impact");
        var burst = ParticleRecipe.Burst(impact, 36, look.Glow, new FloatRange(0.15f, 0.3f), new FloatRange(2f, 5f), new FloatRange(0.35f, 0.6f), EffectBlendMode.Additive);
        burst.ShapeRadius = 0.1f;
        burst.Drag = 3f;
        burst.StopAction = ParticleStopAction.Destroy;
        var flash = ParticleRecipe.Burst(ParticleRecipe.Layer(impact.Transform, "Flash"), 3, look.Heart, new FloatRange(look.Size * 3f, look.Size * 4f), new FloatRange(0f, 0.1f), new FloatRange(0.15f, 0.22f), EffectBlendMode.Additive);
        flash.SizeOverLifetime = AnimationCurve.Linear(0f, 0.4f, 1f, 1.4f);
        impact.SetActive(false);

        EffectRange? range = null;
        if (radius > 0f)
        {
            BodyKit.Projectile(root, radius);
            range = root.AddComponent<EffectRange>();
        }

        return new EffectParts(root) { Range = range, Release = impact, Trail = trail };
    }
}
