/*
 * Drives the upgrade rows of the soul keeper, pet and skill shops through their buttons, or
 * directly through Buy and WatchAd where a button would not be on show. SoulRow fetches the row
 * from the shop in ShopWorld, while the pet and skill rows are made with ShopRowBuilder. Levels
 * and gold live in shared static data, so a test sets them before it takes a row, then checks the
 * row's display and the stored values after a press. Display checks wait out the fill time first.
 */
using System;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Game.Tests.UI.Shops;

/// <summary>The upgrade rows: the tier bar, the one button on show, paid and video upgrades, and the lesson lock.</summary>
public sealed class ShopRowTests : IDisposable
{
    private readonly ShopWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The shop is shown first because the search below skips inactive objects.
    /// </summary>
    private UIShopContentSoulkeeper SoulRow()
    {
        world.Show(world.Shops.soulkeeperShop);
        return world.Shops.soulkeeperShop!.GetComponentInChildren<UIShopContentSoulkeeper>()!;
    }

    /// <summary>
    /// A tier's last level fills the bar, and the next one starts a new tier. With a step of 5,
    /// level 5 gives 5/5 in tier 0 and level 6 gives 1/5 in tier 1; level 0 is an empty bar in tier
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0f, 0)]
    [InlineData(1, 5, 0.2f, 0)]
    [InlineData(5, 5, 1f, 0)]
    [InlineData(6, 5, 0.2f, 1)]
    [InlineData(10, 5, 1f, 1)]
    [InlineData(11, 5, 0.2f, 2)]
    [InlineData(0, 4, 0f, 0)]
    [InlineData(1, 4, 0.25f, 0)]
    [InlineData(5, 4, 0.25f, 1)]
    [InlineData(6, 4, 0.5f, 1)]
    [InlineData(10, 4, 0.5f, 2)]
    [InlineData(11, 4, 0.75f, 2)]
    public void The_bar_fills_by_the_position_in_the_tier_and_takes_the_tiers_colour(int level, int step, float fill, int tier)
    {
        Assert.Equal(fill, UIShopContent.TierPosition(level, step) / (float)step, 3);
        Assert.Equal(tier, UIShopContent.Tier(level, step));
        // The row draws with TierStep, so other steps can check the arithmetic only.
        if (step != UIShopContent.TierStep)
        {
            return;
        }

        DataManager.SoulCapacityLevel = level;
        var row = SoulRow();
        row.UpdateProgress();
        world.StepSeconds(UIShopContent.FillSeconds + 0.05f);
        Assert.Equal(fill, row.progress!.FillAmount, 3);
        var colors = ActiveBalance.Upgrades.AtmtierColors;
        // Tiers run on past the end of the colour list, so the index wraps round.
        Assert.Equal(colors[tier % colors.Count], row.progress.Color);
        Assert.Equal(level + "/" + row.Cap, row.txt_level!.Text);
    }

    /// <summary>
    /// The cap comes before gold, and gold before video: a row at its cap shows only "max", and the
    /// video button stays on show, but dead, when ads are on and no video is ready.
    /// </summary>
    [Theory]
    [InlineData("at the cap", true, 0f, true, true, "max", false)]
    [InlineData("gold enough", false, 1_000_000f, true, true, "enable", true)]
    [InlineData("gold short, ads on, video ready", false, 0f, true, true, "free", true)]
    [InlineData("gold short, ads on, no video", false, 0f, true, false, "free", false)]
    [InlineData("gold short, ads off", false, 0f, false, true, "disable", false)]
    public void Exactly_one_button_shows_and_the_video_one_answers_only_when_a_video_is_ready(string name, bool atCap, float gold, bool ads, bool ready, string shown, bool live)
    {
        _ = name;
        world.AdsOpen = ads;
        world.VideoReady = ready;
        DataManager.Currency = gold;
        DataManager.SoulCapacityLevel = atCap ? ActiveBalance.Upgrades.maxSoulUpgrade : 0;
        var row = SoulRow();
        row.isOpen = true;
        row.SetButtons();
        world.Step();

        var buttons = new (string Name, Button? Button)[] { ("max", row.btn_max), ("enable", row.btn_enable), ("free", row.btn_free), ("disable", row.btn_disable) };
        Assert.Equal(new[] { shown }, buttons.Where(b => b.Button!.GameObject.ActiveSelf).Select(b => b.Name));
        var button = buttons.Single(b => b.Name == shown).Button!;
        if (shown is "enable" or "free")
        {
            Assert.Equal(live, button.IsInteractable());
        }

        if (atCap)
        {
            row.UpdateProgress();
            Assert.Equal(string.Empty, row.txt_info!.Text);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_paid_upgrade_costs_the_price_and_a_video_one_costs_nothing_and_raises_no_buy_event(bool byVideo)
    {
        // With no gold the row offers the video button; with 1000 it offers the paid one.
        DataManager.Currency = byVideo ? 0f : 1000f;
        var row = SoulRow();
        // Read before the press, because the upgrade changes the level that the price belongs to.
        var cost = row.Cost;
        var (upgrades, buys) = (0, 0);
        row.OnUpgrade += () => upgrades++;
        row.OnBuyEvent += () => buys++;

        (byVideo ? row.btn_free : row.btn_enable)!.Press();

        Assert.Equal(1, DataManager.SoulCapacityLevel);
        Assert.Equal(byVideo ? 0f : 1000f - cost, DataManager.Currency);
        // Both ways raise OnUpgrade once; OnBuyEvent belongs to the paid way alone.
        Assert.Equal((1, byVideo ? 0 : 1), (upgrades, buys));
        Assert.Equal(byVideo ? new[] { "upgrade_soul_capacity" } : Array.Empty<string>(), world.Watched);
    }

    [Theory]
    [InlineData("gold spent meanwhile", false)]
    [InlineData("cap reached meanwhile", true)]
    public void A_press_on_a_stale_buy_button_takes_no_gold_and_passes_no_cap(string name, bool capReached)
    {
        _ = name;
        DataManager.Currency = 1000f;
        var row = SoulRow();
        // The row offers a purchase at this point. Gold or level is then changed without a
        // refresh, leaving the button out of date.
        Assert.True(row.btn_enable!.GameObject.ActiveSelf);
        var cap = ActiveBalance.Upgrades.maxSoulUpgrade;
        if (capReached)
        {
            DataManager.SoulCapacityLevel = cap;
        }
        else
        {
            DataManager.Currency = 1f;
        }

        // Buy has to read gold and level again at the press: with 1 gold nothing is bought, and at
        // the cap the full 1000 stays.
        row.Buy();

        Assert.Equal(capReached ? 1000f : 1f, DataManager.Currency);
        Assert.Equal(capReached ? cap : 0, DataManager.SoulCapacityLevel);
    }

    [Fact]
    public void Buttons_stay_locked_until_the_core_lessons_are_done()
    {
        new Lanternhall.Platform.Engine.GameObject("Tutorial").AddComponent<TutorialManager>();
        // Enough gold for the upgrade, so only the lesson lock can be holding the button back.
        DataManager.Currency = 1000f;
        var row = SoulRow();
        world.Step();
        Assert.False(row.btn_enable!.IsInteractable());
        row.btn_enable.Press();
        Assert.Equal(0, DataManager.SoulCapacityLevel);

        // The flags are set before the event is raised, so that whatever answers it finds the
        // lessons done. No frame passes before the next assert, so the event alone must unlock the
        // button.
        TutorialManager.AllDone = true;
        TutorialManager.SoulSellable = true;
        TutorialGate.RaiseAllDone();

        Assert.True(row.btn_enable.IsInteractable());
        row.btn_enable.Press();
        Assert.Equal(1, DataManager.SoulCapacityLevel);
    }

    [Fact]
    public void A_pet_row_past_the_colour_list_wraps_and_a_row_without_pets_does_nothing()
    {
        // No pet manager has been added by this test yet. These calls pass simply by not throwing.
        var lonely = new GameObject("Lonely Row").AddComponent<UIShopContentPetshop>();
        lonely.SetButtons();
        lonely.UpdateProgress();
        lonely.Buy();

        var pets = new GameObject("Pet Manager").AddComponent<PetManager>();
        pets.PetDatas = GameContent.LoadPets().PetDatas;
        var record = pets.PetDatas[0];
        // Level 26 with a step of 5 is the first level of tier 5, since 25 levels fill tiers 0 to
        // 4.
        record.attackPowerLevel = 26;
        ActiveBalance.Upgrades.WhichColor(SkillEnumType.attack);
        var row = ShopRowBuilder.Build<UIShopContentPetshop>(world.Shops.Transform, default, "POWER", UiIcon.Sword, UiPalette.Gold, "pet_power");
        world.Step();
        row.UpdateProgress();
        world.StepSeconds(UIShopContent.FillSeconds + 0.05f);

        var colors = ActiveBalance.Upgrades.tierColors;
        Assert.Equal(colors[UIShopContent.Tier(26, 5) % colors.Count], row.progress!.Color);
        Assert.Equal("26/" + ActiveBalance.Upgrades.maxPetUpgrade, row.txt_level!.Text);
    }

    [Theory]
    [InlineData(0, "UNLOCK")]
    [InlineData(3, "UPGRADE")]
    public void A_skill_row_unlocks_then_upgrades_and_its_video_is_placed_under_the_skills_id(int level, string caption)
    {
        var skill = new SkillScriptable { skillId = "ember_lance", skillName = "Ember Lance", SkillType = SkillType.fire, ForColorType = SkillEnumType.fire_laser, costBase = 10f };
        skill.Level = level;
        DataManager.Currency = 1_000_000f;
        // The placement given here is "unused" on purpose: the video must be asked for under the
        // skill's id instead, as "upgrade_ember_lance".
        var row = ShopRowBuilder.Build<UIShopContentMagician>(world.Shops.Transform, default, "SPELL", UiIcon.Bolt, UiPalette.Gold, "unused");
        row.SetData(skill);
        world.Step();
        row.SetButtons();

        Assert.Equal((caption, true), (row.txt_buy!.Text, row.isUpgrade));
        Assert.Equal("Ember Lance", row.txt_name!.Text);
        // Called directly because gold is plentiful. A video raises the level by one from 0 as
        // well, so it unlocks a skill just as it upgrades one.
        row.WatchAd();
        Assert.Equal(new[] { "upgrade_ember_lance" }, world.Watched);
        Assert.Equal(level + 1, skill.Level);
    }
}
