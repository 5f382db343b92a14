/*
 * Searches a rectangle for the pixel nearest to a colour and judges both rules, has and lacks, by
 * that one distance. The nearest pixel is reported either way, which shows how far off a failing
 * check was.
 */
using System.Globalization;

namespace Lanternhall.Tools.ScreenshotCheck.Checks;

/// <summary>
/// <c>x,y,w,h:has=RRGGBB[~T]</c>: some pixel of the rectangle is within the tolerance of the colour (text, thin
/// shapes whose exact pixels vary); <c>x,y,w,h:lacks=RRGGBB[~T]</c>: none is (a mask cut something off).
/// </summary>
public sealed class AreaCheck : ICheck
{
    public AreaCheck(string text, int x, int y, int width, int height, bool mustHave, Rgb colour, int tolerance)
    {
        Text = text;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        MustHave = mustHave;
        Colour = colour;
        Tolerance = tolerance;
    }

    public string Text { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public bool MustHave { get; }

    public Rgb Colour { get; }

    public int Tolerance { get; }

    public CheckResult Evaluate(PixelImage image)
    {
        // The last column is X + Width - 1, so a box may touch the picture's edge. A box that
        // sticks out fails under both rules.
        if (Width <= 0 || Height <= 0 || !image.Contains(X, Y) || !image.Contains(X + Width - 1, Y + Height - 1))
        {
            return new CheckResult(false, $"an area outside the {image.Width}x{image.Height} picture");
        }

        // Larger than any possible distance, so the first pixel always replaces it. On a tie the
        // earliest in row order stays.
        var closest = int.MaxValue;
        (int X, int Y, Rgb Pixel) best = default;
        for (var y = Y; y < Y + Height; y++)
        {
            for (var x = X; x < X + Width; x++)
            {
                var pixel = image[x, y];
                var distance = pixel.DistanceTo(Colour);
                if (distance < closest)
                {
                    closest = distance;
                    best = (x, y, pixel);
                }
            }
        }

        var found = string.Create(CultureInfo.InvariantCulture, $"closest {best.Pixel} at {best.X},{best.Y}");
        // If even the closest pixel is beyond the tolerance, all are, which is what lacks needs.
        return new CheckResult(MustHave ? closest <= Tolerance : closest > Tolerance, found);
    }
}
