using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Platform.Tests.Navigation;

/// <summary>Builds small levels under a surface root: floors tagged "Ground", walls as plain colliders.</summary>
internal sealed class NavLevel
{
    public NavLevel()
    {
        Root = new GameObject("level");
        Surface = Root.AddComponent<NavMeshSurface>();
    }

    public GameObject Root { get; }

    public NavMeshSurface Surface { get; }

    /// <summary>An open floor of <paramref name="size"/> × <paramref name="size"/> m centred on the origin, top at y = 0.</summary>
    public static NavLevel Square(float size)
    {
        var level = new NavLevel();
        level.Floor(new Vector3(0f, 0f, 0f), new Vector2(size, size));
        return level;
    }

    /// <summary>A floor whose top is at <paramref name="top"/>.Y.</summary>
    public GameObject Floor(Vector3 top, Vector2 size)
    {
        var floor = new GameObject("floor") { Tag = "Ground" };
        floor.Transform.SetParent(Root.Transform);
        floor.Transform.Position = top - new Vector3(0f, 0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(size.X, 1f, size.Y);
        return floor;
    }

    /// <summary>A 2 m high wall standing on y = 0 between two ground points.</summary>
    public GameObject Wall(Vector2 from, Vector2 to, float thickness = 0.5f)
    {
        var wall = new GameObject("wall");
        wall.Transform.SetParent(Root.Transform);
        var middle = (from + to) * 0.5f;
        var along = to - from;
        wall.Transform.Position = new Vector3(middle.X, 1f, middle.Y);
        wall.Transform.Rotation = Mathx.LookRotation(new Vector3(along.X, 0f, along.Y));
        wall.AddComponent<BoxCollider>().Size = new Vector3(thickness, 2f, along.Length());
        return wall;
    }

    public NavLevel Bake()
    {
        Surface.BuildNavMesh();
        return this;
    }

    public static NavMeshAgent Agent(Vector3 position, string name = "agent")
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        return gameObject.AddComponent<NavMeshAgent>();
    }
}
