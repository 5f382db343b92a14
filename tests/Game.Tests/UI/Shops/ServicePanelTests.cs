/*
 * Compares what a press does to the stored gold, goods and health with what the panels show while
 * their counts run. SoulPanel, Healer and HirePanel each bring one shop on screen and return its
 * opened panel; balances and lesson flags are stored first, because the offers are worked out from
 * them. Tests then press buttons, check the stored values before any time passes, and step the
 * world to see the delayed part: a finished count, an event, a hidden post or a placed helper.
 */
using System;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.UI.Shops;

/// <summary>The soul keeper's sales, the healer's heal and the hire of a helper, each through its panel's buttons.</summary>
public sealed class ServicePanelTests : IDisposable
{
    private readonly ShopWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Callers store souls and likes first; SetButtons then settles which buttons answer for those
    /// amounts.
    /// </summary>
    private UIShopControllerSoulkeeper SoulPanel()
    {
        var panel = world.Shops.UIShopControllerSoulkeeper!;
        world.Show(world.Shops.soulkeeperShop);
        panel.Open(true);
        panel.SetButtons();
        return panel;
    }

    /// <summary>
    /// 120 souls bring 240 gold and 50 likes bring 100, so each is worth 2. The video multiplier,
    /// set to 2 in the test, doubles these to 480 and 200.
    /// </summary>
    [Theory]
    [InlineData("souls", false, 240f)]
    [InlineData("souls after a video", true, 480f)]
    [InlineData("likes", false, 100f)]
    [InlineData("likes after a video", true, 200f)]
    public void A_sale_stores_its_gold_at_once_and_the_offer_ends_with_it(string name, bool byVideo, float gain)
    {
        var souls = name.StartsWith("souls", StringComparison.Ordinal);
        world.Rewarded.maxRewardedSoulCostMultiplier = 2f;
        world.Rewarded.maxRewardedLikeCostMultiplier = 2f;
        DataManager.Currency = 10f;
        DataManager.Soul = souls ? 120f : 0f;
        DataManager.Like = souls ? 0f : 50f;
        var panel = SoulPanel();
        var sold = new System.Collections.Generic.List<(float Count, float GoldThen)>();
        // Notes the gold at the moment of the event. The expected pair (120, 10) means the event
        // carries the full count and is raised before the gold is added; a sale of likes raises
        // none.
        panel.OnSoulSold += count => sold.Add((count, DataManager.Currency));

        var button = souls ? (byVideo ? panel.btn_rewardedSell : panel.btn_sellSoul) : (byVideo ? panel.btn_rewardedSellLike : panel.btn_sellLike);
        button!.Press();

        // Checked before any time passes: the gold is stored by the press itself and does not wait
        // for the count on screen.
        Assert.Equal(10f + gain, DataManager.Currency);
        Assert.Equal(0f, souls ? DataManager.Soul : DataManager.Like);
        Assert.Equal(souls ? new[] { (120f, 10f) } : Array.Empty<(float, float)>(), sold);
        Assert.False(panel.btn_sellSoul!.IsInteractable() || panel.btn_sellLike!.IsInteractable());
        // Once the count has run out, both multipliers are back at 1 and the gold has not moved
        // again, so the count pays nothing.
        world.StepSeconds(SaleCounter.Seconds + 0.1f);
        Assert.Equal((1f, 1f), (RewardedManager.soulCostMultiplier, RewardedManager.likeCostMultipler));
        Assert.Equal(10f + gain, DataManager.Currency);
        Assert.Equal("0", (souls ? panel.txt_gold : panel.txt_goldlike)!.Text);
        if (souls)
        {
            // After a plain sale the video offer's text keeps what it said when the panel opened.
            Assert.Equal(byVideo ? "0" : "480", panel.txt_rewardedGold!.Text);
        }
    }

    [Fact]
    public void A_capacity_level_bought_during_a_sale_is_charged_against_the_true_gold()
    {
        DataManager.Currency = 500f;
        DataManager.Soul = 120f;
        var panel = SoulPanel();
        var row = panel.shopContents.Single();
        // Read before the purchase, since the row's price may differ at the next level.
        var cost = row.Cost;

        panel.btn_sellSoul!.Press();
        // Buys while the sale's count is under way. A count that wrote its own figure back to the
        // gold would wipe out this charge, and the full wait that follows would expose it.
        world.StepSeconds(0.3f);
        row.Buy();
        world.StepSeconds(SaleCounter.Seconds);

        Assert.Equal(500f + 240f - cost, DataManager.Currency);
        Assert.Equal(1, DataManager.SoulCapacityLevel);
    }

    [Fact]
    public void With_no_souls_the_soul_buttons_are_off_and_review_mode_known_late_moves_the_sell_button()
    {
        using var sdk = new Support.RecordingSdk(started: true);
        // The switch matches the app's version, but the panel opens before the fetch, so review
        // mode only becomes known while the panel is on show.
        using var remote = new Support.RemoteSwitches { ["REVIEW_MODE_ANDROID"] = RemoteData.APP_VERSION_ANDROID };
        DataManager.Soul = 0f;
        DataManager.Like = 5f;
        var panel = SoulPanel();
        Assert.False(panel.btn_sellSoul!.IsInteractable() || panel.btn_rewardedSell!.IsInteractable());
        Assert.True(panel.btn_sellLike!.IsInteractable());

        sdk.FetchRemoteConfig();

        // Only the soul side changes: its video button goes and the plain sell button takes the
        // position of btn_soldSoul, while the video offer for likes stays.
        Assert.False(panel.btn_rewardedSell.GameObject.ActiveSelf);
        Assert.Equal(panel.btn_soldSoul!.GetComponent<Platform.UI.RectTransform>()!.AnchoredPosition, panel.btn_sellSoul.GetComponent<Platform.UI.RectTransform>()!.AnchoredPosition);
        Assert.True(panel.btn_rewardedSellLike!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Full health is 1000, so the health passed in sets how much is missing. The lesson flag and
    /// gold are stored before Open because they decide the price text and the buttons.
    /// </summary>
    private (UIControllerHealer Panel, Player Knight) Healer(float health, bool lessonDone, float gold)
    {
        var knight = world.Knight();
        knight.CharacterStats.health = 1000f;
        knight.PlayerHealthSystem!.health = health;
        Lanternhall.Platform.Storage.Prefs.SetBool(TutorialManager.HealerKey, lessonDone);
        DataManager.Currency = gold;
        var panel = world.Shops.UIControllerHealer!;
        world.Show(world.Shops.healerShop);
        panel.Open(true);
        return (panel, knight);
    }

    /// <summary>
    /// At 630 of 1000 the missing 370 is 37 percent and costs 740, or 2 gold a point. Before the
    /// lesson the text reads FREE, yet panel.cost still holds 740.
    /// </summary>
    [Theory]
    [InlineData("full health", 1000f, true, 5000f, "disable")]
    [InlineData("wounded, gold enough", 630f, true, 5000f, "buy+optional")]
    [InlineData("wounded, gold short", 630f, true, 10f, "reward")]
    [InlineData("before the lesson", 630f, false, 0f, "buy+optional")]
    public void The_healer_prices_the_missing_health_and_offers_the_matching_buttons(string name, float health, bool lessonDone, float gold, string shown)
    {
        _ = name;
        var (panel, _) = Healer(health, lessonDone, gold);
        // The order of this array is the order of the joined names, so "buy+optional" depends on
        // it.
        var buttons = new[] { ("disable", panel.btn_disable), ("buy", panel.btn_buy), ("reward", panel.btn_reward), ("optional", panel.btn_optionalReward) };
        Assert.Equal(shown, string.Join("+", buttons.Where(b => b.Item2!.GameObject.ActiveSelf).Select(b => b.Item1)));
        if (health < 1000f)
        {
            Assert.Equal("%37", panel.txt_health!.Text);
            Assert.Equal(shown == "reward" || !lessonDone ? "FREE" : "740", panel.txt_cost!.Text);
            Assert.Equal(740f, panel.cost);
        }
    }

    /// <summary>
    /// 5000 less 740 leaves 4260. With the lesson not yet done the heal is free, so it works with
    /// no gold at all.
    /// </summary>
    [Theory]
    [InlineData(true, 5000f, 4260f)]
    [InlineData(false, 0f, 0f)]
    public void A_heal_makes_the_knight_whole_at_once_and_is_announced_when_the_count_ends(bool lessonDone, float gold, float goldAfter)
    {
        var (panel, knight) = Healer(630f, lessonDone, gold);
        var heals = new System.Collections.Generic.List<float>();
        panel.OnHealEvent += heals.Add;

        panel.btn_buy!.Press();

        // Health and gold are settled by the press. The event waits for the count to end and then
        // reports the 370 points restored, not the new total.
        Assert.Equal(1000f, knight.PlayerHealthSystem!.health);
        Assert.Equal(goldAfter, DataManager.Currency);
        Assert.Empty(heals);
        Assert.True(panel.btn_disable!.GameObject.ActiveSelf);
        world.StepSeconds(UIControllerHealer.HealSeconds + 0.05f);
        Assert.Equal(new[] { 370f }, heals);
    }

    /// <summary>
    /// The knight must exist before Interact, which is handed Player.Instance. The lesson flag and
    /// gold must also be in place by then, because interacting with the post is what opens the
    /// panel and fixes its offer.
    /// </summary>
    private (UIControllerHelper Panel, HelperKeeper Post) HirePanel(float gold, bool lessonDone)
    {
        world.Knight();
        var profile = HelperTemplates.ForPost("archer")!;
        Prefs.SetInt(HelperBase.TutorialKeyPrefix + profile.helperName, lessonDone ? 1 : 0);
        DataManager.Currency = gold;
        var post = new GameObject("Archer Post").AddComponent<HelperKeeper>();
        post.TypeOfHelper = profile.post;
        world.Show(world.Shops.helperShop);
        post.Interact(Player.Instance!);
        world.Step();
        return (world.Shops.UIControllerHelper!, post);
    }

    [Fact]
    public void A_paid_hire_closes_the_panel_hides_the_post_a_frame_later_and_places_the_helper_the_next()
    {
        var (panel, post) = HirePanel(10_000f, lessonDone: true);
        var cost = panel.cost;
        Assert.True(cost > 0f);
        var at = post.Transform.Position;

        panel.btn_buy!.Press();
        Assert.Equal(10_000f - cost, DataManager.Currency);
        Assert.True(post.GameObject.ActiveSelf);
        // The hire is already accepted, so neither a second press nor the video button may count:
        // gold is taken once and no video is watched.
        panel.btn_buy.Press();
        panel.btn_optionalReward!.Press();

        // Two frames with a set order: the first hides the post while no helper exists yet, the
        // second places the helper within 0.2 of where the post stood.
        world.Step();
        Assert.False(post.GameObject.ActiveSelf);
        Assert.Empty(GameObject.FindObjectsOfType<HelperBase>());
        world.Step();
        var helper = Assert.Single(GameObject.FindObjectsOfType<HelperBase>());
        Assert.True(System.Numerics.Vector3.Distance(at, helper.Transform.Position) < 0.2f);
        Assert.Equal(10_000f - cost, DataManager.Currency);
        Assert.Empty(world.Watched);
        Assert.False(panel.btn_buy.Interactable);
    }

    [Fact]
    public void A_hire_short_of_gold_does_nothing_and_the_first_is_free()
    {
        var (panel, post) = HirePanel(0f, lessonDone: true);
        Assert.False(panel.btn_buy!.GameObject.ActiveSelf);
        // The buy button is hidden, so Buy is called directly to show that the method itself turns
        // down a hire it can't charge for. Three frames are more than a paid hire needs to appear.
        panel.Buy();
        world.Step(3);
        Assert.True(post.GameObject.ActiveSelf);
        Assert.Empty(GameObject.FindObjectsOfType<HelperBase>());

        // Marks the lesson as not done with the gold still at 0. The post is then left and entered
        // again so that the panel works out its offer afresh.
        Prefs.SetInt(HelperBase.TutorialKeyPrefix + panel.profile!.helperName, 0);
        post.Exit();
        world.StepSeconds(0.5f);
        post.Interact(Player.Instance!);
        Assert.Equal(("FREE", true), (panel.txt_cost!.Text, panel.btn_buy.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_keeper_opens_and_closes_its_panel_with_the_hud_told_and_play_stopped_meanwhile()
    {
        var knight = world.Knight();
        var keeper = new GameObject("Soul Keeper").AddComponent<SoulKeeper>();
        // Play starts in Start, so both the change to Stop and the return after closing can be
        // seen.
        world.GamePlay.currentState = GameState.Start;

        keeper.Interact(knight);
        Assert.Equal(GameState.Stop, world.GamePlay.currentState);
        // The panel slides, so its state is read only after the slide time and a small margin.
        world.StepSeconds(UIShopManager.SlideSeconds + 0.05f);
        Assert.True(world.Shops.soulkeeperShop!.GameObject.ActiveSelf);
        world.Shops.soulkeeperShop.GetComponentsInChildren<Platform.UI.Button>().First(b => b.Name == "Close Button").Press();
        world.StepSeconds(UIShopManager.SlideSeconds + 0.05f);

        Assert.Equal(new[] { true, false }, world.Toggles);
        Assert.Equal(GameState.Start, world.GamePlay.currentState);
        Assert.False(world.Shops.soulkeeperShop.GameObject.ActiveSelf);
    }
}
