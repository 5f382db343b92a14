/*
 * Steps enemies through a simulated world and checks how their brains answer the knight's room,
 * immunity, distance, hits and death. Each test builds its rooms first, because the knight and the
 * enemies are handed a room when they are placed, and then advances time with Step, StepSeconds or
 * StepUntil. What the brains decided is read back from positions, health, the agent's destination
 * and skill flags. Flags that may be up for only a few frames are polled on each frame or waited
 * for, not checked once at the end.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Enemies;

/// <summary>The enemies' brains with the knight in their room or not: chasing, swinging, casting, stepping back, teleporting.</summary>
public sealed class EnemyAITests : EnemyWorld
{
    /// <summary>
    /// Base health so large that neither the knight's swings nor the hits of 1 dealt here can end
    /// an enemy while its behaviour is being watched.
    /// </summary>
    private const float Tough = 1_000_000f;

    /// <summary>
    /// A chase from here lowers Z, so the melee test can read walking and standing from Z alone.
    /// </summary>
    private static readonly Vector3 Start = new(0f, 0f, 8f);

    [Fact]
    public void A_melee_enemy_stands_while_the_knight_is_in_another_room_or_immune_and_otherwise_walks_up_and_hits()
    {
        var crypt = Room("Crypt");
        var knight = KnightIn(Room("Chapel"));
        // A minotaur is never pushed back, so the knight's own swings cannot keep it off.
        var orc = Place(EnemyType.minotaur, Start, crypt, Tough);
        StepSeconds(1.5f);
        // Compared to one decimal place, so a tiny settling movement passes but a step toward the
        // knight does not.
        Assert.Equal(Start.Z, orc.Transform.Position.Z, 1);

        // Only the knight's room reference changes and he is not moved, so from here on immunity
        // alone holds the enemy back.
        knight.currentMansionRoom = crypt;
        knight.PlayerHealthSystem!.isImmune = true;
        StepSeconds(1.5f);
        Assert.Equal(Start.Z, orc.Transform.Position.Z, 1);

        // Read while the knight is still immune, so a lower value later must come from the four
        // seconds that follow.
        var health = knight.HealthSystemBase!.health;
        knight.PlayerHealthSystem.isImmune = false;
        StepSeconds(4f);
        Assert.True(orc.Transform.Position.Z < Start.Z - 3f);
        Assert.True(knight.HealthSystemBase.health < health);
    }

    [Fact]
    public void An_enemy_with_a_skill_casts_while_the_knight_is_immune()
    {
        var crypt = Room("Crypt");
        var knight = KnightIn(crypt);
        knight.PlayerHealthSystem!.isImmune = true;
        var spider = (EnemyWithSkill)Place(EnemyType.spiderling, new Vector3(0f, 0f, 5f), crypt, Tough);

        // Waits for the flag instead of checking it after a fixed time, since a cast that had
        // already ended would lower it again.
        Assert.True(StepUntil(() => spider.skillSystem!.isAttack, 4f));
    }

    /// <summary>
    /// The knight stands the given distance in front of an archer at Z 20, and the spawner the
    /// given distance to its side. In the third case the spawner is at (20, 0, 20), 20 units from
    /// the archer, which keeps it from stepping back although the knight is only 2.5 away.
    /// </summary>
    public static TheoryData<string, float, bool, float?, bool, bool> ArcherCases => new()
    {
        // case, distance to the knight, stands on the ground, spawner's distance (none: no spawner), steps back, shoots
        { "at its skill range it shoots and does not chase", 11f, true, null, false, true },
        { "at the run-away range it steps back, then shoots from just outside it", 4f, true, 0f, true, true },
        { "past its spawner's radius it shoots", 2.5f, true, 20f, false, true },
        { "placed by hand it steps back unleashed, then shoots", 2.5f, true, null, true, true },
        { "with no ground behind it it shoots", 2.5f, false, null, false, true },
    };

    [Theory]
    [MemberData(nameof(ArcherCases))]
    public void An_archer_shoots_within_its_skill_range_and_steps_back_from_a_close_knight(string scenario, float distance, bool grounded, float? spawnerDistance, bool stepsBack, bool shoots)
    {
        // A missing distance still puts a spawner at X 0, because the room is built with one; what
        // makes the archer unleashed is that Place gets null instead of that spawner.
        var crypt = Room("Crypt", 3f, new Vector3(spawnerDistance ?? 0f, 0f, 20f));
        var spawner = crypt.GetComponentInChildren<EnemySpawner>()!;
        KnightIn(crypt, new Vector3(0f, 0f, 20f - distance));
        // In the case without ground the archer hangs at (0, 12, 17.5) with the knight at (0, 0,
        // 17.5), so the gap is 12 units of height.
        var at = grounded ? new Vector3(0f, 0f, 20f) : new Vector3(0f, 12f, 20f - distance);
        var archer = (EnemyWithSkill)Place(EnemyType.skeletonArcher, at, crypt, Tough, spawnerDistance is null ? null : spawner);
        if (!grounded)
        {
            // Straight above the knight: the point behind it is far from any walkable ground.
            ((ArcherAI)archer.GetComponent<EnemyAI>()!).runAwayRange = 13f * 13f;
            // Both ranges are set as squares. The height of 12 gives 144, inside the run-away 169
            // and the attack 196, so the archer would want to step back and can also shoot; only
            // the missing ground decides between them.
            archer.skillSystem!.attackRange = 14f * 14f;
        }

        // Each flag gathers over all 60 frames, since stepping back and casting can happen one
        // after the other in a single run.
        var (away, toward, cast) = (false, false, false);
        for (var frame = 0; frame < 60; frame++)
        {
            Step();
            var agent = archer.movementSystemBase!.agent!;
            // The knight is on the low Z side, so a destination beyond the archer's own Z leads
            // away from him. The half unit keeps a destination at its own feet from counting as
            // either direction.
            away |= !agent.IsStopped && agent.Destination.Z > at.Z + 0.5f;
            // No case allows a chase, so for a grounded archer this has to stay false to the end.
            toward |= !agent.IsStopped && agent.Destination.Z < at.Z - 0.5f;
            cast |= archer.skillSystem!.isAttack;
        }

        // An archer off the ground has no path to read, so only one on it can be seen not to chase.
        Assert.True((stepsBack, shoots, false) == (away, cast, toward && grounded), scenario + $": away {away}, cast {cast}, toward {toward}");
    }

    [Fact]
    public void An_archers_arrow_aims_where_the_knight_stood_at_the_draw_not_at_the_release()
    {
        var crypt = Room("Crypt");
        var knight = KnightIn(crypt, new Vector3(0f, 0f, 12f));
        var archer = (EnemyWithSkill)Place(EnemyType.skeletonArcher, new Vector3(0f, 0f, 20f), crypt, Tough);
        var caster = (ArcherSkillSystem)archer.skillSystem!;
        Assert.True(StepUntil(() => caster.isAttack, 2f));
        // Taken on the frame the draw begins, before the knight is shifted.
        var drawnAt = knight.Transform.Position;

        // Three units sideways during the draw: an aim taken at the release would differ by 3 in X
        // and fail the comparison below.
        knight.Transform.Position += new Vector3(3f, 0f, 0f);
        Assert.True(StepUntil(() => !caster.isAttack, 3f));

        Assert.Equal(drawnAt, caster.targetPos);
        Assert.Equal(100f, caster.arrow!.GetBlendShapeWeight(0));
    }

    [Fact]
    public void A_suicide_goblins_fuse_waits_outside_its_room_and_its_cast_kills_it_as_a_kill_without_souls()
    {
        var crypt = Room("Crypt");
        var chapel = Room("Chapel");
        var knight = KnightIn(crypt, new Vector3(0f, 0f, -6f));
        var goblin = Place(EnemyType.suicideGoblin, new Vector3(0f, 0f, 14f), crypt, Tough);
        var ai = goblin.GetComponent<SuicideGoblinAI>()!;
        StepSeconds(1f);
        var burnt = ai.currentTime;
        // The range leaves room for a fuse that starts a little after the goblin is placed, yet
        // demands that it has burnt for at least half a second.
        Assert.InRange(burnt, 0.5f, 1f);

        knight.currentMansionRoom = chapel;
        StepSeconds(2f);
        // Exact equality on purpose: a single frame of burning while the knight is in the chapel
        // would already change the value.
        Assert.Equal(burnt, ai.currentTime);
        Assert.Equal(burnt / ai.time, ai.timeBar!.FillAmount, 3);

        knight.currentMansionRoom = crypt;
        var souls = DataManager.Soul;
        // The remaining fuse is at most ai.time, and the four extra seconds leave room for the
        // cast that follows it.
        Assert.True(StepUntil(() => !goblin.Exists(), ai.time + 4f));
        Assert.Equal(1, DataManager.KillCount);
        Assert.Equal(souls, DataManager.Soul);
    }

    [Fact]
    public void A_mind_flayer_hit_twice_within_its_teleport_jumps_once_to_a_spawner_of_its_room()
    {
        var crypt = Room("Crypt", 1f, new Vector3(30f, 0f, 30f));
        KnightIn(crypt, new Vector3(0f, 0f, -10f));
        var flayer = Place(EnemyType.mindflayer, new Vector3(0f, 0f, 10f), crypt, Tough);
        var ai = flayer.GetComponent<MindFlayerAI>()!;
        var arrivals = 0;
        StepSeconds(0.5f);

        Hit(flayer);
        StepSeconds(0.3f);
        // Lands 0.3 seconds after the first hit, while the jump is still under way, and must not
        // lead to a second one.
        Hit(flayer);
        var landed = Vector3.Zero;
        for (var i = 0; i < 90; i++)
        {
            // The flag is read before and after the step, so a fall from true to false marks the
            // one frame of an arrival.
            var was = ai.isTeleportStart;
            Step();
            if (was && !ai.isTeleportStart)
            {
                arrivals++;
                landed = flayer.Transform.Position;
            }
        }

        Assert.Equal(1, arrivals);
        // Height is dropped because only the spot on the floor matters; the spawner is at (30, 0,
        // 30) and the flayer may land up to 1.6 units from it.
        Assert.InRange(Vector3.Distance(landed with { Y = 0f }, new Vector3(30f, 0f, 30f)), 0f, 1.6f);
    }

    [Fact]
    public void The_knights_death_stops_a_teleport_and_every_ai_and_a_revive_sets_them_going_again()
    {
        var crypt = Room("Crypt", 1f, new Vector3(30f, 0f, 30f));
        var knight = KnightIn(crypt, new Vector3(0f, 0f, -10f));
        Rewarded.player = KnightTemplate;
        var flayer = Place(EnemyType.mindflayer, new Vector3(0f, 0f, 10f), crypt, Tough);
        var orc = Place(EnemyType.orc, new Vector3(6f, 0f, 20f), crypt, Tough);
        var ai = flayer.GetComponent<MindFlayerAI>()!;
        StepSeconds(0.5f);

        Hit(flayer);
        StepSeconds(0.3f);
        // Proves that the teleport was running when the knight died; without it the checks for a
        // stopped teleport could pass on one that had not begun.
        Assert.NotNull(ai.particle);
        knight.HealthSystemBase!.Death(orc, 1f, null);
        var stoppedAt = (flayer.Transform.Position, orc.Transform.Position);
        StepSeconds(1.5f);

        Assert.False(ai.isTeleportStart);
        Assert.Null(ai.particle);
        // Both brake to a stop where they were.
        Assert.InRange(Vector3.Distance(stoppedAt.Item1, flayer.Transform.Position), 0f, 1f);
        Assert.InRange(Vector3.Distance(stoppedAt.Item2, orc.Transform.Position), 0f, 1f);

        Rewarded.Revive();
        // The knight is fetched again through Player.Instance after the revive, and his room is
        // set by hand because enemies stand still for a knight who is not in theirs.
        Player.Instance!.currentMansionRoom = crypt;
        StepSeconds(0.5f);
        Hit(flayer);
        // This condition could also hold if no teleport began, but the flayer would then still be
        // near (0, 0, 10) and fail the distance check.
        Assert.True(StepUntil(() => ai.particle == null && !ai.isTeleportStart, 1.5f));
        Assert.InRange(Vector3.Distance(flayer.Transform.Position with { Y = 0f }, new Vector3(30f, 0f, 30f)), 0f, 1.6f);

        // The revived knight is immune for its first seconds, and a melee enemy waits them out.
        StepSeconds(PlayerHealthSystem.ReviveImmuneSeconds);
        // The half second and the teleport before the wait come on top of the immunity time, which
        // gives the orc the time to walk these two units.
        Assert.True(orc.Transform.Position.Z < stoppedAt.Item2.Z - 2f);
    }

    /// <summary>
    /// The hit comes from one unit beside the enemy, not from its own spot, so that it has a
    /// direction. It has no attacker and deals 1.
    /// </summary>
    private static void Hit(EnemyBase enemy) => enemy.HealthSystemBase!.Hit(null, enemy.Transform.Position + Vector3.UnitZ, 1f, null);
}
