using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The common boss brain: with the knight in its room and not immune it swings three times, then casts as soon as its
/// target is within skill range (chasing until then without swinging), then swings three times again; a boss without
/// skills only swings. Otherwise it stands and turns towards the knight, unless he is immune.
/// </summary>
public class BossAI : EnemyAI
{
    /// <summary>Swings in a cast turn's wait: after this many the next attack is a cast.</summary>
    public const int SwingsPerCast = 3;

    public Boss? boss { get; protected set; }

    /// <summary>Basic attacks since the last cast.</summary>
    public int attackCount { get; set; }

    protected SkillSystemBase? Caster => boss.Exists() ? boss.skillSystemBase : null;

    protected override void Awake()
    {
        base.Awake();
        boss = enemy as Boss;
    }

    protected override void Update()
    {
        if (!CanAct())
        {
            return;
        }

        if (IsPlayerInRoom() && !IsPlayerImmune())
        {
            AttackState();
        }
        else
        {
            BaseState();
        }
    }

    /// <summary>Stops a walking agent, and turns towards the knight unless he is immune.</summary>
    protected virtual void BaseState()
    {
        var agent = Agent;
        if (agent.Exists() && agent.IsOnNavMesh && !agent.IsStopped)
        {
            agent.IsStopped = true;
            SetWalk(false);
        }

        if (Player.Instance.Exists() && !IsPlayerImmune())
        {
            Face(Player.Instance.Transform.Position);
        }
    }

    protected virtual void AttackState()
    {
        var target = GetTarget();
        targetCharacter = target;
        if (!target.Exists())
        {
            return;
        }

        var at = target.Transform.Position;
        var caster = Caster;
        if (caster is { isAttack: true } || IsSwinging())
        {
            Face(at);
            return;
        }

        if (attackCount >= SwingsPerCast && caster.Exists() && caster.unlockedSkills.Count > 0)
        {
            Halt(at);
            if (caster.IsAttackDistance(at) && caster.BeginAttack(target))
            {
                attackCount = 0;
            }
            else if (!caster.isAttack)
            {
                Chase(at);
            }

            return;
        }

        Halt(at);
        var swing = enemy.Exists() ? enemy.AttackSystemBase : null;
        if (swing.Exists() && swing.IsAttackDistance(at) && swing.BeginAttack(target))
        {
            attackCount++;
        }
        else if (!IsSwinging())
        {
            Chase(at);
        }
    }

    /// <summary>
    /// The attack state of the bosses that only cast: within skill range, the <paramref name="special"/> skill once
    /// <paramref name="cycle"/> casts of the <paramref name="common"/> one have gone, else the common one; out of range
    /// a chase.
    /// </summary>
    protected void CastCycle(BossSkillSystem? caster, int special, int common, int cycle)
    {
        var target = GetTarget();
        targetCharacter = target;
        if (!target.Exists() || !caster.Exists())
        {
            return;
        }

        var at = target.Transform.Position;
        if (caster.isAttack || IsSwinging())
        {
            Face(at);
            return;
        }

        if (!caster.IsAttackDistance(at))
        {
            Chase(at);
            return;
        }

        Halt(at);
        caster.SetSkillIndex(special);
        if (attackCount >= cycle && caster.BeginAttack(target))
        {
            attackCount = 0;
            return;
        }

        caster.SetSkillIndex(common);
        if (caster.BeginAttack(target))
        {
            attackCount++;
        }
    }

    /// <summary>The knight is immune: bosses neither fight nor turn towards him.</summary>
    protected static bool IsPlayerImmune() => Player.Instance.Exists() && Player.Instance.HealthSystemBase is { isImmune: true };

    /// <summary>Stops the agent, faces <paramref name="at"/> and stops the walk.</summary>
    protected void Halt(System.Numerics.Vector3 at)
    {
        var agent = Agent;
        if (agent.Exists())
        {
            agent.IsStopped = true;
        }

        Face(at);
        SetWalk(false);
    }
}
