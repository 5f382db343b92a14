using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The Tide's caster: while its charge runs the boss's shell shield is doubled and its agent's radius is 9, so it
/// barges through; the cast's end stops the charge and restores both. A charge gone before that end leaves them
/// enlarged until the next charge's end.
/// </summary>
public sealed class TideSkillSystem : BossSkillSystem
{
    /// <summary>The agent's radius while charging.</summary>
    public const float ChargeRadius = 9f;

    public TideChargeSkill? tideChargeSkill { get; private set; }

    public Transform? shield { get; set; }

    public Vector3 shieldScale { get; private set; }

    /// <summary>The agent's own radius, remembered at the first charge; 0 until then.</summary>
    public float agentRadius { get; private set; }

    public override SkillSystemBase Init(CharacterBase characterBase)
    {
        if (shield.Exists())
        {
            shieldScale = shield.LocalScale;
        }

        return base.Init(characterBase);
    }

    public override SkillBase? Attack()
    {
        var effect = base.Attack();
        tideChargeSkill = effect as TideChargeSkill;
        if (tideChargeSkill != null)
        {
            var agent = Agent();
            if (agent.Exists())
            {
                if (agentRadius == 0f)
                {
                    agentRadius = agent.Radius;
                }

                agent.Radius = ChargeRadius;
            }

            if (shield.Exists())
            {
                shield.LocalScale = shieldScale * 2f;
            }
        }

        return effect;
    }

    public override void EndAttack()
    {
        if (tideChargeSkill.Exists())
        {
            tideChargeSkill.isAttackAnimationEnd = true;
            if (shield.Exists())
            {
                shield.LocalScale = shieldScale;
            }

            if (Agent() is { } agent)
            {
                agent.Radius = agentRadius;
            }
        }

        base.EndAttack();
    }

    private Lanternhall.Platform.Navigation.NavMeshAgent? Agent() => boss.Exists() && boss.movementSystemBase.Exists() ? boss.movementSystemBase.agent : null;
}
