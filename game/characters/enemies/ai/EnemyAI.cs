using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.Characters;

/// <summary>
/// An enemy's brain beside its root: the target choice, the common gate of every frame (alive, shown, a knight in
/// play, a working agent) and the reaction to the knight's death and revival. An enemy fights only while the knight
/// stands in its own room; otherwise it falls back to standing.
/// </summary>
public abstract class EnemyAI : Behaviour, IPlayerAliveAware
{
    private Player? listenedPlayer;
    private bool started;

    /// <summary>The nearest hired helper of the live knight to a point; none without one.</summary>
    public static Func<Vector3, CharacterBase?>? ClosestHelper { get; set; } = PlayerHelperManager.ClosestToKnight;

    public EnemyBase? enemy { get; protected set; }

    public CharacterBase? targetCharacter { get; protected set; }

    /// <summary>A target has been chosen; cleared by the base states, so each return of the knight draws again.</summary>
    public bool isTargetSet { get; protected set; }

    protected NavMeshAgent? Agent => enemy.Exists() && enemy.movementSystemBase.Exists() ? enemy.movementSystemBase.agent : null;

    protected MovementSystemBase? Movement => enemy.Exists() ? enemy.movementSystemBase : null;

    /// <summary>Listens to the death of the knight in play; the revive calls it again, since the revived knight is a new one.</summary>
    public virtual void OnPlayerAlive()
    {
        StopListening();
        listenedPlayer = Player.Instance;
        if (listenedPlayer.Exists())
        {
            listenedPlayer.OnDeathEvent += OnPlayerDeathHandler;
        }
    }

    /// <summary>The knight died: every routine of the AI stops, and so does the walk.</summary>
    public virtual void OnPlayerDeathHandler(DeathData deathData)
    {
        StopAllCoroutines();
        SetWalk(false);
        var agent = Agent;
        if (agent.Exists() && agent.Enabled && agent.IsOnNavMesh)
        {
            agent.IsStopped = true;
        }
    }

    /// <summary>
    /// The chosen target while it exists; otherwise a fresh draw: the knight, or with a hired helper about, the helper
    /// nearest to this enemy half the time.
    /// </summary>
    public virtual CharacterBase? GetTarget()
    {
        if (isTargetSet && targetCharacter.Exists())
        {
            return targetCharacter;
        }

        var draw = GameRandom.Range(0, 2);
        isTargetSet = true;
        var helper = ClosestHelper != null && enemy.Exists() ? ClosestHelper(enemy.Transform.Position) : null;
        return draw == 1 && helper.Exists() ? helper : Player.Instance;
    }

    protected override void Awake() => enemy = GetComponent<EnemyBase>();

    protected override void Start()
    {
        started = true;
        OnPlayerAlive();
    }

    /// <summary>Shown again after being hidden: it listens to the knight's death again.</summary>
    protected override void OnEnable()
    {
        if (started)
        {
            OnPlayerAlive();
        }
    }

    protected override void OnDisable()
    {
        StopListening();
        StopAllCoroutines();
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>
    /// Alive, shown, with a living knight in play and an enabled agent: only then does the AI act. A knight dying this
    /// frame is gone already, so nothing sets off again after its death stopped the AI.
    /// </summary>
    protected bool CanAct()
    {
        if (!enemy.Exists() || !enemy.isActive || !Player.Instance.Exists() || Player.Instance.HealthSystemBase is { isDeath: true })
        {
            return false;
        }

        var health = enemy.HealthSystemBase;
        var agent = Agent;
        return health.Exists() && !health.isDeath && agent.Exists() && agent.Enabled;
    }

    /// <summary>The knight stands in this enemy's room; an enemy outside every room has none to fight in.</summary>
    protected bool IsPlayerInRoom() =>
        Player.Instance.Exists() && enemy.Exists() && enemy.currentMansionRoom.Exists() && enemy.currentMansionRoom == Player.Instance.currentMansionRoom;

    /// <summary>The standing state most kinds share: a new draw next time, the agent stopped, no walk.</summary>
    protected void Stand(bool clearTarget)
    {
        if (clearTarget)
        {
            isTargetSet = false;
        }

        var agent = Agent;
        if (agent.Exists())
        {
            agent.IsStopped = true;
        }

        SetWalk(false);
    }

    /// <summary>Resumes the agent, faces <paramref name="point"/> and heads there.</summary>
    protected void Chase(Vector3 point)
    {
        Resume();
        Face(point);
        MoveTo(point);
    }

    /// <summary>Heads for <paramref name="point"/>; an agent off the walkable ground (dropped outside it) has no way there.</summary>
    protected void MoveTo(Vector3 point)
    {
        if (Agent is { IsOnNavMesh: true })
        {
            Movement?.Move(point);
        }
    }

    protected void Resume()
    {
        var agent = Agent;
        if (agent.Exists())
        {
            agent.IsStopped = false;
        }
    }

    protected void Face(Vector3 point) => Movement?.FaceTarget(point);

    protected void SetWalk(bool walking) => enemy?.AnimationSystemBase?.SetBool(AnimationKey.Walk, walking);

    /// <summary>The basic swing is running.</summary>
    protected bool IsSwinging() => enemy.Exists() && enemy.AttackSystemBase is { isAttack: true };

    private void StopListening()
    {
        if (listenedPlayer != null)
        {
            listenedPlayer.OnDeathEvent -= OnPlayerDeathHandler;
            listenedPlayer = null;
        }
    }
}
