using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// The knight's skills in play, one to a cell of a torch-lit hall in rows of two, each named at its foot: the fire
/// and frost beams, the chain lightning and the sky strike, the whirlwind and the shadow veil. A caster stands at the
/// south of each cell facing north at enemies that never die; the veil's cell holds the game's knight. The
/// <see cref="SkillCheckDriver"/> casts each skill again whenever its effect is over, through the effects' own
/// components and the records of the game's content. The camera stands south above the front row looking north, so
/// the picture's left is -X.
/// </summary>
public static class SkillCheckScene
{
    public const string Name = "SkillCheck";
    public const float ColumnSpacing = 7f;
    public const float RowSpacing = 8f;

    public static readonly Color ClearColor = new(0.06f, 0.06f, 0.09f);

    /// <summary>The record each cell casts, in cell order.</summary>
    public static readonly string[] Cells = { "fire_laser", "ice_laser", "electric_laser", "sky_strike", "turn_kick", "invisibility" };

    /// <summary>The centre of cell <paramref name="index"/>.</summary>
    public static Vector3 Place(int index) => new(((index % 2) - 0.5f) * ColumnSpacing, 0f, (index / 2) * RowSpacing);

    public static void Build()
    {
        CheckHall.Overhead(new Vector3(0f, 21f, -11f), new Vector3(0f, 0f, 8f), ClearColor, 0.8f);

        var holder = new GameObject("Enemy Holder").AddComponent<EnemyHolder>();
        new GameObject("Routines").AddComponent<CoroutineManager>();
        new GameObject("Haptic Manager").AddComponent<HapticManager>();
        CheckHall.Build(new Vector2(-7.5f, -4f), new Vector2(7.5f, (RowSpacing * 3f) - 2f));

        var records = GameContent.LoadSkills().SkillScriptables;
        PlayerSkillEffects.Attach(records);
        var casts = new List<SkillCheckDriver.Cast>();
        for (var i = 0; i < Cells.Length; i++)
        {
            var record = records.Find(r => r.skillId == Cells[i])!;
            var centre = Place(i);
            CheckHall.Label(record.skillName, centre + new Vector3(0f, 0.1f, -3.4f));
            var caster = record.skillId == "invisibility" ? Knight(centre) : Caster(centre);
            casts.Add(new SkillCheckDriver.Cast(CheckRecord(record), caster, Targets(holder, record.skillId, centre)));
        }

        new GameObject("Driver").AddComponent<SkillCheckDriver>().Casts = casts;
    }

    /// <summary>The record as the check casts it: the chain made long enough to leap through its cell.</summary>
    private static SkillScriptable CheckRecord(SkillScriptable record) => record.skillId != "electric_laser" ? record : new SkillScriptable
    {
        skillId = "check_" + record.skillId,
        skillName = record.skillName,
        SkillType = record.SkillType,
        ForColorType = record.ForColorType,
        costBase = 0f,
        damagePercentage = record.damagePercentage,
        secondPerDamage = 0.2f,
        baseChainCount = 8,
        maxChainDistance = record.maxChainDistance,
        skill = record.skill,
    };

    private static List<EnemyBase> Targets(EnemyHolder holder, string skillId, Vector3 centre)
    {
        var spots = skillId switch
        {
            "electric_laser" => new[] { new Vector3(-1.6f, 0f, 0.2f), new Vector3(1.5f, 0f, 1f), new Vector3(-1.2f, 0f, 2.6f), new Vector3(1.4f, 0f, 3.2f) },
            "sky_strike" => new[] { new Vector3(0.4f, 0f, 1.8f) },
            "turn_kick" => new[] { new Vector3(-1.2f, 0f, -0.4f), new Vector3(1.3f, 0f, -0.2f) },
            "invisibility" => new[] { new Vector3(0f, 0f, 1.6f) },
            _ => new[] { new Vector3(-0.8f, 0f, 1.8f), new Vector3(0.9f, 0f, 3f) },
        };
        var kinds = new[] { EnemyType.goblin, EnemyType.skeleton, EnemyType.orc, EnemyType.redsoldier };
        var enemies = new List<EnemyBase>();
        for (var i = 0; i < spots.Length; i++)
        {
            var enemy = Enemy(kinds[i % kinds.Length], centre + spots[i]);
            enemies.Add(enemy);
            holder.AddEnemy(enemy);
        }

        return enemies;
    }

    /// <summary>A hooded helper of the character content standing at the south of its cell, facing north.</summary>
    private static CharacterBase Caster(Vector3 centre) => new Template("Caster", static root =>
    {
        var parts = CharacterBodies.Build(root, CharacterKind.Helper, 1.5f);
        root.AddComponent<CheckHealth>().health = 100f;
        root.AddComponent<AnimationSystemBase>();
        parts.Model.AddComponent<CheckEventHandler>();
        parts.Bind(root.AddComponent<HelperBase>());
    }).Instantiate(centre + new Vector3(0f, 0f, -1.8f), Quaternion.Identity).GetComponent<HelperBase>()!;

    private static CharacterBase Knight(Vector3 centre) =>
        KnightTemplate.Create(KnightSettings.Load()).Instantiate(centre + new Vector3(0f, 0f, -1f), Quaternion.Identity).GetComponent<Player>()!;

    /// <summary>An enemy of the game's enemy content whose health fills up again, so the casts never run out of targets.</summary>
    private static EnemyBase Enemy(EnemyType kind, Vector3 position)
    {
        var template = new Template(kind.ToString(), root =>
        {
            var parts = EnemyBodies.Build(root, kind);
            root.AddComponent<DummyHealth>();
            root.AddComponent<AnimationSystemBase>();
            parts.Model.AddComponent<CheckEventHandler>();
            var enemy = parts.Bind(root.AddComponent<EnemyBase>());
            enemy.EnemyType = kind;
            enemy.healthBase = 400f;
        });
        return template.Instantiate(position, Mathx.Euler(0f, 180f, 0f)).GetComponent<EnemyBase>()!;
    }
}
