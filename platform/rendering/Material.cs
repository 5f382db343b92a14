using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>How a surface looks. Renderers that share one material change together.</summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Color color) => Color = color;

    public Color Color { get; set; } = Color.White;
}
