using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>A melee helper's swing: one at a time, after the cooldown; its "Attack" event hits every enemy in the helper's reach.</summary>
public sealed class HelperAttackSystem : AttackSystemBase
{
    public override bool BeginAttack(CharacterBase? target)
    {
        if (isAttack || !(Time.GameTime > lastAttackTime + cooldown))
        {
            return false;
        }

        isAttack = true;
        characterBase?.AnimationSystemBase?.AttackAnimation(AnimationKey.Attack, false, null);
        return true;
    }
}
