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

/// <summary><c>x,y:color=RRGGBB[~T]</c>, <c>x,y:notcolor=RRGGBB[~T]</c> or <c>x,y:dominant=r|g|b[~T]</c> on one pixel.</summary>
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

    public CheckResult Evaluate(PixelImage image)
    {
        if (!image.Contains(X, Y))
        {
            return new CheckResult(false, $"outside the {image.Width}x{image.Height} picture");
        }

        var pixel = image[X, Y];
        var passed = Rule switch
        {
            PixelRule.Color => pixel.DistanceTo(Colour) <= Tolerance,
            PixelRule.NotColor => pixel.DistanceTo(Colour) > Tolerance,
            PixelRule.Dominant => Dominates(pixel),
            _ => throw new InvalidOperationException("Unknown pixel rule."),
        };
        return new CheckResult(passed, pixel.ToString());
    }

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
