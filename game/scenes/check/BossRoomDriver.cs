using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Runs the boss room's fight: registers the boss with its room and the registry as a spawner does, sends the knight
/// into the room on <see cref="FightFrame"/>, heals him whenever he falls below a third of his health so the fight
/// lasts the run, and logs the hits he takes and the boss's death.
/// </summary>
public sealed class BossRoomDriver : Behaviour
{
    public const int FightFrame = 30;

    public const float HealBelow = 1f / 3f;

    private bool fighting;

    public EnemyBase? Boss { get; set; }

    public MansionRoom? Room { get; set; }

    public Player? Knight { get; set; }

    public int KnightHits { get; private set; }

    protected override void Start()
    {
        if (Boss.Exists())
        {
            Room?.AddCharacter(Boss);
            EnemyHolder.instance?.AddEnemy(Boss);
            Boss.OnDeathEvent += _ => DebugLog.Info("BossRoom: the boss is dead");
        }

        if (Knight.Exists() && Knight.HealthSystemBase.Exists())
        {
            Knight.HealthSystemBase.OnHit += damage =>
            {
                KnightHits++;
                DebugLog.Info("BossRoom: the knight takes " + damage);
            };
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
            DebugLog.Info("BossRoom: the knight steps into the hall of " + (Boss.Exists() ? Boss.EnemyType.ToString() : "no boss"));
        }

        if (Boss.Exists() && Time.FrameCount % 120 == 0)
        {
            var agent = Boss.movementSystemBase?.agent;
            DebugLog.Info($"BossRoom: {Boss.EnemyType} at {Boss.Transform.Position} shown {Boss.isActive} on mesh {agent?.IsOnNavMesh} radius {agent?.Radius}");
        }

        if (Knight.PlayerHealthSystem is { isDeath: false } health && health.health < Knight.CharacterStats.health * HealBelow)
        {
            health.Heal(100f);
        }
    }
}
