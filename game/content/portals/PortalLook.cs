/*
 * Builds the portal's scenery under a root object and hands back the parts that game code needs.
 * `Build` sets stone, runes, swirl, motes, arrival point, flash and trigger in the root's local
 * space, and `PortalTemplates.Portal` then passes the arrival point and the flash to the
 * behaviour. The swirl turns by its own looping clip, while the flash is held until something
 * plays it. Smaller z lies nearer the approaching knight, so the small z offsets decide what shows
 * in front.
 */
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The portal's parts: the point the knight is carried to (and the way it turns to), the flash (stopped), the
/// turning swirl and the trigger the knight's interaction volume meets.
/// </summary>
public sealed record PortalParts(GameObject Root, Transform TeleportPos, ParticleSystem TeleportParticle, Transform Swirl, BoxCollider Trigger);

/// <summary>
/// A standing ring of rune-carved stone on a round dais, its middle a turning violet swirl drawing motes in; the
/// knight is carried onto the dais in front of it, and the flash bursts white and violet out of the ring. It faces
/// the root's back (-Z): a knight walking up from there looks into it along the root's forward axis.
/// </summary>
public static class PortalLook
{
    /// <summary>
    /// A base size, not the ring's measured edge: the mesh has diameter 1 at its tube's centre and
    /// is scaled by 2.2 times this, so that centre line lies at 1.1 * 1.35 = 1.485.
    /// </summary>
    public const float RingRadius = 1.35f;
    /// <summary>
    /// Height of the ring's centre. The tube's outer edge reaches about 1.84 from it, so the ring's
    /// lowest point sinks about 0.09 below the root's origin.
    /// </summary>
    public const float RingHeight = 1.75f;

    /// <summary>
    /// Also tints the motes and the flash, so a change here recolours more than the disc.
    /// </summary>
    public static readonly Color Swirl = new(0.62f, 0.35f, 1f);
    public static readonly Color SwirlCore = new(0.85f, 0.75f, 1f);
    public static readonly Color Rune = new(0.5f, 0.95f, 1f);

    /// <summary>
    /// Creates new children on each call, so a second call on the same root would double the
    /// portal.
    /// </summary>
    public static PortalParts Build(GameObject root)
    {
        var stone = new Material(new Color(0.5f, 0.5f, 0.56f));
        Blocks.Shape(root.Transform, "Dais", PrimitiveShape.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(3.2f, 0.08f, 3.2f), stone);
        Blocks.Shape(root.Transform, "Dais Step", PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(2.5f, 0.05f, 2.5f), new Material(new Color(0.58f, 0.58f, 0.64f)));
        // Scale acts before the quarter turn that stands the ring up, so the y scale becomes its
        // depth: 0.12 * 1.6 * 1.35 is about 0.26 either side of z = 0.5, which puts the stone's
        // front near z = 0.24.
        Blocks.Mesh(root.Transform, "Ring", ContentMeshes.Ring, new Vector3(0f, RingHeight, 0.5f), new Vector3(RingRadius * 2.2f, RingRadius * 1.6f, RingRadius * 2.2f), new Vector3(90f, 0f, 0f), stone);
        foreach (var x in new[] { -1f, 1f })
        {
            Blocks.Shape(root.Transform, "Foot", PrimitiveShape.Cube, new Vector3(x * RingRadius * 0.75f, 0.45f, 0.5f), new Vector3(0.55f, 0.6f, 0.5f), stone);
        }

        for (var i = 0; i < 8; i++)
        {
            // The half-step start leaves the ring's top, bottom and sides free of runes.
            var angle = (i * 45f) + 22.5f;
            var (sin, cos) = System.MathF.SinCos(angle * Mathx.Deg2Rad);
            // Follows the tube's centre line, so the 1.1 must stay half of the ring's 2.2 scale.
            // At z = 0.21 the rune stands just proud of the stone.
            var at = new Vector3(cos * RingRadius * 1.1f, RingHeight + (sin * RingRadius * 1.1f), 0.21f);
            // Turning by angle - 90 points the rune's long side outwards from the centre; the
            // first, at 22.5 degrees, turns by -67.5.
            Blocks.Glowing(root.Transform, "Rune", PrimitiveShape.Cube, at, new Vector3(0.16f, 0.22f, 0.08f), Rune, 1f, new Vector3(0f, 0f, angle - 90f));
        }

        var swirl = SwirlDisc(root.Transform);
        Motes(root.Transform);

        var teleportPos = new GameObject("Teleport Pos").Transform;
        teleportPos.SetParent(root.Transform, worldPositionStays: false);
        // In front of the ring and with no turn of its own, so a knight who takes this facing
        // looks along the root's forward axis into the swirl.
        teleportPos.LocalPosition = new Vector3(0f, 0.25f, -0.2f);

        var flash = Flash(root.Transform);
        var trigger = BodyKit.Area(root, new Vector3(2.6f, 2f, 2.4f), new Vector3(0f, 1f, -1f));
        return new PortalParts(root, teleportPos, flash, swirl, trigger);
    }

    // A disc of violet with spokes of light that turn once every three seconds.
    private static Transform SwirlDisc(Transform root)
    {
        var swirl = new GameObject("Swirl").Transform;
        swirl.SetParent(root, worldPositionStays: false);
        swirl.LocalPosition = new Vector3(0f, RingHeight, 0.5f);
        Blocks.Glowing(swirl, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(RingRadius * 2.05f, 0.02f, RingRadius * 2.05f), Swirl * 0.8f, 0.9f, new Vector3(90f, 0f, 0f));
        // Only the spokes and the eye hang from this child; the disc stays still behind them.
        var spin = new GameObject("Spin").Transform;
        spin.SetParent(swirl, worldPositionStays: false);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * 60f;
            var (sin, cos) = System.MathF.SinCos(angle * Mathx.Deg2Rad);
            // The extra 35 degrees slants each spoke off its radius, giving a pinwheel.
            Blocks.Glowing(spin, "Spoke", PrimitiveShape.Sphere, new Vector3(cos * 0.55f, sin * 0.55f, -0.03f), new Vector3(0.95f, 0.16f, 0.02f), SwirlCore, 0.9f, new Vector3(0f, 0f, angle + 35f));
        }

        Blocks.Glowing(spin, "Eye", PrimitiveShape.Sphere, new Vector3(0f, 0f, -0.04f), new Vector3(0.5f, 0.5f, 0.02f), Color.White, 1f);
        // The path must match the child's name, and the turn's length the clip's, so that the loop
        // closes at 360 degrees without a jump.
        var turn = new AnimationClip("Portal Swirl", 3f, isLooping: true)
            .Turn("Spin", 3f, Vector3.UnitZ);
        swirl.GameObject.AddComponent<ClipPlayer>().Play(turn);
        return swirl;
    }

    private static void Motes(Transform root)
    {
        var holder = ParticleRecipe.Layer(root, "Motes");
        holder.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.3f);
        var motes = ParticleRecipe.Stream(holder, 14f, Swirl.WithAlpha(0.9f), new FloatRange(0.1f, 0.2f), new FloatRange(0.5f, 1.1f), new FloatRange(1.2f, 2f), EffectBlendMode.Additive);
        motes.Shape = ParticleShape.Box;
        motes.ShapeBoxSize = new Vector3(2.6f, 0.1f, 1.2f);
        // Negative gravity makes the motes drift upwards from their flat box at the ring's foot.
        motes.GravityModifier = -0.15f;
        motes.StartColorMax = Rune.WithAlpha(0.9f);
    }

    private static ParticleSystem Flash(Transform root)
    {
        var holder = ParticleRecipe.Layer(root, "Teleport Particle");
        // Shares the arrival point's z, so the burst surrounds the knight there.
        holder.Transform.LocalPosition = new Vector3(0f, 1.2f, -0.2f);
        var flash = ParticleRecipe.Burst(holder, 60, new Color(0.9f, 0.8f, 1f), new FloatRange(0.15f, 0.35f), new FloatRange(3f, 6f), new FloatRange(0.5f, 0.9f), EffectBlendMode.Additive);
        ParticleRecipe.Held(flash);
        flash.Drag = 2.5f;
        flash.StartColorMax = Swirl;
        flash.ShapeRadius = 0.5f;
        var glow = ParticleRecipe.Burst(ParticleRecipe.Layer(holder.Transform, "Glow"), 6, new Color(1f, 0.95f, 1f, 0.8f), new FloatRange(2.2f, 3.2f), new FloatRange(0f, 0.3f), new FloatRange(0.35f, 0.5f), EffectBlendMode.Additive);
        // Each of the three bursts is held by its own call; one added later needs the same.
        ParticleRecipe.Held(glow);
        var column = ParticleRecipe.Burst(ParticleRecipe.Layer(holder.Transform, "Column"), 30, Swirl.WithAlpha(0.9f), new FloatRange(0.3f, 0.5f), new FloatRange(4f, 7f), new FloatRange(0.4f, 0.7f), EffectBlendMode.Additive);
        ParticleRecipe.Held(column);
        column.Shape = ParticleShape.Cone;
        column.ShapeAngle = 6f;
        column.ShapeRadius = 0.4f;
        return flash;
    }
}
