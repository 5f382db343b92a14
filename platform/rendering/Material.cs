using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture with an offset and a scale for its coordinates, and an
/// emission colour added after lighting (glowing things stay bright in the dark). Renderers that share one
/// material change together; <see cref="MeshRenderer.GetInstanceMaterial"/> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Color color) => Color = color;

    /// <summary>A copy with the same settings and texture, not shared with the source.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        EmissionColor = source.EmissionColor;
    }

    public string Name { get; set; } = string.Empty;

    /// <summary>Multiplies the texture (or stands alone without one); its alpha blends the surface.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Null draws the plain colour.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>Added to the mesh's texture coordinates (after the scale), in texture widths; scrolling it moves the picture.</summary>
    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off itself; black (the default) for none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;
}
