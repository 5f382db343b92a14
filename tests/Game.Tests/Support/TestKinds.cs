using System.Collections;
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Tests.Support;

/// <summary>A swing on request, as the simplest kind would begin one: the clip's events land and end it.</summary>
public sealed class PlainAttack : AttackSystemBase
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

/// <summary>A caster whose casts deal the owner's stat damage.</summary>
public sealed class PlainCaster : SkillSystemBase
{
    public override float CalculateDamage() => characterBase?.CharacterStats.damage ?? 0f;
}

/// <summary>The model's handler with a cast's events for the caster, and a journal of every event with its game time.</summary>
public sealed class JournalHandler : AnimationEventHandler
{
    public List<(string Event, float Time)> Journal { get; } = new();

    public override void Attack()
    {
        Journal.Add((nameof(Attack), Time.GameTime));
        base.Attack();
    }

    public override void EndAttack()
    {
        Journal.Add((nameof(EndAttack), Time.GameTime));
        base.EndAttack();
    }

    public void Skill()
    {
        Journal.Add((nameof(Skill), Time.GameTime));
        characterBase?.GetComponent<SkillSystemBase>()?.Attack();
    }

    public void EndSkill()
    {
        Journal.Add((nameof(EndSkill), Time.GameTime));
        characterBase?.GetComponent<SkillSystemBase>()?.EndAttack();
    }
}

/// <summary>An effect that does nothing by itself: tests call its hit and its end.</summary>
public sealed class PlainSkill : SkillBase
{
    public override void EndSkill() => Destroy(GameObject);

    public override IEnumerator AttackCoroutine()
    {
        yield break;
    }
}
