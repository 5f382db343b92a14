using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>Small pictures painted in code, for effects and marks the game ships no image files for.</summary>
public static class GeneratedTextures
{
    /// <summary>A white disc whose edge fades out over <paramref name="softness"/> (0 hard .. 1 a glow from the centre).</summary>
    public static Texture2D SoftDisc(int size = 64, float softness = 1f)
    {
        var texture = new Texture2D(size, size, name: "SoftDisc");
        softness = Mathx.Clamp(softness, 0.001f, 1f);
        Paint(texture, (x, y) =>
        {
            var distance = MathF.Sqrt((x * x) + (y * y));
            var alpha = Mathx.Clamp01((1f - distance) / softness);
            return Color.White.WithAlpha(alpha * alpha * (3f - (2f * alpha)));
        });
        return texture;
    }

    /// <summary>A white ring of the given thickness (as a share of the radius) with softened edges.</summary>
    public static Texture2D Ring(int size = 64, float thickness = 0.2f)
    {
        var texture = new Texture2D(size, size, name: "Ring");
        var edge = 2f / size;
        Paint(texture, (x, y) =>
        {
            var distance = MathF.Sqrt((x * x) + (y * y));
            var fromBand = MathF.Abs(distance - (1f - (thickness * 0.5f))) - (thickness * 0.5f);
            return Color.White.WithAlpha(Mathx.Clamp01(0.5f - (fromBand / edge)));
        });
        return texture;
    }

    /// <summary>A white arrow pointing up the picture, for world pointers.</summary>
    public static Texture2D Arrow(int size = 64)
    {
        var texture = new Texture2D(size, size, name: "Arrow");
        Paint(texture, (x, y) =>
        {
            var head = y > 0f && MathF.Abs(x) < (1f - y) * 0.9f;
            var shaft = y <= 0.05f && y > -0.95f && MathF.Abs(x) < 0.3f;
            return head || shaft ? Color.White : Color.Clear;
        });
        return texture;
    }

    /// <summary>Every pixel one colour.</summary>
    public static Texture2D Solid(Color color, int size = 4)
    {
        var texture = new Texture2D(size, size, name: "Solid");
        Paint(texture, (_, _) => color);
        return texture;
    }

    /// <summary>Fills a texture from a function of the pixel centre in -1..1, y up.</summary>
    public static void Paint(Texture2D texture, Func<float, float, Color> colorAt)
    {
        var pixels = texture.Pixels;
        for (var row = 0; row < texture.Height; row++)
        {
            var y = 1f - (((row + 0.5f) / texture.Height) * 2f);
            for (var column = 0; column < texture.Width; column++)
            {
                var x = (((column + 0.5f) / texture.Width) * 2f) - 1f;
                var color = colorAt(x, y);
                var i = ((row * texture.Width) + column) * 4;
                pixels[i] = Color.ToByte(color.R);
                pixels[i + 1] = Color.ToByte(color.G);
                pixels[i + 2] = Color.ToByte(color.B);
                pixels[i + 3] = Color.ToByte(color.A);
            }
        }

        texture.MarkChanged();
    }
}
