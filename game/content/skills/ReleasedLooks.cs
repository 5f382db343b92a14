/*
 * Builds the visuals of effects that play away from their caster, as children of the root that a
 * template in PlayerSkillEffects supplies. Travel and Leap only decorate the root, while Guen,
 * Meteor, Shot and Chain also return the parts that the skill component has to control later.
 * Parts that must wait for an impact are grouped under one layer and switched off after they are
 * built, so activating that layer shows them together. The tints here are private, and the rest
 * come from FieldLooks.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The looks of the effects that leave their caster: a rolling orb of holy light (the travelling field), a dust shock
/// ring with a cracked floor (the leap strike), a pink burst of petals (the guen pet), a glowing meteor trailing fire
/// over its landing mark with its explosion waiting (the sky strike), a blue bolt with its trail and impact (the aimed
/// shot) and a yellow-white bolt whose trail draws each leap (the chain).
/// </summary>
internal static class ReleasedLooks
{
    private static readonly Color Holy = new(1f, 0.95f, 0.7f);
    private static readonly Color Dust = new(0.62f, 0.55f, 0.45f, 0.75f);
    private static readonly Color Petal = new(1f, 0.45f, 0.75f);
    private static readonly Color Rock = new(0.28f, 0.16f, 0.12f);
    private static readonly Color Magma = new(1f, 0.42f, 0.05f);
    private static readonly Color Bolt = new(0.45f, 0.7f, 1f);

    public static void Travel(GameObject root, float radius)
    {
        // The spinner carries core and wisps together at a height of 0.8, while the glow and the
        // wake stay on the root at ground level and do not turn.
        var orb = SkillKit.Spinner(root, "Orb", 1.2f, new Vector3(0f, 0.8f, 0f));
        EffectRecipes.Core(orb, "Core", Vector3.Zero, 0.6f, Holy, 1.5f);
        for (var i = 0; i < 3; i++)
        {
            var (sin, cos) = System.MathF.SinCos(i * System.MathF.Tau / 3f);
            // Three wisps stand 120 degrees apart at half the radius, so for a radius of 2 they
            // circle one unit from the core, and the spin draws their trails into arcs.
            var wisp = Blocks.Glowing(orb, "Wisp", PrimitiveShape.Sphere, new Vector3(sin * radius * 0.5f, 0f, cos * radius * 0.5f), new Vector3(0.15f), FieldLooks.Gold, 1.4f);
            ProjectileEffects.Trail(wisp, FieldLooks.Gold, 0.14f, 0.3f, EffectBlendMode.Additive);
        }

        SkillKit.GroundGlow(root.Transform, "Glow", radius * 2f, Holy.WithAlpha(0.5f));
        var wake = EffectRecipes.Wake(root.Transform, "Light Wake", Vector3.Zero, radius, 30f, FieldLooks.Gold.WithAlpha(0.5f), 0.7f);
        wake.BlendMode = EffectBlendMode.Additive;
    }

    public static void Leap(GameObject root, float radius)
    {
        var ring = SkillKit.GroundRing(root.Transform, "Shock Ring", radius * 2f, Dust);
        // The ring grows from 0.2 to 1.1 times its size in 0.35 seconds: with a radius of 3 it is
        // 6 wide at full size and runs from 1.2 to 6.6, ending just past the hit area.
        SkillKit.Grow(ring.GameObject, 0.2f, 1.1f, 0.35f);
        EffectDecals.Ground(root.Transform, "Cracks", EffectDecals.Crack, radius * 1.6f, new Color(0.12f, 0.09f, 0.07f, 0.9f));
        var dust = SkillKit.Sparks(root.Transform, "Dust Burst", 60, Dust, radius * 2.2f, 0.6f, held: false);
        // Dust and pebbles are dull colours that additive blending would turn into a glow, so both
        // bursts use alpha blending.
        dust.BlendMode = EffectBlendMode.Alpha;
        dust.Shape = ParticleShape.Box;
        dust.ShapeBoxSize = new Vector3(radius, 0.1f, radius);
        dust.StartLifetime = new FloatRange(0.5f, 0.9f);
        dust.SizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.6f);
        var stones = SkillKit.Sparks(root.Transform, "Pebbles", 20, new Color(0.4f, 0.34f, 0.28f), 5f, 0.14f, held: false);
        stones.BlendMode = EffectBlendMode.Alpha;
        stones.GravityModifier = 1.5f;
    }

    /// <summary>The guen's burst; returns the sparkles that play on after it.</summary>
    public static GameObject Guen(GameObject root, float radius)
    {
        var flash = EffectRecipes.Core(root.Transform, "Flash", new Vector3(0f, 0.6f, 0f), radius * 0.6f, Petal, 1.2f);
        SkillKit.Grow(flash, 0.3f, 1f, 0.1f);
        SkillKit.GroundRing(root.Transform, "Ring", radius * 2f, Petal.WithAlpha(0.8f));
        // The petals get a layer of their own so that the caller can handle them apart from the
        // flash and the ring, which stay directly on the root.
        var petals = ParticleRecipe.Layer(root.Transform, "Petals");
        petals.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var burst = SkillKit.Sparks(petals.Transform, "Petal Burst", 50, Petal, radius * 2.5f, 0.25f, held: false);
        burst.StartColorMax = Color.White;
        burst.StartLifetime = new FloatRange(0.6f, 1.1f);
        burst.GravityModifier = 0.3f;
        return petals;
    }

    /// <summary>The sky strike: its falling <c>meteor</c> child and its waiting <c>explosion</c> child.</summary>
    public static (GameObject Meteor, GameObject Explosion) Meteor(GameObject root, MeteorTuning tuning)
    {
        // With a radius of 2 the mark is 2.6 wide and shrinks from 1.3 to 0.5 times that, about
        // 3.4 down to 1.3, over the fall time, which makes it a countdown to the landing.
        var mark = SkillKit.GroundRing(root.Transform, "Landing Mark", tuning.radius * 1.3f, new Color(1f, 0.3f, 0.1f, 0.55f));
        SkillKit.Grow(mark.GameObject, 1.3f, 0.5f, tuning.fallTime);
        var meteor = ParticleRecipe.Layer(root.Transform, "Meteor");
        // The start is shifted sideways and back in proportion to the height, so a fall to the
        // root comes in at the same slant from any height: 10 up gives 1.2 on X and -0.8 on Z.
        meteor.Transform.LocalPosition = new Vector3(tuning.height * 0.12f, tuning.height, -tuning.height * 0.08f);
        // Crust and molten core hang from the spinner and tumble, while heart, flames and trail
        // hang from the meteor itself and only follow its fall.
        var spin = SkillKit.Spinner(meteor, "Rock", 0.6f);
        Blocks.Shape(spin, "Crust", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.1f, 0.95f, 1f), Rock);
        EffectRecipes.Core(spin, "Molten", new Vector3(0f, 0f, 0.05f), 1.02f, Magma, 1.4f);
        EffectRecipes.Core(meteor.Transform, "Heart", Vector3.Zero, 0.8f, FieldLooks.FlameHot, 1.6f);
        var flames = EffectRecipes.Flames(meteor.Transform, Vector3.Zero, 90f, 0.5f, Magma, 1f);
        flames.Shape = ParticleShape.Sphere;
        flames.StartSize = new FloatRange(0.5f, 0.9f);
        var trail = ProjectileEffects.Trail(meteor, Magma.WithAlpha(0.95f), 1f, 0.5f, EffectBlendMode.Additive);
        trail.EndColor = new Color(0.6f, 0.1f, 0.05f, 0f);

        // The explosion is a sibling of the meteor, not its child, so it stays at the root's
        // position on the ground while the rock falls.
        var explosion = ParticleRecipe.Layer(root.Transform, "Explosion");
        var fire = SkillKit.Sparks(explosion.Transform, "Fireball", 80, Magma, tuning.radius * 3f, 0.9f, held: false);
        fire.StartColorMax = FieldLooks.FlameHot;
        fire.StartLifetime = new FloatRange(0.4f, 0.8f);
        var debris = SkillKit.Sparks(explosion.Transform, "Debris", 30, Rock, 7f, 0.2f, held: false);
        debris.BlendMode = EffectBlendMode.Alpha;
        debris.GravityModifier = 1.5f;
        var scorch = EffectDecals.Ground(explosion.Transform, "Scorch", EffectDecals.Scorch, tuning.radius * 2.2f, new Color(0.08f, 0.05f, 0.04f, 0.85f));
        // A lift of 0.03 keeps the scorch from lying in the same plane as the floor, where the two
        // would flicker.
        scorch.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        // Switched off last, once all its parts exist; whoever receives it must activate it at the
        // moment of impact.
        explosion.SetActive(false);
        return (meteor, explosion);
    }

    /// <summary>The aimed shot: its impact <c>particle</c> (hidden until it bursts) and its <c>Laser</c> trail.</summary>
    public static (GameObject Particle, GameObject Laser) Shot(GameObject root, float radius)
    {
        EffectRecipes.Core(root.Transform, "Core", Vector3.Zero, 0.35f, Bolt, 1.6f);
        EffectRecipes.Core(root.Transform, "Heart", Vector3.Zero, 0.2f, Color.White, 1.8f);
        // The trail sits on a separate child so that the skill can treat it apart from the glowing
        // cores and the impact.
        var laser = ParticleRecipe.Layer(root.Transform, "Laser");
        var trail = ProjectileEffects.Trail(laser, Bolt, 0.25f, 0.3f, EffectBlendMode.Additive);
        trail.EndColor = Color.White.WithAlpha(0f);
        var impact = ParticleRecipe.Layer(root.Transform, "Impact");
        var sparks = SkillKit.Sparks(impact.Transform, "Burst", 40, Bolt, radius * 3f, 0.3f, held: false);
        sparks.StartColorMax = Color.White;
        SkillKit.GroundRing(impact.Transform, "Ring", radius * 2f, Bolt.WithAlpha(0.7f), -0.4f);
        // The impact stays hidden during flight and needs to be activated on a hit, which shows
        // sparks and ring at once.
        impact.SetActive(false);
        return (impact, laser);
    }

    /// <summary>The chain's bolt: a crackling core whose trail draws a line wherever it leaps; returns the strike's sparks.</summary>
    public static ParticleSystem Chain(GameObject root)
    {
        EffectRecipes.Core(root.Transform, "Core", Vector3.Zero, 0.4f, FieldLooks.Spark, 1.8f);
        var crackle = EffectRecipes.Motes(root.Transform, "Crackle", Vector3.Zero, 0.45f, 60f, Color.White, 0.12f);
        crackle.StartLifetime = new FloatRange(0.06f, 0.14f);
        crackle.StartColorMax = FieldLooks.Spark;
        // The trail is put on the root itself, because the root is what leaps: each jump moves it
        // a long way at once and the trail joins the two points with a line. Moving it to a child
        // that stays behind would lose the bolt.
        var trail = ProjectileEffects.Trail(root, new Color(1f, 1f, 0.85f), 0.3f, 0.6f, EffectBlendMode.Additive);
        trail.EndColor = FieldLooks.Spark.WithAlpha(0f);
        // The strike sits on the active root instead of a hidden layer, so it is created as held
        // and returned for the chain component to fire.
        var strike = SkillKit.Sparks(root.Transform, "Strike", 36, FieldLooks.Spark, 5f, 0.22f, held: true);
        strike.StartColorMax = Color.White;
        return strike;
    }
}
