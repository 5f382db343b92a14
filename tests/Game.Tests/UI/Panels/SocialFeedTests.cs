/*
 * Checks the social feed: which posts are unlocked, how the shop panel lists them, how likes are
 * claimed and when a video plays. Each test calls Load, which builds the game scene, throws away
 * its own feed and builds another from posts made by Post and Posts, so that ids, kinds and bosses
 * are known. Feed holds the state of the posts, and Panel makes a row for each unlocked one when
 * it opens and destroys the rows when it closes. Claims and unlocks outlive the scene, which one
 * test uses by loading again halfway.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.UI.Panels;

public sealed class SocialFeedTests : IDisposable
{
    private readonly GameSceneFixture game = new();

    /// <summary>
    /// Read through the static instances on each use, since a reload replaces the objects behind
    /// them.
    /// </summary>
    private static UIShopControllerManager Panel => (UIShopControllerManager)UIShopManager.instance!.UIShopControllerManager!;

    private static MediaManager Feed => MediaManager.Instance!;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, null, new[] { 1 })]
    [InlineData(true, 2, new[] { 1, 2 })]
    [InlineData(false, null, new int[0])]
    [InlineData(false, 2, new[] { 1, 2 })]
    [InlineData(false, 4, new[] { 1, 2, 3, 4 })]
    public void Posts_unlock_from_the_front_of_the_feed_when_the_count_is_set_and_a_default_post_from_the_start(bool firstIsDefault, int? count, int[] unlocked)
    {
        Load(Posts(5, firstIsDefault));
        // A null count means that the number is never set, so only the default flag can unlock a
        // post. With a default post and a count of 2 the result is posts 1 and 2: the default one
        // counts among the two.
        if (count is { } opened)
        {
            Feed.OpenedMediaCount = opened;
        }

        Assert.Equal(unlocked, Feed.MediaObjects.Where(p => p.IsUnlock).Select(p => p.MediaId));
    }

    [Fact]
    public void Rooms_open_one_more_post_each_and_a_bosss_death_marks_only_the_posts_about_its_kind()
    {
        Load(Posts(5, firstIsDefault: true));
        // The default post already makes the count 1, so one room raises it to 2 and opens post 2.
        RoomServices.RaiseOpenedMediaCount();
        Assert.Equal(new[] { 1, 2 }, Feed.MediaObjects.Where(p => p.IsUnlock).Select(p => p.MediaId));

        BossServices.OpenMediaFor!(EnemyType.golemBoss);
        // The odd posts are about the golem. Posts 3 and 5 are marked although they are still
        // locked, so the mark does not depend on the unlock.
        Assert.Equal(new[] { 1, 3, 5 }, Feed.MediaObjects.Where(p => p.IsBossDefated).Select(p => p.MediaId));
    }

    [Fact]
    public void The_manager_lists_the_unlocked_posts_newest_first_destroys_them_on_close_and_makes_them_again_on_reopen()
    {
        Load(Posts(5, firstIsDefault: false));
        // Indices 1 and 3 are posts 2 and 4. Unlocking them by hand leaves gaps, which shows that
        // the list filters by the flag and not by a count.
        Feed.MediaObjects[1].IsUnlock = true;
        Feed.MediaObjects[3].IsUnlock = true;

        Panel.Open(true);
        Assert.Equal(new[] { 4, 2 }, Rows().Select(r => r.mediaobject!.MediaId));
        // Copied, because closing empties the panel's own list and the old rows are still needed
        // to see that they are gone. The destruction itself needs the frame stepped below.
        var first = Panel.MediaObjects.ToList();
        Panel.Open(false);
        game.Step();
        Assert.Empty(Panel.MediaObjects);
        Assert.All(first, row => Assert.False(row.Exists()));

        Panel.Open(true);
        Assert.Equal(new[] { 4, 2 }, Rows().Select(r => r.mediaobject!.MediaId));
    }

    [Fact]
    public void A_claim_pays_the_base_likes_in_one_write_so_quick_claims_and_a_reload_between_them_lose_nothing()
    {
        Load(Posts(3, firstIsDefault: true));
        Feed.OpenedMediaCount = 3;
        DataManager.Like = 40f;
        UIShopManager.instance!.OpenManager(true);
        game.Step();
        var rows = Rows();
        // Taken from the rows before any claim, so the sums follow whatever the posts pay. Rows
        // come newest first, so likes[0] belongs to post 3 and likes[1] to post 2.
        var likes = rows.Select(r => r.mediaobject!.BaseLike).ToArray();

        rows[0].btn_claim!.Press();
        // Checked with no step after the press: the whole sum is in the balance at once, and only
        // the counter on screen takes time.
        Assert.Equal(40f + likes[0], DataManager.Like);
        Assert.True(DataManager.IsMediaTutorialDone);
        game.StepSeconds(0.1f);
        rows[1].btn_claim!.Press();
        Assert.Equal(40f + likes[0] + likes[1], DataManager.Like);

        // A reload before the counters have finished: what is stored is what was paid.
        game.LoadGameScene();
        // The scene has just been loaded, so only the feed is rebuilt. The new posts are made
        // unclaimed, and the claims seen below can come only from storage.
        Load(Posts(3, firstIsDefault: true), reload: false);
        Assert.Equal(40f + likes[0] + likes[1], DataManager.Like);
        Assert.Equal(new[] { true, true, false }, Feed.MediaObjects.OrderByDescending(p => p.MediaId).Select(p => p.IsClaimed));
    }

    [Fact]
    public void A_claimed_row_counts_down_to_nothing_and_stays_at_zero_without_a_button_or_highlight_when_made_again()
    {
        Load(Posts(1, firstIsDefault: true));
        UIShopManager.instance!.OpenManager(true);
        game.Step();
        var row = Rows().Single();
        Assert.Equal(Feed.MediaObjects[0].BaseLike.KiloFormat(), row.LikeCount!.Text);
        Assert.True(row.Attention_Frame!.ActiveSelf);

        row.btn_claim!.Press();
        // By 0.35 s the row's counter has run down to its end.
        game.StepSeconds(0.35f);
        Assert.Equal("0", row.LikeCount.Text);

        Panel.Open(false);
        // Reopened without a step between, so the single row found next is newly made from the
        // claimed post, with no animation behind its zero.
        Panel.Open(true);
        var again = Rows().Single();
        Assert.Equal("0", again.LikeCount!.Text);
        Assert.False(again.btn_claim!.GameObject.ActiveSelf);
        Assert.False(again.btn_reward!.GameObject.ActiveSelf);
        Assert.False(again.Attention_Frame!.ActiveSelf);
    }

    [Fact]
    public void A_video_plays_in_the_band_pauses_outside_it_and_once_stopped_by_a_tap_waits_for_its_play_button()
    {
        // The video is the oldest post and so sits at the bottom of the list, which makes scroll
        // position 0 bring it into the band and position 1 take it out.
        Load(new[] { Post(1, MediaType.Tictoc, isDefault: true), Post(2, MediaType.Instagram), Post(3, MediaType.Instagram) });
        Feed.OpenedMediaCount = 3;
        UIShopManager.instance!.OpenManager(true);
        game.StepSeconds(0.6f);
        var video = Rows().OfType<MediaTictocObject>().Single();

        // The order matters, because each step starts from the state the last one left. Scrolling
        // out and in resumes a video that scrolling paused, but after a tap has stopped it the
        // same movement leaves it paused until the play button is pressed.
        var steps = new (string Action, bool Playing)[]
        {
            ("in", true),
            ("out", false),
            ("in", true),
            ("tap video", false),
            ("out", false),
            ("in", false),
            ("tap play", true),
        };
        foreach (var (action, playing) in steps)
        {
            switch (action)
            {
                case "in":
                    Panel.scroll!.VerticalNormalizedPosition = 0f;
                    break;
                case "out":
                    Panel.scroll!.VerticalNormalizedPosition = 1f;
                    break;
                case "tap video":
                    video.StopFrame!.Press();
                    break;
                default:
                    video.btn_play!.Press();
                    break;
            }

            // A few frames let the panel notice the new scroll position before the state is read.
            game.Step(3);
            Assert.True(playing == video.isPlayed, action + " left the video " + (video.isPlayed ? "playing" : "paused"));
            // Pausing is done by setting the speed to 0, so the player must agree with the row's
            // own flag.
            Assert.Equal(playing ? 1f : 0f, video._videoPlayer!.PlaybackSpeed);
        }
    }

    private static List<MediaObjectContent> Rows() => Panel.MediaObjects.Select(r => r.GetComponent<MediaObjectContent>()!).ToList();

    private static FeedPost Post(int id, MediaType kind, bool isDefault = false, EnemyType boss = EnemyType.firegolemBoss) => new()
    {
        id = id,
        kind = kind,
        text = "Post " + id,
        baseLike = 100 * id,
        boss = boss,
        isDefault = isDefault,
        picture = "town",
        clip = "torch",
    };

    /// <summary>Posts 1 to n, text, picture and video in turn; the odd ones are about the golem.</summary>
    private static FeedPost[] Posts(int count, bool firstIsDefault) =>
        Enumerable.Range(1, count).Select(id => Post(id, (MediaType)((id - 1) % 3), firstIsDefault && id == 1, id % 2 == 1 ? EnemyType.golemBoss : EnemyType.yetiBoss)).ToArray();

    /// <summary>The game scene with its feed made of the given posts.</summary>
    private void Load(FeedPost[] posts, bool reload = true)
    {
        if (reload)
        {
            // Stored before the load, so the scene comes up with the hero choice already made.
            Prefs.SetInt(GenderSelectProject.IsGenderSelectedKey, 1);
            game.LoadGameScene();
        }

        EngineObject.Destroy(Feed.GameObject);
        // The step completes the destruction, so the old manager is gone before the builder makes
        // the one that Feed will return.
        game.Step();
        FeedBuilder.Build(new FeedContent { posts = posts.ToList() });
    }
}
