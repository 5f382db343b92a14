using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Stands in for a kind's health where characters are checked before their kinds exist: every hit lands in full
/// (rounded up), is announced, and one that leaves less than 1 is the death.
/// </summary>
public sealed class CheckHealth : HealthSystemBase
{
    public override void Hit(CharacterBase? characterOrigin, Vector3 origin, float damage, SkillScriptable? skillScriptable)
    {
        if (isDeath)
        {
            return;
        }

        var landed = MathF.Ceiling(damage);
        health -= landed;
        OnHit?.Invoke(landed);
        if (health < 1f)
        {
            Death(characterOrigin, landed, skillScriptable);
        }
    }
}
