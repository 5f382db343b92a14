using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// All fifteen bosses built from the game's boss content, standing in a torch-lit hall in five rows of three, each
/// with its name at its feet. Nothing fights: <see cref="BossCheckDriver"/> takes them through their swings and casts
/// in turn by their controllers' parameters, and each model's <see cref="BossCheckEvents"/> shows the kind's cast
/// anchors (the beholder's charge, the hydra's breath, the necromancer's aura) between its clip's cast events. The
/// camera stands at -Z above the front row, looking along +Z, so the picture's left is -X.
/// </summary>
public static class BossCheckScene
{
    public const string Name = "BossCheck";
    public const float Spacing = 6.4f;
    public const int Columns = 3;

    public static readonly Color ClearColor = new(0.06f, 0.06f, 0.09f);

    private static EnemyNameData? names;

    private static EnemyNameData Names => names ??= GameContent.LoadEnemyNames();

    /// <summary>Where the boss at <paramref name="index"/> of <see cref="BossKinds.All"/> stands: row by row from the front, left to right.</summary>
    public static Vector3 Place(int index) => new(((index % Columns) - 1) * Spacing, 0f, (index / Columns) * Spacing);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 36f, -9f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 13.5f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = ClearColor;
        camera.FieldOfView = 50f;

        var sun = new GameObject("Light");
        sun.Transform.EulerAngles = new Vector3(50f, -25f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.93f, 0.82f);
        light.Intensity = 0.95f;
        light.AmbientColor = new Color(0.36f, 0.35f, 0.45f);

        var fog = new GameObject("Fog").AddComponent<DistanceFog>();
        fog.Color = ClearColor;
        fog.StartDistance = 45f;
        fog.EndDistance = 90f;

        CheckHall.Build(new Vector2(-12f, -6f), new Vector2(12f, (BossKinds.All.Count / Columns * Spacing) + 2f));
        var bosses = new List<BossParts>();
        for (var i = 0; i < BossKinds.All.Count; i++)
        {
            bosses.Add(Boss(BossKinds.All[i], Place(i)));
        }

        new GameObject("Driver").AddComponent<BossCheckDriver>().Bosses = bosses;
    }

    private static BossParts Boss(EnemyType kind, Vector3 position)
    {
        var root = new GameObject(kind.ToString());
        root.Transform.Position = position;
        root.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        var parts = BossBodies.Build(root, kind);
        parts.Model.AddComponent<BossCheckEvents>().Parts = parts;
        var label = new GameObject("Name").AddComponent<WorldLabel>();
        label.Transform.SetParent(root.Transform, worldPositionStays: false);
        label.Transform.LocalPosition = new Vector3(0f, 0.2f, 2.4f);
        label.Text = Names.GetEnemyNameByType(kind);
        label.FontSize = 0.55f;
        label.Color = new Color(1f, 0.92f, 0.7f);
        label.OutlineColor = new Color(0.1f, 0.05f, 0.02f);
        return parts;
    }
}
