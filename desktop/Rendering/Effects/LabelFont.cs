using System.IO;
using Raylib_cs;

namespace Lanternhall.Desktop.Rendering;

/// <summary>
/// The font world labels are drawn with: a bold system sans-serif rasterised large (so labels stay sharp
/// when near), or Raylib's built-in pixel font when none is installed.
/// </summary>
internal sealed class LabelFont
{
    public const int RasterSize = 64;

    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    };

    private readonly bool owned;

    public LabelFont()
    {
        foreach (var path in Candidates)
        {
            if (File.Exists(path))
            {
                var loaded = Raylib.LoadFontEx(path, RasterSize, null, 0);
                if (Raylib.IsFontValid(loaded))
                {
                    Font = loaded;
                    owned = true;
                    Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
                    return;
                }
            }
        }

        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

    /// <summary>Gap between letters, in the font's pixels.</summary>
    public float Spacing => Font.BaseSize * 0.04f;

    public void Unload()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
