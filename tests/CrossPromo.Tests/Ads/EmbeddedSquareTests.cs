/*
 * Shows embedded square ads in a sandboxed cross-promotion service and checks their events,
 * impressions and hide callbacks while the test steps frames. Ad builds the service over one
 * scripted target, delivers a waterfall of numbered games and asks for the square; Started goes on
 * to record its events and show it; Step then moves the clips along. The journal holds calls on
 * the target and the hidden list holds calls of the hide callback. Both begin empty for each test,
 * because xUnit creates a new instance per test.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Lanternhall.CrossPromo.Tests.Units;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Video;
using Lanternhall.Tests.Support;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.CrossPromo.Tests.Ads;

public sealed class EmbeddedSquareTests : IDisposable
{
    /// <summary>
    /// With behaviourOnClick 0 a click leaves the clip playing and the square alive; the default,
    /// ShowNextVideo, would not suit the click test's last asserts.
    /// </summary>
    private const string Clicks = """{"CrossPromo": {"waterfallsSource": "Velmora.CrossPromo.NoWaterfallsSource", "embeddedSquareConfiguration": {"behaviourOnClick": 0}}}""";

    /// <summary>Frames of one half-second clip, and one to spare.</summary>
    private const int ClipFrames = 31;

    private readonly ScratchFolder folder = new();
    private readonly List<string> journal = [];
    private readonly List<string> hidden = [];
    private ScriptedTarget? target;
    private CrossPromoSandbox? sandbox;

    public void Dispose()
    {
        // The sandbox goes first because its downloads use the folder. It is null when a test
        // stops before Ad has created it.
        sandbox?.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void EachClipEndShowsTheNextCreationWithOneImpressionAndWithNoneReadyTheSquareHides()
    {
        var square = Started(games: 3, out var events, out var host);

        // A frame is 1/60 s, so 93 frames are 1.55 s: three half-second clips end, and the fourth,
        // due at about 2 s, is still playing. The first show plus three changes make four Shown
        // events.
        Step(ClipFrames * 3);
        Assert.Equal(["Shown", "Shown", "Shown", "Shown"], events);
        Assert.Equal(4, journal.FindAll(static line => line.StartsWith("target.Impression(EmbeddedSquare", StringComparison.Ordinal)).Count);
        // The three games are taken in turn, so the fourth show is back at game0.
        Assert.Equal("com.tarnwick.game0", square.CurrentlyDisplayedAdInfo.PromotedAppId);

        // A refusing filter leaves no creation ready, so the end of the current clip hides the
        // square instead of changing it.
        sandbox!.Filter.Answer = false;
        Step(ClipFrames);

        Assert.Equal(["Shown", "Shown", "Shown", "Shown", "Hidden"], events);
        Assert.Equal(["hidden com.tarnwick.game0"], hidden);
        Assert.True(square.IsDestroyed);
        // The player component is looked for one frame after the hide, which leaves time for a
        // deferred removal.
        Step(1);
        Assert.Null(host.GetComponent<VideoPlayer>());
    }

    [Theory]
    [InlineData(false, true, "loops")]
    [InlineData(false, false, "hides")]
    [InlineData(true, false, "next")]
    public void WithoutTheNextCreationTheVideoLoopsOrTheSquareHidesAsItsFlagsSay(bool autoNext, bool loop, string expected)
    {
        var square = Ad(games: 2);
        square.AutoDisplayNextCreation = autoNext;
        square.LoopCreationInManualMode = loop;
        var events = Record(square);
        var host = new GameObject("Square host");

        square.Show(new Texture2D(16, 16), host, s => hidden.Add("hidden"));
        Step(ClipFrames * 3);

        // IsDestroyed has to be tested first: a square that hid has two events, Shown and Hidden,
        // and would otherwise count as "next".
        var outcome = square.IsDestroyed ? "hides" : events.Count > 1 ? "next" : "loops";
        Assert.Equal(expected, outcome);
        if (expected == "loops")
        {
            Assert.True(square.VideoPlayer!.IsPlaying);
            // Repeating the same creation adds no impression, so the journal keeps the single
            // entry of the first show.
            Assert.Single(journal);
        }
    }

    [Fact]
    public void AClickRaisesClickedAtOnceAndASecondOneWhileTheTargetsWorkIsIgnored()
    {
        // The unfinished task holds the target's answer back, so the second click surely falls
        // within the first one's work.
        var answer = new TaskCompletionSource<bool>();
        var square = Started(games: 2, out var events, out _, Clicks, () => answer.Task);
        // Drops the impression made by the show, leaving only clicks to compare.
        journal.Clear();

        square.Click();
        square.Click();

        Assert.Equal(["Shown", "Clicked"], events);
        Assert.Equal(["target.Click(EmbeddedSquare, default)"], journal);
        Assert.True(square.IsClickInProgress);
        answer.SetResult(true);
        // The work may finish on another thread after SetResult, so the test polls for up to five
        // seconds. No frame runs meanwhile, so the flag has to clear without one.
        Assert.True(System.Threading.SpinWait.SpinUntil(() => !square.IsClickInProgress, 5000));
        square.Click();

        Assert.Equal(["Shown", "Clicked", "Clicked"], events);
        Assert.True(square.VideoPlayer!.IsPlaying);
        Assert.False(square.IsDestroyed);
    }

    [Fact]
    public void WithoutATextureNothingIsPlayed()
    {
        var square = Ad(games: 1);
        var events = Record(square);
        var host = new GameObject("Square host");

        square.Show(null!, host, _ => { });
        Step(2);

        // The error is reported through the sandbox's Raised list and not thrown at the caller;
        // the square raises no event, not even ShowFailed.
        var error = Assert.IsType<ArgumentNullException>(Assert.Single(sandbox!.Raised));
        Assert.Equal("targetTexture", error.ParamName);
        Assert.Null(host.GetComponent<VideoPlayer>());
        Assert.Empty(events);
        Assert.Empty(journal);
    }

    [Fact]
    public void AClipThatEndsAsItStartsFailsTheSquareInsteadOfCyclingItsCreations()
    {
        var square = Ad(games: 2);
        // Emptying the files must come after Ad, whose delivery fills the folder, and before Show,
        // which plays them.
        foreach (var clip in Directory.GetFiles(folder.Path, "*mp4*"))
        {
            File.WriteAllText(clip, string.Empty);
        }

        var events = Record(square);
        square.Show(new Texture2D(16, 16), new GameObject("Square host"), _ => hidden.Add("hidden"));
        Step(10);

        // Two games are ready, yet there is one Shown and one impression: the first failed clip
        // ends the square without trying the second.
        Assert.Equal(["Shown", "ShowFailed", "Hidden"], events);
        Assert.Equal(["hidden"], hidden);
        Assert.Single(journal);
        Assert.True(square.IsDestroyed);
    }

    [Fact]
    public void AUsedUpSquareRefusesToShowAndTheAdsOwnShowIsNotSupported()
    {
        var square = Ad(games: 1);
        var events = Record(square);

        ((IAd)square).Show();
        // Hiding a square that was never shown still raises Hidden and uses it up, so the Show
        // after it fails.
        square.Hide();
        square.Show(new Texture2D(4, 4), new GameObject("Square host"), _ => { });

        // The call through IAd only reports this error. It adds no event, which is why the list
        // below starts with Hidden.
        Assert.IsType<NotSupportedException>(sandbox!.Raised[0]);
        Assert.Equal(WebViewAd.DisposedError, sandbox.Raised[1].Message);
        Assert.Equal(["Hidden", "ShowFailed"], events);
    }

    private EmbeddedSquare Started(int games, out List<string> events, out GameObject host, string config = CrossPromoSandbox.WithEmptySource, Func<Task<bool>>? answer = null)
    {
        var square = Ad(games, config, answer);
        // Recording starts before Show so that a Shown raised during that call is not lost.
        events = Record(square);
        host = new GameObject("Square host");
        // The callback reads the ad info at the moment of hiding, so the tests also prove that it
        // is still set then.
        square.Show(new Texture2D(16, 16), host, s => hidden.Add("hidden " + s.CurrentlyDisplayedAdInfo.PromotedAppId));
        return square;
    }

    private EmbeddedSquare Ad(int games, string config = CrossPromoSandbox.WithEmptySource, Func<Task<bool>>? answer = null)
    {
        target = new ScriptedTarget("target", 0, journal) { Answer = answer ?? ScriptedTarget.Handles };
        // The one target serves impressions and clicks alike, and realUnits puts the real
        // controllers in place of the recording ones, which could not produce an EmbeddedSquare.
        sandbox = new CrossPromoSandbox(config, [target], [target], realUnits: true);
        sandbox.Cdn.Folder = folder.Path;
        sandbox.Service.Initialize();
        var entries = new WaterfallEntry[games];
        for (var i = 0; i < games; i++)
        {
            var clip = "https://cdn/game" + i + "/clip.mp4";
            // A clip has to be known to the fake downloads before the delivery below asks for it.
            sandbox.Cdn.Cached.Add(clip);
            entries[i] = Entries.Ad("com.tarnwick.game" + i, video: clip);
        }

        PlacementQueueTests.Deliver(sandbox, AdUnit.EmbeddedSquare, entries);
        // Removes the target's start-up calls, so tests see only what the square itself causes.
        journal.Clear();
        return Assert.IsType<EmbeddedSquare>(sandbox.Service.GetAd(AdUnit.EmbeddedSquare));
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            sandbox!.Frame();
        }
    }

    private static List<string> Record(EmbeddedSquare square)
    {
        var events = new List<string>();
        square.Shown += () => events.Add("Shown");
        square.ShowFailed += () => events.Add("ShowFailed");
        square.Hidden += () => events.Add("Hidden");
        square.Clicked += () => events.Add("Clicked");
        return events;
    }
}
