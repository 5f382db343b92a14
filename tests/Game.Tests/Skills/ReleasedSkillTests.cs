/*
 * Checks skills that act apart from their caster: a travelling field, the area and meteor strikes,
 * the aimed shot and a pet's burst. Each effect is instantiated and set up by the shared Cast; the
 * dropped kinds then need SetTargetGroup before StartSkill, which picks the place. The tests step
 * the world frame by frame and compare positions, hit times and lifetimes with the tuned numbers,
 * allowing a frame or two of slack.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;
using static Lanternhall.Game.Tests.Skills.SkillFixtures;

namespace Lanternhall.Game.Tests.Skills;

/// <summary>The fields let go of their caster, the meteor, the aimed shot and the pets' growth.</summary>
public sealed class ReleasedSkillTests : CharacterWorld
{
    private const float Eps = 1e-4f;

    [Fact]
    public void A_travelling_field_hits_after_its_delay_halts_at_its_duration_goes_after_its_linger_and_never_drifts_in_a_pause()
    {
        var hits = new List<float>();
        // The effect holds a NotingTravel, found here through its base type. Its tuning runs while
        // the copy is being instantiated, so delay, speed and list are in place before Init.
        var field = Cast<UnattachedSkill>(Effect<NotingTravel>(tune: f => { f.delay = 0.5f; f.destroyDelay = 1f; f.speed = new Vector3(0f, 0f, 0.1f); f.Noted = hits; }), Record(duration: 2f, secondPerDamage: 0.25f));
        var cast = Time.GameTime;
        var positions = new List<(float Time, float Z)>();
        var goneAt = float.NaN;
        var paused = false;
        for (var frame = 0; frame < 240 && float.IsNaN(goneAt); frame++)
        {
            // Ten frames pass at time scale zero. The time bounds below allow only about two
            // frames of slack, so a pause that counted toward the delay, duration or linger would
            // fail them.
            if (frame == 60)
            {
                Time.TimeScale = 0f;
                paused = true;
            }
            else if (frame == 70)
            {
                Time.TimeScale = 1f;
                paused = false;
            }

            // Read before the step, so that a paused frame can be checked for movement.
            var z = field.Transform.Position.Z;
            world.Step(Frame);
            if (!field.IsAlive)
            {
                goneAt = Time.GameTime;
                break;
            }

            if (paused)
            {
                Assert.Equal(z, field.Transform.Position.Z);
            }

            positions.Add((Time.GameTime - cast, field.Transform.Position.Z));
        }

        Assert.InRange(hits[0] - cast, 0.5f, 0.5f + (2 * Frame) + 0.02f);
        Assert.All(hits, time => Assert.True(time - cast < 2f + Frame));
        // Takes the first place seen once the 2 s duration is over; every later one must match it
        // while the field lingers for its last second. It goes at about 2 + 1 = 3 s.
        var last = positions.First(p => p.Time >= 2f - Eps).Z;
        Assert.All(positions.Where(p => p.Time >= 2f - Eps), p => Assert.Equal(last, p.Z, 4));
        Assert.InRange(goneAt - cast, 3f - Eps, 3f + (2 * Frame));
    }

    [Fact]
    public void The_area_and_the_meteor_drop_onto_the_nearest_enemy_and_act_at_the_caster_with_none()
    {
        var far = Enemy(world, new Vector3(8f, 0f, 0f));
        var near = Enemy(world, new Vector3(0f, 0f, 3f));
        foreach (var template in new[] { PlayerSkillEffects.LeapStrike, PlayerSkillEffects.SkyStrike })
        {
            var dropped = Cast<SkillBase>(template, Record(duration: 1f, single: true));
            // The far enemy is listed first, so taking the first entry instead of the nearest
            // would fail.
            dropped.SetTargetGroup(new List<EnemyBase> { far, near });
            dropped.StartSkill();
            Assert.Equal(near.Transform.Position, dropped.Transform.Position);

            var alone = Cast<SkillBase>(template, Record(duration: 1f, single: true), at: new Vector3(-5f, 0f, -5f));
            // Both enemies are still in the world, but with an empty group none is chosen and the
            // skill stays where it was cast.
            alone.SetTargetGroup(new List<EnemyBase>());
            alone.StartSkill();
            Assert.Equal(new Vector3(-5f, 0f, -5f), alone.Transform.Position);
        }
    }

    [Fact]
    public void The_meteor_falls_along_its_curve_and_hits_once_a_physics_step_after_its_fall_time()
    {
        var enemy = Enemy(world, Vector3.Zero);
        var hitTimes = new List<float>();
        enemy.HealthSystemBase!.OnHit += _ => hitTimes.Add(Time.GameTime);
        var meteor = Cast<UnattachedMeteorSkill>(PlayerSkillEffects.SkyStrike, Record());
        meteor.SetTargetGroup(new List<EnemyBase> { enemy });
        var rock = meteor.meteor!.Transform;
        var start = rock.LocalPosition;
        meteor.StartSkill();
        var cast = Time.GameTime;
        var t = 0f;
        while (t < meteor.fallTime)
        {
            world.Step(Frame);
            // The rock is at its starting offset when the curve reads 0 and at the local origin
            // when it reads 1; the clamp keeps a curve that overshoots from carrying it past
            // either end. The first step is compared with t = 0 and the second with t = one frame,
            // since t grows only after the check.
            var expected = start * (1f - Lanternhall.Platform.Engine.Mathx.Clamp01(meteor.fallCurve.Evaluate(t / meteor.fallTime)));
            Assert.True(Vector3.Distance(expected, rock.LocalPosition) < 1e-3f);
            t += Frame;
        }

        Steps(3);
        Assert.Single(hitTimes);
        // The hit may not come before the fall time. It may come later by one frame, in which the
        // fall is seen to be over, plus one physics step; the three extra steps above leave room
        // for that.
        Assert.InRange(hitTimes[0] - cast, meteor.fallTime, meteor.fallTime + Frame + TestCharacters.PhysicsFrame + Eps);
        Assert.Null(meteor.explosion!.Transform.Parent);
    }

    [Fact]
    public void A_shot_at_100_a_second_moves_a_unit_a_frame_looks_a_second_frame_ahead_and_bursts_on_the_enemy()
    {
        var enemy = Enemy(world, new Vector3(0f, 0f, 20f));
        var hits = Hits(enemy);
        var shot = Cast<TargetSkill>(Effect<TargetSkill>(radius: 4.5f, tune: s => s.speed = 100f), Record(), at: new Vector3(0f, 1f, 0f), target: enemy);
        world.Step(Frame);
        var steps = new List<float>();
        // Keeps the last place seen while the shot is alive, about 17. The frame in which it
        // bursts moves it one more unit, which the check below adds back to reach 18.
        var lastZ = shot.Transform.Position.Z;
        // At a unit a frame the enemy is reached in about twenty steps, so the limit of 40 only
        // stops a shot that never bursts.
        while (shot.IsAlive && steps.Count < 40)
        {
            world.Step(Frame);
            if (!shot.IsAlive)
            {
                break;
            }

            steps.Add(shot.Transform.Position.Z - lastZ);
            lastZ = shot.Transform.Position.Z;
        }

        Assert.All(steps, step => Assert.Equal(1f, step, 2));
        // The capsule's front is at 19.65: a ray of 100/60 ≈ 1.67 reaches it from 18, a unit's ray only from 19.
        Assert.Equal(18f, lastZ + 1f, 1);
        Assert.Single(hits);
    }

    [Fact]
    public void A_shot_meeting_nothing_bursts_where_it_is_after_five_seconds()
    {
        // At a height of 30 nothing is in the way, and 0.5 a second moves the shot only 2.5 units
        // in its whole life, so time alone ends it.
        var shot = Cast<TargetSkill>(Effect<TargetSkill>(tune: s => s.speed = 0.5f), Record(), at: new Vector3(0f, 30f, 0f));
        StepSeconds(4.9f);
        Assert.True(shot.IsAlive);
        StepSeconds(0.2f);
        Assert.False(shot.IsAlive);
    }

    /// <summary>
    /// At the top upgrade level the shot triples in size while the burst grows by half; at level 1
    /// both keep a scale of one.
    /// </summary>
    [Theory]
    [InlineData(true, 3f, 1.5f)]
    [InlineData(false, 1f, 1f)]
    public void A_pets_shot_and_burst_grow_with_its_attack_power(bool top, float shotScale, float burstScale)
    {
        var pet = TestCharacters.Body<Pet>("Guen", CharacterKind.Pet, new Vector3(0f, 0f, -50f));
        pet.PetData = GameContent.LoadPets().PetDatas[0];
        pet.PetData.attackPowerLevel = top ? ActiveBalance.Upgrades.maxPetUpgrade : 1;

        var shot = Cast<TargetSkill>(PlayerSkillEffects.AimedShot, Record(), pet);
        var burst = Cast<GuenAttackSkill>(PlayerSkillEffects.GuenBurst, Record(), pet);

        Assert.Equal(new Vector3(shotScale), shot.Transform.LocalScale);
        Assert.Equal(new Vector3(burstScale), burst.Transform.LocalScale);
    }
}

/// <summary>A travelling field that notes its hits' times in place of hitting.</summary>
public sealed class NotingTravel : UnattachedSkill
{
    public List<float>? Noted { get; set; }

    /// <summary>
    /// With no list set, hits are dropped silently.
    /// </summary>
    public override void BeginHit() => Noted?.Add(Time.GameTime);
}
