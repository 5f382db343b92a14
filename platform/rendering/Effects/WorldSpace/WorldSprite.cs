using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// A picture standing in the world: marks over heads, icons, pointers, speech bubbles. By default it turns to
/// face the camera; otherwise it lies in the object's XY plane, its front seen by a camera looking along the
/// object's forward axis. Without a sprite it is a plain rectangle of <see cref="Color"/>.
/// </summary>
public sealed class WorldSprite : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units at scale 1; null uses the sprite's own size (1×1 without a sprite).</summary>
    public Vector2? Size { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public bool FaceCamera { get; set; } = true;

    /// <summary>Drawn over everything, never hidden behind walls (pointers, marks).</summary>
    public bool DrawOnTop { get; set; }

    public bool Visible { get; set; } = true;

    public Vector2 DrawnSize => Size ?? Sprite?.Size ?? Vector2.One;

    public WorldQuad GetQuad(Camera? camera)
    {
        var (right, up) = BillboardFrame.Axes(Transform, FaceCamera, camera);
        var uv = Sprite?.UvRect ?? WorldQuad.FullTexture;
        if (FlipX)
        {
            uv = new Vector4(uv.Z, uv.Y, uv.X, uv.W);
        }

        if (FlipY)
        {
            uv = new Vector4(uv.X, uv.W, uv.Z, uv.Y);
        }

        return WorldQuad.Rectangle(Transform.Position, right, up, DrawnSize, Sprite?.Pivot ?? new Vector2(0.5f), uv, Color);
    }

    protected internal override void OnEnable() => GameObject.World.GetSystem<RenderRegistry>().Sprites.Add(this);

    protected internal override void OnDisable() => GameObject.World.GetSystem<RenderRegistry>().Sprites.Remove(this);
}
