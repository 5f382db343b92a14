/*
 * Runs the waterfall source against a scripted server and checks what it sends, what it logs and
 * what it delivers. Each test scripts the answer for the queue path, starts the source and waits
 * with Eventually, because the work goes on in pool threads. Time for retries and time-outs passes
 * only when the test advances the sandbox clock. To show that something does not happen, a test
 * first lets a short real pause go by and then checks the counts. A full answer gives four journal
 * entries, one for each ad unit.
 */
using System;
using System.Linq;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Velmora.Consent;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.CrossPromo.Tests.Kestrap;

public sealed class KestrapWaterfallSourceTests
{
    private const string Queue = "/api/queue";

    [Fact]
    public void ThreeServerErrorsAreThreeAttemptsThreeSecondsApartThenAnError()
    {
        using var sandbox = new KestrapSandbox();
        // The test expects this single scripted answer to serve all three attempts.
        sandbox.Server.On(Queue, ScriptedAnswer.Code(500));
        sandbox.StartSource();

        for (var attempt = 1; attempt <= 3; attempt++)
        {
            Eventually.Holds(() => sandbox.Warnings.Count >= attempt, "warning " + attempt + " among " + string.Join(" | ", sandbox.Warnings));
            Assert.Equal(
                $"[kestrap] Could not fetch data from server on attempt {attempt} of 3. Http return code: InternalServerError. Waiting 3 seconds to retry.",
                sandbox.Warnings[attempt - 1]);
            if (attempt < 3)
            {
                // Stopping just short of the wait proves that the retry is not early: after 2.9
                // seconds the request count still equals the attempt number, and the last 0.1
                // completes the 3 seconds.
                sandbox.Clock.Advance(TimeSpan.FromSeconds(2.9));
                KestrapSandbox.Quietly();
                Assert.Equal(attempt, sandbox.Server.Count(Queue));
                sandbox.Clock.Advance(TimeSpan.FromSeconds(0.1));
            }
        }

        // The clock is not moved after the third warning, so the final error has to come without
        // another wait, although that warning also speaks of one.
        Eventually.Holds(() => sandbox.Errors.Count == 1, "the final error");
        Assert.Equal("[kestrap] Could not fetch queue data after 3 failed attempts.", sandbox.Errors[0]);
        Assert.Equal(3, sandbox.Server.Count(Queue));
        Assert.Empty(sandbox.Journal);
    }

    /// <summary>
    /// The third value is the text expected in the warning: the code is 0 when no response arrived,
    /// and the status name when one did.
    /// </summary>
    public static TheoryData<string, ScriptedAnswer, string> NoAnswers => new()
    {
        { "a dropped connection", ScriptedAnswer.Drop(), "Http return code: 0." },
        { "a stalled server", ScriptedAnswer.Stall(), "Http return code: 0." },
        { "a gateway error", ScriptedAnswer.Code(503), "Http return code: ServiceUnavailable." },
    };

    [Theory]
    [MemberData(nameof(NoAnswers))]
    public void AnAttemptWithoutAUsableAnswerIsRetried(string name, ScriptedAnswer answer, string code)
    {
        using var sandbox = new KestrapSandbox();
        sandbox.Server.On(Queue, answer, ScriptedAnswer.Json(QueueAnswers.Full));
        sandbox.StartSource();
        if (answer.Stalls)
        {
            // The query must have reached the server before the clock moves; time advanced earlier
            // would not count towards that request's time-out.
            Eventually.Holds(() => sandbox.Server.Count(Queue) == 1, "the stalled query");
            sandbox.Clock.Advance(CrossPromoHttp.RequestTimeout);
        }

        Eventually.Holds(() => sandbox.Warnings.Count == 1, name);
        Assert.Contains(code, sandbox.Warnings[0]);
        // Ends the retry wait, so the second attempt gets the full answer and the four units are
        // delivered.
        sandbox.Clock.Advance(TimeSpan.FromSeconds(3));

        Eventually.Holds(() => sandbox.Journal.Count == 4, "the four deliveries after " + name);
        Assert.Empty(sandbox.Errors);
    }

    [Fact]
    public void ABadRequestIsLoggedWithBothBodiesAndNeverRetried()
    {
        using var sandbox = new KestrapSandbox();
        // Consent is granted so that the real identifier goes into the request; otherwise there
        // would be nothing to mask in the log.
        sandbox.Consent!.SetConsentStatus(ConsentType.AdvertisingIdentifier, ConsentStatus.Granted);
        sandbox.Server.On(Queue, ScriptedAnswer.Code(400, "unknown idfa " + KestrapSandbox.DeviceIdfa));
        sandbox.StartSource();

        Eventually.Holds(() => sandbox.Errors.Count == 1, "the error");
        // Ten seconds is well past the 3-second retry wait, so a retry would show up in the
        // request count.
        sandbox.Clock.Advance(TimeSpan.FromSeconds(10));
        KestrapSandbox.Quietly();

        Assert.Equal(1, sandbox.Server.Count(Queue));
        var error = sandbox.Errors[0];
        // The mask replaces each hex digit with an asterisk and keeps the hyphens, in the request
        // body as well as in the server's reply.
        Assert.StartsWith("[kestrap] Bad Request. No retry attempts will be made.\nRequest sent:{\"idfa\":\"********-****-****-****-************\",", error);
        Assert.EndsWith("\nResponse received:unknown idfa ********-****-****-****-************", error);
        // Masking applies to the log only; the server still receives the identifier as it is.
        Assert.Contains(KestrapSandbox.DeviceIdfa, sandbox.Server.RequestsTo(Queue).Single().BodyText);
        AssertNoLineCarriesTheIdentifier(sandbox);
    }

    [Fact]
    public void NoContentTouchesNoController()
    {
        using var sandbox = new KestrapSandbox();
        sandbox.Server.On(Queue, ScriptedAnswer.Code(204));
        sandbox.StartSource();

        // This line marks the end of the handling, so the empty journal below is not just a result
        // of checking too soon.
        Eventually.Holds(() => sandbox.Lines(LogSeverity.Info).Contains("[kestrap] queue request was successful, but no content is available for this app."), "the 204 line");
        KestrapSandbox.Quietly();
        Assert.Empty(sandbox.Journal);
        Assert.Empty(sandbox.Warnings);
    }

    [Fact]
    public void DeniedSendsTheZeroIdentifierAtOnceInTheExactCompactBody()
    {
        using var sandbox = new KestrapSandbox();
        sandbox.Server.On(Queue, ScriptedAnswer.Json(QueueAnswers.Full));
        // The locale provider is static and shared with other tests, so both values are set before
        // the source starts and cleared in the finally block even when the wait fails.
        Velmora.Metadata.SystemLocaleProvider.CultureInfo = new System.Globalization.CultureInfo("pl-PL");
        Velmora.Metadata.SystemLocaleProvider.RegionInfo = new System.Globalization.RegionInfo("PL");
        try
        {
            sandbox.StartSource();
            Eventually.Holds(() => sandbox.Journal.Count == 4, "the deliveries");
        }
        finally
        {
            Velmora.Metadata.SystemLocaleProvider.CultureInfo = null!;
            Velmora.Metadata.SystemLocaleProvider.RegionInfo = null!;
        }

        // With consent denied the identifier service is not even asked; the zero identifier is
        // sent without it.
        Assert.Equal(0, sandbox.Advertisements!.Requests);
        var sent = sandbox.Server.RequestsTo(Queue).Single();
        Assert.Equal("POST", sent.Method);
        Assert.StartsWith("application/json", sent.Headers["Content-Type"]);
        // The comparison is exact, so it also fixes the property order, the absence of spaces and
        // the null idfv being written out. The embedded square goes by the name "video" in
        // ad_units.
        Assert.Equal(
            """{"idfa":"00000000-0000-0000-0000-000000000000","idfv":null,"app_id":"com.tarnwick.lanternhall","device_region":"PL","device_language":"pl","ad_units":["banner","video","interstitial","rewarded"]}""",
            sent.BodyText);
    }

    [Fact]
    public void UnknownWaitsForTheDecisionAndOtherTypesChangeNothing()
    {
        using var sandbox = new KestrapSandbox();
        sandbox.Consent!.SetConsentStatus(ConsentType.AdvertisingIdentifier, ConsentStatus.Unknown);
        sandbox.Server.On(Queue, ScriptedAnswer.Json(QueueAnswers.Full));
        var source = sandbox.StartSource();

        // Neither call may release the query: the first decides another consent type, and the
        // second announces the right type while it is still Unknown.
        sandbox.Consent.Decide(ConsentType.Analytics, ConsentStatus.Granted);
        sandbox.Consent.Decide(ConsentType.AdvertisingIdentifier, ConsentStatus.Unknown);
        KestrapSandbox.Quietly();
        Assert.Empty(sandbox.Server.Requests);

        sandbox.Consent.Decide(ConsentType.AdvertisingIdentifier, ConsentStatus.Granted);

        Eventually.Holds(() => sandbox.Journal.Count == 4, "the deliveries");
        Assert.Contains("\"idfa\":\"" + KestrapSandbox.DeviceIdfa + "\"", sandbox.Server.RequestsTo(Queue).Single().BodyText);
        Assert.Equal(KestrapSandbox.DeviceIdfa, source.Idfa);
        // The source unsubscribes once it has its decision, so later changes of consent cannot
        // trigger a second query.
        Assert.Equal(0, sandbox.Consent.Listeners);
        AssertNoLineCarriesTheIdentifier(sandbox);
    }

    [Fact]
    public void StoppingDropsTheConsentListener()
    {
        using var sandbox = new KestrapSandbox();
        sandbox.Consent!.SetConsentStatus(ConsentType.AdvertisingIdentifier, ConsentStatus.Unknown);
        var source = sandbox.StartSource();
        Assert.Equal(1, sandbox.Consent.Listeners);

        // Stopping comes before the decision, so a listener left behind would send a query and
        // fail the last assertion.
        source.Deinitialize();
        sandbox.Consent.Decide(ConsentType.AdvertisingIdentifier, ConsentStatus.Granted);

        Assert.Equal(0, sandbox.Consent.Listeners);
        KestrapSandbox.Quietly();
        Assert.Empty(sandbox.Server.Requests);
    }

    [Fact]
    public void TheAnswerIsMappedPerUnitAndABadElementIsSkipped()
    {
        using var sandbox = new KestrapSandbox();
        // The app id of this app occurs once in the answer, in the top-level "app" field, so only
        // that field changes. The mismatch is logged as a warning, yet the units are still
        // delivered.
        sandbox.Server.On(Queue, ScriptedAnswer.Json(QueueAnswers.Full.Replace("com.tarnwick.lanternhall", "com.tarnwick.other", StringComparison.Ordinal)));
        sandbox.StartSource();

        Eventually.Holds(() => sandbox.Journal.Count == 4, "the deliveries");
        Assert.Equal(["Banner.SetWaterfallsData", "EmbeddedSquare.SetWaterfallsData", "Interstitial.SetWaterfallsData", "Rewarded.SetWaterfallsData"], sandbox.Journal);
        var banner = Assert.Single(sandbox.Controllers[AdUnit.Banner].Entries!);
        // The banner's "standard" asset fills both the content address and the creation id, while
        // its "ipad" address is not used here. The answer names no placement, so the entry gets
        // "default".
        Assert.Equal(
            ("com.tarnwick.emberdrift", "default", "https://cdn/ember/banner-320x50.png", "https://cdn/ember/banner-320x50.png", "Ember Drift", "ppo-1"),
            (banner.InternalId, banner.TargetPlacement, banner.ContentAssetsUrl["video"], banner.CreationId, banner.DisplayName, banner.AppStoreProductPageId));
        // The answer gives banners no host page, so this address comes from the connector's side
        // and not from the queue.
        Assert.Equal("https://content.tarnwick.com/crosspromo/banner-container.html", banner.HostAssetUrl);
        var square = Assert.Single(sandbox.Controllers[AdUnit.EmbeddedSquare].Entries!);
        // A square has no host page; its entry carries an empty string, not null.
        Assert.Equal((string.Empty, "https://cdn/tide/clip.mp4"), (square.HostAssetUrl, square.ContentAssetsUrl["video"]));
        var interstitial = Assert.Single(sandbox.Controllers[AdUnit.Interstitial].Entries!);
        Assert.Equal(("com.tarnwick.mossmarrow", "https://cdn/moss/index.html", "https://k/impression/moss"), (interstitial.InternalId, interstitial.HostAssetUrl, interstitial.ImpressionUrl));
        // Two of the three interstitials are dropped: one has no "assets" at all, the other has
        // "html" but no "video". An interstitial therefore needs its content address even when its
        // host page is known.
        Assert.Equal(
            ["[kestrap] Queue response has a different app id than queried!. Queried: `com.tarnwick.lanternhall` Got: `com.tarnwick.other`",
             "[kestrap] An element of the interstitials queue has no \"assets\" or no content address; it is skipped.",
             "[kestrap] An element of the interstitials queue has no \"assets\" or no content address; it is skipped."],
            sandbox.Warnings);
    }

    [Fact]
    public void ASquareSwitchedOffIsNeitherAskedForNorDelivered()
    {
        // The leading comma is needed because the text continues the JSON object after serviceUrl.
        using var sandbox = new KestrapSandbox(""", "queryForEmbeddedSquare": false""");
        sandbox.Server.On(Queue, ScriptedAnswer.Json(QueueAnswers.Full));
        sandbox.StartSource();

        // The answer still holds a "video" list, so three deliveries prove that a list that was
        // not asked for is ignored.
        Eventually.Holds(() => sandbox.Journal.Count == 3, "the deliveries");
        Assert.Contains("\"ad_units\":[\"banner\",\"interstitial\",\"rewarded\"]", sandbox.Server.RequestsTo(Queue).Single().BodyText);
        Assert.Null(sandbox.Controllers[AdUnit.EmbeddedSquare].Entries);
    }

    [Fact]
    public void AnAnswerWithoutAdUnitsReadsAsEveryListMissing()
    {
        using var sandbox = new KestrapSandbox();
        sandbox.Server.On(Queue, ScriptedAnswer.Json("""{"app": "com.tarnwick.lanternhall"}"""));
        sandbox.StartSource();

        // One warning for each of the four units queried; an empty queue is neither an error nor a
        // delivery.
        Eventually.Holds(() => sandbox.Warnings.Count == 4, "four empty-queue warnings");
        Assert.Equal("[kestrap] Response for banners was successful, but the queue is empty!", sandbox.Warnings[0]);
        Assert.Empty(sandbox.Journal);
        Assert.Empty(sandbox.Errors);
    }

    [Fact]
    public async System.Threading.Tasks.Task TheSignatureIsEmptyAtOnce()
    {
        using var sandbox = new KestrapSandbox();
        var signing = new Velmora.CrossPromo.Kestrap.KestrapWaterfallSource(sandbox.Parts).GetSkAdNetworkSignatureAsync("com.tarnwick.emberdrift", AdUnit.Rewarded, 1);

        // Checked before the await, which would otherwise hide a task that finishes late. The
        // source was never initialized, so signing does not depend on a started source.
        Assert.True(signing.IsCompletedSuccessfully);
        var signature = (await signing)!;
        Assert.Equal((string.Empty, 0L, (ushort)0), (signature.Signature, signature.Timestamp, signature.CampaignId));
        Assert.Empty(sandbox.Server.Requests);
    }

    /// <summary>
    /// Searches lines of all severities and ignores case, so an identifier logged in capitals is
    /// caught too.
    /// </summary>
    internal static void AssertNoLineCarriesTheIdentifier(KestrapSandbox sandbox) =>
        Assert.DoesNotContain(sandbox.Log, static m => m.Text.Contains(KestrapSandbox.DeviceIdfa, StringComparison.OrdinalIgnoreCase));
}
