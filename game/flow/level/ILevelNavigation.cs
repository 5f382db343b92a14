using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// How level geometry gets its collision boxes and how a built level bakes its walkable area. Content asks
/// for floors and walls through it; <see cref="LevelManager"/> finds the surface and bakes it.
/// </summary>
public interface ILevelNavigation
{
    /// <summary>Makes <paramref name="root"/> the surface that bakes the floors and walls beneath it.</summary>
    void AddSurface(GameObject root);

    /// <summary>A solid box of <paramref name="size"/> (local units) that characters walk on.</summary>
    void AddFloor(GameObject floor, Vector3 size);

    /// <summary>A solid box of <paramref name="size"/> (local units) that blocks walking.</summary>
    void AddWall(GameObject wall, Vector3 size);

    /// <summary>The surface on <paramref name="root"/> or among its children; null when there is none.</summary>
    Transform? FindSurface(GameObject root);

    /// <summary>Bakes the walkable area of everything under the surface.</summary>
    void Bake(Transform surface);
}
