using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Level navigation without a navigation engine: floors, walls and surfaces are recorded as marks that a
/// real backend can turn into colliders and a baked area, and a bake only counts itself on the surface.
/// </summary>
public sealed class MarkedLevelNavigation : ILevelNavigation
{
    public const string GroundTag = "Ground";

    public void AddSurface(GameObject root) => root.AddComponent<NavigationSurfaceMark>();

    public void AddFloor(GameObject floor, Vector3 size)
    {
        floor.Tag = GroundTag;
        AddBox(floor, size, walkable: true);
    }

    public void AddWall(GameObject wall, Vector3 size) => AddBox(wall, size, walkable: false);

    public Transform? FindSurface(GameObject root) => root.GetComponentInChildren<NavigationSurfaceMark>(includeInactive: true)?.Transform;

    public void Bake(Transform surface)
    {
        var mark = surface.GetComponent<NavigationSurfaceMark>();
        if (mark == null)
        {
            DebugLog.Warning("Navigation bake asked of " + surface.Name + ", which is no navigation surface; nothing was baked.");
            return;
        }

        mark.BakeCount++;
    }

    private static void AddBox(GameObject target, Vector3 size, bool walkable)
    {
        var box = target.AddComponent<CollisionBoxMark>();
        box.Size = size;
        box.Walkable = walkable;
    }
}
