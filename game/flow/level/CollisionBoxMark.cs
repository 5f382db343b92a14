using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>A collision box of level geometry, kept as data until colliders are wired in.</summary>
public sealed class CollisionBoxMark : Component
{
    /// <summary>Size in the object's local units, centred on it.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>A floor characters walk on; otherwise a wall that blocks them.</summary>
    public bool Walkable { get; set; }
}
