/*
 * Tests the blacksmith's catalogue page: which tiles it builds and in what order, where the strip
 * opens, and how drags and arrows move it. Each test sets the equipped id or gold in the static
 * DataManager where it matters, and only then builds a started page through CatalogueWorld. Pages
 * hold three tiles and are 900 wide, so page n rests at x = -900 * n.
 */
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Xunit;

namespace Lanternhall.Game.Tests.UI.Shops;

public sealed class OutfitCatalogueTests : System.IDisposable
{
    private readonly CatalogueWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Seven_armour_pieces_make_tiles_by_rarity_then_id_padded_to_three_pages_with_coming_soon()
    {
        // The records are out of order and include a sword, so the test covers both the sorting
        // and the filter by slot.
        var items = new[]
        {
            CatalogueWorld.Item(ItemType.armor, 4, ItemRareType.Rare), CatalogueWorld.Item(ItemType.armor, 1),
            CatalogueWorld.Item(ItemType.armor, 7, ItemRareType.Common), CatalogueWorld.Item(ItemType.sword, 2, ItemRareType.Uncommon),
            CatalogueWorld.Item(ItemType.armor, 2, ItemRareType.Epic), CatalogueWorld.Item(ItemType.armor, 3, ItemRareType.Uncommon),
            CatalogueWorld.Item(ItemType.armor, 6, ItemRareType.Uncommon), CatalogueWorld.Item(ItemType.armor, 5, ItemRareType.Mythic),
        };

        var page = world.Catalogue(ItemType.armor, items);

        // Common gives 1 and 7, uncommon 3 and 6, then rare 4, epic 2 and mythic 5. Seven tiles
        // need a third page, so two coming soon tiles without a record fill it up to nine.
        Assert.Equal(new int?[] { 1, 7, 3, 6, 4, 2, 5, null, null }, page.itemButtons.Select(tile => tile.ItemData?.Id));
        Assert.Equal(new[] { false, false, false, false, false, false, false, true, true }, page.itemButtons.Select(tile => tile.IsComingSoon));
        Assert.All(page.itemButtons.Where(tile => tile.IsComingSoon), tile => Assert.True(tile.ComingSoonGroup!.ActiveSelf));
        Assert.Equal(3, page.Strip.Pages);
        // The strip's furthest position is two page widths to the left: -(3 - 1) * 900 = -1800.
        Assert.Equal(-1800f, page.maxValue);
    }

    [Fact]
    public void A_slot_with_no_pieces_shows_the_coming_soon_card_alone_and_sells_nothing()
    {
        DataManager.Currency = 500f;
        // Only swords exist, so the armour page has no records. An empty slot gets no padding
        // tiles; the detail area alone shows coming soon.
        var page = world.Catalogue(ItemType.armor, new[] { CatalogueWorld.Item(ItemType.sword, 1), CatalogueWorld.Item(ItemType.sword, 2) });
        var detail = page.blacksmithButtonGroupController!;

        // With no record behind the detail area, both taps must return without paying, showing a
        // video or throwing.
        detail.OnUnlockButtonTap();
        detail.OnRewardedButtonTap();

        Assert.Empty(page.itemButtons);
        Assert.True(detail.isComingSoon);
        Assert.True(detail.ComingSoonGroup!.ActiveSelf);
        Assert.True(detail.LockGroup!.ActiveSelf);
        Assert.All(new[] { detail.UnlockGroup, detail.UnlockButtonGroup, detail.RewardedButtonGroup, detail.RewardedWatchCountGroup, detail.ReachLevelGroup }, group => Assert.False(group!.ActiveSelf));
        Assert.True(page.PageCircles[0].FullCircle!.ActiveSelf);
        Assert.Equal(500f, DataManager.Currency);
        Assert.Empty(world.Sdk.RewardedShown);
    }

    /// <summary>Pieces on the page, the equipped piece's list position, the page the strip opens on.</summary>
    public static TheoryData<int, int, int> OpeningPages => new()
    {
        { 9, 0, 0 },
        { 9, 4, 1 },
        { 21, 20, 6 },
        { 9, 8, 2 },
    };

    /// <summary>
    /// The page is the list position divided by three, rounded down: position 4 opens page 1 and
    /// position 20 opens page 6.
    /// </summary>
    [Theory]
    [MemberData(nameof(OpeningPages))]
    public void The_strip_opens_on_the_equipped_pieces_page_with_its_dot_and_frame(int count, int position, int expectedPage)
    {
        // All pieces share one rarity, so they sort by id, and list position p holds id p + 1.
        DataManager.SwordId = position + 1;
        var page = world.Catalogue(ItemType.sword, Enumerable.Range(1, count).Select(id => CatalogueWorld.Item(ItemType.sword, id)));

        Assert.Equal(expectedPage * -900f, page.ButtonsParent!.AnchoredPosition.X);
        // There are three dots, so the index is held at 2: on page 6 the strip stands at -5400
        // while the last dot is lit.
        Assert.Equal(System.Math.Min(expectedPage, 2), page.pageIndex);
        Assert.True(page.PageCircles[System.Math.Min(expectedPage, 2)].FullCircle!.ActiveSelf);
        // Exactly one tile may be framed, and both it and the detail area must show the equipped
        // piece.
        Assert.Single(page.itemButtons, tile => tile.SelectFrame!.ActiveSelf);
        Assert.Equal(position + 1, page.itemButtons.Single(tile => tile.SelectFrame!.ActiveSelf).ItemData!.Id);
        Assert.Equal(position + 1, page.blacksmithButtonGroupController!.itemData!.Id);
    }

    /// <summary>
    /// Id 42 does exist, but as a sword, so a lookup that ignored the slot would wrongly find it; 0
    /// matches nothing. Both fall back to piece 1.
    /// </summary>
    [Theory]
    [InlineData(42)]
    [InlineData(0)]
    public void A_stored_id_naming_no_piece_of_the_slot_selects_the_default_piece(int stored)
    {
        DataManager.ArmorId = stored;

        var page = world.Catalogue(ItemType.armor, new[] { CatalogueWorld.Item(ItemType.armor, 3), CatalogueWorld.Item(ItemType.armor, 1), CatalogueWorld.Item(ItemType.sword, 42) });

        Assert.Equal(1, page.blacksmithButtonGroupController!.itemData!.Id);
        Assert.Equal(0f, page.ButtonsParent!.AnchoredPosition.X);
    }

    /// <summary>Strip x at the drag's start and end (in pages), the page it settles on.</summary>
    public static TheoryData<float, float, int> Drags => new()
    {
        { 0f, -0.64f, 1 },
        { -1f, -0.64f, 0 },
        { -1f, -1.15f, 2 },
        { -2f, -9f, 2 },
        { 0f, 0.9f, 0 },
        { -1f, 0.3f, 0 },
    };

    /// <summary>
    /// The direction of the drag decides, not the nearest page. Ending at -0.64 settles on page 1
    /// when coming from 0, but on page 0 when coming from -1. Ends beyond the strip, such as -9 or
    /// 0.9, are held to the last or first page.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_snaps_in_a_short_glide_to_the_page_it_leans_to_and_never_past_the_ends(float start, float end, int expectedPage)
    {
        var page = world.Catalogue(ItemType.armor, Enumerable.Range(1, 9).Select(id => CatalogueWorld.Item(ItemType.armor, id)));
        var strip = page.ButtonsParent!;
        var arrow = new Lanternhall.Platform.Engine.GameObject("Arrow").AddComponent<Lanternhall.Platform.UI.Button>();
        page.ArrowButtons.Add(arrow);

        strip.AnchoredPosition = new System.Numerics.Vector2(start * 900f, 0f);
        // Must be called while the strip is still at its start, since the direction is judged
        // against that position.
        page.OnScrollBegan();
        strip.AnchoredPosition = new System.Numerics.Vector2(end * 900f, 0f);
        page.OnScrollEnd();
        // Arrows are locked during the glide, so a tap cannot start a second move before the first
        // has settled.
        Assert.False(arrow.Interactable);
        // Steps slightly past the glide's length, so the strip is at rest when its position is
        // read.
        world.StepSeconds(BlacksmithItemMenuController.SnapSeconds + 0.05f);

        Assert.Equal(expectedPage * -900f, strip.AnchoredPosition.X, 2);
        Assert.Equal(expectedPage, page.pageIndex);
        Assert.True(arrow.Interactable);
    }

    /// <summary>
    /// Seven pieces make pages 0 to 2. The left tap at 0 and the third right tap at 2 change
    /// nothing. The index is read without stepping the world, so it must change on the tap itself,
    /// not when the glide ends.
    /// </summary>
    [Fact]
    public void The_arrows_step_a_page_at_a_time_and_stop_at_both_ends()
    {
        var page = world.Catalogue(ItemType.armor, Enumerable.Range(1, 7).Select(id => CatalogueWorld.Item(ItemType.armor, id)));
        var seen = new List<int>();
        foreach (var right in new[] { false, true, true, true, false })
        {
            if (right)
            {
                page.OnRightButtonTap();
            }
            else
            {
                page.OnLeftButtonTap();
            }

            seen.Add(page.pageIndex);
        }

        Assert.Equal(new[] { 0, 1, 2, 2, 1 }, seen);
    }
}
