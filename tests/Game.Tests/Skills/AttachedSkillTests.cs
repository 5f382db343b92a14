/*
 * Checks skills that stay attached where they are cast, in two layers. A field's timing loop calls
 * BeginHit, and the fire, frost and lightning kinds then leave a status object on the enemy that
 * runs on its own timer. Some tests cast a field through the shared fixtures and step the world,
 * while others put the status object straight onto an enemy to watch it alone. Results are read
 * from the hits the enemy reports, its animator and agent speeds, and its child objects.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Xunit;
using static Lanternhall.Game.Tests.Skills.SkillFixtures;

namespace Lanternhall.Game.Tests.Skills;

/// <summary>The attached fields' hit loop, the fire, frost and lightning kinds, and the status objects they leave.</summary>
public sealed class AttachedSkillTests : CharacterWorld
{
    private const float Eps = 1e-4f;

    [Fact]
    public void A_repeating_field_hits_the_frame_after_the_cast_then_past_each_interval_and_goes_at_its_duration()
    {
        // NotingField writes down the time in BeginHit instead of hitting, so what is measured
        // here is the timing loop it inherits.
        var field = Cast<NotingField>(Effect<NotingField>(), Record(duration: 2f, secondPerDamage: 0.5f));
        var cast = Time.GameTime;
        var goneAt = float.NaN;
        for (var frame = 0; frame < 150 && float.IsNaN(goneAt); frame++)
        {
            world.Step(Frame);
            if (!field.IsAlive)
            {
                goneAt = Time.GameTime;
            }
        }

        var hits = field.HitTimes;
        Assert.Equal(cast + Frame, hits[0], 4);
        // The first hit comes one frame in and each later one at least 0.5 s after the last, so
        // hits fall near 0, 0.5, 1 and 1.5 s. A fifth could come no earlier than 2 s plus a frame,
        // when the field is already gone.
        Assert.Equal(4, hits.Count);
        foreach (var (previous, next) in hits.Zip(hits.Skip(1)))
        {
            Assert.InRange(next - previous, 0.5f - Eps, 0.5f + Frame + Eps);
        }

        Assert.InRange(goneAt - cast, 2f - Eps, 2f + Frame - Eps);
    }

    /// <summary>
    /// The single hit ends the field within three frames although its duration is 5 s. A repeating
    /// field with a zero or negative duration ends without hitting at all.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, 1)]
    [InlineData(false, 0f, 0)]
    [InlineData(false, -1f, 0)]
    public void A_single_hit_field_hits_once_a_frame_after_and_one_without_duration_never(bool single, float duration, int expected)
    {
        var field = Cast<NotingField>(Effect<NotingField>(), Record(duration: duration, single: single));
        var cast = Time.GameTime;

        Steps(3);

        Assert.Equal(expected, field.HitTimes.Count);
        Assert.All(field.HitTimes, time => Assert.Equal(cast + Frame, time, 4));
        Assert.False(field.IsAlive);
    }

    [Fact]
    public void Fire_again_on_a_burning_enemy_keeps_one_burn_and_restarts_its_timer()
    {
        var enemy = Enemy(world, Vector3.Zero);
        var burn = new Template("Burn Mark", static _ => { });
        // An interval of 100 s against a duration of 10 s leaves the field's own loop one hit, so
        // the only second application is the BeginHit called by hand below.
        var fire = Cast<AttachedFireSkill>(Effect<AttachedFireSkill>(tune: f => { f.Duration = 1f; f.Particle = burn; }), Record(duration: 10f, secondPerDamage: 100f));
        Steps(2);
        var first = enemy.AnimationSystemBase!.CreatedParticle;
        Assert.NotNull(first);

        StepSeconds(0.6f);
        fire.BeginHit();
        StepSeconds(0.6f);

        // About 1.2 s have passed since the first burn, longer than its 1 s duration. It is still
        // there because the second hit, at about 0.6 s, restarted its timer; another 0.5 s brings
        // it to 1.1 s after that restart, and it goes.
        Assert.Same(first, enemy.AnimationSystemBase.CreatedParticle);
        Assert.True(first!.IsAlive);
        Assert.Single(enemy.Transform.Children, child => child.Name == "Burn Mark");
        StepSeconds(0.5f);
        Assert.False(first.IsAlive);
    }

    [Fact]
    public void A_burn_takes_thirty_percent_of_the_maximum_a_tick_the_first_after_one_interval_until_the_enemy_dies()
    {
        var enemy = Enemy(world, Vector3.Zero, health: 100f);
        var hits = Hits(enemy);
        var burn = new Template("Burn", static root =>
        {
            var component = root.AddComponent<AttachedDebuffFireSkill>();
            component.totalTime = 10f;
            component.totalHitDelay = 1f;
        }).Instantiate(parent: enemy.Transform).GetComponent<AttachedDebuffFireSkill>()!;

        // Ticks fall at 1, 2, 3 and 4 s, so there are none by 0.95 s, one by 1.05 s and four by
        // 4.25 s. Health runs 100, 70, 40, 10 and then death: the last tick still reports 30 with
        // only 10 left. Death ends the burn long before its total time of 10 s.
        StepSeconds(0.95f);
        Assert.Empty(hits);
        StepSeconds(0.1f);
        Assert.Equal(new[] { 30f }, hits);
        StepSeconds(3.2f);

        Assert.Equal(new[] { 30f, 30f, 30f, 30f }, hits);
        Assert.True(enemy.HealthSystemBase!.isDeath);
        Assert.Same(Player.Instance, burn.origin);
    }

    [Fact]
    public void Frost_again_slows_from_the_unslowed_speeds_restarts_the_timers_and_adds_no_second_visual()
    {
        var enemy = Enemy(world, Vector3.Zero);
        var agent = enemy.GameObject.AddComponent<Lanternhall.Platform.Navigation.NavMeshAgent>();
        var movement = enemy.GameObject.AddComponent<MovementSystemBase>();
        movement.Init(enemy);
        movement.movementSpeed = 4f;
        var mark = new Template("Frost Mark", static _ => { });
        var frost = Cast<AttachedForstSkill>(Effect<AttachedForstSkill>(tune: f => { f.effectMultiplier = 0.5f; f.effectDuration = 1f; f.slowObject = mark; }), Record(duration: 10f, secondPerDamage: 100f));
        Steps(2);
        StepSeconds(0.7f);
        // This second hit lands while the first slow is still running. The speed must stay at 4 ×
        // 0.5 = 2; slowing the already slowed speed would give 1.
        frost.BeginHit();
        Steps(1);

        var animator = enemy.AnimationSystemBase!.animator!;
        Assert.Equal(0.5f, animator.GetFloat(nameof(AnimationKey.AttackSpeed)), 4);
        Assert.Equal(0.5f, animator.GetFloat(nameof(AnimationKey.MovementSpeed)), 4);
        Assert.Equal(2f, agent.Speed, 4);
        Assert.Single(enemy.Transform.Children, child => child.Name == "Frost Mark");
        // This reaches about 1.4 s after the first hit but only 0.7 s after the second, so the
        // slow still holds. The next 0.5 s passes the restarted 1 s timer and brings the speed
        // back to 4.
        StepSeconds(0.7f);
        Assert.Equal(2f, agent.Speed, 4);
        StepSeconds(0.5f);
        Assert.Equal(4f, agent.Speed, 4);
        Assert.Equal(1f, animator.GetFloat(nameof(AnimationKey.MovementSpeed)), 4);
        Assert.DoesNotContain(enemy.Transform.Children, child => child.Name == "Frost Mark");
    }

    /// <summary>
    /// With a maximum of 100, an ordinary enemy loses 100 × 0.2 = 20 and a boss 100 × 0.05 = 5.
    /// </summary>
    [Theory]
    [InlineData(false, 20f)]
    [InlineData(true, 5f)]
    public void A_frost_shell_bursts_once_for_its_share_of_the_maximum_the_boss_share_on_a_boss(bool boss, float expected)
    {
        EnemyBase enemy = boss ? Enemy<StandInBoss>(world, Vector3.Zero, health: 100f) : Enemy(world, Vector3.Zero, health: 100f);
        var hits = Hits(enemy);
        var shell = new Template("Shell", static root =>
        {
            var component = root.AddComponent<AttachedDebuffIceExplodeSkill>();
            component.totalTime = 1f;
            component.TotalHealtDamagePercantage = 0.2f;
            component.BossDamage = 0.05f;
        }).Instantiate(parent: enemy.Transform).GetComponent<AttachedDebuffIceExplodeSkill>()!;

        StepSeconds(0.9f);
        Assert.Empty(hits);
        StepSeconds(1.5f);

        Assert.Equal(new[] { expected }, hits);
        Assert.False(shell.IsAlive);
    }

    [Fact]
    public void The_lightning_look_hides_the_model_and_gives_it_back_at_its_former_scale()
    {
        var enemy = Enemy(world, Vector3.Zero);
        var model = enemy.AnimationSystemBase!.animator!.Transform;
        // A scale other than one shows that the former value is put back, since a plain reset to
        // one would fail the last check.
        model.LocalScale = new Vector3(1.2f);
        var look = new Template("Look", static root => root.AddComponent<LightningEffectParticle>()).Instantiate(parent: enemy.Transform);

        Steps(1);
        Assert.Equal(Vector3.Zero, model.LocalScale);
        EngineObject.Destroy(look);
        Steps(1);

        Assert.Equal(new Vector3(1.2f), model.LocalScale);
    }

    [Fact]
    public void The_lightning_field_hits_and_slows_the_enemies_in_it_with_the_look_on_each()
    {
        var near = Enemy(world, new Vector3(0.5f, 0f, 0f));
        var hits = Hits(near);
        // The interval is longer than the field's duration, so one hit is due. The slow is only
        // checked to be below 1 because the shipped template, not this test, sets its strength.
        var field = Cast<LightningLaserAttack>(Game.Content.PlayerSkillEffects.LightningField, Record(duration: 0.5f, secondPerDamage: 1f), damage: 7f);

        Steps(3);

        Assert.Equal(new[] { 7f }, hits);
        Assert.Contains(near.GetComponentsInChildren<LightningEffectParticle>(), _ => true);
        Assert.True(near.AnimationSystemBase!.animator!.GetFloat(nameof(AnimationKey.AttackSpeed)) < 1f);
    }
}
