using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>Distances for range checks. Ranges are kept squared, so no square root is taken.</summary>
public static class TransformUtils
{
    public static float GetDistance(Vector3 origin, Vector3 target) => Vector3.DistanceSquared(origin, target);

    public static float GetDistance(Transform origin, Transform target) => Vector3.DistanceSquared(origin.Position, target.Position);
}
