using System.Collections.Generic;
using System.Globalization;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Runs the enemy check's fight: on <see cref="FightFrame"/> the knight steps into the hall's room and the enemies
/// take it on. It logs every kill and every hit on the knight, and heals the knight whenever it falls below a third
/// of its health, so the fight goes on for as long as the run.
/// </summary>
public sealed class EnemyCheckDriver : Behaviour
{
    /// <summary>The frame the knight steps into the hall (after the check's screenshot).</summary>
    public const int FightFrame = 45;

    /// <summary>The share of its health below which the knight is healed.</summary>
    public const float HealBelow = 1f / 3f;

    private bool fighting;
    private HealthSystemBase? knightHealth;

    public IReadOnlyList<EnemyBase> Enemies { get; set; } = new List<EnemyBase>();

    public MansionRoom? Room { get; set; }

    public Player? Knight { get; set; }

    /// <summary>Kills so far.</summary>
    public int Kills { get; private set; }

    /// <summary>Hits the knight took so far.</summary>
    public int KnightHits { get; private set; }

    /// <summary>Registers the enemies with the room and the registry, as a spawner does, and starts listening.</summary>
    protected override void Start()
    {
        var holder = EnemyHolder.instance;
        foreach (var enemy in Enemies)
        {
            Room?.AddCharacter(enemy);
            holder?.AddEnemy(enemy);
        }

        if (holder.Exists())
        {
            holder.OnEnemyDieEvent += OnKill;
        }

        knightHealth = Knight.Exists() ? Knight.HealthSystemBase : null;
        if (knightHealth.Exists())
        {
            knightHealth.OnHit += OnKnightHit;
        }
    }

    protected override void Update()
    {
        if (!Knight.Exists())
        {
            return;
        }

        if (!fighting && Time.FrameCount >= FightFrame)
        {
            fighting = true;
            Knight.currentMansionRoom = Room;
            DebugLog.Info("EnemyCheck: the knight steps into the hall");
        }

        if (Knight.PlayerHealthSystem is { isDeath: false } health && health.health < Knight.CharacterStats.health * HealBelow)
        {
            health.Heal(100f);
            DebugLog.Info("EnemyCheck: the knight is healed");
        }
    }

    protected override void OnDestroy()
    {
        if (EnemyHolder.instance.Exists())
        {
            EnemyHolder.instance.OnEnemyDieEvent -= OnKill;
        }

        if (knightHealth.Exists())
        {
            knightHealth.OnHit -= OnKnightHit;
        }
    }

    private void OnKill(DeathData deathData)
    {
        Kills++;
        var by = deathData.origin.Exists() ? "the knight" : "itself";
        DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"EnemyCheck: the {deathData.EnemyType} fell to {by} (kill {Kills})"));
    }

    private void OnKnightHit(float damage)
    {
        KnightHits++;
        DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"EnemyCheck: the knight took a hit of {damage:0} (hit {KnightHits})"));
    }
}
