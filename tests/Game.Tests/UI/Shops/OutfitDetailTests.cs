/*
 * Tests the blacksmith's detail area, which shows how a piece can be had and carries out the
 * purchase, and the warning rule of the tiles. Most tests build a bare detail area, call
 * Initialize with a record, tap a handler and then read the record, the stored ids and the gold.
 * Video offers need a second step: the tap only requests the video, and the recording SDK then
 * rewards or fails it. Gold, level and equipped ids are static, so they are set before Initialize
 * or before the rule is asked.
 */
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Game.Tests.UI.Shops;

public sealed class OutfitDetailTests : System.IDisposable
{
    private readonly CatalogueWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The piece's state, then the groups shown, in the order unlocked, locked, select, selected, unlock buttons,
    /// unlock button, not enough gold, rewarded, watch count, reach level.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool, bool, string> Details => new()
    {
        { "owned, worn", true, true, false, false, true, true, "U--SUU----" },
        { "owned, not worn", true, false, false, false, true, true, "U-s-UU----" },
        { "for gold, affordable", false, false, false, false, true, true, "-Ls-UU----" },
        { "for gold, short", false, false, false, false, false, true, "-Ls-U-N---" },
        { "for a video", false, false, false, true, false, true, "-Ls---NR--" },
        { "legendary", false, false, true, false, false, true, "-Ls---N-W-" },
        { "map not reached", false, false, false, false, true, false, "-Ls--U---M" },
        { "legendary, map not reached", false, false, true, false, true, false, "-Ls--U---M" },
    };

    /// <summary>
    /// Each mark is read by position: "-Ls-U-N---" means locked, select shown, unlock buttons shown
    /// and not enough gold. The flags are each object's own, so an unlock button can be marked
    /// while its group is not, as in the rows for an unreached map.
    /// </summary>
    [Theory]
    [MemberData(nameof(Details))]
    public void The_detail_area_shows_the_way_a_piece_is_had(string piece, bool unlocked, bool worn, bool legendary, bool reward, bool affordable, bool reached, string expected)
    {
        _ = piece;
        var item = CatalogueWorld.Item(ItemType.sword, 3, price: 500, level: 12, reward: reward, legendary: legendary, views: legendary || reward ? 3 : 0);
        item.IsUnlock = unlocked;
        // The piece under test has id 3, so storing 3 makes it the worn one and storing 1 leaves
        // another worn.
        DataManager.SwordId = worn ? 3 : 1;
        DataManager.Currency = affordable ? 800f : 100f;
        // The stored level counts from zero: level 11 is the twelfth map and meets a demand of 12,
        // while 10 does not.
        DataManager.CurrentLevel = reached ? 11 : 10;
        var detail = CatalogueWorld.Detail(UiObject.Create("Panel").Transform);

        detail.Initialize(item, false);

        Assert.Equal(expected, Shown(detail));
        if (!reached && !unlocked)
        {
            Assert.Equal("REACH MAP 12 TO UNLOCK", detail.ReachLevelText!.Text);
        }

        // Price and label are filled in for every state, even where no gold offer is shown. The
        // label's alpha of 1 or 0.5 follows the gold alone.
        Assert.Equal("500", detail.UnlockAmountText!.Text);
        Assert.Equal(affordable ? 1f : 0.5f, detail.BuyText!.Color.A);
    }

    [Fact]
    public void A_coming_soon_tile_offers_nothing()
    {
        var detail = CatalogueWorld.Detail(UiObject.Create("Panel").Transform);

        // There is no record here, so Initialize must not read one when the coming soon flag is
        // set. Only the lock and coming soon groups are on.
        detail.Initialize(null, true);

        Assert.Equal(new[] { false, true, false, false, false, false, true }, new[] { detail.UnlockGroup, detail.LockGroup, detail.UnlockButtonGroup, detail.RewardedButtonGroup, detail.RewardedWatchCountGroup, detail.ReachLevelGroup, detail.ComingSoonGroup }.Select(part => part!.ActiveSelf));
    }

    [Fact]
    public void A_legendary_sword_takes_three_numbered_videos_then_is_unlocked_worn_and_dressed()
    {
        // High enough that the level demand cannot block the offer.
        DataManager.CurrentLevel = 20;
        var knight = world.Knight();
        var sword = CatalogueWorld.Item(ItemType.sword, 6, ItemRareType.Legendary, price: 0, legendary: true, views: 3);
        var detail = CatalogueWorld.Detail(UiObject.Create("Panel").Transform);
        detail.Initialize(sword, false);

        for (var view = 1; view <= 3; view++)
        {
            // Checked before each view, so the sword is proved locked after the first and second
            // videos and opens only on the third.
            Assert.False(sword.IsUnlock);
            detail.OnRewardedButtonTap();
            world.Sdk.RewardVideo();
        }

        // The last number is the view about to be counted, starting at 1, not the number already
        // watched.
        Assert.Equal(new[] { "blacksmith_item_unlocked_sword_6_1", "blacksmith_item_unlocked_sword_6_2", "blacksmith_item_unlocked_sword_6_3" }, world.Sdk.RewardedShown);
        Assert.True(sword.IsUnlock);
        Assert.Equal(6, DataManager.SwordId);
        // The knight must change in the same step as the stored id; otherwise he would carry the
        // old sword until he was next dressed.
        Assert.Equal(6, ShownSword(knight));
        Assert.True(detail.SelectedImage!.ActiveSelf);
    }

    /// <summary>
    /// Only legendary pieces count views. A plain video piece ignores its count of 3, leaves the
    /// number off the placement, so the name ends in an underscore, and opens after a single video.
    /// </summary>
    [Fact]
    public void A_plain_video_piece_has_a_placement_ending_in_its_separator_and_unlocks_on_one_view()
    {
        var armour = CatalogueWorld.Item(ItemType.armor, 5, ItemRareType.Epic, price: 0, reward: true, views: 3);
        var detail = CatalogueWorld.Detail(UiObject.Create("Panel").Transform);
        detail.Initialize(armour, false);

        detail.OnRewardedButtonTap();
        world.Sdk.RewardVideo();

        Assert.Equal(new[] { "blacksmith_item_unlocked_armor_5_" }, world.Sdk.RewardedShown);
        Assert.True(armour.IsUnlock);
        Assert.Equal(5, DataManager.ArmorId);
    }

    [Fact]
    public void A_target_lowered_below_the_views_already_watched_unlocks_on_the_next_view()
    {
        var stored = CatalogueWorld.Item(ItemType.sword, 6, legendary: true, views: 4);
        // Set through a second record with the same type and id, so the count must be kept by
        // piece and not by object. Otherwise the next view would be the first of two and the sword
        // would stay locked.
        stored.LegendaryRewardWatchCount = 3;
        var lowered = CatalogueWorld.Item(ItemType.sword, 6, legendary: true, views: 2);
        var detail = CatalogueWorld.Detail(UiObject.Create("Panel").Transform);
        detail.Initialize(lowered, false);

        detail.OnRewardedButtonTap();
        world.Sdk.RewardVideo();

        // The next view makes 4 against a target of 2, so the rule has to be "at least"; a test
        // for equality would never open the piece.
        Assert.True(lowered.IsUnlock);
        Assert.Equal(6, DataManager.SwordId);
    }

    [Fact]
    public void A_failed_video_changes_nothing()
    {
        var sword = CatalogueWorld.Item(ItemType.sword, 6, legendary: true, views: 3);
        var detail = CatalogueWorld.Detail(UiObject.Create("Panel").Transform);
        detail.Initialize(sword, false);

        detail.OnRewardedButtonTap();
        world.Sdk.FailVideo();

        // Neither the view count nor the equipped sword may move on a failure, so the player can
        // simply try again.
        Assert.Equal(0, sword.LegendaryRewardWatchCount);
        Assert.Equal(1, DataManager.SwordId);
    }

    [Fact]
    public void Unlocking_for_gold_pays_once_equips_and_dresses_the_knight_and_selecting_equips_for_free()
    {
        var knight = world.Knight();
        var cheap = CatalogueWorld.Item(ItemType.sword, 2, price: 300);
        DataManager.Currency = 500f;
        var detail = CatalogueWorld.Detail(UiObject.Create("Panel").Transform);
        detail.Initialize(cheap, false);

        detail.OnUnlockButtonTap();
        // The second tap finds the piece already unlocked: 500 - 300 = 200 is paid once, not
        // twice.
        detail.OnUnlockButtonTap();

        Assert.Equal(200f, DataManager.Currency);
        Assert.Equal(2, DataManager.SwordId);
        Assert.Equal(2, ShownSword(knight));

        var basic = CatalogueWorld.Item(ItemType.sword, 1);
        detail.Initialize(basic, false);
        // The basic sword carries the default price of 100, so the unchanged 200 gold shows that
        // selecting never charges.
        detail.OnSelectButtonTap();

        Assert.Equal(1, DataManager.SwordId);
        Assert.Equal(1, ShownSword(knight));
        Assert.Equal(200f, DataManager.Currency);
    }

    [Fact]
    public void Unlocking_for_gold_refuses_a_stale_press_after_the_gold_fell()
    {
        var dear = CatalogueWorld.Item(ItemType.armor, 4, price: 3200);
        DataManager.Currency = 3200f;
        var detail = CatalogueWorld.Detail(UiObject.Create("Panel").Transform);
        detail.Initialize(dear, false);
        // The gold falls after the offer was drawn as affordable, so the tap has to check the
        // current gold and not rely on what Initialize saw.
        DataManager.Currency = 100f;

        detail.OnUnlockButtonTap();

        Assert.False(dear.IsUnlock);
        Assert.Equal(100f, DataManager.Currency);
    }

    /// <summary>Looked at, unlocked, legendary, by video, affordable, reached: the warning.</summary>
    [Theory]
    [InlineData(false, false, false, false, true, true, true)]
    [InlineData(false, false, false, true, false, true, true)]
    [InlineData(false, false, false, false, false, true, false)]
    [InlineData(true, false, false, false, true, true, false)]
    [InlineData(false, true, false, false, true, true, false)]
    [InlineData(false, false, true, true, true, true, false)]
    [InlineData(false, false, false, false, true, false, false)]
    public void A_tile_warns_of_a_reachable_offer_not_yet_looked_at(bool lookedAt, bool unlocked, bool legendary, bool reward, bool affordable, bool reached, bool expected)
    {
        // A warning needs a piece that is not looked at, not unlocked, not legendary and within
        // reach, and that is either affordable or offered for a video. The legendary row meets
        // every other condition and still gives false.
        var item = CatalogueWorld.Item(ItemType.armor, 3, price: 400, level: 5, legendary: legendary, reward: reward, views: 3);
        item.IsWarningClick = lookedAt;
        item.IsUnlock = unlocked;
        // Sits on the boundary: exactly the price of 400 is enough, and 399 is one short. The
        // level does the same, with 4 meeting a demand of 5.
        DataManager.Currency = affordable ? 400f : 399f;
        DataManager.CurrentLevel = reached ? 4 : 3;

        Assert.Equal(expected, ItemButton.WarningRule(item));
    }

    [Fact]
    public void Tapping_a_warning_tile_stores_the_look_for_good_and_the_warning_follows_the_gold()
    {
        DataManager.Currency = 0f;
        var page = world.Catalogue(ItemType.armor, new[] { CatalogueWorld.Item(ItemType.armor, 1), CatalogueWorld.Item(ItemType.armor, 2, price: 400) });
        var tile = page.itemButtons[1];
        Assert.False(tile.WarningImage!.ActiveSelf);

        // Setting the gold raises the static event the tiles listen to, so the warning changes
        // without stepping the world.
        DataManager.Currency = 400f;
        Assert.True(tile.WarningImage.ActiveSelf);
        Assert.True(tile.IsWarningActive);
        tile.OnButtonTap();

        Assert.False(tile.WarningImage.ActiveSelf);
        Assert.True(page.Items()[1].IsWarningClick);
        Assert.Same(tile.ItemData, page.blacksmithButtonGroupController!.itemData);
        // More gold refreshes the tile again, but the stored look keeps the warning off.
        DataManager.Currency = 900f;
        Assert.False(tile.WarningImage.ActiveSelf);
    }

    /// <summary>
    /// Reads the sword the knight actually holds, not the stored id; its level field is compared
    /// with the piece's id. A knight without a sword makes this throw, which fails the test.
    /// </summary>
    private static int ShownSword(Lanternhall.Game.Characters.Player knight) =>
        ((Lanternhall.Game.Characters.PlayerAttackSystem)knight.AttackSystemBase!).sword!.GetComponent<Lanternhall.Game.Characters.Item>()!.level;

    private static string Shown(BlacksmithButtonGroupController d)
    {
        // The order must match the expected strings in Details. The letter U stands for three
        // different parts, so only the position tells them apart.
        var parts = new (GameObject? Part, char Mark)[]
        {
            (d.UnlockGroup, 'U'), (d.LockGroup, 'L'), (d.SelectButton, 's'), (d.SelectedImage, 'S'), (d.UnlockButtonGroup, 'U'),
            (d.UnlockButton, 'U'), (d.CurrnecyNotEnoughImage, 'N'), (d.RewardedButtonGroup, 'R'), (d.RewardedWatchCountGroup, 'W'),
            (d.ReachLevelGroup, 'M'),
        };
        return new string(parts.Select(p => p.Part!.ActiveSelf ? p.Mark : '-').ToArray());
    }
}
