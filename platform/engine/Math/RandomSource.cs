using System;
using System.Numerics;

namespace Lanternhall.Platform.Engine;

/// <summary>A source of random draws that tests can replace or seed.</summary>
public interface IRandomSource
{
    /// <summary>A whole number in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A real number in [min, max], both ends included.</summary>
    float Range(float min, float max);
}

/// <summary>The default source: System.Random with an optional seed.</summary>
public sealed class SeededRandomSource : IRandomSource
{
    private readonly Random random;

    public SeededRandomSource(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max)
    {
        // 2^24 + 1 steps so that both ends can come up.
        var unit = random.Next(0, 16777217) / 16777216f;
        return min + (max - min) * unit;
    }
}

/// <summary>The one random source every game system draws from.</summary>
public static class GameRandom
{
    public static IRandomSource Source { get; set; } = new SeededRandomSource();

    public static void Seed(int seed) => Source = new SeededRandomSource(seed);

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>A real number in [0, 1].</summary>
    public static float Value => Source.Range(0f, 1f);

    /// <summary>A point inside (or on) the unit sphere, uniformly spread.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Source.Range(-1f, 1f), Source.Range(-1f, 1f), Source.Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Source.Range(-1f, 1f), Source.Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    /// <summary>-1 or 1 with equal chance.</summary>
    public static int Sign => Source.Range(0, 2) == 0 ? -1 : 1;
}
