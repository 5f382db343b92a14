using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>Colours at times 0..1, joined linearly; before the first key and after the last the end colours hold.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys is not { Length: > 0 })
        {
            throw new ArgumentException("A gradient needs at least one colour.", nameof(keys));
        }

        this.keys = ((float Time, Color Color)[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<(float Time, Color Color)> Keys => keys;

    /// <summary>From one colour to another over the whole range.</summary>
    public static ColorGradient Fade(Color from, Color to) => new((0f, from), (1f, to));

    /// <summary>A colour that keeps its tint and fades out, from opaque to clear.</summary>
    public static ColorGradient FadeOut(Color color) => Fade(color, color.WithAlpha(0f));

    public Color Evaluate(float time)
    {
        if (float.IsNaN(time) || time <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                return t1 > t0 ? Color.Lerp(c0, c1, (time - t0) / (t1 - t0)) : c1;
            }
        }

        return keys[^1].Color;
    }
}
