using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>A boss that stands and asks for its named red bar, as the boss kinds do, until they exist.</summary>
public sealed class HudCheckBoss : CharacterBase, IBossNamed
{
    public string bossName { get; set; } = string.Empty;

    public static HudCheckBoss Create(EnemyType kind, string name, Vector3 position, float health, float maximum)
    {
        var root = new GameObject(kind.ToString());
        root.Transform.Position = position;
        root.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        var parts = BossBodies.Build(root, kind);
        root.AddComponent<CheckHealth>();
        var boss = parts.Character.Bind(root.AddComponent<HudCheckBoss>());
        boss.bossName = name;
        root.AddComponent<HudCheckHealth>().Set(health, maximum);
        return boss;
    }

    protected override void LateUpdate() => UICharacters.instance?.SetHealth(this, HealthBarType.red);
}

/// <summary>A hired helper that stands and asks for its blue bar.</summary>
public sealed class HudCheckHelper : HelperBase
{
    public static HudCheckHelper Create(Vector3 position, float health, float maximum)
    {
        var root = new GameObject("Helper");
        root.Transform.Position = position;
        root.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        var parts = CharacterBodies.Build(root, CharacterKind.Helper, 1.5f);
        root.AddComponent<CheckHealth>();
        var helper = parts.Bind(root.AddComponent<HudCheckHelper>());
        root.AddComponent<HudCheckHealth>().Set(health, maximum);
        return helper;
    }

    protected override void LateUpdate() => UICharacters.instance?.SetHealth(this, HealthBarType.blue);
}

/// <summary>Gives a check character its maximum and current health once its parts are bound (on its first run).</summary>
public sealed class HudCheckHealth : Behaviour
{
    private float current;
    private float maximum;

    public void Set(float health, float most)
    {
        current = health;
        maximum = most;
    }

    protected override void Start()
    {
        var character = GetComponent<CharacterBase>();
        if (character.Exists())
        {
            character.CharacterStats.health = maximum;
            if (character.HealthSystemBase.Exists())
            {
                character.HealthSystemBase.health = current;
            }
        }
    }
}
