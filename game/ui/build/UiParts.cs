using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// Builders for screen pieces. Positions are the centres of things in canvas units from the parent's top-left
/// corner, y down, on the 1080 × 1920 portrait reference.
/// </summary>
public static class UiParts
{
    /// <summary>Puts a rectangle with its centre at <paramref name="center"/> units from the parent's top-left.</summary>
    public static T At<T>(this T component, Vector2 center, Vector2 size)
        where T : Component
    {
        component.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(center.X, -center.Y), size);
        return component;
    }

    /// <summary>A rectangle that covers its parent.</summary>
    public static RectTransform Layer(string name, Transform parent)
    {
        var rect = UiObject.Create(name, parent);
        rect.StretchToParent();
        return rect;
    }

    /// <summary>An image that covers its parent, such as a dimming backdrop.</summary>
    public static Image Backdrop(string name, Transform parent, Color color, bool catchesTouches = true)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.RectTransform.StretchToParent();
        image.Color = color;
        image.RaycastTarget = catchesTouches;
        return image;
    }

    public static Image Box(string name, Transform parent, Vector2 center, Vector2 size, Color color, UiSprite? sprite = null)
    {
        var image = UiObject.Create<Image>(name, parent).At(center, size);
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A picture that does not catch touches.</summary>
    /// <summary>A rounded piece of a drawn picture, placed by its offset from the parent's middle; it takes no touches.</summary>
    public static Image Piece(string name, Transform parent, Vector2 offset, Vector2 size, Color color, float radius)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), offset, size);
        image.Sprite = UiSprite.RoundedRectangle(radius);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Icon(string name, Transform parent, Vector2 center, float size, UiIcon icon, Color color)
    {
        var image = Box(name, parent, center, new Vector2(size, size), color, UiSprite.FromIcon(icon));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Text that fills its parent.</summary>
    public static UiText Label(string name, Transform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiObject.Create<UiText>(name, parent);
        label.RectTransform.StretchToParent();
        Style(label, text, size, color, alignment);
        return label;
    }

    /// <summary>Text in a rectangle of its own.</summary>
    public static UiText Label(string name, Transform parent, Vector2 center, Vector2 size, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiObject.Create<UiText>(name, parent).At(center, size);
        Style(label, text, fontSize, color, alignment);
        return label;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 center, Vector2 size, Color color, string caption, float fontSize = 64f)
    {
        var background = Box(name, parent, center, size, color, UiSprite.RoundedRectangle(size.Y * 0.3f));
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        var label = Label(name + " Label", background.Transform, caption, fontSize, UiPalette.Text);
        label.FontStyle = FontStyle.Bold;
        return button;
    }

    private static void Style(UiText label, string text, float size, Color color, TextAnchor alignment)
    {
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
    }
}
