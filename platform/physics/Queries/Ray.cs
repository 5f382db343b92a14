using System.Globalization;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Physics;

/// <summary>A half line from <see cref="Origin"/> along a unit <see cref="Direction"/> (zero when built from a zero vector).</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = Mathx.SafeNormalize(direction);
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Ray({0} -> {1})", Origin, Direction);
}
