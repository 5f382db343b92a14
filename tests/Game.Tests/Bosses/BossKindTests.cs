/*
 * Covers the bosses whose skill or attack code differs from the common one. Some tests let the AI
 * fight and read Moves and CastSkills, while others switch the AI off and call BeginAttack, Attack
 * or ApplyDamage, and EndAttack by hand, in the order a clip's events would. Calling by hand fixes
 * the exact moment at which a hit, an area or a shield is checked. The worm tests follow isDive
 * through a full dive.
 */
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Bosses;

/// <summary>The six bosses with ways of their own.</summary>
public sealed class BossKindTests : BossWorld
{
    /// <summary>
    /// The expected text lists the first recorded skills in order: the beholder casts 1 three times
    /// and then 0, the necromancer casts 0 four times and then 1, and todzilla has 1 between two
    /// casts of 0.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.beholderBoss, 4, "1,1,1,0")]
    [InlineData(EnemyType.necromencerBoss, 5, "0,0,0,0,1")]
    [InlineData(EnemyType.todzillaBoss, 3, "0,1,0")]
    public void The_casters_pick_their_skills_in_their_own_cycle(EnemyType kind, int casts, string expected)
    {
        PlaceBoss(kind, new Vector3(0f, 0f, 2.5f));
        KnightInHall(Vector3.Zero);

        Assert.True(StepUntil(() => CastSkills.Count >= casts, 60f), $"casts {string.Join(",", CastSkills)}");

        Assert.Equal(expected, string.Join(",", CastSkills.Take(casts)));
        // Todzilla may mix swings in with its casts, whereas the other two must fight by casting
        // alone.
        if (kind != EnemyType.todzillaBoss)
        {
            Assert.DoesNotContain("swing", Moves);
        }
    }

    [Fact]
    public void Todzillas_first_damage_event_ever_arms_its_stomp_and_every_later_one_is_an_ordinary_hit()
    {
        var boss = PlaceBoss(EnemyType.todzillaBoss, new Vector3(0f, 0f, 2f));
        var knight = KnightInHall(Vector3.Zero);
        boss.GetComponent<BossAI>()!.Enabled = false;
        // With the AI and the animator both off, no clip event can call ApplyDamage, so the calls
        // below are the whole sequence.
        boss.AnimationSystemBase!.animator!.Enabled = false;
        var attack = (TodzillaAttackSystem)boss.AttackSystemBase!;
        var hits = 0;
        knight.HealthSystemBase!.OnHit += _ => hits++;
        Step(120);
        Assert.True(attack.BeginAttack(knight));

        // The first event switches the stomp area on and deals no direct hit. The second call in
        // the same attack lands one.
        attack.ApplyDamage();
        Assert.True(attack.staticEffectRange!.isActive);
        Assert.Equal(0, hits);
        attack.ApplyDamage();
        Assert.Equal(1, hits);
        attack.EndAttack();
        Assert.False(attack.staticEffectRange.isActive);
        Step(120);
        Assert.True(attack.BeginAttack(knight));
        attack.ApplyDamage();

        // Three damage events leave the count at 1 with two hits landed: a new attack does not
        // start the stomp over.
        Assert.Equal(1, attack.applyDamageCount);
        Assert.False(attack.staticEffectRange.isActive);
        Assert.Equal(2, hits);
    }

    [Fact]
    public void The_hydra_ignores_every_hit_from_the_start_of_its_cast_to_its_end_and_breathes_from_its_skill_event()
    {
        var boss = PlaceBoss(EnemyType.hydraBoss, new Vector3(0f, 0f, 30f), health: 100f);
        boss.GetComponent<BossAI>()!.Enabled = false;
        var caster = (HydraSkillSystem)boss.skillSystemBase!;
        var health = boss.HealthSystemBase!;

        Assert.True(caster.BeginAttack(null));
        health.Hit(null, Vector3.Zero, 30f, null);
        // BeginAttack alone gives the immunity. The three areas wait for Attack, the call that
        // stands for the skill event.
        Assert.All(caster.staticEffectRanges, area => Assert.False(area.isActive));
        caster.Attack();
        Assert.Equal(3, caster.staticEffectRanges.Count(area => area.isActive));
        health.Hit(null, Vector3.Zero, 30f, null);
        caster.EndAttack();
        health.Hit(null, Vector3.Zero, 30f, null);

        // Three hits of 30 were dealt and the two during the cast were ignored, so 100 - 30 leaves
        // 70.
        Assert.Equal(70f, health.health);
        Assert.All(caster.staticEffectRanges, area => Assert.False(area.isActive));
    }

    [Fact]
    public void The_tide_charges_after_three_chasing_frames_doubling_its_shield_and_widening_its_agent_then_restores_them()
    {
        var boss = PlaceBoss(EnemyType.tideBoss, new Vector3(0f, 0f, 8f));
        KnightInHall(Vector3.Zero);
        var caster = (TideSkillSystem)boss.skillSystemBase!;
        var agent = boss.movementSystemBase!.agent!;
        var radius = agent.Radius;
        var shield = caster.shield!.LocalScale;

        // Five frames leave room for the three chasing frames and the start of the cast, but are
        // too few for a second one.
        Step(5);
        Assert.Equal(new[] { "cast" }, Moves);
        Assert.True(StepUntil(() => caster.tideChargeSkill.Exists(), 5f));
        Assert.Equal(shield * 2f, caster.shield.LocalScale);
        Assert.Equal(9f, agent.Radius);
        Assert.False(boss.GetComponent<BossAI>()!.Enabled);
        Assert.True(StepUntil(() => !caster.isAttack, 10f));
        // The attack flag drops first. Two more frames let the restoring and the removal of the
        // charge object take effect before they are checked.
        Step(2);

        Assert.Equal(shield, caster.shield.LocalScale);
        Assert.Equal(radius, agent.Radius);
        Assert.True(boss.GetComponent<BossAI>()!.Enabled);
        Assert.False(caster.tideChargeSkill.Exists());
    }

    [Fact]
    public void A_worm_dives_for_four_to_six_seconds_surfaces_short_of_the_knight_and_is_immune_until_a_moment_after()
    {
        // The dive's length and the spawn spots are drawn: a seed keeps the run independent of the tests before it.
        GameRandom.Seed(5);
        var boss = PlaceBoss(EnemyType.wormBoss, new Vector3(0f, 0f, 14f));
        var knight = KnightInHall(Vector3.Zero);
        var worm = boss.GetComponent<WormAI>()!;
        var health = boss.HealthSystemBase!;

        Assert.True(StepUntil(() => worm.isDive, 1f));
        var dived = Time.GameTime;
        Assert.True(health.isImmune);
        Assert.True(StepUntil(() => !worm.isDive, 8f));
        var surfaced = Time.GameTime;

        // StepUntil notices a change only between frames, at both the dive and the surfacing, so
        // the upper bound gets two frames of slack.
        Assert.InRange(surfaced - dived, 4f, 6f + (2 * Frame));
        // Its agent heads for the knight and stops 0.8 short of where it can get (the two agents' radii keep them apart).
        var agent = boss.movementSystemBase!.agent!;
        Assert.Equal(0.8f, agent.StoppingDistance);
        // The upper bound adds the worm's agent radius, 0.5 for the knight's, the stopping
        // distance of 0.8 and 0.3 of tolerance.
        Assert.InRange(Vector3.Distance(boss.Transform.Position, knight.Transform.Position), 0.5f, agent.Radius + 0.5f + 0.8f + 0.3f);
        Assert.True(health.isImmune);
        Assert.True(worm.graphic!.ActiveSelf);
        Assert.Equal("cast", Moves.Last());
        // Pins the end of the immunity between 0.2 and 0.3 seconds after the surfacing was seen.
        StepSeconds(0.2f);
        Assert.True(health.isImmune);
        StepSeconds(0.1f);
        Assert.False(health.isImmune);
    }

    [Fact]
    public void The_knights_death_mid_dive_or_mid_surfacing_lets_that_step_finish_so_the_worm_is_never_left_immune()
    {
        var boss = PlaceBoss(EnemyType.wormBoss, new Vector3(0f, 0f, 14f));
        KnightInHall(Vector3.Zero);
        var worm = boss.GetComponent<WormAI>()!;

        Assert.True(StepUntil(() => worm.isDive, 1f));
        StepSeconds(0.5f);
        // The handler is called directly, half a second into the dive. The trail must stay on and
        // the body hidden, as the dive still has to run to its end.
        worm.OnPlayerDeathHandler(default);
        Assert.True(worm.trail!.ActiveSelf);
        Assert.False(worm.graphic!.ActiveSelf);

        Assert.True(StepUntil(() => !worm.isDive, 8f));
        worm.OnPlayerDeathHandler(default);
        // No frame is stepped after the second call, so the immunity that normally outlasts the
        // surfacing has to be gone as soon as the handler returns.
        Assert.False(boss.HealthSystemBase!.isImmune);
    }
}
