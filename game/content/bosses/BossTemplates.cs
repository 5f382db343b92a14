/*
 * Turns a boss kind into a template whose build step assembles the whole boss on an empty root.
 * For checks the kind and caches the template; the lambda inside it fetches the kind's fight and
 * hands it to Build. Build makes the body first, adds components with branches for the kinds that
 * need their own, then binds the character and writes the fight's stats. Record turns each cast of
 * the fight into a skill record, and EffectOf picks the template of the effect it makes.
 */
using System.Collections.Concurrent;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.Content;

/// <summary>
/// The boss a boss hall spawns, one template per boss kind: the kind's body (<see cref="BossBodies"/>) with the boss's
/// health, swing, clip-swapping animation, walking agent, caster and AI of its kind, tuned from
/// <see cref="BossFightSettings"/>, its casts making the effects of <see cref="EnemySkillTemplates"/>.
/// </summary>
public static class BossTemplates
{
    /// <summary>
    /// Keeps one template per boss kind. Other kinds are turned away before the lookup and leave no
    /// entry. When two threads ask for a kind at once, GetOrAdd may run its factory twice, but it
    /// stores one template and returns that one to both.
    /// </summary>
    private static readonly ConcurrentDictionary<EnemyType, Template<EnemyBase>> Cache = new();

    /// <summary>The template of <paramref name="kind"/>; none for a kind that is no boss.</summary>
    public static Template<EnemyBase>? For(EnemyType kind) =>
        BossKinds.IsBoss(kind) ? Cache.GetOrAdd(kind, static key => new Template<EnemyBase>(key.ToString(), root => Build(root, key, BossFightSettings.Shipped.For(key)))) : null;

    /// <summary>Builds one boss of <paramref name="kind"/> on an empty root with the given fight.</summary>
    public static BossParts Build(GameObject root, EnemyType kind, BossFight fight)
    {
        // The body comes first because the later steps read from it: the capsule for the agent's
        // radius, the anchors for the caster and AI, the moves for the clip lookup and the model
        // for the event handler.
        var parts = BossBodies.Build(root, kind);
        var anchors = parts.Anchors;
        root.AddComponent<BossHealthSystem>().deathParticle = DeathEffects.Enemy;
        var attack = kind == EnemyType.todzillaBoss ? root.AddComponent<TodzillaAttackSystem>() : root.AddComponent<EnemyAttackSystem>();
        var reach = BossSettings.Shipped.For(kind).reach;
        // The range is stored squared, so a reach of 2.5 becomes 6.25. Anything that sets or
        // compares attackRange has to work with the squared distance.
        attack.attackRange = reach * reach;
        attack.cooldown = fight.cooldown;
        if (kind == EnemyType.wormBoss)
        {
            root.AddComponent<WormAnimationSystem>();
        }
        else
        {
            root.AddComponent<BossAnimationSystem>();
        }

        var agent = root.AddComponent<NavMeshAgent>();
        // The agent is as wide as the body's capsule; a root without a capsule gets a radius of 1.
        agent.Radius = parts.Root.GetComponent<CapsuleCollider>()?.Radius ?? 1f;
        agent.Speed = fight.speed;
        root.AddComponent<MovementSystemBase>().movementSpeed = fight.speed;

        var caster = AddCaster(root, kind, anchors);
        // Squared like the swing's range above, but taken from the fight rather than the size
        // settings: a skillReach of 6 is stored as 36.
        caster.attackRange = fight.skillReach * fight.skillReach;
        var moves = parts.Moves;
        // The caster gets the lookup itself, not a clip. Find searches the swings, then the casts,
        // by their own names and gives null when none matches, so a cast's animation in the fight
        // must be spelled exactly as the kind's motion is.
        caster.clipFor = moves.Find;
        foreach (var cast in fight.skills)
        {
            caster.unlockedSkills.Add(Record(kind, cast));
        }

        parts.Model.AddComponent<BossAnimationEventHandler>();
        var boss = kind == EnemyType.necromencerBoss ? root.AddComponent<Necromencer>() : root.AddComponent<Boss>();
        AddAI(root, kind, anchors);
        parts.Character.Bind(boss);
        boss.EnemyType = kind;
        boss.bossName = fight.name;
        boss.healthBase = fight.health;
        boss.damageBase = fight.damage;
        boss.soulBase = fight.soul;
        return parts;
    }

    /// <summary>The record of one cast: its share of the boss's damage, its move and the effect it makes.</summary>
    public static SkillScriptable Record(EnemyType kind, BossCast cast) => new()
    {
        skillId = "boss_" + kind + "_" + cast.animation,
        skillName = cast.animation,
        SkillType = SkillType.pyhsical,
        ForColorType = SkillEnumType.attack,
        animation = cast.animation,
        damagePercentage = cast.damage,
        duration = cast.duration,
        secondPerDamage = cast.secondPerDamage,
        costBase = 0f,
        skill = EffectOf(kind, cast),
    };

    /// <summary>
    /// Only Summon reads the kind and the cast's minion, count and level values; the other effects
    /// give the same template whichever boss casts them. An effect not listed here gives null, so
    /// the record carries no effect template.
    /// </summary>
    private static Template? EffectOf(EnemyType kind, BossCast cast) => cast.effect switch
    {
        BossEffect.Arrows => EnemySkillTemplates.Arrow,
        BossEffect.WebBall => EnemySkillTemplates.WebBall,
        BossEffect.Fireball => EnemySkillTemplates.Fireball,
        BossEffect.EyeRay => EnemySkillTemplates.BeholderRay,
        BossEffect.AtomicShot => EnemySkillTemplates.TodzillaShot,
        BossEffect.VenomSpit => EnemySkillTemplates.VenomSpit,
        BossEffect.Soulfire => EnemySkillTemplates.NecromencerFireBall,
        BossEffect.QuakeBlast => EnemySkillTemplates.QuakeBlast,
        BossEffect.Summon => EnemySkillTemplates.Summon(SummonLookOf(kind), cast.minion, cast.summonCount, cast.levelDiffrence),
        BossEffect.Tentacles => EnemySkillTemplates.TentacleQuake,
        BossEffect.TideCharge => EnemySkillTemplates.TideCharge,
        BossEffect.AtomicWave => EnemySkillTemplates.TodzillaWave,
        _ => null,
    };

    /// <summary>
    /// Necromancer and spider have a summon look of their own; any other kind that summons falls
    /// back to the common boss look.
    /// </summary>
    private static SummonLook SummonLookOf(EnemyType kind) => kind switch
    {
        EnemyType.necromencerBoss => SummonLook.Necromancer,
        EnemyType.spiderBoss => SummonLook.Spider,
        _ => SummonLook.Boss,
    };

    /// <summary>
    /// Adds the caster component of the kind and fills the anchors that it alone needs. The result
    /// is returned as the common base type, so Build can set range, clip lookup and skills the same
    /// way for each kind.
    /// </summary>
    private static BossSkillSystem AddCaster(GameObject root, EnemyType kind, BossAnchors anchors)
    {
        switch (kind)
        {
            case EnemyType.beholderBoss:
            case EnemyType.todzillaBoss:
                // Beholder and Todzilla differ in the component added but share the EyeCaster
                // fields, so one block fills both.
                EyeCaster eyes = kind == EnemyType.beholderBoss ? root.AddComponent<BeholderSkillSystem>() : root.AddComponent<TodzillaSkillSystem>();
                eyes.skillParticle = anchors.SkillParticle;
                eyes.littleEyes.AddRange(anchors.LittleEyes);
                eyes.middleEye = anchors.MiddleEye;
                return eyes;
            case EnemyType.necromencerBoss:
                var necromancer = root.AddComponent<NecromencerSkillSystem>();
                necromancer.particle = anchors.CastAura;
                return necromancer;
            case EnemyType.hydraBoss:
                return root.AddComponent<HydraSkillSystem>();
            case EnemyType.tideBoss:
                var tide = root.AddComponent<TideSkillSystem>();
                tide.shield = anchors.Shield;
                return tide;
            case EnemyType.wormBoss:
                return root.AddComponent<WormSkillSystem>();
            default:
                return root.AddComponent<BossSkillSystem>();
        }
    }

    /// <summary>
    /// Works like AddCaster, but the groups of kinds differ: Todzilla and Hydra have casters of
    /// their own and still take the default BossAI here. A new kind has to be considered in both
    /// switches.
    /// </summary>
    private static void AddAI(GameObject root, EnemyType kind, BossAnchors anchors)
    {
        switch (kind)
        {
            case EnemyType.beholderBoss:
                root.AddComponent<BeholderAI>();
                break;
            case EnemyType.necromencerBoss:
                root.AddComponent<NecromencerAI>();
                break;
            case EnemyType.tideBoss:
                root.AddComponent<TideAI>();
                break;
            case EnemyType.wormBoss:
                // The worm's AI is the one that needs objects from the body: the trail, the
                // cracking ground and the visible model.
                var worm = root.AddComponent<WormAI>();
                worm.trail = anchors.Trail;
                worm.particle = anchors.Crack;
                worm.graphic = anchors.Graphic;
                break;
            default:
                root.AddComponent<BossAI>();
                break;
        }
    }
}
