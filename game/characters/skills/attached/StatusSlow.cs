using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The slow the frost and lightning fields put on the enemies in them: attack and walk animations and the navigation
/// speed times the factor for a while, from the unslowed speeds, with one status object at the particle anchor. A
/// new slow restarts the timers and adds no second object.
/// </summary>
internal static class StatusSlow
{
    public static void Apply(EffectRange? range, float effectMultiplier, float effectDuration, Template? statusObject)
    {
        if (!range.Exists())
        {
            return;
        }

        var inside = range.GetList();
        for (var i = inside.Count - 1; i >= 0; i--)
        {
            if (inside[i] is not EnemyBase enemy || !enemy.Exists())
            {
                continue;
            }

            var animation = enemy.AnimationSystemBase;
            if (animation.Exists())
            {
                animation.SetAttackSpeed(effectMultiplier, true, effectDuration, statusObject);
                animation.SetMovementSpeed(effectMultiplier, true, effectDuration);
            }

            var movement = enemy.GetComponent<MovementSystemBase>();
            if (movement.Exists())
            {
                movement.SetMovementSpeed(effectMultiplier, true, effectDuration);
            }
        }
    }
}
