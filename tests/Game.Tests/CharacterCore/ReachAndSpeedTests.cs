/*
 * Checks the reach test of attacks and casters, and how MovementSystemBase sets an agent's speed
 * and turns a walker. Walker assembles an enemy with its agent and movement, and the tests call
 * Init themselves after setting the values it reads. Timed changes are checked by stepping the
 * world past the moments at which a timer should or should not fire.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Xunit;

namespace Lanternhall.Game.Tests.CharacterCore;

/// <summary>Reach compared as squared distances, and the timed speed change of walking kinds.</summary>
public sealed class ReachAndSpeedTests : CharacterWorld
{


    /// <summary>
    /// attackRange holds a squared distance: 10 squared is 100 and just in reach, while 10.01
    /// squared is 100.2001 and out. The negative row shows that direction does not matter.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(10.01f, false)]
    [InlineData(-10f, true)]
    public void Reach_100_takes_a_target_10_away_and_not_one_10_01_away(float x, bool inReach)
    {
        var body = new GameObject("Caster");
        // Placed away from the origin, so a check that ignored the body's own position would give
        // wrong answers.
        body.Transform.Position = new Vector3(3f, 1f, -2f);
        var attack = body.AddComponent<CheckAttack>();
        attack.attackRange = 100f;
        var caster = body.AddComponent<CheckCaster>();
        caster.attackRange = 100f;
        var target = body.Transform.Position + new Vector3(x, 0f, 0f);

        Assert.Equal(inReach, attack.IsAttackDistance(target));
        Assert.Equal(inReach, caster.IsAttackDistance(target));
    }

    [Fact]
    public void A_second_temporary_speed_change_replaces_the_first_timer()
    {
        var (walker, agent, movement) = Walker();
        walker.AttackSystemBase!.attackRange = 4f;
        movement.movementSpeed = 4f;
        movement.Init(walker);
        // The stopping distance is the square root of the attack range, 2 for 4, which is why the
        // range is set before Init.
        Assert.Equal((2f, 4f, 0f), (agent.StoppingDistance, agent.Speed, agent.AngularSpeed));

        movement.SetMovementSpeed(0.5f, true, 3f);
        StepSeconds(1f);
        // The first timer would end at 3 s and this one ends at 4 s. At 3.5 s the speed is still
        // 0.25 * 4 = 1, so the first timer is gone and the factor applies to the base speed, not
        // to the already halved one. At 4.1 s it is 4 again.
        movement.SetMovementSpeed(0.25f, true, 3f);
        StepSeconds(2.5f);
        Assert.Equal(1f, agent.Speed);
        StepSeconds(0.6f);
        Assert.Equal(4f, agent.Speed);
    }

    [Fact]
    public void A_temporary_speed_change_on_a_hidden_walker_is_applied_and_never_restored()
    {
        var (walker, agent, movement) = Walker();
        world.Step(Frame);
        movement.Init(walker);
        walker.GameObject.SetActive(false);

        movement.SetMovementSpeed(0.5f, true, 1f);
        walker.GameObject.SetActive(true);
        // Twice the requested duration passes with the walker shown again, and the halved speed
        // must still stand.
        StepSeconds(2f);

        Assert.Equal(movement.movementSpeed * 0.5f, agent.Speed);
    }

    [Fact]
    public void Facing_a_target_turns_about_the_vertical_only_a_step_a_frame()
    {
        var (walker, _, movement) = Walker();
        movement.Init(walker);
        movement.rotationSpeed = 60f;
        world.Step(Frame);

        movement.FaceTarget(new Vector3(5f, 3f, 0f));

        var forward = walker.Transform.Forward;
        Assert.Equal(0f, forward.Y, 4);
        // At a rotation speed of 60 a single call completes the turn to +X; the target's height of
        // 3 must not tilt the walker.
        Assert.Equal(Vector3.UnitX.X, forward.X, 4);
        movement.rotationSpeed = 3f;
        movement.FaceTarget(new Vector3(0f, -2f, 5f));
        // The new target is 90 degrees away, and at speed 3 one call may cover only 2 to 10 of
        // them.
        Assert.InRange(Mathx.Angle(Vector3.UnitX, walker.Transform.Forward), 2f, 10f);
    }

    private static (EnemyBase Walker, NavMeshAgent Agent, MovementSystemBase Movement) Walker()
    {
        var body = new GameObject("Orc");
        body.AddComponent<CheckHealth>();
        body.AddComponent<CheckAttack>();
        var agent = body.AddComponent<NavMeshAgent>();
        var movement = body.AddComponent<MovementSystemBase>();
        // The enemy component goes on last, when its health, attack, agent and movement are
        // already on the object.
        return (body.AddComponent<ShownEnemy>(), agent, movement);
    }

}
