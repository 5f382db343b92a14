using System.Collections.Concurrent;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// Each kind's spawn and death effects, in its own colours and sized to it: the spawn effect is a stopped child of the
/// enemy that plays when it appears or vanishes (a puff of dust at its feet, motes rising, a flash); the death effect
/// is a template the death pool copies (smoke, chips that fly and fall, and a glow that rises). It stays when its
/// particles are gone, for the pool to take back. Fire kinds throw embers that rise, the yeti snow that drifts down.
/// </summary>
public static class EnemyEffects
{
    public const string SpawnName = "Spawn Effect";

    private static readonly ConcurrentDictionary<EnemyType, Template> Deaths = new();

    /// <summary>
    /// The mind flayer's departure: violet motes drawn in around it for the teleport's wait, then a burst at its feet as
    /// it goes; the burst outlives the motes and takes the effect away when it ends.
    /// </summary>
    public static readonly Template TeleportFrom = new("Mind Flayer Teleport From", static root =>
    {
        var look = EnemyLooks.For(EnemyType.mindflayer);
        var burst = ParticleRecipe.Burst(root, 40, look.Effects.Chips, new FloatRange(0.12f, 0.22f), new FloatRange(2.5f, 4f), new FloatRange(0.5f, 0.7f), EffectBlendMode.Additive);
        burst.StartDelay = 0.7f;
        burst.StopAction = ParticleStopAction.Destroy;
        var swirl = ParticleRecipe.Stream(ParticleRecipe.Layer(root.Transform, "Swirl"), 70f, look.Effects.Glow.WithAlpha(0.9f), new FloatRange(0.1f, 0.2f), new FloatRange(-1.6f, -1f), new FloatRange(0.4f, 0.6f), EffectBlendMode.Additive);
        swirl.Looping = false;
        swirl.Duration = 0.7f;
        swirl.Shape = ParticleShape.Sphere;
        swirl.ShapeRadius = 1f;
        swirl.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1f, 0f);
    });

    /// <summary>The mind flayer's arrival: a ring of violet light bursting out of the ground and a column of motes.</summary>
    public static readonly Template TeleportTo = new("Mind Flayer Teleport To", static root =>
    {
        var look = EnemyLooks.For(EnemyType.mindflayer);
        var ring = ParticleRecipe.Burst(root, 36, look.Effects.Glow, new FloatRange(0.15f, 0.25f), new FloatRange(3f, 4.5f), new FloatRange(0.35f, 0.5f), EffectBlendMode.Additive);
        ring.Drag = 3f;
        ring.StopAction = ParticleStopAction.Destroy;
        var column = ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Column"), 24, look.Effects.Chips.WithAlpha(0.8f), new FloatRange(0.1f, 0.18f), new FloatRange(0.5f, 1f), new FloatRange(0.6f, 0.9f), EffectBlendMode.Additive);
        column.GravityModifier = -1.5f;
    });

    /// <summary>Adds the kind's spawn effect to the enemy, stopped, at its feet.</summary>
    public static ParticleSystem Spawn(GameObject root, EnemyLook look)
    {
        var size = look.Scale;
        var holder = ParticleRecipe.Layer(root.Transform, SpawnName);

        // Inactive while it is put together, so nothing plays on waking.
        holder.SetActive(false);
        var dust = ParticleRecipe.Burst(holder, 26, look.Effects.Smoke.WithAlpha(0.85f), new FloatRange(0.3f * size, 0.55f * size), new FloatRange(1.5f * size, 2.5f * size), new FloatRange(0.5f, 0.8f), EffectBlendMode.Alpha);
        dust.Drag = 3f;
        dust.ShapeRadius = 0.4f * size;
        dust.SimulationSpace = ParticleSimulationSpace.World;

        var motes = ParticleRecipe.Burst(ParticleRecipe.Layer(holder.Transform, "Motes"), 18, look.Effects.Glow, new FloatRange(0.08f * size, 0.16f * size), new FloatRange(0.3f, 0.9f), new FloatRange(0.6f, 0.9f), EffectBlendMode.Additive);
        motes.GravityModifier = -0.8f;
        motes.ShapeRadius = 0.5f * size;
        motes.SimulationSpace = ParticleSimulationSpace.World;
        motes.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.4f * size, 0f);

        var flash = ParticleRecipe.Burst(ParticleRecipe.Layer(holder.Transform, "Flash"), 1, look.Effects.Glow.WithAlpha(0.7f), new FloatRange(1.6f * size), new FloatRange(0f), new FloatRange(0.2f), EffectBlendMode.Additive);
        flash.SimulationSpace = ParticleSimulationSpace.World;
        flash.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.9f * size, 0f);
        foreach (var system in holder.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.PlayOnAwake = false;
        }

        holder.SetActive(true);
        return dust;
    }

    /// <summary>The kind's death effect, built once per kind.</summary>
    public static Template Death(EnemyType kind) => Deaths.GetOrAdd(kind, static kind => BuildDeath(EnemyLooks.For(kind)));

    private static Template BuildDeath(EnemyLook look) => new(look.Kind + " Death", root =>
    {
        var size = look.Scale;
        var colours = look.Effects;
        var smoke = ParticleRecipe.Burst(root, 30, colours.Smoke.WithAlpha(0.85f), new FloatRange(0.4f * size, 0.7f * size), new FloatRange(0.8f * size, 1.8f * size), new FloatRange(0.9f, 1.3f), EffectBlendMode.Alpha);
        smoke.Drag = 2.5f;
        smoke.ShapeRadius = 0.3f * size;

        var chips = ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Chips"), 24, colours.Chips, new FloatRange(0.08f * size, 0.15f * size), new FloatRange(3f, 5f), new FloatRange(0.6f, 0.9f), Fiery(look.Kind) ? EffectBlendMode.Additive : EffectBlendMode.Alpha);
        chips.GravityModifier = look.Kind switch
        {
            EnemyType.firegolem or EnemyType.firespirit or EnemyType.dragon => -0.4f,
            EnemyType.yeti => 0.25f,
            _ => 1.6f,
        };
        chips.Drag = look.Kind == EnemyType.yeti ? 2f : 0.5f;

        var glow = ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Glow"), 12, colours.Glow.WithAlpha(0.85f), new FloatRange(0.15f * size, 0.25f * size), new FloatRange(0.4f, 0.8f), new FloatRange(0.9f, 1.2f), EffectBlendMode.Additive);
        glow.GravityModifier = -0.8f;
    });

    private static bool Fiery(EnemyType kind) => kind is EnemyType.firegolem or EnemyType.firespirit or EnemyType.dragon;
}
