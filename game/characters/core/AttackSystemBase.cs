using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A character's basic attack. Kinds decide when a swing begins; the shared sweep hits everyone in the owner's
/// reach volume on the swing's "Attack" event, and the "EndAttack" event ends the swing.
/// </summary>
public abstract class AttackSystemBase : Behaviour
{
    public const float DefaultCooldown = 0.05f;

    /// <summary>Reach as a squared distance.</summary>
    public float attackRange { get; set; }

    public CharacterBase? characterBase { get; set; }

    /// <summary>Game time at which the last swing ended.</summary>
    public float lastAttackTime { get; set; }

    /// <summary>Least pause between the end of one swing and the next.</summary>
    public float cooldown { get; set; } = DefaultCooldown;

    /// <summary>A swing is running: set by the kind's <see cref="BeginAttack"/>, cleared by <see cref="EndAttack"/>.</summary>
    public bool isAttack { get; set; }

    public AttackSystemBase Init(CharacterBase characterBase)
    {
        this.characterBase = characterBase;
        return this;
    }

    public abstract bool BeginAttack(CharacterBase? target);

    /// <summary>
    /// The basic sweep: every character in the owner's reach, last entered first, takes the damage asked anew
    /// for each. The list is a snapshot, so deaths the sweep causes neither skip nor repeat anyone. Without a
    /// reach volume nothing is hit.
    /// </summary>
    public virtual void ApplyDamage()
    {
        var range = characterBase.Exists() ? characterBase.EffectRange : null;
        if (!range.Exists())
        {
            return;
        }

        var targets = range.GetList();
        var from = Transform.Position;
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var health = targets[i].Exists() ? targets[i].HealthSystemBase : null;
            if (health.Exists())
            {
                health.Hit(characterBase, from, CalculateDamage(), null);
            }
        }
    }

    public virtual void EndAttack()
    {
        lastAttackTime = Time.GameTime;
        isAttack = false;
    }

    public virtual float CalculateDamage() => characterBase?.CharacterStats.damage ?? 0f;

    /// <summary>Inclusive: a target exactly at the square root of <see cref="attackRange"/> is in reach.</summary>
    public bool IsAttackDistance(Vector3 target) => TransformUtils.GetDistance(Transform.Position, target) <= attackRange;
}
