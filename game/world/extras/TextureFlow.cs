using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.WorldObjects;

/// <summary>Makes a surface flow (lava, water, a fountain's sheet) by scrolling its own copy of the texture.</summary>
public sealed class TextureFlow : Behaviour
{
    /// <summary>Texture scroll per second.</summary>
    public Vector2 Offset { get; set; }

    public MeshRenderer? Renderer { get; private set; }

    protected override void Awake()
    {
        Renderer = GetComponent<MeshRenderer>();
        if (Renderer.Exists())
        {
            // Its own copy: a shared material would flow on every surface that shares it.
            Renderer.Material = new Material(Renderer.Material);
        }
    }

    protected override void Update()
    {
        if (Renderer.Exists())
        {
            Renderer.Material.MainTextureOffset += Offset * Time.DeltaTime;
        }
    }
}
