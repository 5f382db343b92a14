using System.Collections;
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Tests.Support;

/// <summary>The model's handler with a cast's events for the caster, and a journal of every event with its game time.</summary>
public sealed class JournalHandler : CheckEventHandler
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

    public override void Skill()
    {
        Journal.Add((nameof(Skill), Time.GameTime));
        base.Skill();
    }

    public override void EndSkill()
    {
        Journal.Add((nameof(EndSkill), Time.GameTime));
        base.EndSkill();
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
