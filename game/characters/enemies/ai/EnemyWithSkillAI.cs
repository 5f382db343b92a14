using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// An enemy with a skill (the spiderling, the fire spirit): in the knight's room it walks into its skill range and
/// casts every <see cref="delay"/> seconds, whether the knight is immune or not.
/// </summary>
public sealed class EnemyWithSkillAI : EnemyAI
{
    public EnemyWithSkill? enemyWithSkill { get; private set; }

    /// <summary>Seconds between casts.</summary>
    public float delay { get; set; } = 2f;

    /// <summary>Game time of the last cast.</summary>
    public float lastAttack { get; set; }

    protected override void Awake()
    {
        base.Awake();
        enemyWithSkill = enemy as EnemyWithSkill;
    }

    protected override void Update()
    {
        if (!CanAct())
        {
            return;
        }

        if (targetCharacter.Exists())
        {
            Face(targetCharacter.Transform.Position);
        }

        if (IsPlayerInRoom())
        {
            AttackState();
        }
        else
        {
            Stand(clearTarget: true);
        }
    }

    private void AttackState()
    {
        targetCharacter = GetTarget();
        var skill = enemyWithSkill.Exists() ? enemyWithSkill.skillSystem : null;
        if (!targetCharacter.Exists() || !skill.Exists())
        {
            return;
        }

        var position = targetCharacter.Transform.Position;
        if (skill.IsAttackDistance(position))
        {
            Face(position);
            SetWalk(false);
            if (Time.GameTime > lastAttack + delay)
            {
                skill.BeginAttack(targetCharacter);
                lastAttack = Time.GameTime;
            }
        }
        else if (!IsSwinging())
        {
            Chase(position);
        }
    }
}
