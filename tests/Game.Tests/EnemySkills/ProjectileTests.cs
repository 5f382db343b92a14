/*
 * Throws each projectile in a world without a real fight and checks where it flies, whom it hits
 * and what it leaves behind. Script fixes the random values a throw uses, so it has to run before
 * the cast. Cast then creates the effect for the shared Caster, arrows also get their aim from
 * SetTarget, and stepping the world moves them. Hits lists each victim with the damage taken,
 * which is 7 for effects made by Cast.
 */
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.EnemySkills;

/// <summary>The thrown effects: the arcs, the arrow's jitter and hit, the fireball's fire and the straight balls.</summary>
public sealed class ProjectileTests : EffectWorld
{
    /// <summary>
    /// Up to 15 units the arc has its full height, from 45 on it has half, and between them it
    /// falls evenly: 30 is midway, so the arrow gets 22.5, halfway between 30 and 15.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 10f)]
    [InlineData(15f, 30f, 10f)]
    [InlineData(30f, 22.5f, 7.5f)]
    [InlineData(45f, 15f, 5f)]
    [InlineData(60f, 15f, 5f)]
    public void Arcs_rise_twice_as_high_for_short_throws_as_for_long_ones(float distance, float arrow, float fireball)
    {
        Assert.Equal(arrow, Flight.Apex(distance, BalisticArrowSkill.Rise), 3);
        Assert.Equal(fireball, Flight.Apex(distance, FireSpiritFireBall.Rise), 3);
    }

    [Fact]
    public void An_arrow_lands_off_its_aim_by_whole_units_and_half_a_unit_low_and_a_miss_stays_in_the_ground()
    {
        // Jitter x −2, z +1; flight time 1 s.
        Script(-2f, 1f, 1f);
        var arrow = Cast<BalisticArrowSkill>(EnemySkillTemplates.Arrow, new Vector3(0f, 1f, 0f), null);
        // The arrow must not hang on its caster, or it would move along with him in flight.
        Assert.Null(arrow.Transform.Parent);

        arrow.SetTarget(new Vector3(10f, 1f, 0f));
        StepSeconds(1.5f);

        // The aim (10, 1, 0) with jitter -2 in X and +1 in Z, lowered by half a unit, gives (8,
        // 0.5, 1).
        Assert.Equal(new Vector3(8f, 0.5f, 1f), arrow.LandingPoint);
        // The apex ignores the jitter: the middle between the start (0, 1, 0) and the aim is (5,
        // 1, 0), and a throw of 10 units rises 30 above it.
        Assert.Equal(new Vector3(5f, 31f, 0f), arrow.Apex);
        Assert.True(arrow.Exists());
        // Its last step comes a frame short of the landing point, on the steep end of the arc.
        Assert.True(Vector3.Distance(arrow.Transform.Position, arrow.LandingPoint) < 1f, $"stuck at {arrow.Transform.Position}");
        StepSeconds(2f);
        Assert.True(arrow.Exists());
    }

    [Fact]
    public void An_arrow_that_crosses_the_knight_hits_him_once_and_is_gone()
    {
        // No jitter and a flight of 1 second, so the arrow comes down exactly where the knight
        // stands.
        Script(0f, 0f, 1f);
        var knight = Victim<HelperBase>("Knight", new Vector3(0f, 0f, 6f));
        var arrow = Cast<BalisticArrowSkill>(EnemySkillTemplates.Arrow, new Vector3(0f, 1f, 0f), knight);

        arrow.SetTarget(new Vector3(0f, 1f, 6f));
        StepSeconds(1.5f);

        Assert.Equal(new[] { "Knight 7" }, Hits);
        Assert.False(arrow.Exists());
    }

    [Fact]
    public void A_fireball_without_a_target_sets_the_floor_on_fire_about_ten_units_ahead()
    {
        Script(1f);
        var ball = Cast<FireSpiritFireBall>(EnemySkillTemplates.Fireball, new Vector3(0f, 1.5f, 0f), null);

        StepSeconds(1.2f);

        Assert.False(ball.Exists());
        var fire = GameObject.FindObjectsOfType<FireSpiritGroundFire>().Single();
        Assert.InRange(fire.Transform.Position.Z, 8.5f, 10.5f);
        // The fire takes over the ball's damage and caster, so its bites still count as the
        // caster's.
        Assert.Equal(7f, fire.damage);
        Assert.Same(Caster, fire.origin);
    }

    [Fact]
    public void A_bolt_hits_only_the_one_it_touches_and_a_ball_without_a_target_is_gone_at_once()
    {
        var knight = Victim<HelperBase>("Knight", new Vector3(0f, 0f, 8f));
        // Only about 0.8 units from the knight, close enough that a bolt with a blast would hurt
        // the helper as well.
        Victim<HelperBase>("Helper", new Vector3(0.5f, 0f, 8.6f), CharacterTags.Helper);
        var bolt = Cast<MindFlayerBall>(EnemySkillTemplates.MindFlayerBolt, new Vector3(0f, 1f, 0f), knight);
        // Taken before the flight, because the bolt is gone afterwards. The burst has to outlive
        // it, so it cannot go down with the bolt.
        var burst = bolt.particle!;

        StepUntilGone(bolt);

        Assert.Equal(new[] { "Knight 7" }, Hits);
        Assert.True(burst.Exists() && burst.ActiveSelf);
        var stray = Cast<MindFlayerBall>(EnemySkillTemplates.BeholderRay, Vector3.UnitY, null);
        var soulfire = Cast<NecromencerFireBall>(EnemySkillTemplates.NecromencerFireBall, Vector3.UnitY, null);
        world.Step(Frame);
        Assert.False(stray.Exists() || soulfire.Exists());
    }

    [Fact]
    public void A_bolt_that_meets_the_ground_bursts_and_hurts_nobody()
    {
        var knight = Victim<HelperBase>("Knight", new Vector3(0f, 0f, 8f));
        var bolt = Cast<MindFlayerBall>(EnemySkillTemplates.MindFlayerBolt, new Vector3(0f, 1f, 0f), knight);
        // Puts the knight 30 units below the floor after the cast, so the bolt meets the ground
        // before it can touch him.
        knight.Transform.Position = new Vector3(0f, -30f, 8f);
        var burst = bolt.particle!;

        StepUntilGone(bolt);

        Assert.Empty(Hits);
        Assert.True(burst.Exists() && burst.ActiveSelf);
    }

    [Fact]
    public void The_soulfire_ball_bursts_on_the_knight_over_everyone_in_its_range()
    {
        Script(0f);
        var knight = Victim<Player>("Knight", new Vector3(0f, 0f, 8f));
        Victim<HelperBase>("Archer", new Vector3(1.2f, 0f, 8f), CharacterTags.Helper);
        Victim<HelperBase>("Cleric", new Vector3(-1.2f, 0f, 8f), CharacterTags.Helper);
        Cast<NecromencerFireBall>(EnemySkillTemplates.NecromencerFireBall, new Vector3(0f, 1f, 0f), knight);

        StepSeconds(1.5f);

        // Sorted by name, since the order in which one burst reaches its victims is not part of
        // the rule. Both helpers stand 1.2 units from the knight.
        Assert.Equal(new[] { "Archer 7", "Cleric 7", "Knight 7" }, Hits.OrderBy(h => h));
    }

    /// <summary>
    /// Stops at the first frame without the effect, or after 120 frames, so an effect that never
    /// ends fails the test instead of hanging it.
    /// </summary>
    private void StepUntilGone(Component effect)
    {
        for (var frame = 0; frame < 120 && effect.Exists(); frame++)
        {
            world.Step(Frame);
        }

        Assert.False(effect.Exists());
    }
}
