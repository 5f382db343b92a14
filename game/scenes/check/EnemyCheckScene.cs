using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Every enemy kind that is not a boss, built from the game's enemy content and standing in rows in one torch-lit
/// dungeon hall, facing the camera: the small ones at the front, the big ones at the back. Each appears in its spawn
/// effect, idles, and attacks in turn, driven through its controller's own parameters (<see cref="EnemyCheckDriver"/>).
/// The camera stands at -Z above the hall looking along +Z and down, so the picture's left is -X.
/// </summary>
public static class EnemyCheckScene
{
    public const string Name = "EnemyCheck";

    public const float ColumnSpacing = 2.2f;
    public const float RowSpacing = 2.3f;

    /// <summary>Every other row stands this far to the side, so no one hides right behind the one in front.</summary>
    public const float Stagger = 0.45f;

    public static readonly Color ClearColor = new(0.06f, 0.06f, 0.09f);
    public static readonly Color FloorColor = new(0.46f, 0.43f, 0.42f);
    public static readonly Color WallColor = new(0.34f, 0.3f, 0.32f);

    /// <summary>The kinds row by row from the front, left to right.</summary>
    public static readonly EnemyType[][] Rows =
    {
        new[] { EnemyType.spiderling, EnemyType.goblin, EnemyType.suicideGoblin },
        new[] { EnemyType.skeleton, EnemyType.firespirit, EnemyType.skeletonArcher },
        new[] { EnemyType.serpent, EnemyType.mindflayer, EnemyType.redsoldier },
        new[] { EnemyType.orc, EnemyType.centaur, EnemyType.yeti },
        new[] { EnemyType.golem, EnemyType.dragon, EnemyType.firegolem },
        new[] { EnemyType.giant, EnemyType.minotaur },
    };

    public static readonly Vector3 CameraPosition = new(0f, 10f, -6.8f);
    public static readonly Vector3 CameraTarget = new(0f, 0.3f, 5f);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAt(CameraTarget);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = ClearColor;
        camera.FieldOfView = 52f;

        var sun = new GameObject("Light");
        sun.Transform.EulerAngles = new Vector3(50f, -20f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.93f, 0.82f);
        light.Intensity = 0.95f;
        light.AmbientColor = new Color(0.36f, 0.36f, 0.46f);

        var fog = new GameObject("Fog").AddComponent<DistanceFog>();
        fog.Color = ClearColor;
        fog.StartDistance = 18f;
        fog.EndDistance = 34f;

        BuildHall();
        var enemies = new List<(EnemyBase, EnemyParts)>();
        for (var row = 0; row < Rows.Length; row++)
        {
            for (var column = 0; column < Rows[row].Length; column++)
            {
                var x = ((column - ((Rows[row].Length - 1) / 2f)) * ColumnSpacing) + (row % 2 == 0 ? -Stagger : Stagger);
                enemies.Add(Place(Rows[row][column], new Vector3(x, 0f, row * RowSpacing), 180f - (x * 6f)));
            }
        }

        new GameObject("Driver").AddComponent<EnemyCheckDriver>().Enemies = enemies;
    }

    /// <summary>
    /// One enemy from its kind's body, with stand-ins for the systems its kind does not have yet: a plain health and
    /// the base animation component, and the check handler for its clip events (the archer's looses and nocks its arrow).
    /// </summary>
    public static (EnemyBase Enemy, EnemyParts Parts) Place(EnemyType kind, Vector3 position, float yaw)
    {
        EnemyParts? built = null;
        var template = new Template(kind.ToString(), root =>
        {
            var parts = built = EnemyBodies.Build(root, kind);
            root.AddComponent<CheckHealth>().health = 100f;
            root.AddComponent<AnimationSystemBase>();
            if (parts.Bow is { } bow && parts.Arrow is { } arrow)
            {
                var handler = parts.Model.AddComponent<CheckArcherHandler>();
                handler.Bow = bow;
                handler.Arrow = arrow;
            }
            else
            {
                parts.Model.AddComponent<CheckEventHandler>();
            }

            var enemy = parts.Bind(root.AddComponent<EnemyBase>());
            enemy.EnemyType = kind;
            enemy.SpawnParticle = parts.SpawnParticle;
        });
        var enemy = template.Instantiate(position, Mathx.Euler(0f, yaw, 0f)).GetComponent<EnemyBase>()!;
        return (enemy, built!);
    }

    private static void BuildHall()
    {
        var hall = new GameObject("Hall");
        var floor = new GameObject("Floor").AddComponent<MeshRenderer>();
        floor.Transform.SetParent(hall.Transform, false);
        floor.Mesh = WallMeshes.Floor(new[] { new Vector2(-6f, -4f), new Vector2(6f, -4f), new Vector2(6f, 16f), new Vector2(-6f, 16f) }, 0.1f, 0.7f);
        floor.Material = new Material(FloorColor) { MainTexture = CheckRoom.Flagstones(), Name = "Flagstones" };

        var walls = new GameObject("Walls").AddComponent<MeshRenderer>();
        walls.Transform.SetParent(hall.Transform, false);
        walls.Mesh = WallMeshes.Path(new[] { new Vector2(-5.2f, -4f), new Vector2(-5.2f, 15.6f), new Vector2(5.2f, 15.6f), new Vector2(5.2f, -4f) }, 3.6f, 0.5f, closed: false);
        walls.Material = new Material(WallColor);

        for (var z = 1f; z < 15f; z += 4.5f)
        {
            CheckRoom.Torch(hall.Transform, new Vector3(-4.85f, 2.2f, z), 90f, 1.2f);
            CheckRoom.Torch(hall.Transform, new Vector3(4.85f, 2.2f, z), -90f, 1.2f);
        }

        foreach (var x in new[] { -3f, 0f, 3f })
        {
            Blocks.Box(hall.Transform, "Banner", new Vector3(x, 2.3f, 15.3f), new Vector3(1f, 1.7f, 0.05f), new Color(0.5f, 0.1f, 0.13f));
            Blocks.Box(hall.Transform, "Banner Trim", new Vector3(x, 3.1f, 15.28f), new Vector3(1.1f, 0.12f, 0.06f), Palette.Gold);
        }
    }
}
