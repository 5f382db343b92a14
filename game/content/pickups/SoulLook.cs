/*
 * Builds the dropped soul from glowing shapes and two particle systems. The body, eyes and flame
 * hang under the hovering wisp, while the floor glow, the death burst and the trigger belong to
 * the root. PickupTemplates hands the burst to the DeathSoul behaviour, so it has to be returned
 * among the parts.
 */
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The souls a dead knight left behind: a pale blue wisp with a bright core and two dark eyes, a flame of blue
/// motes rising from it, bobbing over a glow on the floor; its burst (stopped) shows it scatter when it is lost.
/// </summary>
public static class SoulLook
{
    public const string WispName = "Wisp";
    public const float Height = 1.1f;

    public static readonly Color Glow = new(0.45f, 0.85f, 1f);
    public static readonly Color Core = new(0.85f, 0.97f, 1f);

    public static SoulParts Build(GameObject root)
    {
        var wisp = PickupKit.Model(root, Height);
        wisp.GameObject.Name = WispName;
        Blocks.Glowing(wisp, "Aura", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.8f, 0.85f, 0.8f), Glow, 0.7f);
        Blocks.Glowing(wisp, "Core", PrimitiveShape.Sphere, new Vector3(0f, -0.02f, -0.12f), new Vector3(0.55f), Core, 1f);
        Blocks.Glowing(wisp, "Tip", PrimitiveShape.Cone, new Vector3(0f, 0.5f, 0.05f), new Vector3(0.42f, 0.55f, 0.42f), Glow, 0.7f, new Vector3(-12f, 0f, 0f));
        foreach (var x in new[] { -0.12f, 0.12f })
        {
            // At this x and y the aura's surface is at about z -0.377, so eyes centred at -0.38
            // sit half sunk in it; resizing the aura would bury them or leave them floating.
            Blocks.Shape(wisp, "Eye", PrimitiveShape.Sphere, new Vector3(x, 0.06f, -0.38f), new Vector3(0.09f, 0.13f, 0.05f), new Color(0.08f, 0.12f, 0.25f));
        }

        var flame = ParticleRecipe.Layer(wisp, "Flame");
        flame.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var motes = ParticleRecipe.Stream(flame, 26f, Glow.WithAlpha(0.8f), new FloatRange(0.15f, 0.3f), new FloatRange(0.4f, 0.8f), new FloatRange(0.5f, 0.8f), EffectBlendMode.Additive);
        motes.Shape = ParticleShape.Cone;
        motes.ShapeRadius = 0.22f;
        motes.ShapeAngle = 12f;
        // In world space, motes already released stay behind when the wisp bobs or flies, so the
        // flame trails instead of moving rigidly with it.
        motes.SimulationSpace = ParticleSimulationSpace.World;
        PickupKit.GroundGlow(root.Transform, Glow.WithAlpha(0.55f), 1.6f);

        // The burst is a child of the root, not of the wisp, so it neither bobs with the wisp nor
        // depends on the wisp staying visible. It is placed at the wisp's resting height.
        var burst = ParticleRecipe.Layer(root.Transform, "Death Particle");
        burst.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        var scatter = ParticleRecipe.Burst(burst, 40, Glow.WithAlpha(0.9f), new FloatRange(0.15f, 0.35f), new FloatRange(1.5f, 3.5f), new FloatRange(0.6f, 1f), EffectBlendMode.Additive);
        ParticleRecipe.Held(scatter);
        // Drag slows the quick burst soon after it starts, and the negative gravity then carries
        // the motes upwards.
        scatter.Drag = 2f;
        scatter.GravityModifier = -0.3f;

        PickupKit.Hover(root, wisp, 0.12f, 0f);
        return new SoulParts(root, wisp, scatter, PickupKit.Trigger(root, 0.7f, Height));
    }
}
