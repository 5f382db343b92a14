/*
 * Builds a one-shot explosion on a root the caller supplies. GoblinBlast puts the hit body and its
 * range on the root itself, then hangs six particle layers and a floor decal under it as children,
 * and returns the root and range together. One radius drives both the hit volume and the picture,
 * so a wider blast also looks wider. The two particle textures are painted on first use and shared
 * by later blasts.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The goblin's blast, played once as it is made: a white flash, a ball of fire rolling up into black smoke, a shock
/// ring racing out over the floor, sparks and flying debris, and a scorch mark left where it went off. Its range is a
/// trigger sphere of the tuned radius on its own body, which the blast's area hit reads.
/// </summary>
public static class BlastEffects
{
    private static readonly System.Lazy<Texture2D> RingTexture = new(() => GeneratedTextures.Ring(64, 0.18f));
    private static readonly System.Lazy<Texture2D> PuffTexture = new(() => GeneratedTextures.SoftDisc(32, 0.8f));

    public static EffectParts GoblinBlast(GameObject root, float radius)
    {
        BodyKit.Projectile(root, radius);
        var range = root.AddComponent<EffectRange>();
        // Sizes and speeds below are tuned for a radius of 3.5, where scale is 1; at 7 the flash
        // is 6 to 8 across instead of 3 to 4. Lifetimes, layer heights and the sizes of debris and
        // sparks stay fixed.
        var scale = radius / 3.5f;

        var flash = ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Flash"), 4, new Color(1f, 0.97f, 0.85f), new FloatRange(3f * scale, 4f * scale), new FloatRange(0f, 0.2f), new FloatRange(0.12f, 0.2f), EffectBlendMode.Additive);
        flash.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        flash.Texture = PuffTexture.Value;

        var fire = ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Fireball"), 40, new Color(1f, 0.6f, 0.12f), new FloatRange(0.8f * scale, 1.4f * scale), new FloatRange(2f * scale, 5f * scale), new FloatRange(0.4f, 0.8f), EffectBlendMode.Additive);
        fire.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        fire.Texture = PuffTexture.Value;
        fire.Drag = 3.5f;
        // Negative gravity lifts the fire while the drag brakes its outward burst.
        fire.GravityModifier = -0.4f;
        fire.ColorOverLifetime = new ColorGradient((0f, new Color(1f, 1f, 0.8f)), (0.35f, Color.White), (1f, new Color(0.6f, 0.1f, 0.05f, 0f)));

        var smoke = ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Smoke"), 24, new Color(0.16f, 0.13f, 0.12f, 0.85f), new FloatRange(1f * scale, 1.6f * scale), new FloatRange(1f * scale, 2.5f * scale), new FloatRange(1.2f, 1.9f), EffectBlendMode.Alpha);
        smoke.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        smoke.Texture = PuffTexture.Value;
        smoke.Drag = 2f;
        smoke.GravityModifier = -0.25f;
        smoke.SizeOverLifetime = AnimationCurve.Linear(0f, 0.7f, 1f, 1.6f);

        // Size is a diameter, hence twice the radius. With the curve below, a radius of 3.5 gives
        // a ring growing from 1.05 to 7.7 across, ending a tenth beyond the hit sphere.
        var ring = ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Shock Ring"), 1, new Color(1f, 0.85f, 0.55f, 0.9f), new FloatRange(radius * 2f), new FloatRange(0f), new FloatRange(0.4f), EffectBlendMode.Additive);
        ring.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        ring.Texture = RingTexture.Value;
        // No spawn radius and no speed keep the single ring centred on the blast.
        ring.ShapeRadius = 0f;
        ring.StartRotation = new FloatRange(0f);
        ring.SizeOverLifetime = AnimationCurve.Linear(0f, 0.15f, 1f, 1.1f);

        var debris = ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Debris"), 22, new Color(0.3f, 0.24f, 0.2f), new FloatRange(0.1f, 0.22f), new FloatRange(4f * scale, 8f * scale), new FloatRange(0.8f, 1.2f), EffectBlendMode.Alpha);
        debris.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        debris.GravityModifier = 2.2f;
        var sparks = ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Sparks"), 40, new Color(1f, 0.85f, 0.35f), new FloatRange(0.06f, 0.12f), new FloatRange(6f * scale, 11f * scale), new FloatRange(0.35f, 0.6f), EffectBlendMode.Additive);
        sparks.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        sparks.Drag = 1.5f;
        sparks.GravityModifier = 1f;

        // At radius 3.5 the scorch is 5.6 across, narrower than the 7 the hit sphere spans.
        EffectDecals.Ground(root.Transform, "Scorch", EffectDecals.Scorch, radius * 1.6f, new Color(0.06f, 0.04f, 0.03f, 0.8f));
        // Volume, Release and Trail stay null for this effect.
        return new EffectParts(root) { Range = range };
    }
}
