using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>Stands in for a kind's attack: a swing on request after the cooldown; the clip's events land and end it.</summary>
public sealed class CheckAttack : AttackSystemBase
{
    public override bool BeginAttack(CharacterBase? target)
    {
        if (isAttack || !(Time.GameTime > lastAttackTime + cooldown))
        {
            return false;
        }

        isAttack = true;
        characterBase?.AnimationSystemBase?.AttackAnimation(AnimationKey.Attack, true, null);
        return true;
    }
}
