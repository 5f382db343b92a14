/*
 * Turns one command-line argument into a check object, or into an error message. TryParse handles
 * the two whole-picture forms by their prefix and passes everything else to TryParsePixel, which
 * splits it into position, rule, value and tolerance. Each check receives the full argument text
 * so that it can be shown again with the result.
 */
using System;
using System.Globalization;

namespace Lanternhall.Tools.ScreenshotCheck.Checks;

/// <summary>Reads checks written as <c>distinct&gt;=N</c>, <c>size=WxH</c>, <c>x,y:rule=value[~tolerance]</c> or <c>x,y,w,h:rule=value[~tolerance]</c>.</summary>
public static class CheckParser
{
    /// <summary>
    /// Printed by Program on bad usage or a bad check, so it has to change along with the rules
    /// accepted below.
    /// </summary>
    public const string Syntax =
        "checks: distinct>=N | size=WxH | X,Y:color=RRGGBB[~T] | X,Y:notcolor=RRGGBB[~T] | X,Y:dominant=r|g|b[~T]\n" +
        "        | X,Y,W,H:has=RRGGBB[~T] | X,Y,W,H:lacks=RRGGBB[~T]   (some pixel / no pixel of the area near the colour)\n" +
        "  T is the allowed difference per channel (color, notcolor, has, lacks; default 0) or the margin (dominant; default 0)\n" +
        "  X,Y,W,H:color|notcolor|dominant=... passes when some pixel of the W×H box from X,Y passes the rule";

    /// <summary>
    /// On success error is empty; on failure check is null and must not be used.
    /// </summary>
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
        // A missing equals sign gives -1, which is also less than the colon's index, so this one
        // test covers both a missing and a misplaced sign.
        if (colon < 0 || equals < colon)
        {
            error = "expected X,Y:rule=value";
            return false;
        }

        var position = text[..colon].Split(',');
        var area = position.Length == 4;
        if ((position.Length != 2 && !area) || !TryCount(position[0], out var x) || !TryCount(position[1], out var y))
        {
            error = "expected a pixel position X,Y or an area X,Y,W,H";
            return false;
        }

        // A lone position is treated as a box of 1 by 1, so pixel rules need no separate path.
        // TryCount accepts 0, which is why an area's sides are tested for it separately.
        var width = 1;
        var height = 1;
        if (area && (!TryCount(position[2], out width) || !TryCount(position[3], out height) || width == 0 || height == 0))
        {
            error = "an area needs a width and a height of at least 1";
            return false;
        }

        var rule = text[(colon + 1)..equals];
        var value = text[(equals + 1)..];
        var tolerance = 0;
        // The tolerance is cut off before the value is read: FF0000~8 becomes the colour FF0000
        // with tolerance 8. Channels differ by 255 at most, hence the upper limit.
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

        // The pattern groups has and lacks together before the && applies, so this rejects either
        // rule when only X,Y was given.
        if (!area && rule is "has" or "lacks")
        {
            error = "has and lacks need an area X,Y,W,H";
            return false;
        }

        switch (rule)
        {
            case "has" or "lacks":
                if (!Rgb.TryParse(value, out var wanted))
                {
                    error = "expected a colour RRGGBB, not '" + value + "'";
                    return false;
                }

                check = new AreaCheck(text, x, y, width, height, rule == "has", wanted, tolerance);
                return true;
            case "color" or "notcolor":
                if (!Rgb.TryParse(value, out var colour))
                {
                    error = "expected a colour RRGGBB, not '" + value + "'";
                    return false;
                }

                // The blank fills the channel argument, which only the dominant rule reads.
                check = new PixelCheck(text, x, y, rule == "color" ? PixelRule.Color : PixelRule.NotColor, colour, ' ', tolerance) { Width = width, Height = height };
                return true;
            case "dominant":
                if (value is not ("r" or "g" or "b"))
                {
                    error = "dominant takes r, g or b";
                    return false;
                }

                // The value is known to be a single letter here, so its first character is the
                // channel; the colour plays no part in this rule.
                check = new PixelCheck(text, x, y, PixelRule.Dominant, default, value[0], tolerance) { Width = width, Height = height };
                return true;
            default:
                error = "unknown rule '" + rule + "'";
                return false;
        }
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, spaces and empty text fail, as do numbers
    /// too large for an int. Parsed counts are therefore never negative.
    /// </summary>
    private static bool TryCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
