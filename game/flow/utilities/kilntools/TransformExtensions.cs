using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>Transform helpers.</summary>
public static class TransformExtensions
{
    /// <summary>True when the direction to the position is less than the angle (degrees) off the transform's forward.</summary>
    public static bool IsTransformLookingAt(this Transform transform, Vector3 position, float maxAngleForLooking) =>
        Mathx.Angle(transform.Forward, position - transform.Position) < maxAngleForLooking;
}
