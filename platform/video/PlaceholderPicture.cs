/*
 * Computes each pixel from the arguments alone and keeps nothing between calls, so
 * VideoClip.PaintFrame can ask for frames in any order; it marks the texture changed itself once
 * Paint has written the bytes.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Platform.Video;

/// <summary>What plays where a real video would: colour bars (or bars of the clip's own palette) sliding sideways and a bar along the bottom showing how far the clip is.</summary>
internal static class PlaceholderPicture
{
    private static readonly Color[] Bars =
    {
        new(0.9f, 0.9f, 0.9f), new(0.9f, 0.85f, 0.2f), new(0.2f, 0.8f, 0.85f), new(0.2f, 0.75f, 0.25f),
        new(0.8f, 0.25f, 0.75f), new(0.85f, 0.2f, 0.2f), new(0.2f, 0.25f, 0.8f),
    };

    public static void Paint(Texture2D target, float time, float duration, IReadOnlyList<Color>? palette = null)
    {
        IReadOnlyList<Color> bars = palette is { Count: > 0 } ? palette : Bars;
        var pixels = target.Pixels;
        var (width, height) = (target.Width, target.Height);
        // Moves a quarter of the width per second: at width 256 and 2 s, 128 pixels.
        var shift = (int)(time * width * 0.25f);
        var progressRows = Math.Max(1, height / 16);
        // A duration of zero or less leaves the bar empty instead of dividing by it.
        var progress = duration > 0f ? Math.Clamp(time / duration, 0f, 1f) : 0f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                Color color;
                if (y >= height - progressRows)
                {
                    color = x < progress * width ? Color.White : new Color(0.15f, 0.15f, 0.15f);
                }
                else
                {
                    // Multiplying before the integer division keeps the bar index from collapsing
                    // to 0: with width 256, shift 128 and seven bars, x = 200 wraps to 72, and 504
                    // / 256 gives bar 1.
                    color = bars[(((x + shift) % width) * bars.Count / width) % bars.Count];
                }

                var i = ((y * width) + x) * 4;
                pixels[i] = Color.ToByte(color.R);
                pixels[i + 1] = Color.ToByte(color.G);
                pixels[i + 2] = Color.ToByte(color.B);
                pixels[i + 3] = 255;
            }
        }
    }
}
