using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Two characters built from the game's character content, facing each other in a torch-lit dungeon room: the
/// knight on the left of the picture casting a spell with its upper body, the goblin on the right in the
/// wind-up of its chop, slowed by frost (its icy motes around it). Both act through the real machinery: the
/// goblin's attack fires its controller's trigger, the knight's caster starts a cast and its animation component
/// plays the cast clip in the skill slot. The camera stands at -Z looking along +Z, so the picture's left is -X.
/// </summary>
public static class CharacterCheckScene
{
    public const string Name = "CharacterCheck";

    public static readonly Color ClearColor = new(0.07f, 0.07f, 0.1f);
    public static readonly Color FloorColor = new(0.5f, 0.47f, 0.44f);
    public static readonly Color WallColor = new(0.36f, 0.32f, 0.33f);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 2.1f, -4.2f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 0.4f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = ClearColor;
        camera.FieldOfView = 50f;

        var sun = new GameObject("Light");
        sun.Transform.EulerAngles = new Vector3(35f, -15f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.92f, 0.8f);
        light.Intensity = 0.9f;
        light.AmbientColor = new Color(0.34f, 0.34f, 0.44f);

        var fog = new GameObject("Fog").AddComponent<DistanceFog>();
        fog.Color = ClearColor;
        fog.StartDistance = 8f;
        fog.EndDistance = 20f;

        BuildRoom();
        var knight = Knight(new Vector3(-0.75f, 0f, 0.3f), 145f);
        var goblin = Goblin(new Vector3(0.8f, 0f, 0.55f), -140f);
        var driver = new GameObject("Driver").AddComponent<CharacterCheckDriver>();
        driver.Knight = knight;
        driver.Goblin = goblin;
    }

    private static void BuildRoom()
    {
        var room = new GameObject("Room");
        var floor = new GameObject("Floor").AddComponent<MeshRenderer>();
        floor.Transform.SetParent(room.Transform, false);
        floor.Mesh = WallMeshes.Floor(new[] { new Vector2(-6f, -6f), new Vector2(6f, -6f), new Vector2(6f, 10f), new Vector2(-6f, 10f) }, 0.1f, 0.6f);
        floor.Material = new Material(FloorColor) { MainTexture = CheckRoom.Flagstones(), Name = "Flagstones" };

        var walls = new GameObject("Walls").AddComponent<MeshRenderer>();
        walls.Transform.SetParent(room.Transform, false);
        walls.Mesh = WallMeshes.Path(new[] { new Vector2(-5f, -2f), new Vector2(-5f, 3.5f), new Vector2(5f, 3.5f), new Vector2(5f, -2f) }, 3.4f, 0.4f, closed: false);
        walls.Material = new Material(WallColor);

        CheckRoom.Torch(room.Transform, new Vector3(-1.9f, 1.9f, 3.25f));
        CheckRoom.Torch(room.Transform, new Vector3(1.9f, 1.9f, 3.25f));
        Blocks.Box(room.Transform, "Banner", new Vector3(0f, 2.2f, 3.27f), new Vector3(0.9f, 1.5f, 0.04f), new Color(0.55f, 0.12f, 0.14f));
        Blocks.Box(room.Transform, "Banner Trim", new Vector3(0f, 2.9f, 3.25f), new Vector3(1f, 0.12f, 0.05f), Palette.Gold);
    }

    private static Player Knight(Vector3 position, float yaw)
    {
        var template = new Template("Knight", static root =>
        {
            var parts = CharacterBodies.Build(root, CharacterKind.Player, 2.2f);
            root.AddComponent<CheckHealth>().health = 100f;
            root.AddComponent<CheckAttack>().attackRange = 2.2f * 2.2f;
            root.AddComponent<PlayerAnimationSystem>();
            root.AddComponent<CheckCaster>().unlockedSkills.Add(IceBeam);
            parts.Model.AddComponent<CheckEventHandler>();
            parts.Bind(root.AddComponent<Player>());
        });
        return template.Instantiate(position, Mathx.Euler(0f, yaw, 0f)).GetComponent<Player>()!;
    }

    private static EnemyBase Goblin(Vector3 position, float yaw)
    {
        var template = new Template("Goblin", static root =>
        {
            var parts = CharacterBodies.Build(root, CharacterKind.Enemy, 1.6f);
            root.AddComponent<CheckHealth>().health = 100f;
            root.AddComponent<CheckAttack>().attackRange = 1.6f * 1.6f;
            root.AddComponent<AnimationSystemBase>();
            parts.Model.AddComponent<AnimationEventHandler>();
            parts.Model.GetComponent<Outfit>()!.Wear(HumanoidRig.HeadSlot, "Hood");
            parts.Bind(root.AddComponent<EnemyBase>()).EnemyType = EnemyType.goblin;
        });
        return template.Instantiate(position, Mathx.Euler(0f, yaw, 0f)).GetComponent<EnemyBase>()!;
    }

    /// <summary>An upper-body frost cast whose effect comes with the skills: this one creates nothing.</summary>
    private static SkillScriptable IceBeam { get; } = new()
    {
        skillId = "check_ice_beam",
        skillName = "Frost Beam",
        SkillType = SkillType.frost,
        ForColorType = SkillEnumType.Ice_laser,
        animation = "Skill_Cast",
        isOnlyUpperBody = true,
        costBase = 0f,
    };
}
