/*
 * Sets the knight beside enemies and lets its automatic combat run without any input. The attack
 * system and the skill system each show through isAttack that a swing or a cast is under way.
 * Rhythm steps the world and turns the rises of these two flags into a list of swings and casts,
 * which the tests compare with the expected order. Other tests step until a flag, a hit or a layer
 * weight changes, with a time limit so that a stuck fight fails. Static choices such as sword and
 * gender are made before the knight is built.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Knight;

/// <summary>The knight's automatic combat on its own controller, clips and events, against enemies in its reach.</summary>
public sealed class KnightCombatTests : KnightWorld
{
    /// <summary>
    /// Near enough for the knight to hit from where it appears, so the tests need no walking.
    /// </summary>
    private static readonly Vector3 InReach = new(0f, 0f, 1.5f);

    [Fact]
    public void With_two_skills_it_swings_five_times_then_casts_each_skill_in_turn()
    {
        Skills(Skill("ember", upperBody: true), Skill("quake", upperBody: false));
        var knight = Knight();
        Enemy(InReach);

        var rhythm = Rhythm(knight, 16f);

        var swings = Enumerable.Repeat("swing", 5);
        // Five swings and a cast, three times over, are the 18 entries compared. The third cast is
        // ember again, which shows that the choice wraps from the last skill to the first.
        var expected = swings.Append("cast ember").Concat(swings).Append("cast quake").Concat(swings).Append("cast ember");
        Assert.Equal(expected, rhythm.Take(18));
    }

    [Fact]
    public void Without_a_skill_the_cast_is_refused_the_count_restarts_and_it_swings_on()
    {
        var knight = Knight();
        Enemy(InReach);
        var agent = knight.PlayerAgent!;
        var counts = new List<int>();

        var rhythm = Rhythm(knight, 8f, () => counts.Add(agent.attackCount));

        // Ten swings with no cast between them: the refused cast after the fifth must not stop the
        // fight.
        Assert.Equal(Enumerable.Repeat("swing", 10), rhythm.Take(10));
        var fifth = counts.IndexOf(5);
        // IndexOf gives -1 if the count never reached 5, so this is checked before the search goes
        // on from there.
        Assert.True(fifth >= 0);
        // The count is noted once a frame and stays at 5 for a while; the first other value after
        // that must be 0, not 6.
        Assert.Equal(0, counts.Skip(fifth).First(c => c != 5));
        Assert.DoesNotContain(6, counts);
        Assert.False(knight.playerSkillSystem!.isAttack);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_swing_hits_each_enemy_in_reach_once_boy_or_girl(bool girl)
    {
        DataManager.IsGirl = girl;
        var knight = Knight();
        var first = Enemy(new Vector3(-0.8f, 0f, 1.2f));
        var second = Enemy(new Vector3(0.9f, 0f, 1f));
        // Counted per enemy, so two hits on one and none on the other cannot pass as one each.
        var hits = new Dictionary<EnemyBase, int> { [first] = 0, [second] = 0 };
        first.HealthSystemBase!.OnHit += _ => hits[first]++;
        second.HealthSystemBase!.OnHit += _ => hits[second]++;
        var attack = (PlayerAttackSystem)knight.AttackSystemBase!;

        Assert.True(StepUntil(() => attack.isAttack, 1f));
        // The hits are read on the very frame the swing ends, before a next swing can add to them.
        Assert.True(StepUntil(() => !attack.isAttack, 2f));

        Assert.Equal(1, hits[first]);
        Assert.Equal(1, hits[second]);
    }

    [Fact]
    public void Attack_counter_names_the_next_swing_of_a_three_swing_combo()
    {
        // Chosen before the knight is built, because the sword it then holds decides how many
        // swings the combo has.
        DataManager.SwordId = 3;
        var knight = Knight();
        Enemy(InReach);
        var attack = (PlayerAttackSystem)knight.AttackSystemBase!;
        Assert.Equal(3, attack.sword!.attackAnimations.Count);
        var counters = new List<int>();

        Rhythm(knight, 4f, null, () => counters.Add(knight.AnimationSystemBase!.animator!.GetInteger(PlayerAttackSystem.AttackCounterParameter)));

        // The parameter is read as a swing starts and has moved on by then: the first swing shows
        // 1, the second 2, and the third wraps to 0.
        Assert.Equal(new[] { 1, 2, 0, 1, 2 }, counters.Take(5));
    }

    [Fact]
    public void When_the_last_enemy_dies_on_a_hit_the_swing_ends_the_layer_fades_and_a_new_enemy_is_fought()
    {
        var knight = Knight();
        // With a health of 1 the first hit kills, so the swing loses its only enemy halfway.
        var enemy = Enemy(InReach, health: 1f);
        var attack = knight.AttackSystemBase!;

        // A slowed swing ends long after the combat's grace: its end must still come.
        knight.AnimationSystemBase!.SetAttackSpeed(0.25f, isTemporary: false, 0f, null);
        Assert.True(StepUntil(() => !enemy.Exists(), 3f));
        // The enemy is gone while the swing still runs; without the slowing, the two moments might
        // be too close to tell apart.
        Assert.True(attack.isAttack);

        Assert.True(StepUntil(() => !attack.isAttack, 4f));
        // A weight of 0 means the upper body layer has faded out fully and no longer covers the
        // pose beneath it.
        Assert.True(StepUntil(() => knight.AnimationSystemBase.GetLayerWeight(CharacterControllers.UpperBodyLayer) == 0f, 1f));
        Assert.False(knight.AnimationSystemBase.animator!.GetBool(nameof(AnimationKey.Attack)));

        var next = Enemy(InReach);
        var hit = false;
        next.HealthSystemBase!.OnHit += _ => hit = true;
        // The quarter speed is not temporary and still applies, hence 6 s here where the test
        // after this one allows 3 s.
        Assert.True(StepUntil(() => hit, 6f));
    }

    [Fact]
    public void When_the_enemy_leaves_as_a_cast_starts_the_cast_ends_the_layer_fades_and_a_new_enemy_is_fought()
    {
        Skills(Skill("ember", upperBody: true));
        var knight = Knight();
        var enemy = Enemy(InReach);
        var caster = knight.playerSkillSystem!;

        Assert.True(StepUntil(() => caster.isAttack, 8f));
        // Moved far out of reach on the frame the cast is first seen, so the cast has to end
        // without a target.
        enemy.Transform.Position = new Vector3(0f, 0f, 30f);

        Assert.True(StepUntil(() => !caster.isAttack, 3f));
        Assert.True(StepUntil(() => knight.AnimationSystemBase!.GetLayerWeight(CharacterControllers.UpperBodyLayer) == 0f, 1f));

        var next = Enemy(InReach);
        var hit = false;
        next.HealthSystemBase!.OnHit += _ => hit = true;
        Assert.True(StepUntil(() => hit, 3f));
    }

    [Fact]
    public void The_distance_pass_shows_enemies_just_inside_4000_hides_those_at_it_and_rests_on_odd_frames()
    {
        var knight = Knight();
        // Distances are squared: at x = 60 the near enemy is at 3600 + 399.9 = 3999.9 and the far
        // one at 3600 + 400 = 4000, so the limit itself already hides.
        var near = Recording(MathF.Sqrt(399.9f));
        var far = Recording(20f);
        Assert.Equal(4000f, TransformUtils.GetDistance(knight.Transform.Position, far.Transform.Position));
        Assert.True(TransformUtils.GetDistance(knight.Transform.Position, near.Transform.Position) < 4000f);

        // Four frames hold two even and two odd ones, so a pass on an odd frame would be seen.
        Step(4);

        Assert.NotEmpty(near.Calls);
        Assert.All(near.Calls, call => Assert.Equal((0, true), (call.Frame % 2, call.IsActive)));
        Assert.All(far.Calls, call => Assert.Equal((0, false), (call.Frame % 2, call.IsActive)));
        // Both enemies are handled in the same frames; the pass does not spread them out over
        // several.
        Assert.Equal(near.Calls.Select(c => c.Frame), far.Calls.Select(c => c.Frame));
        Assert.Same(far, knight.enemy);

        RecordingEnemy Recording(float z)
        {
            var enemy = new GameObject("Recording Enemy").AddComponent<RecordingEnemy>();
            enemy.Transform.Position = new Vector3(60f, 0f, z);
            // Registered by hand, so that the knight's distance pass finds it in the shared list.
            Enemies.AddEnemy(enemy);
            return enemy;
        }
    }

    /// <summary>What the knight starts while it fights for <paramref name="seconds"/>: "swing" or "cast " and the skill's id.</summary>
    private List<string> Rhythm(Player knight, float seconds, Action? everyFrame = null, Action? onSwing = null)
    {
        var attack = knight.AttackSystemBase!;
        var caster = knight.playerSkillSystem!;
        var rhythm = new List<string>();
        // These keep the flags of the frame before. A swing lasts many frames but is noted only on
        // its first, and a new one counts only after a frame with the flag down.
        bool swinging = false, casting = false;
        for (var t = 0f; t < seconds; t += Frame)
        {
            Step();
            if (attack.isAttack && !swinging)
            {
                rhythm.Add("swing");
                onSwing?.Invoke();
            }

            if (caster.isAttack && !casting)
            {
                // Read on the frame the cast starts, while the index still names the skill being
                // cast.
                rhythm.Add("cast " + caster.unlockedSkills[caster.currentSkillIndex].skillId);
            }

            swinging = attack.isAttack;
            casting = caster.isAttack;
            // Runs after the frame's entry is noted, whether or not anything started, so a caller
            // gets one sample per step.
            everyFrame?.Invoke();
        }

        return rhythm;
    }

    /// <summary>An enemy that only notes when the knight shows or hides it.</summary>
    public sealed class RecordingEnemy : EnemyBase
    {
        public List<(int Frame, bool IsActive)> Calls { get; } = new();

        /// <summary>
        /// The base method is not called, so the enemy stays as it is and the call is only written
        /// down.
        /// </summary>
        public override void ActivateEnemy(bool isActive) => Calls.Add((Time.FrameCount, isActive));
    }
}
