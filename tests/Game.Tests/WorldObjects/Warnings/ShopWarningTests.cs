/*
 * Checks when the warning sprite above a shop building is shown. A test fills the static
 * DataManager store or adds row objects, builds a keeper, mark and sprite with Building, steps two
 * frames and reads whether the sprite is active. Some tests then change the gold, raise the town
 * event or close the keeper, to see which triggers make the mark look again. The store and its
 * events outlive a test, so marks still listening have to be cleared up before the next one
 * starts.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.WorldObjects.Warnings;

/// <summary>Each building's mark: its rule, and the triggers that check it again.</summary>
public sealed class ShopWarningTests : CharacterWorld, IDisposable
{
    /// <summary>
    /// xUnit disposes through the interface, so this version runs in place of the inherited
    /// Dispose. The plain Dispose() call inside binds to the inherited method and does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        StaticListeners.DestroyAll(world);
        Dispose();
    }

    /// <summary>
    /// The rows raise one amount at a time from an all-zero start, so gold, likes and souls are
    /// each shown to be enough alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(0f, 2f, 0f, true)]
    [InlineData(1_000_000f, 0f, 0f, true)]
    public void The_soul_keepers_mark_wants_gold_for_the_next_bag_or_something_to_sell(float gold, float likes, float souls, bool shown)
    {
        DataManager.Currency = gold;
        DataManager.Like = likes;
        DataManager.Soul = souls;
        var (mark, sprite, _) = Building<AtmWarning>();

        Steps(2);

        Assert.Equal(shown, sprite.ActiveSelf);
        GC.KeepAlive(mark);
    }

    [Fact]
    public void A_mark_whose_world_ended_without_destroying_it_lets_go_of_the_gold_at_the_next_change()
    {
        var (mark, _, _) = Building<PowerlabWarning>();
        Steps(2);
        world.Dispose();

        // The first change reaches whatever handler the dead mark left on the store, and the
        // second comes after it had its chance to let go. An exception from either assignment
        // fails the test.
        DataManager.Currency = 10f;
        DataManager.Currency = 20f;

        GC.KeepAlive(mark);
    }

    [Theory]
    [InlineData(100f, 50f, true)]
    [InlineData(100f, 100f, true)]
    [InlineData(100f, 150f, false)]
    public void The_magic_shops_mark_wants_an_affordable_skill_and_shows_as_soon_as_the_gold_rises(float gold, float cheapest, bool shown)
    {
        DataManager.Currency = gold;
        // The dearer row must not decide the result: with 100 gold and costs of 550 and 50 the
        // mark still shows. Equal gold and cost counts as affordable.
        Row<SkillRow>().Cost = cheapest + 500f;
        Row<SkillRow>().Cost = cheapest;
        var (_, sprite, _) = Building<PowerlabWarning>();
        Steps(2);
        Assert.Equal(shown, sprite.ActiveSelf);

        // No frame is stepped before the next assertion, so the assignment itself has to trigger
        // the check. In the third case gold goes from 100 to 151 against a cost of 150.
        DataManager.Currency = cheapest + 1f;
        Assert.True(sprite.ActiveSelf);
    }

    /// <summary>
    /// The first row shows the mark; the others flip one flag of it and hide the mark.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, true, false)]
    public void The_managers_mark_wants_an_unlocked_unclaimed_post_that_is_not_a_default_one(bool isDefault, bool unlocked, bool claimed, bool shown)
    {
        var post = Row<Post>();
        (post.isDefault, post.isUnlocked, post.isClaimed) = (isDefault, unlocked, claimed);
        var (_, sprite, _) = Building<ManagerWarning>();
        Steps(2);
        Assert.Equal(shown, sprite.ActiveSelf);
    }

    [Fact]
    public void The_blacksmiths_mark_follows_its_buttons_and_is_checked_again_when_the_keeper_closes()
    {
        var button = Row<OutfitButton>();
        button.IsWarningActive = true;
        var (_, sprite, keeper) = Building<FashionWarning>();
        Steps(2);
        Assert.True(sprite.ActiveSelf);

        button.IsWarningActive = false;
        // Changing the button's flag triggers no check, so the sprite stays as it was until the
        // keeper reports closing.
        Assert.True(sprite.ActiveSelf);
        keeper.OnShopKeeperOpen?.Invoke(false);
        Assert.False(sprite.ActiveSelf);
    }

    [Fact]
    public void A_mark_with_no_rows_finds_none_and_collects_again_when_the_rows_come()
    {
        var (_, sprite, _) = Building<FashionWarning>();
        Steps(2);
        Assert.False(sprite.ActiveSelf);

        Row<OutfitButton>().IsWarningActive = true;
        // The event must make the mark search for rows again, as the earlier search found none.
        DataManager.RaisePlayerInTown();
        Assert.True(sprite.ActiveSelf);
    }

    [Fact]
    public void Marks_of_an_unloaded_scene_ignore_the_stores_events()
    {
        var (mark, sprite, _) = Building<AtmWarning>();
        Steps(2);
        var checks = 0;
        void Counted() => checks++;
        // This control listener proves that the event was really raised while the destroyed mark
        // stayed silent.
        DataManager.OnPlayerInTown += Counted;
        EngineObject.Destroy(mark.Transform.Root.GameObject);
        Steps(1);

        DataManager.Soul = 3f;
        DataManager.Currency = 10f;
        DataManager.RaisePlayerInTown();
        DataManager.OnPlayerInTown -= Counted;

        Assert.Equal(1, checks);
        Assert.False(sprite.Exists());
    }

    /// <summary>
    /// The sprite starts inactive, so finding it active is the mark's doing. WarningSprite is set
    /// after the component is added, so a caller must step frames only once this has returned.
    /// </summary>
    private (T Mark, GameObject Sprite, ShopKeeper Keeper) Building<T>()
        where T : ShopWarning, new()
    {
        var building = new GameObject("Building");
        var keeper = new GameObject("Keeper").AddComponent<Blacksmith>();
        keeper.Transform.SetParent(building.Transform, worldPositionStays: false);
        var holder = new GameObject("Mark");
        holder.Transform.SetParent(building.Transform, worldPositionStays: false);
        var sprite = new GameObject("Sprite");
        sprite.Transform.SetParent(holder.Transform, worldPositionStays: false);
        sprite.SetActive(false);
        var mark = holder.AddComponent<T>();
        mark.WarningSprite = sprite;
        return (mark, sprite, keeper);
    }

    private static T Row<T>()
        where T : Behaviour, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    private sealed class SkillRow : Behaviour, ISkillRow
    {
        public float Cost { get; set; }

        public float GetSkillCost() => Cost;
    }

    private sealed class OutfitButton : Behaviour, IOutfitButton
    {
        public bool IsWarningActive { get; set; }
    }

    private sealed class Post : Behaviour, IMediaPost
    {
        public bool isDefault { get; set; }

        public bool isUnlocked { get; set; }

        public bool isClaimed { get; set; }
    }
}
