using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// The knight of the game's own content and a straw training dummy in a torch-lit dungeon room: the knight in the
/// stored outfit at the south of the room, turned to face the camera, the dummy a few steps north of it. The knight's
/// joystick is on from the first frame, so a drag up the screen turns it north and walks it into reach, and it fights
/// the dummy through the real combat loop; the dummy never dies and logs each hit. The camera stands south of the
/// knight, a little to the east, and follows it as the game's camera does.
/// </summary>
public static class CharacterCheckScene
{
    public const string Name = "CharacterCheck";

    public static readonly Color ClearColor = new(0.07f, 0.07f, 0.1f);
    public static readonly Color FloorColor = new(0.5f, 0.47f, 0.44f);
    public static readonly Color WallColor = new(0.36f, 0.32f, 0.33f);

    public static readonly Vector3 KnightStart = new(0f, 0f, -2f);
    public static readonly Vector3 DummyPosition = new(0.5f, 0f, 2.4f);

    /// <summary>The camera stands to the front right of the knight and looks a little ahead of it.</summary>
    public static readonly Vector3 CameraOffset = new(0.8f, 2.6f, -4.4f);
    public static readonly Vector3 CameraLook = new(0.1f, 0.9f, 1.3f);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = KnightStart + CameraOffset;
        cameraObject.Transform.LookAt(KnightStart + CameraLook);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = ClearColor;
        camera.FieldOfView = 50f;
        cameraObject.AddComponent<CameraController>().offset = CameraOffset;

        var sun = new GameObject("Light");
        sun.Transform.EulerAngles = new Vector3(35f, -15f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.92f, 0.8f);
        light.Intensity = 0.9f;
        light.AmbientColor = new Color(0.34f, 0.34f, 0.44f);

        var fog = new GameObject("Fog").AddComponent<DistanceFog>();
        fog.Color = ClearColor;
        fog.StartDistance = 9f;
        fog.EndDistance = 22f;

        new GameObject("Enemy Holder").AddComponent<EnemyHolder>();
        new GameObject("Touch Manager").AddComponent<TouchManager>();
        new GameObject("Haptic Manager").AddComponent<HapticManager>();
        new GameObject("Sound Manager").AddComponent<SoundManager>();
        var room = BuildRoom();
        TrainingDummy.Template.Instantiate(DummyPosition, Mathx.Euler(0f, 190f, 0f), room);
        var stand = new GameObject("Dummy Stand");
        stand.Transform.SetParent(room, worldPositionStays: false);
        stand.Transform.LocalPosition = DummyPosition + new Vector3(0f, 0.5f, 0f);
        LevelNavigation.AddWall(stand, new Vector3(0.5f, 1f, 0.5f));
        LevelNavigation.Bake(room);
        KnightTemplate.Create(KnightSettings.Load()).Instantiate(KnightStart, Mathx.Euler(0f, 160f, 0f));
        new GameObject("Driver").AddComponent<CharacterCheckDriver>();

        EventSystem.GetOrCreate();
        var canvas = UiObject.CreateCanvas("Check Canvas");
        GameScreensBuilder.Joystick(canvas.Transform);
    }

    /// <summary>A flagstone floor with walls to the north, east and west, carrying the navigation surface.</summary>
    private static Transform BuildRoom()
    {
        var room = new GameObject("Room");
        LevelNavigation.AddSurface(room);
        var floor = new GameObject("Floor").AddComponent<MeshRenderer>();
        floor.Transform.SetParent(room.Transform, false);
        floor.Mesh = WallMeshes.Floor(new[] { new Vector2(-6f, -8f), new Vector2(6f, -8f), new Vector2(6f, 10f), new Vector2(-6f, 10f) }, 0.1f, 0.6f);
        floor.Material = new Material(FloorColor) { MainTexture = CheckRoom.Flagstones(), Name = "Flagstones" };
        var ground = new GameObject("Ground");
        ground.Transform.SetParent(room.Transform, false);
        ground.Transform.LocalPosition = new Vector3(0f, -0.1f, 1f);
        LevelNavigation.AddFloor(ground, new Vector3(12f, 0.2f, 18f));

        var walls = new GameObject("Walls").AddComponent<MeshRenderer>();
        walls.Transform.SetParent(room.Transform, false);
        walls.Mesh = WallMeshes.Path(new[] { new Vector2(-5f, -4f), new Vector2(-5f, 5f), new Vector2(5f, 5f), new Vector2(5f, -4f) }, 3.4f, 0.4f, closed: false);
        walls.Material = new Material(WallColor);
        foreach (var (centre, size) in new[] { (new Vector3(0f, 1.7f, 5f), new Vector3(10.4f, 3.4f, 0.4f)), (new Vector3(-5f, 1.7f, 0.5f), new Vector3(0.4f, 3.4f, 9f)), (new Vector3(5f, 1.7f, 0.5f), new Vector3(0.4f, 3.4f, 9f)) })
        {
            var wall = new GameObject("Wall Block");
            wall.Transform.SetParent(room.Transform, false);
            wall.Transform.LocalPosition = centre;
            LevelNavigation.AddWall(wall, size);
        }

        CheckRoom.Torch(room.Transform, new Vector3(-1.9f, 1.9f, 4.75f));
        CheckRoom.Torch(room.Transform, new Vector3(1.9f, 1.9f, 4.75f));
        Blocks.Box(room.Transform, "Banner", new Vector3(0f, 2.2f, 4.77f), new Vector3(0.9f, 1.5f, 0.04f), new Color(0.55f, 0.12f, 0.14f));
        Blocks.Box(room.Transform, "Banner Trim", new Vector3(0f, 2.9f, 4.75f), new Vector3(1f, 0.12f, 0.05f), Palette.Gold);
        return room.Transform;
    }
}
