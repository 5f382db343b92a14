/*
 * Makes the floor texture and torches that several check scenes build their rooms from. Nothing is
 * cached: each call creates a new texture or new objects, which the caller's material or parent
 * then holds.
 */
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>The dungeon pieces the check scenes' rooms share: the flagstone floor's texture and the wall torches.</summary>
internal static class CheckRoom
{
    public static Texture2D Flagstones()
    {
        var texture = new Texture2D(8, 8, name: "Flagstones");
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                // Every fourth row and column is grout, leaving four stones of 3 by 3 pixels in
                // two alternating shades: pixel (5, 2) gives 1 + 0, odd, so the darker one.
                var grout = x % 4 == 0 || (y % 4 == 0);
                texture.SetPixel(x, y, grout ? new Color(0.6f, 0.6f, 0.62f) : (((x / 4) + (y / 4)) % 2 == 0 ? Color.White : new Color(0.88f, 0.86f, 0.84f)));
            }
        }

        return texture;
    }

    /// <summary>A wall torch with its flame.</summary>
    public static void Torch(Transform parent, Vector3 position, float yaw = 0f, float size = 1f)
    {
        var torch = Blocks.Box(parent, "Torch", position, new Vector3(0.12f, 0.4f, 0.12f) * size, Palette.DarkWood, yaw == 0f ? default : new Vector3(0f, yaw, 0f));
        var flame = ParticleRecipe.Layer(torch.Transform, "Flame");
        flame.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        // Size scales the torch's box and the particles, not the flame's rate, offset or shape:
        // 1.2 gives particles of 0.144 to 0.24.
        var fire = ParticleRecipe.Stream(flame, 30f, new Color(1f, 0.6f, 0.15f), new FloatRange(0.12f * size, 0.2f * size), new FloatRange(0.6f, 1f), new FloatRange(0.3f, 0.5f), EffectBlendMode.Additive);
        fire.ShapeRadius = 0.06f;
        fire.ShapeAngle = 10f;
    }
}
