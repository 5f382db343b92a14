/*
 * Drives single bosses through their animators alone, with no AI or knight in the scene. The Boss
 * helper builds a body and puts a BossCheckEvents counter on its model, where the clips' events
 * arrive. A test then sets triggers or floats on the animator, steps the world and compares the
 * counters and the base layer's state name. The counters run on for the whole test, so later
 * expectations include earlier events.
 */
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Bosses;

/// <summary>The bosses' controllers driven by their parameters alone, with the clips' events arriving on the model.</summary>
public sealed class BossAnimationTests : CharacterWorld
{
    public static TheoryData<EnemyType> Kinds => new(BossKinds.All);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_attack_trigger_swings_once_and_the_skill_trigger_casts_once_then_the_boss_idles(EnemyType kind)
    {
        var (parts, events) = Boss(kind);
        Steps(5);
        parts.Character.Animator.SetTrigger(nameof(AnimationKey.Attack));
        StepSeconds(3f);
        Assert.Equal((1, 1, 0, 0), (events.Attacks, events.EndAttacks, events.Skills, events.EndSkills));
        Assert.Equal("Idle", State(parts));

        parts.Character.Animator.SetFloat(nameof(AnimationKey.SpecialAttackSpeed), 1.5f);
        parts.Character.Animator.SetTrigger(nameof(AnimationKey.Skill));
        StepSeconds(3f);
        // The swing's counts are still 1 from the first half, so a cast that also set off a swing
        // would show up here as 2.
        Assert.Equal((1, 1, 1, 1), (events.Attacks, events.EndAttacks, events.Skills, events.EndSkills));
        Assert.Equal("Idle", State(parts));
    }

    [Fact]
    public void A_skill_records_clip_in_the_special_slot_plays_under_the_skill_trigger_with_its_own_events()
    {
        var (parts, events) = Boss(EnemyType.necromencerBoss);
        var raise = parts.Moves.Find("Necromancer_Raise")!;
        // Filling the special slot replaces the clip that the Skill state plays, so the trigger
        // used below stays the same whichever cast is chosen.
        parts.Controller[BossControllers.SpecialSlot] = raise;
        Steps(5);
        parts.Character.Animator.SetTrigger(nameof(AnimationKey.Skill));
        StepSeconds(1f);

        Assert.Equal(1, events.Skills);
        Assert.True(parts.Anchors.CastAura!.ActiveSelf);
        // One second has already passed, so a further full clip length takes the cast past its end
        // event.
        StepSeconds(raise.Length);
        Assert.Equal(1, events.EndSkills);
        Assert.False(parts.Anchors.CastAura.ActiveSelf);
    }

    [Fact]
    public void The_worm_dives_waits_under_the_ground_and_bursts_out_with_its_cast()
    {
        var (parts, events) = Boss(EnemyType.wormBoss);
        var head = parts.Anchors.CastPoint;
        Steps(5);
        var standing = head.Position.Y;
        parts.Character.Animator.SetTrigger(BossControllers.DiveTrigger);
        StepSeconds(4f);

        Assert.Equal("Burrowed", State(parts));
        Assert.True(head.Position.Y < 0f, "the maw is still above the ground");
        Assert.Equal(0, events.Skills + events.Attacks);

        parts.Character.Animator.SetTrigger(nameof(AnimationKey.Skill));
        StepSeconds(3f);
        Assert.Equal((1, 1), (events.Skills, events.EndSkills));
        Assert.Equal("Idle", State(parts));
        Assert.Equal(standing, head.Position.Y, 0.5f);
    }

    [Fact]
    public void Casting_switches_the_spring_bones_off_and_on_and_plays_the_charge()
    {
        var (parts, events) = Boss(EnemyType.beholderBoss);
        Steps(5);
        parts.Character.Animator.SetTrigger(nameof(AnimationKey.Skill));
        var played = false;
        // Stops at the end event, with 180 frames as a bound so that a cast that never ends cannot
        // hang the test.
        for (var i = 0; i < 180 && events.EndSkills == 0; i++)
        {
            world.Step(Frame);
            if (events.Skills == 1 && events.EndSkills == 0)
            {
                // The charge needs to play in at least one frame between the two events, hence the
                // accumulation, while the spring bones have to be off in each of those frames.
                played |= parts.Anchors.SkillParticle!.IsPlaying;
                Assert.All(parts.Anchors.SpringBones, spring => Assert.False(spring.Enabled));
            }
        }

        Assert.True(played);
        Assert.All(parts.Anchors.SpringBones, spring => Assert.True(spring.Enabled));
    }

    private (BossParts Parts, BossCheckEvents Events) Boss(EnemyType kind)
    {
        var parts = BossBodies.Build(new GameObject(kind.ToString()), kind);
        var events = parts.Model.AddComponent<BossCheckEvents>();
        events.Parts = parts;
        return (parts, events);
    }

    private static string State(BossParts parts) => parts.Character.Animator.GetCurrentStateInfo(BossControllers.BaseLayer).Name;
}
