using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>The training dummy's health: every hit lands rounded up and is announced; a hit that would kill it fills it up again.</summary>
public sealed class DummyHealth : HealthSystemBase
{
    public override void Hit(CharacterBase? characterOrigin, Vector3 origin, float damage, SkillScriptable? skillScriptable)
    {
        var landed = MathF.Ceiling(damage);
        health -= landed;
        var maximum = characterBase?.CharacterStats.health ?? 0f;
        if (health < 1f)
        {
            health = maximum;
        }

        OnHit?.Invoke(landed);
        (characterBase as TrainingDummy)?.Struck(landed, health);
    }
}
