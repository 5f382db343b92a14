using System;
using System.Globalization;

namespace Lanternhall.Tools.ScreenshotCheck.Checks;

/// <summary>
/// Reads checks written as <c>distinct&gt;=N</c>, <c>size=WxH</c>, <c>x,y:rule=value[~tolerance]</c> or
/// <c>x,y,w,h:rule=value[~tolerance]</c> (some pixel of the box passes the rule).
/// </summary>
public static class CheckParser
{
    public const string Syntax =
        "checks: distinct>=N | size=WxH | X,Y:color=RRGGBB[~T] | X,Y:notcolor=RRGGBB[~T] | X,Y:dominant=r|g|b[~T]\n" +
        "  T is the allowed difference per channel (color, notcolor; default 0) or the margin (dominant; default 0)\n" +
        "  X,Y,W,H:rule=... passes when some pixel of the W×H box from X,Y passes the rule";

    public static bool TryParse(string text, out ICheck check, out string error)
    {
        check = null!;
        error = string.Empty;
        if (text.StartsWith("distinct>=", StringComparison.Ordinal))
        {
            if (!TryCount(text["distinct>=".Length..], out var minimum))
            {
                error = "distinct needs a whole number";
                return false;
            }

            check = new DistinctColoursCheck(text, minimum);
            return true;
        }

        if (text.StartsWith("size=", StringComparison.Ordinal))
        {
            var parts = text["size=".Length..].Split('x');
            if (parts.Length != 2 || !TryCount(parts[0], out var width) || !TryCount(parts[1], out var height))
            {
                error = "size needs WxH";
                return false;
            }

            check = new SizeCheck(text, width, height);
            return true;
        }

        return TryParsePixel(text, out check, out error);
    }

    private static bool TryParsePixel(string text, out ICheck check, out string error)
    {
        check = null!;
        error = string.Empty;
        var colon = text.IndexOf(':');
        var equals = text.IndexOf('=');
        if (colon < 0 || equals < colon)
        {
            error = "expected X,Y:rule=value";
            return false;
        }

        var position = text[..colon].Split(',');
        var (width, height) = (1, 1);
        if ((position.Length != 2 && position.Length != 4) || !TryCount(position[0], out var x) || !TryCount(position[1], out var y)
            || (position.Length == 4 && (!TryCount(position[2], out width) || !TryCount(position[3], out height) || width < 1 || height < 1)))
        {
            error = "expected a pixel position X,Y or a box X,Y,W,H";
            return false;
        }

        var rule = text[(colon + 1)..equals];
        var value = text[(equals + 1)..];
        var tolerance = 0;
        var tilde = value.IndexOf('~');
        if (tilde >= 0)
        {
            if (!TryCount(value[(tilde + 1)..], out tolerance) || tolerance > 255)
            {
                error = "the tolerance after ~ must be 0..255";
                return false;
            }

            value = value[..tilde];
        }

        switch (rule)
        {
            case "color" or "notcolor":
                if (!Rgb.TryParse(value, out var colour))
                {
                    error = "expected a colour RRGGBB, not '" + value + "'";
                    return false;
                }

                check = new PixelCheck(text, x, y, rule == "color" ? PixelRule.Color : PixelRule.NotColor, colour, ' ', tolerance) { Width = width, Height = height };
                return true;
            case "dominant":
                if (value is not ("r" or "g" or "b"))
                {
                    error = "dominant takes r, g or b";
                    return false;
                }

                check = new PixelCheck(text, x, y, PixelRule.Dominant, default, value[0], tolerance) { Width = width, Height = height };
                return true;
            default:
                error = "unknown rule '" + rule + "'";
                return false;
        }
    }

    private static bool TryCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
