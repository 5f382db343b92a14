using Lanternhall.Platform.UI;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Lanternhall.Desktop.Ui.Drawing;

/// <summary>A GPU texture the desktop backend made itself (a render target such as the video player's), shown by UI images as it is.</summary>
internal sealed class RaylibUiTexture : IUiTexture
{
    public RaylibUiTexture(RaylibTexture texture, bool upsideDown = false)
    {
        Texture = texture;
        UpsideDown = upsideDown;
    }

    public RaylibTexture Texture { get; set; }

    /// <summary>Render targets come out with their rows from the bottom.</summary>
    public bool UpsideDown { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;
}
