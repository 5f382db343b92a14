/*
 * Checks which lesson TutorialManager starts, using shops that note the lesson asked of them
 * instead of running it. The shop tests set the stored flags, build shops, set the gold, then call
 * CollectShops and UnlockShopTutorial and read the shared offered list. The level-start test calls
 * StartTutorial instead and judges by what changed in the scene.
 */
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Tutorial;

public sealed class DispatchTests : PortraitWorld
{
    /// <summary>
    /// Field initialisers run before the base and own constructors, so the preferences are fresh
    /// before the world and the TutorialManager are built.
    /// </summary>
    private readonly FreshPrefs prefs = new();
    private readonly List<string> offered = new();
    private readonly TutorialManager tutorial;

    public DispatchTests() => tutorial = new GameObject("Tutorial").AddComponent<TutorialManager>();

    /// <summary>
    /// Gold has to exceed the sum needed, not just match it. The magic shop needs its price plus
    /// its lesson item, 150 + 60 = 210, so 210 offers nothing and 211 offers it. The blacksmith's
    /// upgrade lesson needs more than its item's 60. A locked blacksmith is offered even with no
    /// gold.
    /// </summary>
    public static TheoryData<string, float, string> Cases => new()
    {
        // Blacksmith (order 0, price 50) is bought; the magic shop (order 1, lesson item 60, price 150) is next.
        { "bought blacksmith taught", 210f, "" },
        { "bought blacksmith taught", 211f, "unlock Magician" },
        { "bought blacksmith", 60f, "" },
        { "bought blacksmith", 61f, "upgrade Blacksmith" },
        { "locked blacksmith", 0f, "unlock Blacksmith" },
        { "every shop taught", 99999f, "" },
        { "magic shop waiting", 99999f, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_town_offers_the_first_unfinished_shop_in_order_when_it_is_affordable(string state, float gold, string expected)
    {
        TutorialManager.AllDone = true;
        var smith = Shop("Blacksmith", order: 0, price: 50f, item: 60f);
        var magic = Shop("Magician", order: 1, price: 150f, item: 60f);
        var pets = Shop("PetShop", order: 2, price: 10f, item: 0f);
        // A default shop, left locked and free, must not be offered: the "every shop taught" case
        // expects nothing although this one costs 0.
        Shop("SoulKeeper", order: 9, price: 0f, item: 0f).isDefault = true;
        if (state != "locked blacksmith")
        {
            smith.IsUnlocked = true;
        }

        if (state is "bought blacksmith taught" or "every shop taught" or "magic shop waiting")
        {
            smith.isUpgradeTutorialDone = true;
        }

        if (state == "every shop taught")
        {
            foreach (var shop in new[] { magic, pets })
            {
                shop.IsUnlocked = true;
                shop.isUpgradeTutorialDone = true;
            }
        }

        // A rich player is never offered the pet shop while the magic shop waits for its item's gold.
        if (state == "magic shop waiting")
        {
            magic.IsUnlocked = true;
            // Far beyond the 99999 gold of this case, while the pet shop's price of 10 is well
            // within it, so only the order can hold the pet shop back.
            magic.tutorialItemCost = 1e9f;
        }

        DataManager.Currency = gold;
        tutorial.CollectShops();
        tutorial.UnlockShopTutorial();
        // Joining the list also catches a second offer: two would read as "a, b" and match no
        // expected text.
        Assert.Equal(expected, string.Join(", ", offered));
    }

    /// <summary>
    /// Each row has one obstacle: the core tutorial is unfinished in the first, a shop lesson is
    /// running in the second. The gold is ample for the price of 50, so a lack of money cannot
    /// explain the empty list.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Nothing_is_offered_before_the_core_tutorial_or_while_a_shop_lesson_holds_the_player(bool allDone, bool lessonRuns)
    {
        TutorialManager.AllDone = allDone;
        Shop("Blacksmith", order: 0, price: 50f, item: 0f);
        tutorial.shopTutorialActive = lessonRuns;
        DataManager.Currency = 1e6f;
        tutorial.CollectShops();
        tutorial.UnlockShopTutorial();
        Assert.Empty(offered);
    }

    [Theory]
    [InlineData(false, false, "first room")]
    [InlineData(true, false, "sell soul")]
    [InlineData(true, true, "")]
    public void The_level_start_resumes_the_core_tutorial_from_the_stored_flags(bool killEnemy, bool sellSoul, string expected)
    {
        TutorialManager.KillEnemy = killEnemy;
        TutorialManager.SellSoul = sellSoul;
        var mansion = new GameObject("Mansion").AddComponent<Mansion>();
        mansion.gate = new GameObject("Gate");
        // The gate starts inactive, so finding it active afterwards shows that StartTutorial
        // closed it.
        mansion.gate.SetActive(false);
        tutorial.StartTutorial();

        // The first room holds every interaction; the sell-soul lesson closes the gate.
        var started = tutorial.shopTutorialActive ? "first room" : mansion.gate.ActiveSelf ? "sell soul" : "";
        Assert.Equal(expected, started);
    }

    public override void Dispose()
    {
        prefs.Dispose();
        base.Dispose();
    }

    private RecordingShop Shop(string key, int order, float price, float item)
    {
        var shop = new GameObject(key).AddComponent<RecordingShop>();
        shop.key = key;
        shop.tutorialOrder = order;
        shop.defaultCost = price;
        shop.tutorialItemCost = item;
        // The shops write to the test's one list, which keeps offers from different shops in call
        // order.
        shop.Offered = offered;
        return shop;
    }

    /// <summary>
    /// Overrides both lesson entry points without calling the base, so an offer leaves only its
    /// text and no lesson runs.
    /// </summary>
    private sealed class RecordingShop : Shop
    {
        public List<string> Offered { get; set; } = new();

        public override void UnlockShopTutorial() => Offered.Add("unlock " + key);

        public override void UpgradeItemTutorial1() => Offered.Add("upgrade " + key);
    }
}
