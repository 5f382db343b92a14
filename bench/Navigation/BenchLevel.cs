/*
 * Builds the level that the navigation benchmarks bake: a floor and its blocks as box colliders,
 * parented to the root that carries the surface. Build returns that surface unbaked, so the caller
 * sets its options and calls BuildNavMesh.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Bench;

/// <summary>A 60 × 60 m level: a floor split into 6 × 6 rooms of 10 m by walls with 2 m doors, and a pillar in every room.</summary>
internal static class BenchLevel
{
    public const float Size = 60f;

    public static NavMeshSurface Build()
    {
        var root = new GameObject("level");
        var surface = root.AddComponent<NavMeshSurface>();
        var floor = new GameObject("floor") { Tag = "Ground" };
        floor.Transform.SetParent(root.Transform);
        // Half the 1 m thickness down, which puts the walking surface at y = 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(Size, 1f, Size);
        const float room = 10f;
        const float door = 2f;
        for (var line = 1; line < 6; line++)
        {
            var at = (-Size / 2f) + (line * room);
            for (var cell = 0; cell < 6; cell++)
            {
                var start = (-Size / 2f) + (cell * room);
                // Each wall piece starts at its room's low corner and leaves the door at the high
                // end: for cell 0 it covers -30 to -22 and the door is -22 to -20.
                var length = room - door;
                Block(root, new Vector3(at, 1f, start + (length / 2f)), new Vector3(0.4f, 2f, length));
                Block(root, new Vector3(start + (length / 2f), 1f, at), new Vector3(length, 2f, 0.4f));
            }
        }

        for (var x = 0; x < 6; x++)
        {
            for (var z = 0; z < 6; z++)
            {
                // Off the room's centre, and clear of the door gaps, which begin 8 m from the low
                // corner.
                Block(root, new Vector3((-Size / 2f) + (x * room) + 6f, 1f, (-Size / 2f) + (z * room) + 4f), new Vector3(1f, 2f, 1f));
            }
        }

        return surface;
    }

    private static void Block(GameObject root, Vector3 position, Vector3 size)
    {
        var block = new GameObject("wall");
        block.Transform.SetParent(root.Transform);
        block.Transform.Position = position;
        block.AddComponent<BoxCollider>().Size = size;
    }
}
