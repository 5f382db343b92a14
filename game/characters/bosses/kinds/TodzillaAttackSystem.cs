namespace Lanternhall.Game.Characters;

/// <summary>
/// Todzilla's swing: the first damage event of its life arms the stomp area around it instead of hitting; every later
/// one is an ordinary hit on the remembered target. The area goes off at each swing's end.
/// </summary>
public sealed class TodzillaAttackSystem : EnemyAttackSystem
{
    public StaticEffectRange? staticEffectRange { get; private set; }

    /// <summary>0 until the stomp has been armed, then 1 for good.</summary>
    public int applyDamageCount { get; private set; }

    public override void ApplyDamage()
    {
        if (applyDamageCount == 0)
        {
            staticEffectRange?.SetActive(true, characterBase, null, CalculateDamage());
            applyDamageCount = 1;
            return;
        }

        base.ApplyDamage();
    }

    public override void EndAttack()
    {
        staticEffectRange?.SetActive(false);
        base.EndAttack();
    }

    protected override void Awake() => staticEffectRange = GetComponentInChildren<StaticEffectRange>(includeInactive: true);
}
