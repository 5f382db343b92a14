using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Desktop.Scenes.UiCheck;

/// <summary>
/// Builders for the UI check canvas. Positions are the centres of things in canvas units from the canvas's
/// top-left corner (1080 × 1920 units; half a window pixel each in the 540 × 960 window).
/// </summary>
internal static class UiCheckParts
{
    public static Color Rgb(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>Puts a rectangle with its centre at <paramref name="center"/> units from the parent's top-left.</summary>
    public static T At<T>(this T component, Vector2 center, Vector2 size)
        where T : Component
    {
        component.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(center.X, -center.Y), size);
        return component;
    }

    public static Image Box(string name, Transform parent, Vector2 center, Vector2 size, Color color, UiSprite? sprite = null)
    {
        var image = UiObject.Create<Image>(name, parent).At(center, size);
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static UiText Label(string name, Transform parent, string text, float size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiObject.Create<UiText>(name, parent);
        label.RectTransform.StretchToParent();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(string name, Transform parent, Vector2 center, Color color, string text)
    {
        var background = Box(name, parent, center, new Vector2(300f, 130f), color, UiSprite.RoundedRectangle(28f));
        var button = background.GameObject.AddComponent<Button>();
        Label(name + " Label", background.Transform, text, 56f);
        return button;
    }

    /// <summary>A small picture made in code: a checkerboard with a yellow top-left square, so a flipped upload shows.</summary>
    public static Platform.Rendering.Texture2D Checkerboard()
    {
        var texture = new Platform.Rendering.Texture2D(4, 4, name: "Checkerboard");
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var color = x == 0 && y == 0 ? Rgb(0xFFE600) : (x + y) % 2 == 0 ? Rgb(0xFF00FF) : Rgb(0x00FFFF);
                texture.SetPixel(x, y, color);
            }
        }

        return texture;
    }
}
