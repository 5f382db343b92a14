using System;

namespace Lanternhall.Tools.ScreenshotCheck.Checks;

public enum PixelRule
{
    /// <summary>Every channel within the tolerance of the colour.</summary>
    Color,

    /// <summary>Some channel further than the tolerance from the colour.</summary>
    NotColor,

    /// <summary>The named channel beats both others by more than the tolerance.</summary>
    Dominant,
}

/// <summary>
/// <c>x,y:color=RRGGBB[~T]</c>, <c>x,y:notcolor=RRGGBB[~T]</c> or <c>x,y:dominant=r|g|b[~T]</c> on one pixel,
/// or on a box of pixels (<c>x,y,w,h:…</c>) where one passing pixel is enough.
/// </summary>
public sealed class PixelCheck : ICheck
{
    public PixelCheck(string text, int x, int y, PixelRule rule, Rgb colour, char channel, int tolerance)
    {
        Text = text;
        X = x;
        Y = y;
        Rule = rule;
        Colour = colour;
        Channel = channel;
        Tolerance = tolerance;
    }

    public string Text { get; }

    public int X { get; }

    public int Y { get; }

    public PixelRule Rule { get; }

    public Rgb Colour { get; }

    /// <summary>'r', 'g' or 'b' for <see cref="PixelRule.Dominant"/>.</summary>
    public char Channel { get; }

    public int Tolerance { get; }

    /// <summary>Width of the box searched from <see cref="X"/>; 1 for a single pixel.</summary>
    public int Width { get; init; } = 1;

    public int Height { get; init; } = 1;

    public CheckResult Evaluate(PixelImage image)
    {
        if (!image.Contains(X, Y) || !image.Contains(X + Width - 1, Y + Height - 1))
        {
            return new CheckResult(false, $"outside the {image.Width}x{image.Height} picture");
        }

        for (var y = Y; y < Y + Height; y++)
        {
            for (var x = X; x < X + Width; x++)
            {
                if (Passes(image[x, y]))
                {
                    return new CheckResult(true, Width * Height == 1 ? image[x, y].ToString() : $"{image[x, y]} at {x},{y}");
                }
            }
        }

        return new CheckResult(false, Width * Height == 1 ? image[X, Y].ToString() : $"no such pixel in the box; {image[X + (Width / 2), Y + (Height / 2)]} at its centre");
    }

    private bool Passes(Rgb pixel) => Rule switch
    {
        PixelRule.Color => pixel.DistanceTo(Colour) <= Tolerance,
        PixelRule.NotColor => pixel.DistanceTo(Colour) > Tolerance,
        PixelRule.Dominant => Dominates(pixel),
        _ => throw new InvalidOperationException("Unknown pixel rule."),
    };

    private bool Dominates(Rgb pixel)
    {
        var (mine, other1, other2) = Channel switch
        {
            'r' => (pixel.R, pixel.G, pixel.B),
            'g' => (pixel.G, pixel.R, pixel.B),
            _ => (pixel.B, pixel.R, pixel.G),
        };
        return mine - Math.Max(other1, other2) > Tolerance;
    }
}
