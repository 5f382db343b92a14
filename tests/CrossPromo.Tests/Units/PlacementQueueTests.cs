/*
 * Checks how a placement's ad queue chooses the next ad and which files it downloads ahead of
 * time. Tests deliver entries to a unit's controller, finish or fail the fake downloads by hand,
 * and then ask the service for an ad. Getting an ad leaves the rotation where it is when that ad
 * is ready; an impression moves it on. An ad needs its files before it can be served, so the order
 * of Deliver, FinishAll and GetAd matters.
 */
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using Lanternhall.CrossPromo.Tests.Downloads;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.CrossPromo.Tests.Units;

public sealed class PlacementQueueTests
{
    /// <summary>
    /// Leaves out the interstitial settings, so the default applies; the tests using it see the
    /// files of one ad fetched at a time.
    /// </summary>
    private const string OneAhead = """{"CrossPromo": {"waterfallsSource": "Velmora.CrossPromo.NoWaterfallsSource"}}""";
    private const string Node = """{"CrossPromo": {"waterfallsSource": "Velmora.CrossPromo.NoWaterfallsSource", "interstitialConfiguration": {"adsDownloadedInAdvance": 3}}}""";

    [Fact]
    public void TheRotationMovesOnlyWhenAnAdIsSeen()
    {
        using var sandbox = Started();
        // With the files of all three games cached, each ad is ready at once and only the rotation
        // decides which one is served.
        Cache(sandbox, 3);
        Deliver(sandbox, AdUnit.Interstitial, Game(0), Game(1), Game(2));

        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            var first = (Interstitial)sandbox.Service.GetAd(AdUnit.Interstitial)!;
            var again = (Interstitial)sandbox.Service.GetAd(AdUnit.Interstitial)!;
            Assert.Equal(first.CurrentlyDisplayedAdInfo, again.CurrentlyDisplayedAdInfo);
            // Two calls give the same game but separate ad objects, each with its own identifier.
            Assert.NotEqual(first.Identifier, again.Identifier);
            seen.Add(first.CurrentlyDisplayedAdInfo.PromotedAppId);
            first.Impress();
            // The second impression of the same ad must change nothing. If it counted, the
            // rotation would move by two and the games seen would be 0, 2, 1, 0.
            first.Impress();
        }

        Assert.Equal(["com.tarnwick.game0", "com.tarnwick.game1", "com.tarnwick.game2", "com.tarnwick.game0"], seen);
        var made = ((InterstitialController)sandbox.Service.GetAdUnitController(AdUnit.Interstitial)!).ActiveAds.Values.First();
        Assert.Equal(FakeDownloads.PathOf(Host(0)), made.LocalHostAssetUrl);
        Assert.Equal(FakeDownloads.PathOf(Video(0)), made.LocalContentAssetUrl);
        Assert.Equal("default", made.CurrentlyDisplayedAdInfo.PlacementIdentifier);
    }

    [Fact]
    public void AnAdWhoseFilesLandLateIsServedAheadOfTheRotation()
    {
        using var sandbox = Started(OneAhead);
        Deliver(sandbox, AdUnit.Interstitial, Game(0), Game(1));

        Assert.Equal([Video(0), Host(0)], sandbox.Cdn.StartedUrls);
        FinishAll(sandbox);
        // The impression moves the rotation to game 1, and only then are that game's files
        // requested.
        sandbox.Service.GetAd(AdUnit.Interstitial)!.Impress();
        Assert.Equal([Video(0), Host(0), Video(1), Host(1)], sandbox.Cdn.StartedUrls);

        // The rotation stands on game 1, which is not ready: it is recorded and game 0 is served.
        Assert.Equal("com.tarnwick.game0", AppOf(sandbox.Service.GetAd(AdUnit.Interstitial)));
        FinishAll(sandbox);

        Assert.Equal("com.tarnwick.game1", AppOf(sandbox.Service.GetAd(AdUnit.Interstitial)));
        // Passing over game 1 wrapped the index from 1 to 0. Serving the late ad does not touch
        // the index, so the rotation goes on from game 0.
        Assert.Equal(0, Queue(sandbox, AdUnit.Interstitial).CurrentAdIndex);
    }

    [Fact]
    public void TheConfiguredNumberOfAdsIsFetchedAheadWhileTheFirstDownloadsRun()
    {
        using var sandbox = Started();
        Deliver(sandbox, AdUnit.Interstitial, Game(0), Game(1), Game(2), Game(3));
        // The rewarded unit wants the same two files as the first interstitial, so it adds no
        // download of its own.
        Deliver(sandbox, AdUnit.Rewarded, Game(0));

        // Three ads ahead, at most three downloads at once: the other three files wait their turn.
        Assert.Equal([Video(0), Host(0), Video(1)], sandbox.Cdn.StartedUrls);
        // The first round ends the three running downloads, which lets the three waiting ones
        // start; the second round ends those. Game 3 lies beyond the three ads ahead and is not
        // fetched.
        FinishAll(sandbox);
        FinishAll(sandbox);

        Assert.Equal([Video(0), Host(0), Video(1), Host(1), Video(2), Host(2)], sandbox.Cdn.StartedUrls);
        Assert.IsType<Rewarded>(sandbox.Service.GetAd(AdUnit.Rewarded));
    }

    [Fact]
    public void AnInstalledGameIsPassedOverAndNeverFetched()
    {
        using var sandbox = Started();
        sandbox.Filter.Installed.Add("com.tarnwick.game0");
        Deliver(sandbox, AdUnit.Interstitial, Game(0), Game(1));

        Assert.Equal([Video(1), Host(1)], sandbox.Cdn.StartedUrls);
        FinishAll(sandbox);
        var queue = Queue(sandbox, AdUnit.Interstitial);
        Assert.Equal("com.tarnwick.game1", AppOf(sandbox.Service.GetAd(AdUnit.Interstitial)));
        // The installed game keeps its place in the queue; the index steps past it from 0 to 1.
        Assert.Equal(1, queue.CurrentAdIndex);
    }

    [Fact]
    public void AContentOnlyAdIsAvailableButOnlyTheSquareServesIt()
    {
        using var sandbox = Started();
        // No host page is given. A banner needs one to be shown, while the square displays the
        // content file itself.
        var contentOnly = Entries.Ad("com.tarnwick.solo", video: Video(5));
        foreach (var unit in new[] { AdUnit.EmbeddedSquare, AdUnit.Banner })
        {
            Deliver(sandbox, unit, contentOnly);
        }

        FinishAll(sandbox);

        // Available does not mean servable: the banner unit has its delivery, yet GetAd returns
        // null.
        Assert.True(sandbox.Service.IsAdAvailable(AdUnit.Banner));
        Assert.Null(sandbox.Service.GetAd(AdUnit.Banner));
        var square = Assert.IsType<EmbeddedSquare>(sandbox.Service.GetAd(AdUnit.EmbeddedSquare));
        Assert.Equal(FakeDownloads.PathOf(Video(5)), square.AssetUrl);
        // Both units share the content address, so it is downloaded once.
        Assert.Single(sandbox.Cdn.StartedUrls);
    }

    [Fact]
    public void ADeliveryFromAWorkerThreadIsAppliedOnTheMainThread()
    {
        using var sandbox = Started();
        var controller = sandbox.Service.GetAdUnitController(AdUnit.Rewarded)!;

        var worker = new Thread(() => controller.SetWaterfallsData([Game(0)]));
        worker.Start();
        // Joining makes sure the delivery call has returned, so the checks below show it was held
        // back and not merely slow.
        worker.Join();

        Assert.False(controller.IsAvailable);
        Assert.Empty(sandbox.Cdn.StartedUrls);
        // Runs one frame on the main thread, which applies the waiting delivery and starts its
        // downloads.
        sandbox.Frame();
        Assert.True(controller.IsAvailable);
        Assert.Equal([Video(0), Host(0)], sandbox.Cdn.StartedUrls);
        Assert.Contains("[CP] Received waterfalls for Rewarded. Entries: 1", sandbox.Infos);
    }

    [Fact]
    public void BrokenEntriesAreSkippedAndAUnitTakesAtMostFiftyAds()
    {
        using var sandbox = Started();
        // The entry without a video comes first, so 1 + 60 = 61 entries are delivered. The queue
        // still ends up with 50, which shows that the skipped entry does not use up one of the
        // places.
        var entries = new List<WaterfallEntry> { Entries.Ad("com.tarnwick.novideo", host: Host(0)) };
        entries.AddRange(Enumerable.Range(0, 60).Select(Game));

        sandbox.Service.GetAdUnitController(AdUnit.Interstitial)!.SetWaterfallsData(entries);

        Assert.Equal(50, Queue(sandbox, AdUnit.Interstitial).Count);
        Assert.Equal(2, sandbox.Warnings.Count);
        Assert.Contains("com.tarnwick.novideo", sandbox.Warnings[0]);
        Assert.Equal("[CP] The waterfall for Interstitial holds 61 entries; only the first 50 are taken.", sandbox.Warnings[1]);
    }

    [Fact]
    public void ANewDeliveryStartsEveryRotationAgainAndAnEmptyOneLeavesNothingToServe()
    {
        using var sandbox = Started();
        Cache(sandbox, 2);
        Deliver(sandbox, AdUnit.Interstitial, Game(0), Game(1));
        sandbox.Service.GetAd(AdUnit.Interstitial)!.Impress();
        Assert.Equal("com.tarnwick.game1", AppOf(sandbox.Service.GetAd(AdUnit.Interstitial)));

        // The same games are delivered again, so only a restarted rotation explains the return
        // from game 1 to game 0.
        Deliver(sandbox, AdUnit.Interstitial, Game(0), Game(1));
        Assert.Equal("com.tarnwick.game0", AppOf(sandbox.Service.GetAd(AdUnit.Interstitial)));

        Deliver(sandbox, AdUnit.Interstitial);
        // An empty delivery still leaves the unit available, so callers must be ready for a null
        // ad.
        Assert.True(sandbox.Service.GetAdUnitController(AdUnit.Interstitial)!.IsAvailable);
        Assert.Null(sandbox.Service.GetAd(AdUnit.Interstitial));
    }

    [Fact]
    public void AFailedFileBlocksNeitherTheRotationNorTheFetchingOfTheOthers()
    {
        using var sandbox = Started(OneAhead);
        Deliver(sandbox, AdUnit.Interstitial, Game(0), Game(1));
        sandbox.Cdn.Fail(Video(0));
        sandbox.Cdn.Succeed(Host(0));

        // Without its video game 0 can never be shown, so no impression can move the rotation; the
        // test advances it directly.
        sandbox.Service.GetAdUnitController(AdUnit.Interstitial)!.AdvanceQueue("default");

        Assert.Equal([Video(0), Host(0), Video(1), Host(1)], sandbox.Cdn.StartedUrls);
        Assert.Single(sandbox.Errors);
    }

    /// <summary>
    /// Uses the real ad units and initializes the service before returning, so that the controllers
    /// can be fetched and fed straight away.
    /// </summary>
    internal static CrossPromoSandbox Started(string node = Node)
    {
        var sandbox = new CrossPromoSandbox(node, realUnits: true);
        sandbox.Service.Initialize();
        return sandbox;
    }

    /// <summary>
    /// Called without entries, it delivers an empty waterfall, which replaces the ads of an earlier
    /// one.
    /// </summary>
    internal static void Deliver(CrossPromoSandbox sandbox, AdUnit unit, params WaterfallEntry[] entries) =>
        sandbox.Service.GetAdUnitController(unit)!.SetWaterfallsData(entries);

    internal static string Video(int i) => "https://cdn/game" + i + "/video.png";

    internal static string Host(int i) => "https://cdn/game" + i + "/index.html";

    internal static WaterfallEntry Game(int i) => Entries.Ad("com.tarnwick.game" + i, host: Host(i), video: Video(i));

    /// <summary>
    /// Marks both files of games 0 to games - 1 as cached; call it before Deliver, which is when
    /// fetching begins.
    /// </summary>
    private static void Cache(CrossPromoSandbox sandbox, int games)
    {
        for (var i = 0; i < games; i++)
        {
            sandbox.Cdn.Cached.Add(Video(i));
            sandbox.Cdn.Cached.Add(Host(i));
        }
    }

    private static void FinishAll(CrossPromoSandbox sandbox)
    {
        // The list is copied first because finishing one download can start the next and add to
        // StartedUrls. One call therefore finishes only what was running when it began.
        foreach (var url in sandbox.Cdn.StartedUrls.Where(sandbox.Cdn.IsRunning).ToList())
        {
            sandbox.Cdn.Succeed(url);
        }
    }

    /// <summary>
    /// Reads the queue of the "default" placement, the one these entries belong to; it fails if the
    /// unit has no such queue.
    /// </summary>
    private static AdQueue Queue(CrossPromoSandbox sandbox, AdUnit unit) => ((AdUnitControllerBase)sandbox.Service.GetAdUnitController(unit)!).QueueOf("default")!;

    /// <summary>
    /// Interstitials and rewarded ads are matched as web view ads. A missing ad gives null, so a
    /// comparison with an app id fails with a clear message.
    /// </summary>
    private static string? AppOf(IAd? ad) => ad switch
    {
        WebViewAd web => web.CurrentlyDisplayedAdInfo.PromotedAppId,
        EmbeddedSquare square => square.CurrentlyDisplayedAdInfo.PromotedAppId,
        _ => null,
    };
}
