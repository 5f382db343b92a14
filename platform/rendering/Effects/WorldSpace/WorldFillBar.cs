using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// A bar in the world that fills by an amount: health over enemies, a fuse burning down, a capture meter.
/// A background rectangle of <see cref="Size"/> with the fill inset by <see cref="Border"/>, filled from
/// the side <see cref="Direction"/> names. With <see cref="FillSprite"/> the fill shows the matching part of
/// the picture (it is cut, not squeezed). Faces the camera unless told otherwise, centred on the object.
/// </summary>
public sealed class WorldFillBar : Component
{
    private float fillAmount = 1f;

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    public Vector2 Size { get; set; } = new(1f, 0.14f);

    /// <summary>Gap between the background's edge and the fill, in world units.</summary>
    public float Border { get; set; } = 0.02f;

    public Color FillColor { get; set; } = new(0.3f, 0.85f, 0.3f);

    /// <summary>Alpha 0 draws no background.</summary>
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.1f, 0.8f);

    public FillDirection Direction { get; set; } = FillDirection.LeftToRight;

    public Sprite? FillSprite { get; set; }

    public bool FaceCamera { get; set; } = true;

    public bool DrawOnTop { get; set; }

    public bool Visible { get; set; } = true;

    public WorldQuad GetBackground(Camera? camera)
    {
        var (right, up) = BillboardFrame.Axes(Transform, FaceCamera, camera);
        return WorldQuad.Rectangle(Transform.Position, right, up, Size, new Vector2(0.5f), WorldQuad.FullTexture, BackgroundColor);
    }

    /// <summary>The filled part; empty (zero size) at fill 0.</summary>
    public WorldQuad GetFill(Camera? camera)
    {
        var (right, up) = BillboardFrame.Axes(Transform, FaceCamera, camera);
        var inner = Vector2.Max(Size - new Vector2(Border * 2f), Vector2.Zero);
        var uv = FillSprite?.UvRect ?? WorldQuad.FullTexture;
        var (u0, v0, u1, v1) = (uv.X, uv.Y, uv.Z, uv.W);
        var origin = Transform.Position - (right * (inner.X * 0.5f)) - (up * (inner.Y * 0.5f)); // bottom-left of the inner box
        var size = inner;
        switch (Direction)
        {
            case FillDirection.LeftToRight:
                size.X *= fillAmount;
                u1 = u0 + ((u1 - u0) * fillAmount);
                break;
            case FillDirection.RightToLeft:
                origin += right * (inner.X * (1f - fillAmount));
                size.X *= fillAmount;
                u0 = u1 - ((u1 - u0) * fillAmount);
                break;
            case FillDirection.BottomToTop:
                size.Y *= fillAmount;
                v0 = v1 - ((v1 - v0) * fillAmount);
                break;
            case FillDirection.TopToBottom:
                origin += up * (inner.Y * (1f - fillAmount));
                size.Y *= fillAmount;
                v1 = v0 + ((v1 - v0) * fillAmount);
                break;
        }

        return WorldQuad.Rectangle(origin, right, up, size, Vector2.Zero, new Vector4(u0, v0, u1, v1), FillColor);
    }

    protected internal override void OnEnable() => GameObject.World.GetSystem<RenderRegistry>().FillBars.Add(this);

    protected internal override void OnDisable() => GameObject.World.GetSystem<RenderRegistry>().FillBars.Remove(this);
}
