using System.Numerics;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The power-up pickup a cleared room throws out beside its last victim: a component on the pickup's root.
/// With <paramref name="isForceMagnet"/> it flies to the knight by itself once it has landed.
/// </summary>
public interface IRoomPickup
{
    void Jump(Vector3 origin, Vector3 target, bool isForceMagnet);
}
