using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A melee enemy: in the knight's room it walks up to its target and swings within reach; it stands, and stops
/// facing, while the knight is immune.
/// </summary>
public sealed class MeleeAI : EnemyAI
{
    public Enemy? meleeEnemy { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        meleeEnemy = enemy as Enemy;
    }

    protected override void Update()
    {
        if (!CanAct())
        {
            return;
        }

        var immune = Player.Instance!.HealthSystemBase is { isImmune: true };
        if (!immune && targetCharacter.Exists())
        {
            Face(targetCharacter.Transform.Position);
        }

        if (IsPlayerInRoom() && !immune)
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
        var attack = enemy!.AttackSystemBase;
        if (!targetCharacter.Exists() || !attack.Exists())
        {
            return;
        }

        var position = targetCharacter.Transform.Position;
        if (attack.IsAttackDistance(position))
        {
            Face(position);
            attack.BeginAttack(targetCharacter);
            SetWalk(false);
        }
        else if (!attack.isAttack)
        {
            Chase(position);
        }
    }
}
