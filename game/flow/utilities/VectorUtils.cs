using System;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Picks walkable points on the navigation mesh near a point. Each picker tries up to 98 samples and
/// falls back to a fixed point, never an invalid one.
/// </summary>
public static class VectorUtils
{
    public const int MaxTries = 98;

    /// <summary>
    /// The nearest walkable point within a distance of a point, or null when there is none. The navigation
    /// system puts its sampling in place; until then nothing is walkable and the pickers give their fallbacks.
    /// </summary>
    public static Func<Vector3, float, Vector3?> Sample { get; set; } = static (_, _) => null;

    /// <summary>A walkable point at a random spot inside the sphere of the radius; the origin when none is found.</summary>
    public static Vector3 GetRandomPos(Vector3 origin, float radius)
    {
        for (var i = 0; i < MaxTries; i++)
        {
            if (Sample(origin + GameRandom.InsideUnitSphere * radius, radius) is Vector3 hit)
            {
                return hit;
            }
        }

        return origin;
    }

    /// <summary>A walkable point near half of dir; half of dir itself when none is found.</summary>
    public static Vector3 GetRandomPosDir(Vector3 dir, float radius)
    {
        var around = dir * 0.5f;
        for (var i = 0; i < MaxTries; i++)
        {
            if (Sample(around, radius) is Vector3 hit)
            {
                return hit;
            }
        }

        return around;
    }

    /// <summary>
    /// A walkable point along dir from the source, trying sourcePos + dir × k for k = 1.0, 1.1, 1.2, …;
    /// sourcePos + dir when none is found.
    /// </summary>
    public static Vector3 GetRandomPosSourceDir(Vector3 sourcePos, Vector3 dir, float radius)
    {
        for (var i = 0; i < MaxTries; i++)
        {
            var k = 1f + 0.1f * i;
            if (Sample(sourcePos + dir * k, radius) is Vector3 hit)
            {
                return hit;
            }
        }

        return sourcePos + dir;
    }
}
