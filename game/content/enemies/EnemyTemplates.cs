using System.Collections.Concurrent;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.Content;

/// <summary>
/// The enemy every room spawns, one template per kind that is not a boss: the kind's body (<see cref="EnemyBodies"/>)
/// with its health, swing, animation, walking agent, the root of its kind and its AI, tuned from
/// <see cref="EnemySettings"/>. The archer, the mind flayer and the suicide goblin run their own AIs, the spiderling
/// and the fire spirit the skill AI, the rest the melee AI; the casters' records create the effects of
/// <see cref="EnemySkillTemplates"/>.
/// </summary>
public static class EnemyTemplates
{
    private static readonly ConcurrentDictionary<(EnemyType Kind, EnemyRole Role), Template<EnemyBase>> Cache = new();

    /// <summary>What a room's enemy is there for, which picks its enemy component.</summary>
    public enum EnemyRole
    {
        /// <summary>An ordinary room's enemy.</summary>
        Room,

        /// <summary>The bonus dungeon's: its death also drops a coin.</summary>
        Bonus,

        /// <summary>The first lesson's: once shown it stays shown, however far the knight walks.</summary>
        Tutorial,
    }

    /// <summary>The kinds that cast through their attack clip.</summary>
    public static bool CastsSkill(EnemyType kind) =>
        kind is EnemyType.skeletonArcher or EnemyType.mindflayer or EnemyType.suicideGoblin or EnemyType.spiderling or EnemyType.firespirit;

    /// <summary>The room template of <paramref name="kind"/>; none for a kind without a model (the bosses).</summary>
    public static Template<EnemyBase>? For(EnemyType kind) => EnemyLooks.Has(kind) ? Template(kind, EnemyRole.Room) : null;

    /// <summary>The bonus dungeon's template of <paramref name="kind"/>: its death also drops a coin.</summary>
    public static Template<EnemyBase>? Bonus(EnemyType kind) => EnemyLooks.Has(kind) ? Template(kind, EnemyRole.Bonus) : null;

    /// <summary>
    /// The tutorial room's template of <paramref name="kind"/>: the room's model and numbers on a
    /// <see cref="TutorialCharacter"/>. A caster keeps its own enemy component, so it gets the room's template.
    /// </summary>
    public static Template<EnemyBase>? Tutorial(EnemyType kind) => EnemyLooks.Has(kind) ? Template(kind, CastsSkill(kind) ? EnemyRole.Room : EnemyRole.Tutorial) : null;

    /// <summary>Builds one enemy of <paramref name="kind"/> on an empty root, with the given numbers.</summary>
    public static void Build(GameObject root, EnemyType kind, EnemyStats stats, EnemyRole role = EnemyRole.Room)
    {
        var parts = EnemyBodies.Build(root, kind);
        var health = root.AddComponent<EnemyHealthSystem>();
        health.deathParticle = parts.DeathParticle;
        health.isKnockbackDisable = stats.knockbackDisable;

        var attack = root.AddComponent<EnemyAttackSystem>();
        // The reach sphere touches a target's body: its centre may stand a body's radius farther off.
        var reach = parts.Look.Reach + CharacterBodies.BodyRadius;
        attack.attackRange = reach * reach;
        attack.cooldown = stats.cooldown;
        attack.attackCount = stats.attackCount;
        root.AddComponent<AnimationSystemBase>();

        var frame = EnemyBodies.Frame(parts.Look);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = frame.Radius * frame.Scale;
        agent.Height = frame.Height * frame.Scale;
        agent.Speed = stats.speed;
        root.AddComponent<MovementSystemBase>().movementSpeed = stats.speed;

        EnemyBase enemy;
        if (CastsSkill(kind))
        {
            var caster = AddCaster(root, kind, parts);
            caster.attackRange = stats.skillReach * stats.skillReach;
            caster.unlockedSkills.Add(SkillRecord(kind, stats));
            parts.Model.AddComponent<EnemyWithSkillAnimationEventHandler>();
            enemy = root.AddComponent<EnemyWithSkill>();
            AddSkillAI(root, kind, stats, parts);
        }
        else
        {
            parts.Model.AddComponent<AnimationEventHandler>();
            enemy = role switch
            {
                EnemyRole.Bonus => root.AddComponent<BonusEnemy>(),
                EnemyRole.Tutorial => root.AddComponent<TutorialCharacter>(),
                _ => root.AddComponent<Enemy>(),
            };
            root.AddComponent<MeleeAI>();
        }

        parts.Bind(enemy);
        enemy.EnemyType = kind;
        enemy.healthBase = stats.health;
        enemy.damageBase = stats.damage;
        enemy.soulBase = stats.soul;
        enemy.SpawnParticle = parts.SpawnParticle;
    }

    /// <summary>The record an enemy of <paramref name="kind"/> casts: its effect and its share of the enemy's damage.</summary>
    public static SkillScriptable SkillRecord(EnemyType kind, EnemyStats stats) => new()
    {
        skillId = "enemy_" + kind,
        skillName = kind.ToString(),
        SkillType = kind is EnemyType.firespirit or EnemyType.suicideGoblin ? SkillType.fire : SkillType.pyhsical,
        ForColorType = SkillEnumType.attack,
        damagePercentage = stats.skillDamage,
        costBase = 0f,
        skill = EnemySkillTemplates.ForEnemy(kind),
    };

    private static Template<EnemyBase> Template(EnemyType kind, EnemyRole role) =>
        Cache.GetOrAdd((kind, role), static key => new Template<EnemyBase>(
            (key.Role == EnemyRole.Room ? string.Empty : key.Role + " ") + key.Kind,
            root => Build(root, key.Kind, EnemySettings.Shipped.For(key.Kind), key.Role)));

    private static EnemySkillSystem AddCaster(GameObject root, EnemyType kind, EnemyParts parts)
    {
        switch (kind)
        {
            case EnemyType.skeletonArcher:
                var archer = root.AddComponent<ArcherSkillSystem>();
                archer.bow = parts.Bow;
                archer.arrow = parts.Arrow;
                return archer;
            case EnemyType.suicideGoblin:
                return root.AddComponent<SuicideGoblinSkillSystem>();
            default:
                return root.AddComponent<EnemySkillSystem>();
        }
    }

    private static void AddSkillAI(GameObject root, EnemyType kind, EnemyStats stats, EnemyParts parts)
    {
        switch (kind)
        {
            case EnemyType.skeletonArcher:
                root.AddComponent<ArcherAI>().runAwayRange = stats.runAway * stats.runAway;
                break;
            case EnemyType.mindflayer:
                var flayer = root.AddComponent<MindFlayerAI>();
                flayer.delay = stats.delay;
                flayer.teleportParticleFrom = parts.TeleportFrom;
                flayer.teleportParticleTo = parts.TeleportTo;
                break;
            case EnemyType.suicideGoblin:
                var goblin = root.AddComponent<SuicideGoblinAI>();
                goblin.time = stats.fuse;
                goblin.timeBar = parts.FuseBar;
                break;
            default:
                root.AddComponent<EnemyWithSkillAI>().delay = stats.delay;
                break;
        }
    }
}
