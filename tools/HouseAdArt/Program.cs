using System;
using System.IO;
using SkiaSharp;

namespace Lanternhall.Tools.HouseAdArt;

/// <summary>
/// Paints the house-ad creatives of the desktop's cross-promotion server stand-in: for each of the
/// publisher's four invented games a portrait key-art still and two banner sizes, as PNG files.
/// Usage: HouseAdArt OUTPUT_FOLDER [FONT_FILE] (the font defaults to DejaVu Sans Bold).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: HouseAdArt OUTPUT_FOLDER [FONT_FILE]");
            return 2;
        }

        var fontFile = args.Length > 1 ? args[1] : "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        using var typeface = SKTypeface.FromFile(fontFile);
        if (typeface == null)
        {
            Console.Error.WriteLine("cannot read the font " + fontFile);
            return 2;
        }

        foreach (var game in Games.All)
        {
            var folder = Path.Combine(args[0], game.Slug);
            Directory.CreateDirectory(folder);
            Save(Path.Combine(folder, "still.png"), 360, 640, canvas => Creatives.Still(canvas, game, typeface, 360, 640));
            Save(Path.Combine(folder, "banner-320x50.png"), 320, 50, canvas => Creatives.Banner(canvas, game, typeface, 320, 50));
            Save(Path.Combine(folder, "banner-728x90.png"), 728, 90, canvas => Creatives.Banner(canvas, game, typeface, 728, 90));
            Console.WriteLine("painted " + game.Title);
        }

        return 0;
    }

    private static void Save(string path, int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Black);
            paint(canvas);
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
