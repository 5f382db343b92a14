using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>A light from far away shining along the object's forward axis, plus the scene's ambient light.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every surface whatever its facing.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => GameObject.World.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => GameObject.World.GetSystem<RenderRegistry>().Remove(this);
}
