using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// One boss in play in a torch-lit hall with the game's knight: the boss of <see cref="Kind"/> from its template, in the
/// hall's room, and the knight, who steps into the room on <see cref="BossRoomDriver.FightFrame"/>. The boss then fights
/// with its own AI and casts; <see cref="BossRoomDriver"/> keeps the knight alive and logs the fight. The camera looks
/// along +Z from above the knight.
/// </summary>
public static class BossRoomScene
{
    public const string Name = "BossRoom";
    public const string RoomName = "Boss Check Hall";

    public static readonly Vector3 BossStart = new(0f, 0f, 9f);
    public static readonly Vector3 KnightStart = new(0f, 0f, -1f);

    /// <summary>The boss kind the scene shows; the desktop's <c>--boss</c> sets it.</summary>
    public static EnemyType Kind { get; set; } = EnemyType.golemBoss;

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 15f, -12f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 5f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = EffectCheckScene.ClearColor;
        camera.FieldOfView = 52f;

        var sun = new GameObject("Light");
        sun.Transform.EulerAngles = new Vector3(50f, -25f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.93f, 0.82f);
        light.Intensity = 0.9f;
        light.AmbientColor = new Color(0.34f, 0.34f, 0.44f);

        new GameObject("Enemy Holder").AddComponent<EnemyHolder>();
        new GameObject("Touch Manager").AddComponent<TouchManager>();
        new GameObject("Haptic Manager").AddComponent<HapticManager>();
        new GameObject("Sound Manager").AddComponent<SoundManager>();
        var manager = new GameObject("Object Pooling Manager").AddComponent<ObjectPoolingManager>();
        var pool = new GameObject("Enemy Dead Particle Pool");
        pool.Transform.SetParent(manager.Transform, worldPositionStays: false);
        manager.EnemyDeadParticlePooling = pool.AddComponent<EnemyDeadParticlePooling>();

        var min = new Vector2(-11f, -5f);
        var max = new Vector2(11f, 21f);
        CheckHall.Build(min, max);
        var ground = new GameObject("Walkable Floor");
        LevelNavigation.AddSurface(ground);
        var slab = new GameObject("Ground");
        slab.Transform.SetParent(ground.Transform, false);
        slab.Transform.LocalPosition = new Vector3(0f, -0.1f, (min.Y + max.Y) / 2f);
        LevelNavigation.AddFloor(slab, new Vector3(max.X - min.X - 1f, 0.2f, max.Y - min.Y - 1f));

        var room = new GameObject(RoomName).AddComponent<MansionRoom>();
        room.roomName = RoomName;
        room.Transform.Position = new Vector3(0f, 0f, (min.Y + max.Y) / 2f);
        LevelNavigation.Bake(ground.Transform);

        var boss = BossTemplates.For(Kind)!.Instantiate(BossStart, Mathx.Euler(0f, 180f, 0f));
        boss.currentMansionRoom = room;
        var knight = KnightTemplate.Create(KnightSettings.Load()).Instantiate(KnightStart, Quaternion.Identity).GetComponent<Player>()!;
        var driver = new GameObject("Driver").AddComponent<BossRoomDriver>();
        driver.Boss = boss;
        driver.Room = room;
        driver.Knight = knight;
    }
}
