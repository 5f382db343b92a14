using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Every enemy kind that is not a boss, the game's own enemies with their AIs, standing in rows in one torch-lit
/// dungeon hall facing the camera (the small ones at the front, the big ones at the back), and the game's knight in
/// front of them. Each appears in its spawn effect as the knight's distance pass shows it and waits: the knight stands
/// outside the hall's room until <see cref="EnemyCheckDriver.FightFrame"/>, then steps into it and the enemies fight
/// it, each by its kind (<see cref="EnemyCheckDriver"/> logs the kills and the hits on the knight). The camera stands
/// at -Z above the hall looking along +Z and down, so the picture's left is -X.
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

    public const string RoomName = "Enemy Check Hall";

    /// <summary>Where the knight stands, in front of the rows, facing them.</summary>
    public static readonly Vector3 KnightStart = new(0f, 0f, -2.6f);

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

        new GameObject("Enemy Holder").AddComponent<EnemyHolder>();
        new GameObject("Touch Manager").AddComponent<TouchManager>();
        new GameObject("Haptic Manager").AddComponent<HapticManager>();
        new GameObject("Sound Manager").AddComponent<SoundManager>();
        Pools();
        var hall = BuildHall();
        var room = new GameObject(RoomName);
        room.Transform.SetParent(hall, worldPositionStays: false);
        var mansionRoom = room.AddComponent<MansionRoom>();
        mansionRoom.roomName = RoomName;

        var enemies = new List<EnemyBase>();
        for (var row = 0; row < Rows.Length; row++)
        {
            for (var column = 0; column < Rows[row].Length; column++)
            {
                var x = ((column - ((Rows[row].Length - 1) / 2f)) * ColumnSpacing) + (row % 2 == 0 ? -Stagger : Stagger);
                enemies.Add(Place(Rows[row][column], new Vector3(x, 0f, row * RowSpacing), 180f - (x * 6f), mansionRoom));
            }
        }

        var knight = KnightTemplate.Create(KnightSettings.Load()).Instantiate(KnightStart, Quaternion.Identity).GetComponent<Player>()!;
        var driver = new GameObject("Driver").AddComponent<EnemyCheckDriver>();
        driver.Enemies = enemies;
        driver.Room = mansionRoom;
        driver.Knight = knight;
    }

    /// <summary>One enemy of the kind's room template in <paramref name="room"/>; the driver registers it once the scene is awake.</summary>
    public static EnemyBase Place(EnemyType kind, Vector3 position, float yaw, MansionRoom room)
    {
        var enemy = EnemyTemplates.For(kind)!.Instantiate(position, Mathx.Euler(0f, yaw, 0f));
        enemy.currentMansionRoom = room;
        return enemy;
    }

    /// <summary>The death effects' pool, so each kind's death shows as it does in the game.</summary>
    private static void Pools()
    {
        var manager = new GameObject("Object Pooling Manager").AddComponent<ObjectPoolingManager>();
        var effects = new GameObject("Enemy Dead Particle Pool");
        effects.Transform.SetParent(manager.Transform, worldPositionStays: false);
        manager.EnemyDeadParticlePooling = effects.AddComponent<EnemyDeadParticlePooling>();
    }

    /// <summary>The hall's floor, walls, torches and banners, carrying the navigation surface.</summary>
    private static Transform BuildHall()
    {
        var hall = new GameObject("Hall");
        LevelNavigation.AddSurface(hall);
        var ground = new GameObject("Ground");
        ground.Transform.SetParent(hall.Transform, false);
        ground.Transform.LocalPosition = new Vector3(0f, -0.1f, 6f);
        LevelNavigation.AddFloor(ground, new Vector3(10.4f, 0.2f, 19.6f));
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

        LevelNavigation.Bake(hall.Transform);
        return hall.Transform;
    }
}
