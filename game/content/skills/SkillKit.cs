using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// What the skill effects' builders share: their damage volumes (each on a body of its own, so an effect riding on
/// the knight never reports to the knight's own object), spinning and pulsing children, ground rings and sparks.
/// </summary>
internal static class SkillKit
{
    private static readonly Texture2D RingTexture = GeneratedTextures.Ring(128, 0.16f);
    private static readonly Texture2D DiscTexture = GeneratedTextures.SoftDisc(64, 1f);

    /// <summary>A sphere volume of <paramref name="radius"/> around the root, with the range that keeps whom it may hit.</summary>
    public static EffectRange SphereRange(GameObject root, float radius, Vector3 centre = default)
    {
        BodyKit.KinematicBody(root);
        BodyKit.Area(root, radius, centre);
        return root.AddComponent<EffectRange>();
    }

    /// <summary>A box volume ahead of the root along +Z: a beam of <paramref name="length"/> by <paramref name="width"/>.</summary>
    public static EffectRange BeamRange(GameObject root, float length, float width)
    {
        BodyKit.KinematicBody(root);
        BodyKit.Area(root, new Vector3(width, 2.2f, length), new Vector3(0f, 1.1f, (length / 2f) + 0.3f));
        return root.AddComponent<EffectRange>();
    }

    /// <summary>A child that turns about the vertical once every <paramref name="seconds"/>.</summary>
    public static Transform Spinner(GameObject root, string name, float seconds, Vector3 position = default)
    {
        var spinner = ParticleRecipe.Layer(root.Transform, name);
        spinner.Transform.LocalPosition = position;
        var clip = new AnimationClip(root.Name + " " + name, seconds, isLooping: true).Turn(string.Empty, seconds, Vector3.UnitY);
        spinner.AddComponent<ClipPlayer>().Play(clip);
        return spinner.Transform;
    }

    /// <summary>A child that grows from <paramref name="from"/> to <paramref name="to"/> of its size in <paramref name="seconds"/>, once.</summary>
    public static void Grow(GameObject holder, float from, float to, float seconds)
    {
        var clip = new AnimationClip(holder.Name + " Grow", seconds, isLooping: false)
            .KeyScale(string.Empty, (0f, new Vector3(from)), (seconds, new Vector3(to)));
        holder.AddComponent<ClipPlayer>().Play(clip);
    }

    /// <summary>A ring painted on the ground, <paramref name="size"/> across.</summary>
    public static WorldSprite GroundRing(Transform parent, string name, float size, Color color, float height = 0.05f) =>
        Blocks.Decal(parent, name, RingTexture, new Vector3(0f, height, 0f), size, color);

    /// <summary>A soft disc of light on the ground.</summary>
    public static WorldSprite GroundGlow(Transform parent, string name, float size, Color color, float height = 0.04f) =>
        Blocks.Decal(parent, name, DiscTexture, new Vector3(0f, height, 0f), size, color);

    /// <summary>A one-off burst of sparks flying out every way, held until played (or playing at once).</summary>
    public static ParticleSystem Sparks(Transform parent, string name, int count, Color color, float speed, float size, bool held)
    {
        var burst = ParticleRecipe.Burst(ParticleRecipe.Layer(parent, name), count, color, new FloatRange(size * 0.5f, size), new FloatRange(speed * 0.5f, speed), new FloatRange(0.3f, 0.6f), EffectBlendMode.Additive);
        burst.SimulationSpace = ParticleSimulationSpace.World;
        burst.Drag = 2f;
        return held ? ParticleRecipe.Held(burst) : burst;
    }
}
