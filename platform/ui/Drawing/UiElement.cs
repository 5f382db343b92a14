using System.Numerics;

namespace Lanternhall.Platform.UI;

/// <summary>One visible graphic found by the tree walk, with everything inherited from above it resolved.</summary>
internal readonly struct UiElement
{
    public UiElement(Graphic graphic, Canvas canvas, Matrix4x4 world, bool worldSpace, UiQuad screenQuad, float alpha, bool blocksRaycasts, bool hasClip, UiRect clip, bool hidden)
    {
        Graphic = graphic;
        Canvas = canvas;
        World = world;
        WorldSpace = worldSpace;
        ScreenQuad = screenQuad;
        Alpha = alpha;
        BlocksRaycasts = blocksRaycasts;
        HasClip = hasClip;
        Clip = clip;
        Hidden = hidden;
    }

    public Graphic Graphic { get; }

    /// <summary>The canvas whose batch it draws in (its sorting order applies).</summary>
    public Canvas Canvas { get; }

    public Matrix4x4 World { get; }

    public bool WorldSpace { get; }

    /// <summary>The rectangle on the screen (origin bottom-left, y up); the draw list turns it into window pixels.</summary>
    public UiQuad ScreenQuad { get; }

    /// <summary>Product of the canvas-group alphas above it.</summary>
    public float Alpha { get; }

    public bool BlocksRaycasts { get; }

    public bool HasClip { get; }

    /// <summary>Screen rectangle (y up) that masks above it allow.</summary>
    public UiRect Clip { get; }

    /// <summary>A mask's own graphic set not to show: it clips and catches touches but is not drawn.</summary>
    public bool Hidden { get; }

    /// <summary>Screen pixels per local unit along the rectangle's vertical axis.</summary>
    public float PixelsPerUnit(float localHeight) => localHeight > 0f ? ScreenQuad.Height / localHeight : 1f;

    public bool TryLocalToScreen(Vector2 local, out Vector2 screen)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), World);
        if (!WorldSpace)
        {
            screen = new Vector2(world.X, world.Y);
            return true;
        }

        return ScreenProjection.TryWorldToScreen(world, out screen);
    }
}
