using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Desktop.Scenes.CharacterCheck;

/// <summary>Health that lands every hit in full: enough for a scene whose characters only pose.</summary>
internal sealed class CheckHealth : HealthSystemBase
{
    public override void Hit(CharacterBase? characterOrigin, Vector3 origin, float damage, SkillScriptable? skillScriptable)
    {
        if (isDeath)
        {
            return;
        }

        health -= MathF.Ceiling(damage);
        if (health < 1f)
        {
            Death(characterOrigin, damage, skillScriptable);
        }
    }
}

/// <summary>A swing on request: the animation's own events land the hit and end it.</summary>
internal sealed class CheckAttack : AttackSystemBase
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

/// <summary>A caster whose casts deal the owner's damage.</summary>
internal sealed class CheckCaster : SkillSystemBase
{
    public override float CalculateDamage() => characterBase?.CharacterStats.damage ?? 0f;
}

/// <summary>The model's event handler, with the cast's events for the caster.</summary>
internal sealed class CheckEventHandler : AnimationEventHandler
{
    public void Skill() => characterBase?.GetComponent<SkillSystemBase>()?.Attack();

    public void EndSkill() => characterBase?.GetComponent<SkillSystemBase>()?.EndAttack();
}
