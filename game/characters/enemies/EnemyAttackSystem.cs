using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Characters;

/// <summary>
/// An enemy's basic attack: a swing at one remembered target, refused during a swing and until the cooldown has
/// passed; each damage event of the swing hits that target alone, and only while it is still within reach.
/// </summary>
public class EnemyAttackSystem : AttackSystemBase
{
    /// <summary>Plays while a swing runs; may be missing.</summary>
    public ParticleSystem? attackParticle { get; set; }

    /// <summary>How many damage events one swing fires; together they deal one full hit.</summary>
    public int attackCount { get; set; } = 1;

    public CharacterBase? currentTarget { get; protected set; }

    /// <summary>Starts a swing at <paramref name="target"/>; refused while one runs or until strictly after the cooldown.</summary>
    public override bool BeginAttack(CharacterBase? target)
    {
        if (isAttack || !(Time.GameTime > lastAttackTime + cooldown))
        {
            return false;
        }

        if (attackParticle.Exists())
        {
            attackParticle.Play();
        }

        currentTarget = target;
        isAttack = true;
        characterBase?.AnimationSystemBase?.AttackAnimation(AnimationKey.Attack, false, null);
        return true;
    }

    /// <summary>The swing's "Attack" event: the remembered target takes its share if it lives and stands within reach.</summary>
    public override void ApplyDamage()
    {
        if (!currentTarget.Exists() || !IsAttackDistance(currentTarget.Transform.Position))
        {
            return;
        }

        var health = currentTarget.HealthSystemBase;
        if (health.Exists() && !health.isDeath)
        {
            health.Hit(characterBase, Transform.Position, CalculateDamage(), null);
        }
    }

    /// <summary>The swing's "EndAttack" event.</summary>
    public override void EndAttack()
    {
        if (attackParticle.Exists())
        {
            attackParticle.Stop();
        }

        base.EndAttack();
    }

    /// <summary>One damage event's share of the enemy's damage.</summary>
    public override float CalculateDamage() => (characterBase?.CharacterStats.damage ?? 0f) / System.Math.Max(1, attackCount);
}
