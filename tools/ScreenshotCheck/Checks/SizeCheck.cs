/*
 * Compares width and height exactly and in that order, so a 720x1280 picture fails size=1280x720.
 * The actual size is reported in the same form as the argument.
 */
using System.Globalization;

namespace Lanternhall.Tools.ScreenshotCheck.Checks;

/// <summary><c>size=WxH</c>: the picture has exactly this size.</summary>
public sealed class SizeCheck : ICheck
{
    public SizeCheck(string text, int width, int height)
    {
        Text = text;
        Width = width;
        Height = height;
    }

    public string Text { get; }

    public int Width { get; }

    public int Height { get; }

    public CheckResult Evaluate(PixelImage image) =>
        new(image.Width == Width && image.Height == Height, string.Create(CultureInfo.InvariantCulture, $"{image.Width}x{image.Height}"));
}
