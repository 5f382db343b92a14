/*
 * Checks the rules that enemies have in common by hitting or killing them directly instead of
 * letting the knight fight. A test stores the level, souls or boost it needs, places an enemy,
 * usually runs a step so that it has started, and then calls Hit or Death on its health system.
 * The outcome is read from the enemy, from counted events and from the shared DataManager totals,
 * which are compared with their value before the blow where they may not start at zero. The last
 * test instead walks the built-in mansion records and checks the enemies they would spawn.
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

namespace Lanternhall.Game.Tests.Enemies;

/// <summary>What every enemy shares: its level scaling, how hits land, its one death, and what the death pays.</summary>
public sealed class EnemyTests : EnemyWorld
{
    /// <summary>
    /// A knight at Z -40 is 70 units from here, so in the reward and death tests only the blows
    /// dealt by the test count.
    /// </summary>
    private static readonly Vector3 Far = new(0f, 0f, 30f);

    /// <summary>
    /// Health grows by a factor of 1.11 per level: at level 3 it is 100 × 1.367631 = 136.76, and a
    /// hit of 10 leaves 126.76. A stored level of 500 is held at 80. Hits go up to the next whole
    /// number, so 0.2 costs 1 while 2.0 stays 2.
    /// </summary>
    public static TheoryData<string, int, float, float, float, float> Scaling => new()
    {
        // case, stored level, hit, expected level, health left, damage shown
        { "level 0 is the base", 0, 0.2f, 0f, 99f, 1f },
        { "a hit of 2.0 removes 2", 0, 2f, 0f, 98f, 2f },
        { "level 3 scales both", 3, 10f, 3f, (100f * MathF.Pow(1.11f, 3)) - 10f, 10f },
        { "past the maximum scales as the maximum", 500, 0.5f, 80f, (100f * MathF.Pow(1.11f, 80)) - 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Scaling))]
    public void Level_health_and_damage_scale_with_the_stored_level_and_hits_land_rounded_up(string scenario, int storedLevel, float hit, float level, float healthLeft, float shown)
    {
        // Stored before the enemy is placed, so that the enemy finds this level when it starts.
        DataManager.CurrentLevel = storedLevel;
        var enemy = Place(EnemyType.orc, Far, null, healthBase: 100f);
        var landed = new List<float>();
        // Collects each reported damage; comparing the list with a single value checks the rounded
        // figure and also that the event fired once.
        enemy.HealthSystemBase!.OnHit += landed.Add;
        Step();

        enemy.HealthSystemBase.Hit(null, Vector3.Zero, hit, null);

        var difficulty = ActiveBalance.Difficulty;
        Assert.True(level == enemy.level, scenario);
        // The expected damage runs the shipped base value through the balance formula at the
        // capped level, so a retuned balance does not break the test.
        Assert.Equal(difficulty.GetDamageEnemy((int)level, EnemySettings.Shipped.For(EnemyType.orc).damage), enemy.CharacterStats.damage, 3);
        Assert.Equal(healthLeft, enemy.HealthSystemBase.health, 2);
        Assert.Equal(new[] { shown }, landed);
    }

    /// <summary>
    /// Souls paid of -1 marks a survivor. Death comes when less than 1 health is left: 11 - 10 = 1
    /// lives on, 10.5 - 10 = 0.5 dies.
    /// </summary>
    public static TheoryData<string, float, float, bool, bool, bool, float> Rewards => new()
    {
        // case, health, hit, killer, souls before (capacity = 60), unlimited boost, souls paid
        { "one left with exactly 1 survives", 11f, 10f, true, false, false, -1f },
        { "one left with 0.5 dies and pays", 10.5f, 10f, true, false, false, 2f },
        { "a full bag pays nothing", 5f, 10f, true, true, false, 0f },
        { "a full bag pays with the unlimited boost", 5f, 10f, true, true, true, 2f },
        { "no killer pays nothing", 5f, 10f, false, false, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_death_counts_one_kill_and_pays_souls_only_with_room_in_the_bag_and_a_killer(string scenario, float health, float hit, bool killer, bool fullBag, bool unlimited, float paid)
    {
        var knight = Knight(new Vector3(0f, 0f, -40f));
        var enemy = Place(EnemyType.goblin, Far, null, healthBase: health);
        Step();
        // A full bag holds exactly the capacity, so reaching the limit is already enough to refuse
        // the payment.
        DataManager.Soul = fullBag ? ActiveBalance.Difficulty.GetSoulCapacity(0) : 0f;
        RewardedManager.unlimitedSoul = unlimited;
        var soulsBefore = DataManager.Soul;

        enemy.HealthSystemBase!.Hit(killer ? knight : null, Vector3.Zero, hit, null);

        // The negative marker turns the expectation round: the enemy must then still be alive, and
        // no kill may be counted.
        Assert.True(paid < 0 ? !enemy.HealthSystemBase.isDeath : enemy.HealthSystemBase.isDeath, scenario);
        Assert.Equal(paid < 0 ? 0 : 1, DataManager.KillCount);
        // Max turns the survivor's -1 into 0, since an enemy that lives pays nothing either.
        Assert.Equal(Math.Max(0f, paid), DataManager.Soul - soulsBefore, 3);
    }

    [Fact]
    public void A_forced_death_after_a_fatal_hit_in_one_frame_is_one_death_and_a_hit_on_the_dead_raises_nothing()
    {
        var knight = Knight(new Vector3(0f, 0f, -40f));
        var room = Room("Crypt");
        var enemy = Place(EnemyType.suicideGoblin, Far, room, healthBase: 5f);
        Step();
        var deaths = 0;
        var hits = 0;
        var cleared = 0;
        enemy.OnDeathEvent += _ => deaths++;
        // Counts how often the room reports itself cleared; the enemy is its only one, so a death
        // handled twice would show here as well.
        room.OnAllEnemiesDie += () => cleared++;
        var health = enemy.HealthSystemBase!;
        health.OnHit += _ => hits++;

        // No step runs between these three calls, so the fatal hit, the forced death and the late
        // hit meet the same enemy within one frame, before it is removed.
        health.Hit(knight, Vector3.Zero, 10f, null);
        health.Death(null, SuicideGoblinSkillSystem.SelfKillDamage, null);
        health.Hit(knight, Vector3.Zero, 10f, null);
        Step();

        // The later calls add nothing: one death, one hit, one cleared room and one kill, all from
        // the first blow.
        Assert.Equal((1, 1, 1, 1), (deaths, hits, cleared, DataManager.KillCount));
        Assert.False(enemy.Exists());
        Assert.Empty(Enemies.Enemies);
    }

    /// <summary>
    /// The push direction runs from the hit point to the enemy. From Z 18 to Z 20 that is straight
    /// along +Z; from the enemy's own position it has length zero, and normalizing that would give
    /// NaN.
    /// </summary>
    [Fact]
    public void A_push_runs_straight_away_from_the_hit_and_one_from_the_enemys_own_spot_goes_nowhere()
    {
        var pushed = Place(EnemyType.orc, new Vector3(0f, 0f, 20f), null, healthBase: 1000f);
        var still = Place(EnemyType.orc, new Vector3(10f, 0f, 20f), null, healthBase: 1000f);
        Knight(new Vector3(0f, 0f, 10f));
        StepSeconds(0.3f);

        pushed.HealthSystemBase!.Hit(null, new Vector3(0f, 0f, 18f), 1f, null);
        still.HealthSystemBase!.Hit(null, still.Transform.Position, 1f, null);
        Assert.True(((EnemyHealthSystem)pushed.HealthSystemBase).isPushed);
        StepSeconds(0.3f);

        // The orc started at Z 20, so the push must carry it between 1 and 5 units within the 0.3
        // seconds.
        Assert.InRange(pushed.Transform.Position.Z, 21f, 25f);
        Assert.Equal(0f, pushed.Transform.Position.X, 2);
        Assert.False(float.IsNaN(still.Transform.Position.X) || float.IsNaN(still.Transform.Position.Z));
        // Exact in X and Z: the hit without a direction may not move the enemy at all. Height is
        // left out.
        Assert.Equal(new Vector3(10f, 0f, 20f), still.Transform.Position with { Y = 0f });
        Assert.False(((EnemyHealthSystem)pushed.HealthSystemBase).isPushed);
    }

    [Fact]
    public void A_swing_is_refused_until_strictly_after_its_cooldown_and_its_damage_events_share_one_hit()
    {
        var enemy = Place(EnemyType.yeti, Far, null);
        var knight = Knight(Far + new Vector3(0f, 0f, 1f));
        Step();
        var attack = (EnemyAttackSystem)enemy.AttackSystemBase!;
        attack.attackCount = 3;
        // Exactly at the end of the cooldown.
        attack.cooldown = 0f;
        // Elapsed time and cooldown are now both 0, and equality still refuses the swing. Moving
        // the last attack back by 0.01 makes the elapsed time greater, so the next call is
        // accepted, and the one after it is refused because that swing has just begun.
        attack.lastAttackTime = Time.GameTime;

        Assert.False(attack.BeginAttack(knight));
        attack.lastAttackTime -= 0.01f;
        Assert.True(attack.BeginAttack(knight));
        Assert.False(attack.BeginAttack(knight));
        // With an attack count of 3 each damage event carries a third, so the three together deal
        // the enemy's damage once.
        Assert.Equal(enemy.CharacterStats.damage / 3f, attack.CalculateDamage(), 4);
    }

    [Fact]
    public void A_bonus_enemy_drops_its_coin_also_with_no_killer_and_the_coin_flies_to_the_knight_and_pays_the_levels_gold()
    {
        var pools = new GameObject("Pools").AddComponent<ObjectPoolingManager>();
        var coins = new GameObject("Coins").AddComponent<ObjectPooling>();
        // The template has to be set before CreatePool, which makes the coins from it, and the
        // pool has to be registered before the enemy dies and drops one.
        coins.objectTemplate = Game.Content.PickupTemplates.Coin;
        coins.CreatePool();
        pools.CoinPooling = coins;
        var enemy = EnemyTemplates.Bonus(EnemyType.goblin)!.Instantiate(Far);
        Knight(Far + new Vector3(8f, 0f, 0f));
        var gold = DataManager.Currency;

        // The coin hops up, then flies to the knight, who is out of its pickup volume's reach.
        enemy.HealthSystemBase!.Death(null, 99999f, null);
        // Long enough for the hop and the flight over the 8 units; the gold is only paid once the
        // coin arrives.
        StepSeconds(1.5f);

        Assert.Equal(ActiveBalance.Difficulty.GetGoldPrizeEnemy(DataManager.CurrentLevel), DataManager.Currency - gold, 3);
        Assert.Equal(1, DataManager.KillCount);
    }
    [Fact]
    public void The_first_mansions_tutorial_room_spawns_lesson_enemies_that_stay_shown_far_from_the_knight_and_the_other_rooms_plain_ones()
    {
        var mansion = ContentLoader.LoadBuiltIn<MansionRecord>(LevelContent.EmberCryptRecords);
        var parent = new GameObject("Mansion").Transform;
        var knight = Knight(Vector3.Zero);
        var spawned = new List<(string Room, bool Tutorial, EnemyBase Enemy)>();
        foreach (var record in mansion.rooms)
        {
            var room = RoomBuilder.NewRoom(parent, record, Vector3.Zero);
            // A room may have two sets of area data, and either may be null. The pattern drops the
            // nulls along with the boss rooms.
            foreach (var data in new[] { room.areaData, room.areaDataAfterLevelOne }.Where(static d => d is { isBossRoom: false }))
            {
                // Area data without a spawn holder or list counts as having no enemies.
                foreach (var entry in data?.spawnDataHolder?.spawnData ?? new List<SpawnData>())
                {
                    var enemy = entry.character.Instantiate(Far);
                    Enemies.AddEnemy(enemy);
                    // The tutorial mark comes from the area data and not from the room, so both
                    // sets of one room are judged separately.
                    spawned.Add((record.roomName, data!.isTutorial, enemy));
                }
            }
        }

        // These two checks make sure that both kinds were found; otherwise the loop at the end
        // could pass without testing one of them.
        Assert.Contains(spawned, static s => s.Tutorial);
        Assert.Contains(spawned, static s => !s.Tutorial);
        Step(2);
        // The show distance is kept as a square, hence the root. Twice that distance puts the
        // knight well outside it, where plain enemies are hidden.
        knight.Transform.Position = Far + new Vector3(0f, 0f, 2f * MathF.Sqrt(Player.EnemyShowDistance));
        Step(4);

        foreach (var (room, tutorial, enemy) in spawned)
        {
            Assert.True(tutorial == enemy is TutorialCharacter, room + " " + enemy.Name);
            Assert.True(tutorial == enemy.isActive, room + " " + enemy.Name + " shown far from the knight");
            // Lesson enemies keep the shipped base health like the others.
            Assert.Equal(EnemySettings.Shipped.For(enemy.EnemyType).health, enemy.healthBase);
        }
    }
}
