/*
 * Lets a golem boss run its own AI against a knight and reads the turns it takes from Moves, where
 * each swing or cast is recorded in order. A test places the boss, then the knight, changes one
 * condition, and steps until enough moves have come or the time is up.
 */
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Bosses;

/// <summary>The common boss in its hall with the knight: its turns of swings and casts, and where it stands by.</summary>
public sealed class BossFightTests : BossWorld
{
    [Fact]
    public void A_boss_swings_three_times_then_casts_then_swings_three_times_again()
    {
        var boss = PlaceBoss(EnemyType.golemBoss, new Vector3(0f, 0f, 2f));
        KnightInHall(Vector3.Zero);

        StepUntil(() => Moves.Count >= 8, 40f);

        Assert.Equal(new[] { "swing", "swing", "swing", "cast", "swing", "swing", "swing", "cast" }, Moves.Take(8));
        Assert.True(boss.Exists());
    }

    [Fact]
    public void Out_of_skill_range_on_its_cast_turn_a_boss_chases_without_swinging_and_casts_once_in_range()
    {
        var boss = PlaceBoss(EnemyType.golemBoss, new Vector3(0f, 0f, 12f));
        // Starting the count at SwingsPerCast makes the very first turn a cast turn, without
        // waiting for three swings.
        KnightInHall(Vector3.Zero);
        ((BossAI)boss.GetComponent<BossAI>()!).attackCount = BossAI.SwingsPerCast;
        var start = boss.Transform.Position;

        Assert.True(StepUntil(() => Moves.Count > 0, 15f));

        Assert.Equal("cast", Moves[0]);
        // The cast has to start within 5 of the knight, with 0.01 for rounding. Coming from 12
        // away, the boss has then walked about 7, so the next check asks for more than 6.
        Assert.True(Vector3.Distance(boss.Transform.Position, Vector3.Zero) <= 5.01f, $"cast from {boss.Transform.Position}");
        Assert.True(Vector3.Distance(start, boss.Transform.Position) > 6f);
    }

    [Fact]
    public void A_boss_without_skills_only_swings()
    {
        var boss = PlaceBoss(EnemyType.golemBoss, new Vector3(0f, 0f, 2f));
        boss.skillSystemBase!.unlockedSkills.Clear();
        KnightInHall(Vector3.Zero);

        StepUntil(() => Moves.Count >= 5, 30f);

        Assert.Equal(Enumerable.Repeat("swing", 5), Moves.Take(5));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Off_the_fight_a_boss_stands_and_faces_the_knight_unless_he_is_immune(bool immune, bool turns)
    {
        var boss = PlaceBoss(EnemyType.golemBoss, new Vector3(0f, 0f, 6f));
        var knight = KnightInHall(new Vector3(6f, 0f, 6f));
        // The two cases keep the fight off in different ways: a vulnerable knight is in no room,
        // while an immune one stands in the hall.
        knight.currentMansionRoom = immune ? Hall : null;
        knight.HealthSystemBase!.isImmune = immune;
        var facing = boss.Transform.Forward;

        StepSeconds(2f);

        Assert.Empty(Moves);
        Assert.True(Vector3.Distance(boss.Transform.Position, new Vector3(0f, 0f, 6f)) < 0.1f);
        // The knight is due +X of the boss, so a dot product above 0.9 means facing him to within
        // about 26 degrees.
        Assert.Equal(turns, Vector3.Dot(boss.Transform.Forward, Vector3.UnitX) > 0.9f);
        if (!turns)
        {
            Assert.True(Vector3.Dot(boss.Transform.Forward, facing) > 0.99f);
        }
    }
}
