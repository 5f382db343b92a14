using System.Numerics;

namespace Lanternhall.Platform.UI;

/// <summary>Shows a texture as it is (a render target such as the video player's), or white when it has none.</summary>
public class RawImage : Graphic
{
    public IUiTexture? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions (origin bottom-left).</summary>
    public UiRect UvRect { get; set; } = new(0, 0, 1, 1);

    public override void SetNativeSize()
    {
        if (Texture != null)
        {
            RectTransform.SizeDelta = new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
        }
    }

    internal override void Populate(UiDrawContext context, in UiElement element)
    {
        var item = context.Add(Texture != null ? UiDrawKind.Texture : UiDrawKind.Shape, element, element.ScreenQuad);
        item.Color = DrawColor(element.Alpha);
        item.Texture = Texture;
        item.TextureRect = UvRect;
    }
}
