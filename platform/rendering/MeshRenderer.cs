using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>Draws a shape at the object's transform while the object is active, the component enabled and <see cref="Visible"/> set.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    public Material Material { get; set; } = new();

    /// <summary>Hides the shape without disabling the component.</summary>
    public bool Visible { get; set; } = true;

    internal int RegistryIndex { get; set; } = -1;

    protected internal override void OnEnable() => GameObject.World.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => GameObject.World.GetSystem<RenderRegistry>().Remove(this);
}
