/*
 * Dresses an effect's root object with child particles, spinning parts and ground decals, and adds
 * no gameplay component or hit range; the templates in PlayerSkillEffects do that around these
 * calls. Sizes derive from the radius or length passed in, so a look follows the tuning of its
 * skill. The two beams share Cone for their main body and then add their own extra layers.
 * HandHeight and several of the colours are used outside this class too: PlayerSkillEffects starts
 * the chain and the aimed shot at that height, and ReleasedLooks borrows the gold, flame and spark
 * tints.
 */
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The looks of the fields that ride on their caster: a golden rune ring (the plain field), a ring of blades
/// trailing white arcs (the whirlwind), an orange flame cone and a cyan frost cone out of the caster's hands (the
/// beams) and a crackling sphere of sparks (the lightning field). Cones run along the root's +Z.
/// </summary>
internal static class FieldLooks
{
    /// <summary>Height of the caster's hands, where the beams start.</summary>
    public const float HandHeight = 1.15f;

    public static readonly Color Gold = new(1f, 0.82f, 0.3f);
    public static readonly Color Blade = new(0.85f, 0.95f, 1f);
    public static readonly Color Flame = new(1f, 0.5f, 0.08f);
    public static readonly Color FlameHot = new(1f, 0.9f, 0.35f);
    public static readonly Color Frost = new(0.35f, 0.9f, 1f);
    public static readonly Color FrostPale = new(0.85f, 0.98f, 1f);
    public static readonly Color Spark = new(1f, 0.95f, 0.55f);
    public static readonly Color SparkBlue = new(0.6f, 0.85f, 1f);

    /// <summary>
    /// Decals are given a full width, hence the doubled radius: a radius of 3 gives a rune ring 6
    /// across with a glow of 6.6 spilling past its edge.
    /// </summary>
    public static void Field(GameObject root, float radius)
    {
        var ring = SkillKit.Spinner(root, "Runes", 4f);
        EffectDecals.Ground(ring, "Rune Ring", EffectDecals.Runes, radius * 2f, Gold);
        SkillKit.GroundGlow(root.Transform, "Glow", radius * 2.2f, Gold.WithAlpha(0.45f));
        var motes = EffectRecipes.Motes(root.Transform, "Motes", new Vector3(0f, 0.3f, 0f), radius * 0.8f, 30f, Gold, 0.14f, 0.5f);
        // Switching to a box spreads the motes over a flat slab 0.1 high, 4.2 on a side for a
        // radius of 3, so they rise from the whole ring.
        motes.Shape = ParticleShape.Box;
        motes.ShapeBoxSize = new Vector3(radius * 1.4f, 0.1f, radius * 1.4f);
    }

    /// <summary>
    /// The blades hang from a spinner at a height of 0.9, so turning that one object sweeps all
    /// three and draws their trails; the wind ring and dust stay on the root at ground level.
    /// </summary>
    public static void TurnKick(GameObject root, float radius)
    {
        var blades = SkillKit.Spinner(root, "Blades", 0.3f, new Vector3(0f, 0.9f, 0f));
        for (var i = 0; i < 3; i++)
        {
            var (sin, cos) = System.MathF.SinCos(i * System.MathF.Tau / 3f);
            // A blade is long on Z, so its yaw is its angle on the circle plus 90 degrees, which
            // lays it along the direction of travel. Blade 1 sits at 120 degrees and is turned to
            // 210. The 120 here must match the Tau / 3 step above.
            var blade = Blocks.Glowing(blades, "Blade", PrimitiveShape.Cube, new Vector3(sin * radius * 0.6f, 0f, cos * radius * 0.6f), new Vector3(0.06f, 0.08f, 0.7f), Blade, 1.2f, new Vector3(0f, (i * 120f) + 90f, 0f));
            var trail = ProjectileEffects.Trail(blade, Blade.WithAlpha(0.9f), 0.35f, 0.22f, EffectBlendMode.Additive);
            trail.EndColor = SparkBlue.WithAlpha(0f);
        }

        SkillKit.GroundRing(root.Transform, "Wind Ring", radius * 2f, Blade.WithAlpha(0.55f));
        var dust = EffectRecipes.Wake(root.Transform, "Dust", Vector3.Zero, radius * 1.4f, 30f, new Color(0.55f, 0.5f, 0.42f, 0.5f), 0.6f);
        dust.Shape = ParticleShape.Box;
        dust.ShapeBoxSize = new Vector3(radius * 1.6f, 0.05f, radius * 1.6f);
    }

    /// <summary>
    /// Flame, embers and hand glow start at the same point, 0.55 in front of the root at hand
    /// height, while the smoke begins higher and further out so that it does not cover the hands.
    /// </summary>
    public static void FireBeam(GameObject root, float length)
    {
        Cone(root, "Flame Cone", new Color(1f, 0.28f, 0.04f), Flame, FlameHot, length, 0.45f);
        EffectRecipes.Core(root.Transform, "Hands Glow", new Vector3(0f, HandHeight, 0.55f), 0.35f, FlameHot, 1.5f);
        var embers = EffectRecipes.Jet(root.Transform, "Embers", new Vector3(0f, HandHeight, 0.55f), FlameHot, Flame, length * 1.1f, 0.1f, 40f, 18f);
        embers.PlayOnAwake = true;
        var smoke = EffectRecipes.Jet(root.Transform, "Smoke", new Vector3(0f, HandHeight + 0.3f, 0.9f), new Color(0.25f, 0.2f, 0.18f, 0.5f), new Color(0.35f, 0.3f, 0.25f, 0.4f), length * 0.7f, 0.6f, 14f, 16f);
        // Additive blending can only brighten what lies behind it, so dark smoke needs alpha
        // blending to be seen.
        smoke.BlendMode = EffectBlendMode.Alpha;
        smoke.PlayOnAwake = true;
    }

    public static void FrostBeam(GameObject root, float length)
    {
        // The colours run from outer to inner: Frost and FrostPale tint the wide cone, and
        // FrostPale and white tint the narrow core.
        Cone(root, "Frost Cone", Frost, FrostPale, Color.White, length, 0.35f);
        EffectRecipes.Core(root.Transform, "Hands Glow", new Vector3(0f, HandHeight, 0.55f), 0.32f, FrostPale, 1.5f);
        var flakes = EffectRecipes.Jet(root.Transform, "Flakes", new Vector3(0f, HandHeight, 0.55f), Color.White, FrostPale, length * 0.9f, 0.09f, 50f, 20f);
        flakes.PlayOnAwake = true;
    }

    public static void LightningField(GameObject root, float radius)
    {
        var crackle = EffectRecipes.Motes(root.Transform, "Crackle", new Vector3(0f, 1f, 0f), radius * 0.9f, 90f, Spark, 0.16f);
        // Lives of at most a fifth of a second make the motes flicker like sparks instead of
        // drifting.
        crackle.StartLifetime = new FloatRange(0.08f, 0.2f);
        crackle.StartColorMax = SparkBlue;
        var arcs = SkillKit.Spinner(root, "Arcs", 0.5f, new Vector3(0f, 1f, 0f));
        for (var i = 0; i < 4; i++)
        {
            var (sin, cos) = System.MathF.SinCos(i * System.MathF.Tau / 4f);
            // The remainder lifts every second arc by 0.4, so with the spinner at height 1 they
            // alternate between 1.0 and 1.4 and their trails do not merge into one ring.
            var arc = Blocks.Glowing(arcs, "Arc", PrimitiveShape.Sphere, new Vector3(sin * radius * 0.75f, (i % 2) * 0.4f, cos * radius * 0.75f), new Vector3(0.12f), Spark, 1.6f);
            ProjectileEffects.Trail(arc, Spark, 0.12f, 0.15f, EffectBlendMode.Additive);
        }

        SkillKit.GroundRing(root.Transform, "Scorch Ring", radius * 2f, SparkBlue.WithAlpha(0.6f));
    }

    /// <summary>A cone of particles out of the caster's hands along +Z, <paramref name="length"/> long, playing from the start.</summary>
    private static void Cone(GameObject root, string name, Color color, Color hot, Color heart, float length, float size)
    {
        // Lifetimes are fixed, so the reach comes from the launch speed, which is scaled by the
        // length: a length of 5 gives 8.5, about 5.1 travelled in the longest life of 0.6 seconds
        // before drag shortens it. Changing lifetime, drag or factor moves the visible tip away
        // from the beam's hit range.
        var cone = EffectRecipes.Jet(root.Transform, name, new Vector3(0f, HandHeight, 0.55f), hot, color, length * 1.7f, size, 260f, 21f);
        cone.StartLifetime = new FloatRange(0.45f, 0.6f);
        cone.Drag = 0.8f;
        // Particles swell from half to 2.4 times their size as they fly, which widens the stream
        // into a cone. The gradient below keeps their own tint and fades them only over the last
        // 45 percent of life.
        cone.SizeOverLifetime = AnimationCurve.Linear(0f, 0.5f, 1f, 2.4f);
        cone.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.55f, Color.White), (1f, Color.White.WithAlpha(0f)));
        // Simulating in local space makes particles already in flight turn with the caster; in
        // world space the cone would bend and lag behind each turn.
        cone.SimulationSpace = ParticleSimulationSpace.Local;
        cone.PlayOnAwake = true;
        var core = EffectRecipes.Jet(root.Transform, name + " Core", new Vector3(0f, HandHeight, 0.55f), heart, hot, length * 1.5f, size * 0.5f, 120f, 7f);
        core.StartLifetime = new FloatRange(0.35f, 0.45f);
        core.SimulationSpace = ParticleSimulationSpace.Local;
        core.PlayOnAwake = true;
    }
}
