using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The Tide's brain: as the common boss's, except that every frame spent chasing a target out of reach counts as a
/// swing, so a target that keeps its distance soon draws the charge.
/// </summary>
public sealed class TideAI : BossAI
{
    protected override void AttackState()
    {
        var target = GetTarget();
        targetCharacter = target;
        var caster = Caster;
        if (!target.Exists() || caster is { isAttack: true })
        {
            return;
        }

        var at = target.Transform.Position;
        if (IsSwinging())
        {
            Face(at);
            return;
        }

        if (attackCount >= SwingsPerCast && caster.Exists() && caster.unlockedSkills.Count > 0)
        {
            Stop();
            Face(at);
            if (caster.IsAttackDistance(at) && caster.BeginAttack(target))
            {
                SetWalk(false);
                attackCount = 0;
            }
            else if (!caster.isAttack)
            {
                Chase(at);
            }

            return;
        }

        Stop();
        Face(at);
        var swing = enemy.Exists() ? enemy.AttackSystemBase : null;
        if (swing.Exists() && swing.IsAttackDistance(at))
        {
            if (swing.BeginAttack(target))
            {
                SetWalk(false);
                attackCount++;
            }
        }
        else if (!IsSwinging())
        {
            attackCount++;
            Chase(at);
        }
    }

    private void Stop()
    {
        if (Agent is { } agent)
        {
            agent.IsStopped = true;
        }
    }
}
