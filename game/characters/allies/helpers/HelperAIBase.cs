using System;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A helper's behaviour: it fights while the knight's room still has enemies and follows the knight otherwise. The
/// melee kind walks to the knight's room first, then swings at the visible enemy nearest to the knight.
/// </summary>
public class HelperAIBase : Behaviour
{
    /// <summary>Stopping distance and remaining distance of the follow.</summary>
    public const float FollowStop = 0.5f;

    public HelperBase? helperBase { get; protected set; }

    public EnemyBase? currentEnemy { get; set; }

    protected NavMeshAgent? Agent => helperBase.Exists() && helperBase.movementSystemBase.Exists() ? helperBase.movementSystemBase.agent : null;

    protected MovementSystemBase? Movement => helperBase.Exists() ? helperBase.movementSystemBase : null;

    protected override void Awake() => helperBase = GetComponent<HelperBase>();

    protected override void Update()
    {
        var knight = Player.Instance;
        if (!knight.Exists() || !Ready())
        {
            return;
        }

        if (HasRoomEnemy(knight.currentMansionRoom))
        {
            Fight();
        }
        else
        {
            FollowPlayer();
        }
    }

    /// <summary>To the spot behind the knight; it stands still once close enough.</summary>
    public virtual void FollowPlayer()
    {
        var knight = Player.Instance;
        var movement = Movement;
        var agent = Agent;
        if (!knight.Exists() || !movement.Exists() || !agent.Exists())
        {
            return;
        }

        var spot = knight.helperPos.Exists() ? knight.helperPos.Position : knight.Transform.Position;
        movement.Move(spot);
        agent.StoppingDistance = FollowStop;
        if (helperBase!.AttackSystemBase.Exists())
        {
            helperBase.AttackSystemBase.isAttack = false;
        }

        var far = Distance(knight.Transform.Position, Transform.Position) > knight.helperFollowMagnitude;
        if (agent.RemainingDistance > FollowStop && far)
        {
            agent.Speed = knight.PlayerAgent.Exists() ? knight.PlayerAgent.speed * helperBase.CharacterEffect.slow : movement.movementSpeed;
            movement.FaceTarget(spot);
            SetWalk(true);
            agent.IsStopped = false;
        }
        else
        {
            agent.IsStopped = true;
            SetWalk(false);
        }
    }

    /// <summary>The melee fight: to the knight's room, then at the chosen enemy, swinging within reach.</summary>
    public virtual void Fight()
    {
        var knight = Player.Instance!;
        var agent = Agent;
        var movement = Movement;
        var attack = helperBase!.AttackSystemBase;
        if (!agent.Exists() || !movement.Exists() || !attack.Exists())
        {
            return;
        }

        var room = knight.currentMansionRoom;
        if (GoToPlayerRoom(room, forget: true))
        {
            return;
        }

        if (!IsFightable(currentEnemy, room))
        {
            currentEnemy = GetRandomEnemy(room!);
            if (!currentEnemy.Exists())
            {
                FollowPlayer();
                return;
            }
        }

        var position = currentEnemy!.Transform.Position;
        var inReach = attack.IsAttackDistance(position);
        agent.StoppingDistance = MathF.Sqrt(MathF.Max(0f, attack.attackRange));
        movement.FaceTarget(position);
        if (inReach)
        {
            attack.BeginAttack(null);
            SetWalk(false);
            agent.IsStopped = true;
        }
        else if (!attack.isAttack)
        {
            agent.IsStopped = false;
            movement.Move(position);
        }
    }

    /// <summary>The visible enemy of the room nearest to the knight; the earlier of equals; none if none.</summary>
    public virtual EnemyBase? GetRandomEnemy(MansionRoom mansionRoom)
    {
        var knight = Player.Instance;
        if (!mansionRoom.Exists() || !knight.Exists())
        {
            return null;
        }

        return Pick(mansionRoom, knight.Transform.Position, float.PositiveInfinity, farthest: false);
    }

    /// <summary>The room is there and still has enemies.</summary>
    public virtual bool HasRoomEnemy(MansionRoom? room) => room.Exists() && !room.isRoomClear;

    /// <summary>
    /// Among the room's visible enemies within <paramref name="within"/> (squared) of <paramref name="from"/>, the
    /// nearest or the farthest; the earlier of equals.
    /// </summary>
    protected static EnemyBase? Pick(MansionRoom room, System.Numerics.Vector3 from, float within, bool farthest)
    {
        EnemyBase? chosen = null;
        var best = farthest ? float.NegativeInfinity : float.PositiveInfinity;
        foreach (var enemy in room.characters)
        {
            if (!enemy.Exists() || !enemy.isOnCam)
            {
                continue;
            }

            var distance = Distance(from, enemy.Transform.Position);
            if (distance > within)
            {
                continue;
            }

            if (farthest ? distance > best : distance < best)
            {
                best = distance;
                chosen = enemy;
            }
        }

        return chosen;
    }

    /// <summary>While the knight stands in another room than the helper, the helper heads there; true when it did.</summary>
    protected bool GoToPlayerRoom(MansionRoom? room, bool forget)
    {
        if (!room.Exists() || helperBase!.currentMansionRoom == room)
        {
            return false;
        }

        if (forget)
        {
            currentEnemy = null;
        }

        // The walk ends inside the room: a caster's long stopping distance would leave it at the door for good.
        var agent = Agent!;
        agent.StoppingDistance = FollowStop;
        agent.IsStopped = false;
        Movement!.Move(room.Transform.Position);
        Movement.FaceTarget(room.Transform.Position);
        return true;
    }

    /// <summary>The enemy is still worth fighting: shown, alive and in the knight's room.</summary>
    protected static bool IsFightable(EnemyBase? enemy, MansionRoom? room) =>
        enemy.Exists() && enemy.isActive && enemy.HealthSystemBase is not { isDeath: true } && enemy.currentMansionRoom == room;

    protected static float Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => TransformUtils.GetDistance(a, b);

    protected void SetWalk(bool walking) => helperBase?.AnimationSystemBase?.SetBool(AnimationKey.Walk, walking);

    /// <summary>The helper is alive and has started (its movement is bound).</summary>
    protected bool Ready() => helperBase.Exists() && helperBase.movementSystemBase.Exists() && helperBase.HealthSystemBase is not { isDeath: true };
}
