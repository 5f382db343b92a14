/*
 * Holds one shared effect template per character kind, each pairing a name with a builder that
 * fills the root object it is given. A builder puts its main burst on the root and further bursts
 * on named layers under it, then tunes the particle system each Burst call returns. For maps a
 * kind to its template. The builders are static lambdas, so they capture nothing and work only on
 * the root passed in.
 */
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// What shows a death. A character's object goes at the end of the frame it dies in, so no death clip can play:
/// each kind's death effect, left where it fell, shows it instead. The knight's, the helpers' and the pets' remove
/// themselves when their particles are gone; the enemies' are pooled, so they stay for the pool to take back.
/// </summary>
public static class DeathEffects
{
    /// <summary>
    /// Light wisps on the root, with sparks and shards as layers.
    /// </summary>
    public static readonly Template Knight = new("Knight Death", static root =>
    {
        var wisps = ParticleRecipe.Burst(root, 18, new Color(0.55f, 0.85f, 1f, 0.9f), new FloatRange(0.25f, 0.4f), new FloatRange(0.6f, 1.2f), new FloatRange(1.2f, 1.6f), EffectBlendMode.Additive);
        // Negative gravity makes the wisps rise, while the shards below get a positive value and
        // fall.
        wisps.GravityModifier = -0.6f;
        // Set on the root's system, so the whole effect goes, not just one layer.
        wisps.StopAction = ParticleStopAction.Destroy;
        // Drag applies to the sparks alone, since it is set on the system this call returns.
        ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Sparks"), 40, new Color(1f, 0.82f, 0.3f), new FloatRange(0.08f, 0.14f), new FloatRange(2.5f, 4.5f), new FloatRange(0.5f, 0.8f), EffectBlendMode.Additive).Drag = 2f;
        ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Shards"), 16, new Color(0.75f, 0.77f, 0.85f), new FloatRange(0.1f, 0.16f), new FloatRange(2f, 3.5f), new FloatRange(0.6f, 0.9f), EffectBlendMode.Alpha).GravityModifier = 2f;
    });

    /// <summary>
    /// Sets no StopAction, unlike the other three: a pooled effect that destroyed itself would
    /// leave the pool holding a dead object.
    /// </summary>
    public static readonly Template Enemy = new("Enemy Death", static root =>
    {
        var smoke = ParticleRecipe.Burst(root, 30, new Color(0.35f, 0.28f, 0.42f, 0.85f), new FloatRange(0.4f, 0.7f), new FloatRange(0.8f, 1.8f), new FloatRange(0.9f, 1.3f), EffectBlendMode.Alpha);
        smoke.Drag = 2.5f;
        ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Bones"), 20, new Color(0.93f, 0.9f, 0.8f), new FloatRange(0.08f, 0.14f), new FloatRange(3f, 5f), new FloatRange(0.6f, 0.9f), EffectBlendMode.Alpha).GravityModifier = 1.5f;
        var soul = ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Soul"), 10, new Color(0.45f, 0.85f, 1f, 0.8f), new FloatRange(0.15f, 0.25f), new FloatRange(0.4f, 0.8f), new FloatRange(0.9f, 1.2f), EffectBlendMode.Additive);
        // Lets the soul drift upward while the bones drop.
        soul.GravityModifier = -0.8f;
    });

    /// <summary>
    /// Leaves both fall and slow down: gravity pulls at 0.6 while drag brakes the burst.
    /// </summary>
    public static readonly Template Helper = new("Helper Death", static root =>
    {
        var leaves = ParticleRecipe.Burst(root, 30, new Color(0.45f, 0.85f, 0.4f), new FloatRange(0.1f, 0.18f), new FloatRange(1.5f, 3f), new FloatRange(0.9f, 1.3f), EffectBlendMode.Alpha);
        leaves.GravityModifier = 0.6f;
        leaves.Drag = 1.5f;
        leaves.StopAction = ParticleStopAction.Destroy;
        ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Glow"), 14, new Color(1f, 0.95f, 0.6f, 0.8f), new FloatRange(0.2f, 0.35f), new FloatRange(0.5f, 1f), new FloatRange(0.6f, 0.9f), EffectBlendMode.Additive);
    });

    /// <summary>
    /// The puff has drag but no gravity setting, so it spreads and slows without being told to rise
    /// or fall.
    /// </summary>
    public static readonly Template Pet = new("Pet Death", static root =>
    {
        var puff = ParticleRecipe.Burst(root, 20, new Color(0.95f, 0.95f, 1f, 0.9f), new FloatRange(0.25f, 0.4f), new FloatRange(0.8f, 1.5f), new FloatRange(0.7f, 1f), EffectBlendMode.Alpha);
        puff.Drag = 2f;
        puff.StopAction = ParticleStopAction.Destroy;
        ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Stars"), 16, new Color(1f, 0.85f, 0.35f), new FloatRange(0.08f, 0.14f), new FloatRange(2f, 3f), new FloatRange(0.5f, 0.8f), EffectBlendMode.Additive);
    });

    /// <summary>
    /// The default arm covers Enemy and also any undefined value, which therefore gets the effect
    /// that does not remove itself.
    /// </summary>
    public static Template For(CharacterKind kind) => kind switch
    {
        CharacterKind.Player => Knight,
        CharacterKind.Helper => Helper,
        CharacterKind.Pet => Pet,
        _ => Enemy,
    };
}
