/*
 * Builds the three looks that hang on a struck character, each as children of the root it is given
 * plus one status component on that same root. The burn and the frost shell copy their timings
 * from the tuning onto that component; the lightning figure takes no tuning. Heights are offsets
 * from the root, which sits around the chest, so negative Y reaches towards the legs. Each method
 * returns its component, so the caller can go on to set it up.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The status objects the fields leave on a character at its particle anchor (about chest height on a standard
/// figure): flames licking up as it burns, an ice crust of crystals over it that bursts into shards, and a crackling
/// silhouette of lightning standing in for its hidden model.
/// </summary>
internal static class StatusLooks
{
    private static readonly Color Ice = new(0.55f, 0.92f, 1f);
    private static readonly Color IceDeep = new(0.2f, 0.6f, 0.95f);

    /// <summary>
    /// Two flame layers overlap, a wide one low on the body and a smaller, hotter one higher up.
    /// Only burnTime and burnHitDelay go onto the component; burnSeconds is not read here.
    /// </summary>
    public static AttachedDebuffFireSkill Burn(GameObject root, FireTuning tuning)
    {
        var flames = EffectRecipes.Flames(root.Transform, new Vector3(0f, -0.7f, 0f), 60f, 0.35f, FieldLooks.Flame, 1.2f);
        flames.StartSize = new FloatRange(0.25f, 0.45f);
        EffectRecipes.Flames(root.Transform, new Vector3(0f, -0.1f, 0f), 30f, 0.25f, FieldLooks.FlameHot, 0.8f);
        var smoke = ParticleRecipe.Stream(ParticleRecipe.Layer(root.Transform, "Smoke"), 8f, new Color(0.22f, 0.19f, 0.17f, 0.6f), new FloatRange(0.3f, 0.5f), new FloatRange(0.7f, 1f), new FloatRange(1f, 1.4f), EffectBlendMode.Alpha);
        smoke.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        // World space leaves each puff where it was born, so smoke trails behind a burning
        // character that runs.
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        smoke.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.5f);
        var burn = root.AddComponent<AttachedDebuffFireSkill>();
        burn.totalTime = tuning.burnTime;
        burn.totalHitDelay = tuning.burnHitDelay;
        return burn;
    }

    /// <summary>
    /// shellTime has to be shorter than the slow's effectDuration, which FrostTuning.Validate
    /// checks, because the shell shares the slow's object and ends with it.
    /// </summary>
    public static AttachedDebuffIceExplodeSkill FrostShell(GameObject root, FrostTuning tuning)
    {
        var crust = ParticleRecipe.Layer(root.Transform, "Crust");
        for (var i = 0; i < 9; i++)
        {
            // Each step turns 2.1 radians, about 120 degrees, while the height cycles through
            // -0.9, -0.35 and 0.2. Crystal 4 thus stands at x 0.36, z -0.22, height -0.35, and
            // being even it is 0.5 tall and pale.
            var (sin, cos) = System.MathF.SinCos(i * 2.1f);
            var height = -0.9f + ((i % 3) * 0.55f);
            var tilt = new Vector3(sin * 25f, i * 40f, cos * 25f);
            Blocks.Glowing(crust.Transform, "Crystal", PrimitiveShape.Cone, new Vector3(sin * 0.42f, height, cos * 0.42f), new Vector3(0.22f, 0.5f + ((i % 2) * 0.2f), 0.22f), i % 2 == 0 ? Ice : IceDeep, 0.7f, tilt);
        }

        Blocks.Glowing(crust.Transform, "Frost Skin", PrimitiveShape.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.75f, 0.95f, 0.75f), IceDeep.WithAlpha(0.35f), 0.5f);
        var mist = EffectRecipes.Motes(root.Transform, "Frost Mist", Vector3.Zero, 0.6f, 30f, FieldLooks.FrostPale, 0.18f, 0.1f);
        mist.StartColorMax = Ice;
        // The shards are built held, so they do not fly as the shell forms; the component gets
        // them through Shards below.
        var shards = SkillKit.Sparks(root.Transform, "Shards", 40, Ice, 6f, 0.22f, held: true);
        shards.StartColorMax = Color.White;
        shards.GravityModifier = 1f;
        var shell = root.AddComponent<AttachedDebuffIceExplodeSkill>();
        shell.totalTime = tuning.shellTime;
        shell.TotalHealtDamagePercantage = tuning.shellDamage;
        shell.BossDamage = tuning.bossDamage;
        shell.Shards = shards;
        return shell;
    }

    public static LightningEffectParticle Lightning(GameObject root)
    {
        var figure = ParticleRecipe.Layer(root.Transform, "Silhouette");
        Part(figure.Transform, "Head", PrimitiveShape.Sphere, new Vector3(0f, 0.62f, 0f), new Vector3(0.36f));
        Part(figure.Transform, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.45f, 0.32f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Side flips both the offset and the roll, so the two arms mirror each other and lean
            // by 12 degrees either way.
            Part(figure.Transform, "Arm", PrimitiveShape.Capsule, new Vector3(side * 0.36f, 0f, 0f), new Vector3(0.14f, 0.34f, 0.14f), new Vector3(0f, 0f, side * 12f));
            Part(figure.Transform, "Leg", PrimitiveShape.Capsule, new Vector3(side * 0.13f, -0.72f, 0f), new Vector3(0.17f, 0.38f, 0.17f));
        }

        var crackle = EffectRecipes.Motes(root.Transform, "Crackle", Vector3.Zero, 0.55f, 70f, FieldLooks.Spark, 0.14f);
        crackle.StartLifetime = new FloatRange(0.06f, 0.16f);
        crackle.StartColorMax = FieldLooks.SparkBlue;
        // The three arcs sit 0.45 off the spinner's axis, so its turning sweeps them in circles
        // round the body and their trails draw the rings.
        var arcs = SkillKit.Spinner(root, "Arcs", 0.35f);
        foreach (var height in new[] { -0.5f, 0.1f, 0.6f })
        {
            var arc = Blocks.Glowing(arcs, "Arc", PrimitiveShape.Sphere, new Vector3(0.45f, height, 0f), new Vector3(0.08f), Color.White, 1.8f);
            ProjectileEffects.Trail(arc, FieldLooks.Spark, 0.08f, 0.12f, EffectBlendMode.Additive);
        }

        return root.AddComponent<LightningEffectParticle>();
    }

    private static void Part(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Vector3 euler = default) =>
        Blocks.Glowing(parent, name, shape, position, scale, FieldLooks.SparkBlue, 1.4f, euler);
}
