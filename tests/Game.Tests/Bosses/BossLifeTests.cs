/*
 * Follows a boss from its level scaling through its hits to the consequences of its death.
 * Balance, souls, level and kill count live in static state, so tests set the values they depend
 * on before placing the boss or take a baseline to compare with. Event handlers write to one
 * shared journal, which turns the order of hits, deaths and the portal opening into a list that
 * can be compared whole.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Game.Tests.Bosses;

/// <summary>A boss's level, its hits and its death: the minions, the counts, the flag, the panel, the portal and the souls.</summary>
public sealed class BossLifeTests : BossWorld
{
    private readonly List<string> journal = new();

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(200)]
    public void A_stored_level_past_the_boss_cap_scales_the_boss_as_the_cap_whatever_the_enemies_cap(int maxLevel)
    {
        ActiveBalance.Difficulty = TestBalance.RoundNumbers with { maxBossLevel = 3, maxLevel = maxLevel };
        DataManager.CurrentLevel = 7;

        var boss = PlaceBoss(EnemyType.golemBoss, new Vector3(30f, 0f, 30f), health: 100f);

        Assert.Equal(3, boss.level);
        // The stored level 7 is cut to the cap of 3. Health then grows by 1.5 per level, 100 x 1.5
        // x 1.5 x 1.5 = 337.5, and damage by 2.5 per level, which gives the factor 15.625 below.
        Assert.Equal(337.5f, boss.CharacterStats.health, 2);
        Assert.Equal(337.5f, boss.HealthSystemBase!.health, 2);
        Assert.Equal(0.001f * 15.625f, boss.CharacterStats.damage, 5);
    }

    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(100f, 0f)]
    public void A_boss_pays_its_souls_though_its_killer_is_gone_and_none_into_a_full_bag(float soulsHeld, float paid)
    {
        ActiveBalance.Difficulty = TestBalance.RoundNumbers;
        DataManager.Soul = soulsHeld;
        var boss = PlaceBoss(EnemyType.golemBoss, new Vector3(30f, 0f, 30f), health: 10f);
        boss.soulBase = 30f;
        var killer = TestCharacters.Create<HelperBase>("Killer");
        EngineObject.Destroy(killer.GameObject);
        // Stepping completes the destruction, so the hit below arrives from a killer that no
        // longer exists.
        Step();

        boss.HealthSystemBase!.Hit(killer, Vector3.Zero, 50f, null);

        // The bag is full at 100 souls: from 0 the boss pays its 30, and from 100 the total stays
        // where it was.
        Assert.Equal(soulsHeld + paid, DataManager.Soul, 2);
    }

    [Fact]
    public void The_fatal_hit_is_announced_before_the_death_and_an_immune_boss_ignores_hits_outright()
    {
        var boss = PlaceBoss(EnemyType.golemBoss, new Vector3(30f, 0f, 30f), health: 10f);
        boss.HealthSystemBase!.OnHit += damage => journal.Add("hit " + damage);
        boss.OnDeathEvent += death => journal.Add("death " + death.isBoss);

        boss.HealthSystemBase.isImmune = true;
        boss.HealthSystemBase.Hit(null, Vector3.Zero, 50f, null);
        Assert.Empty(journal);
        boss.HealthSystemBase.isImmune = false;
        boss.HealthSystemBase.Hit(null, Vector3.Zero, 9.2f, null);
        boss.HealthSystemBase.Hit(null, Vector3.Zero, 1f, null);

        // The hit of 9.2 is announced as 10, rounded up, which uses up the 10 health. The later
        // hit of 1 reaches a dead boss and adds neither a hit nor a second death.
        Assert.Equal(new[] { "hit 10", "death True" }, journal);
    }

    [Fact]
    public void A_boss_death_kills_the_minions_by_their_own_hits_then_counts_stores_hides_the_panel_opens_the_portal_and_pays()
    {
        ActiveBalance.Difficulty = TestBalance.RoundNumbers;
        DataManager.Soul = 0f;
        var mansion = new GameObject("Mansion").AddComponent<Mansion>();
        var hud = Hud();
        var boss = PlaceBoss(EnemyType.golemBoss, new Vector3(30f, 0f, 30f), health: 10f);
        boss.soulBase = 30f;
        var minions = new[] { Enemy(new Vector3(40f, 0f, 40f), 5f), Enemy(new Vector3(42f, 0f, 40f), 5f) };
        boss.summons.AddRange(minions);
        var gone = Enemy(new Vector3(44f, 0f, 40f), 5f);
        boss.summons.Add(gone);
        // Destroyed but still listed in summons: the boss's death has to pass over such an entry
        // without failing or counting it.
        EngineObject.Destroy(gone.GameObject);
        Step();
        foreach (var minion in minions)
        {
            minion.HealthSystemBase!.OnHit += damage => journal.Add("minion hit by " + damage);
        }

        // Kills are measured as a difference, because the static counter may already hold some
        // from earlier.
        var kills = DataManager.KillCount;
        // Takes a snapshot in the middle of the death. What the text shows as done came before the
        // portal, and what it shows as not done, the souls, has to come after.
        BossServices.OpenPortal = () =>
        {
            journal.Add($"portal: kills +{DataManager.KillCount - kills}, flag {mansion.IsBossKilled}, panel '{hud.txt_boss!.Text}' {hud.panel_bossPanel!.ActiveSelf}, souls {DataManager.Soul}");

            // Without a HUD the souls go straight into the bag (with one they fly to its bar), so the pay is seen at once.
            UIManager.Instance!.UIGamePlay = null;
        };
        try
        {
            boss.HealthSystemBase!.Hit(null, Vector3.Zero, 50f, null);
        }
        finally
        {
            // The hook is static, so it is cleared even when the hit throws. Otherwise later tests
            // would run this callback.
            BossServices.OpenPortal = null;
        }

        // Kills +3 is the boss and its two living minions. Souls are still 0 when the portal
        // opens, and the 30 arrive afterwards.
        Assert.Equal(new[] { "minion hit by 99999", "minion hit by 99999", "portal: kills +3, flag True, panel '' False, souls 0" }, journal);
        Assert.Equal(30f, DataManager.Soul, 2);
        Assert.True(Prefs.GetBool(Mansion.IsBossKilledKeyPrefix + "0"));
    }

    private static UIGamePlay Hud()
    {
        var manager = new GameObject("UI Manager").AddComponent<UIManager>();
        var hud = new GameObject("HUD").AddComponent<UIGamePlay>();
        hud.panel_bossPanel = new GameObject("Boss Panel");
        hud.panel_bossPanel.SetActive(false);
        hud.txt_boss = new GameObject("Boss Name").AddComponent<UiText>();
        // A name is filled in beforehand, so the empty text in the journal shows that the death
        // cleared it.
        hud.txt_boss.Text = "Stone Titan";
        manager.UIGamePlay = hud;
        return hud;
    }
}
