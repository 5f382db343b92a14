using System;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The cleric's behaviour: when its heal pause is over and the knight is below half health or the cleric below a
/// quarter, it heals (skill 1); otherwise it fights like the archer, laying a slowing area (skill 0) on the farthest
/// visible enemy within <see cref="SightRange"/> once per <see cref="attackDelay"/>. The skill index is chosen before
/// each request, even a refused one.
/// </summary>
public sealed class HelperClericAI : HelperWithSkillAI
{
    public new const float SightRange = 600f;

    public const int SlowSkill = 0;
    public const int HealSkill = 1;

    public float lastAttackTime { get; private set; }

    public float lastHealTime { get; private set; }

    public float attackDelay { get; set; } = 3f;

    public float healDelay { get; set; } = 6f;

    protected override void Update()
    {
        var knight = Player.Instance;
        var caster = Caster;
        if (!knight.Exists() || !Ready() || !caster.Exists())
        {
            return;
        }

        if (ShouldHeal(knight))
        {
            lastHealTime = Time.GameTime;
            caster.SetCurrentIndex(HealSkill);
            caster.BeginAttack(knight);
            SetWalk(false);
            Movement?.FaceTarget(knight.Transform.Position);
            if (Agent.Exists())
            {
                Agent.IsStopped = true;
            }

            return;
        }

        base.Update();
    }

    /// <summary>The cleric keeps the base follow (no cast flag cleared).</summary>
    public override void FollowPlayer() => FollowBase();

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
        var now = Time.GameTime;
        if (inReach && !caster.isAttack && now > lastAttackTime + attackDelay)
        {
            lastAttackTime = now;
            caster.SetCurrentIndex(SlowSkill);
            caster.BeginAttack(enemy);
            SetWalk(false);
            agent.IsStopped = true;
            currentEnemy = null;
            return;
        }

        if (now < lastAttackTime + attackDelay)
        {
            agent.StoppingDistance = 0f;
            SetWalk(false);
            agent.IsStopped = true;
            return;
        }

        if (!caster.isAttack)
        {
            agent.StoppingDistance = 0f;
            agent.IsStopped = false;
            movement.Move(position);
        }
    }

    /// <summary>The visible enemy farthest from the cleric within <see cref="SightRange"/>.</summary>
    public override EnemyBase? GetRandomEnemy(MansionRoom mansionRoom) =>
        mansionRoom.Exists() ? Pick(mansionRoom, Transform.Position, SightRange, farthest: true) : null;

    /// <summary>The heal pause is over and the knight is below half health or the cleric below a quarter.</summary>
    public bool ShouldHeal(Player knight)
    {
        if (!(Time.GameTime > lastHealTime + healDelay))
        {
            return false;
        }

        var knightLow = knight.HealthSystemBase.Exists() && knight.HealthSystemBase.health < 0.5f * knight.CharacterStats.health;
        var own = helperBase!.HealthSystemBase;
        var selfLow = own.Exists() && own.health < 0.25f * helperBase.CharacterStats.health;
        return knightLow || selfLow;
    }
}
