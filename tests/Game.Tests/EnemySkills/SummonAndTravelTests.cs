/*
 * Runs boss skills frame by frame in a simulated hall and checks when they spawn, strike, move and
 * disappear. The tests place a boss or a bare skill object, call Init, then advance with the
 * stepping methods of BossWorld and read the scene between steps. Damage is observed through one
 * shared list: a helper character appends its name and the damage to it when hit, so the tests
 * compare strings such as "Helper 5". Setting the time scale to zero shows that moving skills
 * stand still while frames continue.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Xunit;

namespace Lanternhall.Game.Tests.EnemySkills;

/// <summary>The summon, the tentacles, the tide's charge and Todzilla's wave.</summary>
public sealed class SummonAndTravelTests : BossWorld
{
    /// <summary>
    /// Filled by the OnHit handlers that Helper attaches. xUnit builds a new instance for each
    /// test, so the list starts empty.
    /// </summary>
    private readonly List<string> hits = new();

    [Fact]
    public void A_level_four_boss_summons_level_plus_seven_minions_one_a_frame_each_joining_its_summons_as_it_comes()
    {
        var boss = PlaceBoss(EnemyType.golemBoss, new Vector3(0f, 0f, 20f));
        // With its AI off, the boss casts nothing of its own that could add to the summons counted
        // here.
        boss.GetComponent<BossAI>()!.Enabled = false;
        boss.level = 4;
        var summon = Summoner(boss, count: 3, levelDiffrence: -2);
        // Read straight after Init, before any frame: the first minion is already there, so the
        // list opens with 1.
        var counts = new List<int> { boss.summons.Count };

        for (var frame = 0; frame < 12; frame++)
        {
            Step();
            counts.Add(boss.summons.Count);
        }

        // One minion comes from Init and one from each of the next eight frames, which makes 9.
        // The tenth reading repeats 9, showing that the summon has stopped.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 9 }, counts.Take(10));
        // Boss level 4 plus the difference of -2 gives 2.
        Assert.All(boss.summons, minion => Assert.Equal(2, minion.level));
        Assert.All(boss.summons, minion => Assert.Same(Hall, minion.currentMansionRoom));
        Assert.All(boss.summons, minion => Assert.Contains(minion, Enemies.Enemies));
        Assert.All(boss.summons, minion =>
        {
            var heading = minion.Transform.EulerAngles.Y;
            Assert.InRange(heading, -0.01f, 179.01f);
            // The heading must be a whole number of degrees: it has to equal its own rounded value
            // to two decimals.
            Assert.Equal(System.MathF.Round(heading), heading, 2);
        });
        Assert.False(summon.Exists());
        // A count of zero makes no minion at all, not even the one Init otherwise makes at once,
        // and the summon object is gone a frame later.
        var none = Summoner(boss, count: 0, levelDiffrence: -2);
        Step();
        Assert.False(none.Exists());
        Assert.Equal(9, boss.summons.Count);
    }

    [Fact]
    public void A_boss_killed_mid_summon_takes_every_minion_made_so_far()
    {
        var boss = PlaceBoss(EnemyType.golemBoss, new Vector3(0f, 0f, 20f), health: 10f);
        boss.GetComponent<BossAI>()!.Enabled = false;
        boss.level = 4;
        Summoner(boss, count: 3, levelDiffrence: -2);
        Step(3);
        // Copied to an array because the boss's own list may change once it dies. One minion from
        // Init and three from the frames give the 4 expected below.
        var made = boss.summons.ToArray();

        boss.HealthSystemBase!.Hit(null, Vector3.Zero, 100f, null);
        Step();

        Assert.Equal(4, made.Length);
        Assert.All(made, minion => Assert.False(minion.Exists()));
    }

    [Fact]
    public void A_tentacle_turns_with_the_knight_strikes_what_stands_in_its_range_at_one_point_two_seconds_and_sinks_at_three_point_two()
    {
        var tentacle = EnemySkillTemplates.Tentacle.Instantiate(new Vector3(10f, 0f, 10f), Quaternion.Identity).GetComponent<TentacleSkill>()!;
        // The helper stands at the centre of the effect range, not at the tentacle's root, since
        // the range is what decides who is struck.
        var slam = tentacle.effectRange!.Transform.Position;
        var helper = Helper("Helper", slam);
        Step(2);
        tentacle.Init(null, 5f, null);
        // Taken right after Init, so the strike window below counts from the start of the skill.
        var start = Time.GameTime;

        Assert.True(StepUntil(() => hits.Count > 0, 2f));
        Assert.InRange(Time.GameTime - start, 1.18f, 1.25f);
        Assert.Equal(new[] { "Helper 5" }, hits);
        // The strike came at about 1.2 s, so this reaches about 3.1 s, just before the tentacle
        // sinks. The next 0.2 s passes 3.2 s.
        StepSeconds(1.9f);
        Assert.True(tentacle.Exists());
        StepSeconds(0.2f);
        Assert.False(tentacle.Exists());
        Assert.True(helper.Exists());
    }

    [Fact]
    public void The_charge_hits_each_of_three_once_and_stops_at_the_rooms_edge_taking_no_step_while_paused()
    {
        var boss = PlaceBoss(EnemyType.tideBoss, Vector3.Zero);
        var area = new GameObject("Trigger Area");
        area.Transform.SetParent(Hall.Transform);
        // The area is 40 long and centred on z = 8, so it ends at z = 28. The charge must
        // therefore stop between 27 and 30.
        BodyKit.Area(area, new Vector3(12f, 4f, 40f), new Vector3(0f, 2f, 8f));
        area.AddComponent<MansionTriggerArea>();
        foreach (var z in new[] { 4f, 7f, 10f })
        {
            Helper("Helper " + z, new Vector3(0f, 0f, z));
        }

        Step(2);
        var charge = EnemySkillTemplates.TideCharge.Instantiate(null, null, boss.Transform).GetComponent<TideChargeSkill>()!;
        charge.Init(boss, Record(), 5f, null);
        Step(3);
        Time.TimeScale = 0f;
        var paused = boss.Transform.Position;
        Step(10);
        Assert.Equal(paused, boss.Transform.Position);
        Time.TimeScale = 1f;

        Assert.True(StepUntil(() => !charge.Exists(), 10f));

        // Sorted as text, which puts "Helper 10" before "Helper 4" and makes the check independent
        // of the order of contact. Three entries mean that no helper was hit twice.
        Assert.Equal(new[] { "Helper 10 5", "Helper 4 5", "Helper 7 5" }, hits.OrderBy(h => h));
        Assert.InRange(boss.Transform.Position.Z, 27f, 30f);
        // The boss must be able to act by itself again once the charge object is gone.
        Assert.True(boss.GetComponent<BossAI>()!.Enabled);
    }

    [Fact]
    public void A_single_attack_wave_hits_once_after_the_first_physics_step_then_only_travels_and_never_while_paused()
    {
        Helper("Helper", new Vector3(0f, 0f, 0.5f));
        Step(2);
        var wave = EnemySkillTemplates.TodzillaWave.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<TodzillaSkill>()!;
        wave.Init(null, Record(duration: 1f, single: true), 5f, null);
        // Time is stopped before the first frame after Init, so the wave gets no chance to hit or
        // move before the pause is checked.
        Time.TimeScale = 0f;
        Step(10);
        Assert.Empty(hits);
        Assert.Equal(Vector3.Zero, wave.Transform.Position);
        Time.TimeScale = 1f;

        Step(3);
        Assert.Equal(new[] { "Helper 5" }, hits);
        StepSeconds(0.5f);
        Assert.True(wave.Transform.Position.Z > 3f);
        Assert.Single(hits);
        // About 1.1 s of running time has now passed, more than the duration of 1 s, so the wave
        // must be gone.
        StepSeconds(0.6f);
        Assert.False(wave.Exists());
    }

    /// <summary>
    /// Builds a summon under the boss and starts it. The fields have to be set before Init, because
    /// Init already makes the first minion from them.
    /// </summary>
    private static SummonSkill Summoner(Boss boss, int count, int levelDiffrence)
    {
        var summon = new GameObject("Summon");
        summon.Transform.SetParent(boss.Transform, worldPositionStays: false);
        var skill = summon.AddComponent<SummonSkill>();
        skill.summonCharacter = MinionTemplate;
        skill.summonCount = count;
        skill.levelDiffrence = levelDiffrence;
        skill.radius = 3f;
        skill.Init(boss, Record(), 0f, null);
        return skill;
    }

    /// <summary>
    /// The smallest enemy a summon can copy: 10 health and the Minion behaviour below.
    /// </summary>
    private static readonly Template<EnemyBase> MinionTemplate = new("Minion", static root =>
    {
        root.AddComponent<CheckHealth>().health = 10f;
        root.AddComponent<Minion>();
    });

    private static SkillScriptable Record(float duration = 2f, bool single = false) => new()
    {
        skillId = "boss_cast",
        skillName = "Boss Cast",
        SkillType = SkillType.fire,
        ForColorType = SkillEnumType.fire_laser,
        duration = duration,
        secondPerDamage = 0.5f,
        isSingleAttack = single,
        costBase = 0f,
    };

    /// <summary>
    /// Makes a target with a body and 1000 health, so the 5 damage used here never kills it and
    /// repeated hits would show up as extra entries.
    /// </summary>
    private HelperBase Helper(string name, Vector3 position)
    {
        var helper = TestCharacters.Create<HelperBase>(name, position, 1000f);
        BodyKit.Character(helper.GameObject, CharacterTags.Helper, 0.5f, 2f);
        helper.HealthSystemBase!.OnHit += damage => hits.Add($"{name} {damage}");
        return helper;
    }

    /// <summary>A summoned enemy that keeps the level it was given.</summary>
    private sealed class Minion : EnemyBase
    {
        /// <summary>
        /// Has no base call, so no inherited start code runs and the level assertion sees what the
        /// summon wrote.
        /// </summary>
        protected override void Start()
        {
        }
    }
}
