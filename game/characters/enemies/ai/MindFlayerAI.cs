using System.Collections;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The mind flayer: in the knight's room it closes to its skill range and casts at the knight; a hit sends it, after
/// 0.7 s in its departure effect, to a random spot around one of its room's spawners. A teleport runs only while its
/// routine lives: the knight's death, hiding or its own death end it and take the departure effect away.
/// </summary>
public sealed class MindFlayerAI : EnemyAI
{
    /// <summary>Seconds between the hit and the jump.</summary>
    public const float TeleportSeconds = 0.7f;

    private Coroutine? teleportRoutine;

    public EnemyWithSkill? mindFlayer { get; private set; }

    /// <summary>Seconds between casts; a random offset in [-1, 1] joins it when the mind flayer is created.</summary>
    public float delay { get; set; } = 3f;

    public float lastAttack { get; set; }

    /// <summary>A teleport is on its way.</summary>
    public bool isTeleportStart { get; private set; }

    public Template? teleportParticleFrom { get; set; }

    public Template? teleportParticleTo { get; set; }

    /// <summary>The departure effect of the running teleport.</summary>
    public GameObject? particle { get; private set; }

    public override void OnPlayerDeathHandler(DeathData deathData)
    {
        base.OnPlayerDeathHandler(deathData);
        EndTeleport();
    }

    /// <summary>
    /// Every hit that lands: unless a teleport runs or the mind flayer is hidden, it starts one. Without a room or a
    /// spawner in it there is nowhere to go, so it stays.
    /// </summary>
    public void Teleport(float damage)
    {
        if (isTeleportStart || !enemy.Exists() || !enemy.isActive || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        var room = enemy.currentMansionRoom;
        if (!room.Exists() || room.enemySpawners.Count == 0)
        {
            return;
        }

        isTeleportStart = true;
        teleportRoutine = StartCoroutine(TeleportRoutine());
    }

    protected override void Awake()
    {
        base.Awake();
        mindFlayer = enemy as EnemyWithSkill;
        delay += GameRandom.Range(-1f, 1f);
    }

    protected override void Start()
    {
        base.Start();
        if (enemy.Exists())
        {
            if (enemy.HealthSystemBase.Exists())
            {
                enemy.HealthSystemBase.OnHit += Teleport;
            }

            enemy.OnDeathEvent += OnOwnDeath;
        }
    }

    protected override void Update()
    {
        if (!CanAct())
        {
            return;
        }

        var player = Player.Instance!;
        if (targetCharacter.Exists())
        {
            Face(targetCharacter.Transform.Position);
        }

        if (IsPlayerInRoom())
        {
            AttackState(player);
        }
        else
        {
            Stand(clearTarget: true);
            lastAttack = Time.GameTime - (delay * GameRandom.Value);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndTeleport();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (enemy.Exists() && enemy.HealthSystemBase.Exists())
        {
            enemy.HealthSystemBase.OnHit -= Teleport;
        }
    }

    private void AttackState(Player player)
    {
        targetCharacter = player;
        var skill = mindFlayer.Exists() ? mindFlayer.skillSystem : null;
        var position = player.Transform.Position;
        if (skill.Exists() && skill.IsAttackDistance(position))
        {
            var agent = Agent!;
            agent.IsStopped = true;
            agent.Velocity = System.Numerics.Vector3.Zero;
            Face(position);
            SetWalk(false);
            if (Time.GameTime > lastAttack + delay)
            {
                skill.BeginAttack(player);
                lastAttack = Time.GameTime;
            }
        }
        else if (!IsSwinging())
        {
            Chase(position);
        }
    }

    private IEnumerator TeleportRoutine()
    {
        var self = enemy!;
        if (teleportParticleFrom != null)
        {
            particle = teleportParticleFrom.Instantiate(self.Transform.Position, self.Transform.Rotation, self.Transform);
        }

        yield return new WaitForSeconds(TeleportSeconds);
        if (particle.Exists())
        {
            particle.Transform.SetParent(null);
        }

        particle = null;
        ReplaceUiAnchor(self);
        var room = self.currentMansionRoom;
        var point = self.Transform.Position;
        if (room.Exists() && room.enemySpawners.Count > 0)
        {
            var spawner = room.enemySpawners[GameRandom.Range(0, room.enemySpawners.Count)];
            if (spawner.Exists())
            {
                point = VectorUtils.GetRandomPos(spawner.Transform.Position, spawner.radius);
            }
        }

        if (teleportParticleTo != null)
        {
            teleportParticleTo.Instantiate(point);
        }

        isTeleportStart = false;
        teleportRoutine = null;
        Agent?.Warp(point);
    }

    /// <summary>The health bar's anchor stays where the jump began and a fresh one rides along.</summary>
    private static void ReplaceUiAnchor(EnemyBase self)
    {
        var old = self.posUI;
        if (!old.Exists())
        {
            return;
        }

        var copy = new GameObject(old.GameObject.Name);
        copy.Transform.SetParent(self.Transform, worldPositionStays: false);
        copy.Transform.LocalPosition = old.LocalPosition;
        old.SetParent(null);
        self.posUI = copy.Transform;
    }

    private void OnOwnDeath(DeathData deathData) => EndTeleport();

    /// <summary>Stops a teleport on its way: no jump, and its departure effect goes.</summary>
    private void EndTeleport()
    {
        StopCoroutine(teleportRoutine);
        teleportRoutine = null;
        isTeleportStart = false;
        if (particle.Exists())
        {
            Destroy(particle);
        }

        particle = null;
    }
}
