using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.Flow;

/// <summary>
/// How level geometry gets its collision boxes and how a built level bakes its walkable area: floors are solid
/// boxes tagged "Ground", walls are solid boxes, and the surface bakes everything beneath it.
/// </summary>
public static class LevelNavigation
{
    public const string GroundTag = "Ground";

    /// <summary>Makes <paramref name="root"/> the surface that bakes the floors and walls beneath it.</summary>
    public static NavMeshSurface AddSurface(GameObject root) => root.GetComponent<NavMeshSurface>() ?? root.AddComponent<NavMeshSurface>();

    /// <summary>A solid box of <paramref name="size"/> (local units) that characters walk on.</summary>
    public static void AddFloor(GameObject floor, Vector3 size)
    {
        floor.Tag = GroundTag;
        floor.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A solid box of <paramref name="size"/> (local units) that blocks walking.</summary>
    public static void AddWall(GameObject wall, Vector3 size) => wall.AddComponent<BoxCollider>().Size = size;

    /// <summary>The surface on <paramref name="root"/> or among its children; null when there is none.</summary>
    public static Transform? FindSurface(GameObject root) => root.GetComponentInChildren<NavMeshSurface>(includeInactive: true)?.Transform;

    /// <summary>Bakes the walkable area of everything under the surface.</summary>
    public static void Bake(Transform surface)
    {
        var navMeshSurface = surface.GetComponent<NavMeshSurface>();
        if (navMeshSurface == null)
        {
            DebugLog.Warning("Navigation bake asked of " + surface.Name + ", which is no navigation surface; nothing was baked.");
            return;
        }

        navMeshSurface.BuildNavMesh();
    }
}
