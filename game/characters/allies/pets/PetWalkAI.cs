/*
 * Drives a walking pet through its NavMeshAgent, choosing again each frame: wait at the shop,
 * attack while the knight's room has enemies, else follow. Of currentState only the shop value
 * matters here. Attack itself falls back to Follow when it finds no visible enemy. Initialize must
 * run first, because Follow and Attack do nothing until it has stored the movement system. The
 * agent's IsStopped is shared, so a stop left by one behaviour lasts until another clears it.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The walking pet's behaviour: it runs after the knight to the helpers' spot and, while the knight's room has
/// enemies, runs at the visible enemy nearest to the knight and casts whenever it is in reach (no attack pause).
/// </summary>
public sealed class PetWalkAI : PetAI
{
    public const float FollowStop = 2.5f;

    /// <summary>Squared distance from the knight within which the walking pet stands.</summary>
    public const float FollowNear = 12f;

    public PetWalkMovementSystem? petWalkMovementSystem { get; private set; }

    private NavMeshAgent? Agent => petWalkMovementSystem.Exists() ? petWalkMovementSystem.agent : null;

    public override void Initialize()
    {
        base.Initialize();
        petWalkMovementSystem = pet.Exists() ? pet.petMovementSystem as PetWalkMovementSystem : null;
    }

    /// <summary>As the flier's, at the pet's own height.</summary>
    public override Vector3 GetRandomPos()
    {
        var spot = base.GetRandomPos();
        return new Vector3(spot.X, Transform.Position.Y, spot.Z);
    }

    public override void Follow()
    {
        var knight = Player.Instance;
        var movement = petWalkMovementSystem;
        if (!knight.Exists() || !movement.Exists())
        {
            return;
        }

        var spot = knight.helperPos.Exists() ? knight.helperPos.Position : knight.Transform.Position;
        // Must precede the distance check: Move stops the agent at 2 units left, and the check may
        // start it again.
        movement.Move(spot, 1f);
        var agent = Agent;
        if (!agent.Exists())
        {
            SetWalk(false);
            return;
        }

        agent.StoppingDistance = FollowStop;
        if (pet!.AttackSystemBase.Exists())
        {
            pet.AttackSystemBase.isAttack = false;
        }

        // FollowNear is squared, so the pet runs only while more than about 3.5 units from the
        // knight.
        if (agent.RemainingDistance > 1f && TransformUtils.GetDistance(knight.Transform.Position, Transform.Position) > FollowNear)
        {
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

    public override void Attack()
    {
        var knight = Player.Instance;
        var caster = Caster;
        var movement = petWalkMovementSystem;
        var agent = Agent;
        if (!knight.Exists() || !caster.Exists() || !movement.Exists() || !agent.Exists())
        {
            return;
        }

        var room = knight.currentMansionRoom;
        var current = target;
        if (!current.Exists() || !current.isActive || !current.isOnCam || current.HealthSystemBase is { isDeath: true } || current.currentMansionRoom != room)
        {
            current = GetRandomEnemy(room);
            // Held without a death event, since the test above rejects a dead, hidden or departed
            // target on the next frame.
            HoldUnheard(current);
            if (!current.Exists())
            {
                Follow();
                return;
            }
        }

        var position = current.Transform.Position;
        var inReach = caster.IsAttackDistance(position);
        var reach = pet!.AttackSystemBase.Exists() ? pet.AttackSystemBase.attackRange : caster.attackRange;
        // The reach is squared: 16 gives a stop at 4 units. The Max keeps a negative value from
        // becoming NaN.
        agent.StoppingDistance = MathF.Sqrt(MathF.Max(0f, reach));
        movement.FaceTarget(position);
        if (inReach)
        {
            caster.BeginAttack(null);
            SetWalk(false);
            agent.IsStopped = true;
        }
        else if (pet.AttackSystemBase is not { isAttack: true })
        {
            // Cleared before Move, which may stop the agent again within StandDistance; the other
            // order would undo that stop.
            agent.IsStopped = false;
            movement.Move(position, 1f);
        }
    }

    public override void Nest()
    {
        // Follow or Attack may have left the agent stopped, and Move never clears that.
        if (Agent.Exists())
        {
            Agent.IsStopped = false;
        }

        base.Nest();
    }

    protected override void Update()
    {
        var knight = Player.Instance;
        if (!knight.Exists())
        {
            return;
        }

        if (currentState == PetState.shop)
        {
            Nest();
        }
        else if (HasRoomEnemy(knight.currentMansionRoom))
        {
            Attack();
        }
        else
        {
            Follow();
        }
    }

    /// <summary>
    /// Empty so that the flier's crowding reaction doesn't redirect the agent while Update steers
    /// it.
    /// </summary>
    protected override void FixedUpdate()
    {
    }
}
