using System;
using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>Surfaces that flow: a rippled texture that repeats seamlessly, scrolled by <see cref="TextureFlow"/>.</summary>
public static class FlowSurfaces
{
    /// <summary>Soft light bands and ripples; whole periods across the picture, so it tiles as it scrolls.</summary>
    public static readonly Texture2D Ripples = Paint("Ripples", 64);

    public static readonly Vector2 WaterFlow = new(0.05f, 0.22f);
    public static readonly Vector2 LavaFlow = new(0.02f, 0.06f);
    public static readonly Vector2 FountainFlow = new(0f, -0.5f);

    /// <summary>Gives <paramref name="surface"/>'s renderer the ripples and sets it flowing by <paramref name="offset"/> a second.</summary>
    public static TextureFlow Flowing(GameObject surface, Vector2 offset, float repeats = 1f)
    {
        if (surface.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material.MainTexture = Ripples;
            renderer.Material.MainTextureScale = new Vector2(repeats);
        }

        var flow = surface.AddComponent<TextureFlow>();
        flow.Offset = offset;
        return flow;
    }

    private static Texture2D Paint(string name, int size)
    {
        var texture = new Texture2D(size, size, name: name);
        GeneratedTextures.Paint(texture, static (x, y) =>
        {
            var wave = MathF.Sin((y * 2f * MathF.PI) + (MathF.Sin(x * MathF.PI) * 1.5f));
            var ripple = MathF.Sin((x * 4f * MathF.PI) + (y * 2f * MathF.PI));
            var light = 0.78f + (0.14f * wave) + (0.08f * ripple);
            return new Color(light, light, light, 1f);
        });
        return texture;
    }
}
