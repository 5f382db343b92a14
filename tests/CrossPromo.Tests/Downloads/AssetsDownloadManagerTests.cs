/*
 * Checks how AssetsDownloadManager schedules downloads, shares them between ads and writes the
 * resulting path into each ad. FakeDownloads stands in for the cache: it records every address the
 * manager starts and holds it until the test calls Succeed or Fail, which run the manager's
 * callback before returning. The assertions can therefore follow at once, without waiting. A
 * typical test queues addresses under a small limit, ends one, and reads the started addresses and
 * the ads' local paths.
 */
using System.Collections.Generic;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.CrossPromo.Tests.Downloads;

public sealed class AssetsDownloadManagerTests
{
    [Fact]
    public void AtMostTheLimitRunAndTheRestFollowInTheOrderQueued()
    {
        var cdn = new FakeDownloads();
        var manager = cdn.Manager(limit: 3);
        var ads = Ads(5);

        for (var i = 0; i < 5; i++)
        {
            manager.QueueAssetDownload(Url(i), true, ads[i], 2);
        }

        Assert.Equal([Url(0), Url(1), Url(2)], cdn.StartedUrls);
        Assert.True(manager.IsQueued(Url(3)));
        // Each ending, good or bad, frees one slot and starts the next in line: success of address
        // 1 starts 3, failure of 0 starts 4. That leaves 2, 3 and 4 running, hence the count of
        // three below.
        cdn.Succeed(Url(1));
        Assert.Equal([Url(0), Url(1), Url(2), Url(3)], cdn.StartedUrls);
        cdn.Fail(Url(0));
        Assert.Equal([Url(0), Url(1), Url(2), Url(3), Url(4)], cdn.StartedUrls);
        Assert.Equal(3, manager.ActiveDownloads);
        Assert.Equal(FakeDownloads.PathOf(Url(1)), ads[1].LocalContentAssetUrl);
        // Address 4 is running by now, and a running address no longer counts as queued.
        Assert.False(manager.IsQueued(Url(4)));
    }

    public static TheoryData<string, string, bool> SharedAddresses => new()
    {
        // what the address went through before a second ad asks for it; whether that ad ends up with the file
        { "done", "the second ad gets the path at once", true },
        { "running", "the second ad gets the path when the download ends", true },
        { "failed", "nothing is fetched again; the ad stays without the file", false },
    };

    [Theory]
    [MemberData(nameof(SharedAddresses))]
    public void AnAddressSharedByTwoAdsIsFetchedOnce(string before, string outcome, bool local)
    {
        var cdn = new FakeDownloads();
        var manager = cdn.Manager();
        // Two calls give two separate ad objects with the same content, so a path found on the
        // second was delivered to it and not seen through a shared reference.
        var (first, second) = (Ads(1)[0], Ads(1)[0]);
        // With false the path ends up in LocalHostAssetUrl; the tests that pass true read
        // LocalContentAssetUrl.
        manager.QueueAssetDownload(Url(0), false, first, 2);
        if (before == "done")
        {
            cdn.Succeed(Url(0));
        }
        else if (before == "failed")
        {
            cdn.Fail(Url(0));
        }

        manager.QueueAssetDownload(Url(0), false, second, 2);
        // The same ad asks twice, which must neither start a second fetch nor leave an extra
        // active download behind.
        manager.QueueAssetDownload(Url(0), false, second, 2);
        if (before == "running")
        {
            Assert.Equal(string.Empty, second.LocalHostAssetUrl);
            cdn.Succeed(Url(0));
        }

        Assert.Single(cdn.StartedUrls);
        Assert.True(local == (second.LocalHostAssetUrl == FakeDownloads.PathOf(Url(0))), outcome);
        Assert.Equal(before == "failed", manager.HasFailed(Url(0)));
        Assert.Equal(0, manager.ActiveDownloads);
    }

    [Fact]
    public void AskingAgainForAPendingAddressMovesItAheadAndListsTheAdOnce()
    {
        var cdn = new FakeDownloads();
        // With one slot, address 0 starts at once and the other two stay pending, so the next
        // address started reveals their order.
        var manager = cdn.Manager(limit: 1);
        var ads = Ads(3);
        manager.QueueAssetDownload(Url(0), true, ads[0], 2);
        manager.QueueAssetDownload(Url(1), true, ads[1], 2);
        manager.QueueAssetDownload(Url(2), true, ads[2], 2);

        // 2 → 1 puts the third address ahead of the second, queued earlier with 2.
        manager.QueueAssetDownload(Url(2), true, ads[2], 2);
        cdn.Succeed(Url(0));

        Assert.Equal([Url(0), Url(2)], cdn.StartedUrls);
        cdn.Succeed(Url(2));
        Assert.Equal(FakeDownloads.PathOf(Url(2)), ads[2].LocalContentAssetUrl);
    }

    [Fact]
    public void ACachedFileCompletesInsideTheCallAndTheNextPendingOneStarts()
    {
        var cdn = new FakeDownloads();
        var manager = cdn.Manager(limit: 1);
        var ads = Ads(3);
        // The fake completes a cached address within its start call, so the manager is re-entered
        // while it is still starting that download.
        cdn.Cached.Add(Url(1));
        manager.QueueAssetDownload(Url(0), true, ads[0], 2);
        manager.QueueAssetDownload(Url(1), true, ads[1], 2);
        manager.QueueAssetDownload(Url(2), true, ads[2], 2);

        cdn.Succeed(Url(0));

        Assert.Equal(FakeDownloads.PathOf(Url(1)), ads[1].LocalContentAssetUrl);
        // The end of address 0 starts 1, which finishes on the spot and must hand the slot on to
        // 2. Were the slot not released during that nested call, 2 would stay pending.
        Assert.Equal([Url(0), Url(1), Url(2)], cdn.StartedUrls);
        Assert.Equal(1, manager.ActiveDownloads);
    }

    [Fact]
    public void StoppingDropsThePendingRequestsAndLetsTheRunningOnesFinish()
    {
        var cdn = new FakeDownloads();
        var manager = cdn.Manager(limit: 1);
        var ads = Ads(2);
        manager.QueueAssetDownload(Url(0), true, ads[0], 2);
        manager.QueueAssetDownload(Url(1), true, ads[1], 2);

        manager.StopAllDownloads();
        cdn.Succeed(Url(0));
        // A request made after the stop is ignored as well: address 1 is neither started nor
        // queued, although the slot is free.
        manager.QueueAssetDownload(Url(1), true, ads[1], 2);

        Assert.Equal([Url(0)], cdn.StartedUrls);
        Assert.Equal(FakeDownloads.PathOf(Url(0)), ads[0].LocalContentAssetUrl);
        Assert.False(manager.IsQueued(Url(1)));
    }

    internal static string Url(int i) => "https://cdn/file" + i + ".png";

    internal static List<AdData> Ads(int count)
    {
        var ads = new List<AdData>();
        for (var i = 0; i < count; i++)
        {
            ads.Add(new AdData(Entries.Ad("com.tarnwick.game" + i), Url(i)));
        }

        return ads;
    }
}
