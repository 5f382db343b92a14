/*
 * Builds the gem pickup from PickupKit's shared pieces: what is hung on the model child bobs and
 * turns with it, while the ground glow and the trigger stay with the root.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>A cut emerald turning slowly over a green glow, with white glints.</summary>
public static class GemLook
{
    public const float Height = 0.8f;

    public static readonly Color Emerald = new(0.15f, 0.85f, 0.45f);

    public static ItemParts Build(GameObject root)
    {
        var model = PickupKit.Model(root, Height);
        // Enlarges everything under the model, so the gem's width of 0.6 becomes 0.78.
        model.LocalScale = new Vector3(1.3f);
        Blocks.Mesh(model, "Gem", ContentMeshes.CutGem, Vector3.Zero, new Vector3(0.6f, 0.75f, 0.6f), Vector3.Zero, Blocks.GlowMaterial(Emerald, 0.45f));
        Blocks.Glowing(model, "Heart", PrimitiveShape.Sphere, new Vector3(0f, 0.02f, 0f), new Vector3(0.2f), new Color(0.7f, 1f, 0.8f), 1f);
        PickupKit.Twinkles(model, Color.White, 0.45f, 5f);
        PickupKit.GroundGlow(root.Transform, Emerald.WithAlpha(0.5f), 1.2f);
        // Hover takes the model's current height as the middle of the bob, so the height must be
        // set first.
        PickupKit.Hover(root, model, 0.1f, 3f);
        return new ItemParts(root, model, PickupKit.Trigger(root, 0.6f, Height));
    }
}
