using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// What the lying pickups share: the model on its own child so the root stays free for throws, flights and
/// shrinking; a slow hover (bob and turn) played by a clip on that child; a soft glow on the ground; twinkles;
/// and the trigger sphere the player's pickup and interaction volumes meet.
/// </summary>
public static class PickupKit
{
    public const string ModelName = "Model";

    private static readonly Texture2D GlowTexture = GeneratedTextures.SoftDisc(64, 1f);

    /// <summary>The child the look is built on, at <paramref name="height"/> above the root.</summary>
    public static Transform Model(GameObject root, float height)
    {
        var model = new GameObject(ModelName);
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        model.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return model.Transform;
    }

    /// <summary>
    /// Bobs the model by <paramref name="bob"/> around its height and turns it about the vertical once every
    /// <paramref name="seconds"/>; flat models (keys, icons) rock by ±<paramref name="sway"/> degrees in that time
    /// instead, so they never show only their edge.
    /// </summary>
    public static void Hover(GameObject root, Transform model, float bob, float seconds, float sway = 0f)
    {
        var height = model.LocalPosition.Y;
        var path = model.GameObject.Name;
        var length = seconds > 0f ? seconds : 2f;
        var clip = new AnimationClip(root.Name + " Hover", length, isLooping: true)
            .KeyPosition(path, (0f, Up(height)), (length * 0.25f, Up(height + bob)), (length * 0.5f, Up(height)), (length * 0.75f, Up(height - bob)), (length, Up(height)));
        if (sway > 0f)
        {
            clip.KeyRotation(path, (0f, Vector3.Zero), (length * 0.25f, new Vector3(0f, sway, 0f)), (length * 0.5f, Vector3.Zero), (length * 0.75f, new Vector3(0f, -sway, 0f)), (length, Vector3.Zero));
        }
        else if (seconds > 0f)
        {
            clip.Turn(path, length, Vector3.UnitY);
        }

        root.AddComponent<ClipPlayer>().Play(clip);
    }

    /// <summary>A soft disc of light on the ground under the pickup.</summary>
    public static WorldSprite GroundGlow(Transform parent, Color color, float size) =>
        Blocks.Decal(parent, "Ground Glow", GlowTexture, new Vector3(0f, 0.03f, 0f), size, color);

    /// <summary>A few bright twinkles around the model.</summary>
    public static ParticleSystem Twinkles(Transform parent, Color color, float radius, float rate = 6f)
    {
        var holder = ParticleRecipe.Layer(parent, "Twinkles");
        var system = ParticleRecipe.Stream(holder, rate, color, new FloatRange(0.08f, 0.16f), new FloatRange(0.05f, 0.2f), new FloatRange(0.5f, 0.9f), EffectBlendMode.Additive);
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = radius;
        system.GravityModifier = -0.05f;
        system.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White), (1f, Color.White.WithAlpha(0f)));
        return system;
    }

    /// <summary>The trigger sphere around the model.</summary>
    public static SphereCollider Trigger(GameObject root, float radius, float height) =>
        BodyKit.Area(root, radius, new Vector3(0f, height, 0f));

    private static Vector3 Up(float height) => new(0f, height, 0f);
}
