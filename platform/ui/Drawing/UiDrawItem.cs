using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

/// <summary>
/// One thing to draw, fully resolved: every position is in window pixels (origin top-left, y down, the backend's
/// space; the game's screen points run y up from the bottom-left and the list turns them over), every colour
/// already carries the tints and canvas-group alphas above it. Items are reused from frame to frame: read them
/// while drawing, do not keep them.
/// </summary>
public sealed class UiDrawItem
{
    private readonly List<Vector2> fillPolygon = new();
    private readonly List<UiTextRunDraw> textRuns = new();

    public UiDrawKind Kind { get; internal set; }

    /// <summary>The component that produced the item.</summary>
    public Graphic Source { get; internal set; } = null!;

    /// <summary>The drawn rectangle's corners; rotation and scale are already applied.</summary>
    public UiQuad Quad { get; internal set; }

    /// <summary>Clockwise rotation on screen, in degrees, of the quad's bottom edge (what Raylib's "rotation" takes).</summary>
    public float RotationDegrees { get; internal set; }

    public Color Color { get; internal set; }

    /// <summary>Text only: the colour drawn around the letters, clear for none; its alpha carries the tints above.</summary>
    public Color OutlineColor { get; internal set; }

    public UiSpriteShape Shape { get; internal set; }

    /// <summary>Rounded-rectangle corner radius in pixels (clamp to half the shorter side).</summary>
    public float CornerRadius { get; internal set; }

    /// <summary>Ring width in pixels, from the outer edge inwards.</summary>
    public float RingThickness { get; internal set; }

    public UiIcon Icon { get; internal set; }

    public IUiTexture? Texture { get; internal set; }

    /// <summary>Part of the texture shown, in fractions with the origin at the texture's bottom-left.</summary>
    public UiRect TextureRect { get; internal set; }

    /// <summary>Only part of the shape shows: <see cref="FillPolygon"/> (and, for radial fills, the arc) give which.</summary>
    public bool IsFilled { get; internal set; }

    public FillMethod FillMethod { get; internal set; }

    public float FillAmount { get; internal set; }

    public int FillOrigin { get; internal set; }

    public bool FillClockwise { get; internal set; }

    /// <summary>
    /// The visible part, in screen pixels, as a polygon to draw as a triangle fan from its first point. A rectangle
    /// draws exactly this polygon; other shapes draw clipped to it (or, for circles and rings with a radial fill, as
    /// the sector from <see cref="FillArcStartDegrees"/> to <see cref="FillArcEndDegrees"/>).
    /// </summary>
    public IReadOnlyList<Vector2> FillPolygon => fillPolygon;

    public Vector2 FillCenter { get; internal set; }

    /// <summary>Arc start in degrees: 0 along +x, increasing clockwise on the y-down screen (Raylib's convention).</summary>
    public float FillArcStartDegrees { get; internal set; }

    public float FillArcEndDegrees { get; internal set; }

    /// <summary>Draw only inside <see cref="ClipRect"/> (from masks above the item).</summary>
    public bool HasClip { get; internal set; }

    /// <summary>Window-pixel rectangle with <see cref="UiRect.X"/>, <see cref="UiRect.Y"/> its top-left corner.</summary>
    public UiRect ClipRect { get; internal set; }

    /// <summary>For text items: the runs, in drawing order.</summary>
    public IReadOnlyList<UiTextRunDraw> TextRuns => textRuns;

    internal List<Vector2> FillPolygonBuffer => fillPolygon;

    internal List<UiTextRunDraw> TextRunBuffer => textRuns;

    internal void Reset(UiDrawKind kind, Graphic source)
    {
        Kind = kind;
        Source = source;
        Quad = default;
        RotationDegrees = 0f;
        Color = Color.White;
        Shape = UiSpriteShape.Rectangle;
        CornerRadius = 0f;
        RingThickness = 0f;
        Icon = UiIcon.None;
        Texture = null;
        TextureRect = new UiRect(0, 0, 1, 1);
        IsFilled = false;
        FillMethod = FillMethod.Horizontal;
        FillAmount = 1f;
        FillOrigin = 0;
        FillClockwise = true;
        FillCenter = default;
        FillArcStartDegrees = 0f;
        FillArcEndDegrees = 0f;
        HasClip = false;
        ClipRect = default;
        fillPolygon.Clear();
        textRuns.Clear();
    }
}
