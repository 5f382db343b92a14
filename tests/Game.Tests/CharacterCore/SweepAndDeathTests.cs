/*
 * Runs small fights in a stepped physics world to pin down whom a basic attack hits and what a
 * death reports. Targets write their name and the damage taken into one shared list through their
 * hit event, so that list shows the order, size and number of hits. An attack is driven either by
 * starting a whole swing and stepping frames until its event fires, or by calling the damage sweep
 * directly. The death cases listen to the death event, then step the world to see when the
 * character really goes.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.CharacterCore;

/// <summary>The basic sweep on a real swing's "Attack" event, and how a character dies.</summary>
public sealed class SweepAndDeathTests : CharacterWorld
{
    private static readonly Vector3 Near = new(1f, 0f, 0f);

    /// <summary>
    /// Filled by the OnHit listener that Target attaches, so the entries stand in the order in
    /// which the sweep reached the targets.
    /// </summary>
    private readonly List<string> hits = new();

    [Fact]
    public void The_attack_event_of_a_swing_hits_everyone_in_reach_last_entered_first_with_the_full_stat_damage()
    {
        var attacker = Attacker(damage: 7f);
        var (a, b, c) = (Target("A"), Target("B"), Target("C"));
        world.ArriveInOrder(Near, a, b, c);

        Assert.True(attacker.AttackSystemBase!.BeginAttack(null));
        StepUntil(() => hits.Count > 0);

        // A, B and C arrived in that order, so a sweep from the last entry back to the first gives
        // C, B, A.
        Assert.Equal(new[] { "C 7", "B 7", "A 7" }, hits);
        Assert.True(attacker.AttackSystemBase.isAttack);
        StepUntil(() => !attacker.AttackSystemBase.isAttack);
        Assert.Equal(new[] { "Attack", "EndAttack" }, attacker.Handler().Journal.ConvertAll(e => e.Event));
        // Still three after EndAttack, so one swing deals its damage only once.
        Assert.Equal(3, hits.Count);
    }

    [Fact]
    public void A_target_killed_mid_sweep_leaves_the_others_hit_once_each()
    {
        var attacker = Attacker(damage: 5f);
        var (a, b, c) = (Target("A"), Target("B", health: 3f), Target("C"));
        world.ArriveInOrder(Near, a, b, c);

        // B has 3 health and takes 5, so it dies while the sweep is running; A comes after it and
        // must be neither skipped nor hit twice.
        attacker.AttackSystemBase!.ApplyDamage();

        Assert.Equal(new[] { "C 5", "B 5", "A 5" }, hits);
        Assert.True(b.HealthSystemBase!.isDeath);
        // Read without a world step in between, so the dead B has to leave the range during the
        // sweep itself.
        Assert.Equal(2, attacker.EffectRange!.GetCount());
    }

    [Fact]
    public void Without_a_reach_volume_the_sweep_hits_nobody()
    {
        var bare = TestCharacters.Create<HelperBase>("Bare");
        bare.GameObject.AddComponent<CheckAttack>();
        var target = Target("A");
        // Standing on the same spot rules out distance as the reason for the empty hit list.
        target.Transform.Position = bare.Transform.Position;
        world.Step(TestCharacters.PhysicsFrame);

        // Init is not called on this one, so ApplyDamage is also tried with no character handed to
        // it.
        var attack = new GameObject("Late").AddComponent<CheckAttack>();
        bare.GetComponent<CheckAttack>()!.Init(bare).ApplyDamage();
        attack.ApplyDamage();

        Assert.Null(bare.EffectRange);
        Assert.Empty(hits);
    }

    [Theory]
    [InlineData(CharacterKind.Player)]
    [InlineData(CharacterKind.Helper)]
    public void The_base_death_records_no_killer_kind_zero_and_no_boss_and_a_second_death_is_silent(CharacterKind kind)
    {
        var victim = kind == CharacterKind.Player
            ? (CharacterBase)TestCharacters.Body<Player>("Knight", kind)
            : TestCharacters.Body<HelperBase>("Archer", kind);
        var killer = Target("Orc");
        var skill = new SkillScriptable { skillId = "s", skillName = "S", SkillType = SkillType.fire, ForColorType = SkillEnumType.fire_laser, costBase = 0f };
        world.Step(TestCharacters.PhysicsFrame);
        var deaths = new List<DeathData>();
        victim.OnDeathEvent += deaths.Add;

        victim.HealthSystemBase!.Hit(killer, Vector3.Zero, 50f, skill);
        // The victim already died from the 50 damage; a second record would make Assert.Single
        // fail.
        victim.HealthSystemBase.Death(killer, 99999f, null);

        var death = Assert.Single(deaths);
        // The killer is expected as null although the Orc was passed to Hit; the skill and the
        // damage do come through.
        Assert.Equal(new DeathData(victim, null, (EnemyType)0, false, skill, 50f), death);
    }

    [Fact]
    public void Death_listeners_run_in_order_on_a_still_live_character_which_is_gone_after_the_frame()
    {
        var knight = TestCharacters.Body<Player>("Knight", CharacterKind.Player);
        world.Step(TestCharacters.PhysicsFrame);
        var heard = new List<string>();
        for (var i = 1; i <= 3; i++)
        {
            // A for loop shares one variable between its closures, so without this copy all three
            // listeners would report 4.
            var listener = i;
            knight.OnDeathEvent += d => heard.Add($"{listener}:{d.CharacterBase.IsAlive}:{d.CharacterBase.GameObject.ActiveInHierarchy}");
        }

        knight.HealthSystemBase!.Death(null, 1f, null);

        Assert.Equal(new[] { "1:True:True", "2:True:True", "3:True:True" }, heard);
        Assert.True(knight.IsAlive);
        // Removal waits for the world step, which is why listeners can still use the character
        // during the event.
        world.Step(TestCharacters.PhysicsFrame);
        Assert.False(knight.IsAlive);
        Assert.False(knight.HealthSystemBase.IsAlive);
    }

    [Fact]
    public void The_root_binds_its_systems_and_the_first_reach_among_its_children()
    {
        var knight = TestCharacters.Body<Player>("Knight", CharacterKind.Player);

        Assert.Same(knight.GetComponent<PlayerAnimationSystem>(), knight.AnimationSystemBase);
        Assert.Same(knight, knight.AnimationSystemBase!.characterBase);
        Assert.Same(knight, knight.AttackSystemBase!.characterBase);
        Assert.Same(knight, knight.HealthSystemBase!.characterBase);
        Assert.Same(knight.GetComponentInChildren<EffectRange>(), knight.EffectRange);
        Assert.Same(knight, knight.Handler().characterBase);
        Assert.Equal((0f, 0f, 1f), (knight.CharacterStats.damage, knight.CharacterStats.health, knight.CharacterEffect.slow));
    }

    private HelperBase Attacker(float damage)
    {
        var attacker = TestCharacters.Body<HelperBase>("Archer", CharacterKind.Helper);
        attacker.CharacterStats.damage = damage;
        attacker.EffectRange!.AddEnemyType<EnemyBase>();
        return attacker;
    }

    private EnemyBase Target(string name, float health = 20f)
    {
        var enemy = TestCharacters.Body<ShownEnemy>(name, CharacterKind.Enemy, new Vector3(50f + hits.Count, 0f, 30f), health);
        enemy.HealthSystemBase!.OnHit += damage => hits.Add($"{name} {damage}");
        return enemy;
    }

    private void StepUntil(Func<bool> condition)
    {
        // Gives up after 300 frames of 1/60 s, which is 5 simulated seconds; the assertion below
        // then fails the test instead of letting it hang.
        for (var frame = 0; frame < 300 && !condition(); frame++)
        {
            world.Step(1 / 60f);
        }

        Assert.True(condition());
    }
}
