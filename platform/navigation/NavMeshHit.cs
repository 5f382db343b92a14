using System.Numerics;

namespace Lanternhall.Platform.Navigation;

/// <summary>The answer of a navigation query: a point on the walkable area, or where a mesh ray was stopped.</summary>
public readonly struct NavMeshHit
{
    public NavMeshHit(Vector3 position, Vector3 normal, float distance, bool hit)
    {
        Position = position;
        Normal = normal;
        Distance = distance;
        Hit = hit;
    }

    public Vector3 Position { get; }

    /// <summary>Up for a sampled point; for a blocked mesh ray, the direction back from the edge it met.</summary>
    public Vector3 Normal { get; }

    public float Distance { get; }

    /// <summary>True when a sample found a point or a mesh ray met an edge.</summary>
    public bool Hit { get; }

    /// <summary>Area bits of the point; there is one walkable area.</summary>
    public int Mask => Hit ? 1 << NavMesh.WalkableArea : 0;
}
