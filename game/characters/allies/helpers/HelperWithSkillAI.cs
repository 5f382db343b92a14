using System;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The archer helper's behaviour: to the knight's room first, back to the knight when it strays more than
/// <see cref="Leash"/> (squared) away, and otherwise shooting the visible enemy nearest to itself within
/// <see cref="SightRange"/> whenever it is in reach and no cast runs.
/// </summary>
public class HelperWithSkillAI : HelperAIBase
{
    /// <summary>Squared distance from the knight past which the helper follows instead of fighting.</summary>
    public const float Leash = 300f;

    /// <summary>Squared distance within which the archer picks its enemies.</summary>
    public const float SightRange = 800f;

    public HelperWithSkill? helperWithSkill { get; protected set; }

    protected SkillSystemBase? Caster => helperWithSkill.Exists() ? helperWithSkill.skillSystem : null;

    protected override void Awake()
    {
        base.Awake();
        helperWithSkill = helperBase as HelperWithSkill;
    }

    public override void FollowPlayer()
    {
        if (Caster.Exists())
        {
            Caster.isAttack = false;
        }

        base.FollowPlayer();
    }

    /// <summary>The follow without this kind's clearing of the cast flag.</summary>
    protected void FollowBase() => base.FollowPlayer();

    public override void Fight()
    {
        var caster = Caster;
        var agent = Agent;
        var movement = Movement;
        if (!caster.Exists() || !agent.Exists() || !movement.Exists())
        {
            return;
        }

        var enemy = ChooseEnemy(forgetOnRoomChange: false);
        if (!enemy.Exists())
        {
            return;
        }

        var position = enemy.Transform.Position;
        var inReach = caster.IsAttackDistance(position);
        agent.StoppingDistance = MathF.Sqrt(MathF.Max(0f, caster.attackRange));
        movement.FaceTarget(position);
        if (inReach && !caster.isAttack)
        {
            caster.BeginAttack(enemy);
            SetWalk(false);
            agent.IsStopped = true;
            return;
        }

        if (!caster.isAttack)
        {
            agent.IsStopped = false;
            movement.Move(position);
        }
    }

    /// <summary>The visible enemy nearest to the archer within <see cref="SightRange"/>.</summary>
    public override EnemyBase? GetRandomEnemy(MansionRoom mansionRoom) =>
        mansionRoom.Exists() ? Pick(mansionRoom, Transform.Position, SightRange, farthest: false) : null;

    /// <summary>
    /// The room change and the leash, then the enemy kept or drawn anew; none (having walked or followed) when the
    /// helper should not fight this frame.
    /// </summary>
    protected EnemyBase? ChooseEnemy(bool forgetOnRoomChange)
    {
        var knight = Player.Instance!;
        var room = knight.currentMansionRoom;
        if (GoToPlayerRoom(room, forgetOnRoomChange))
        {
            return null;
        }

        if (Distance(knight.Transform.Position, Transform.Position) > Leash)
        {
            FollowPlayer();
            return null;
        }

        if (!IsFightable(currentEnemy, room))
        {
            currentEnemy = GetRandomEnemy(room!);
            if (!currentEnemy.Exists())
            {
                FollowPlayer();
                return null;
            }
        }

        return currentEnemy;
    }
}
