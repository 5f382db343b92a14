using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

/// <summary>
/// Something drawn on a canvas: a colour, whether it catches pointer hits, and how it turns into draw items.
/// One graphic per object; its rectangle is the object's <see cref="RectTransform"/>.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    private Color color = Color.White;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => color.A;
        set => color = color with { A = value };
    }

    /// <summary>Pointer hits land on it (even when it is fully transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The canvas it draws on.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Set by a control's colour transition (hover, press, disabled); multiplies <see cref="Color"/>.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Lets a graphic refuse a hit inside its rectangle.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Resizes the rectangle to the content's natural size, when it has one.</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>The colour to draw with: own colour, control tint and the canvas groups' alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var tinted = color * StateTint;
        return tinted with { A = tinted.A * groupAlpha };
    }

    internal abstract void Populate(UiDrawContext context, in UiElement element);
}
