/*
 * Checks how impressions are reported when KestrapImpressionTarget is in use, from the consents to
 * the request that reaches the sandbox's scripted server. Some tests call the target directly
 * through Started; others go through ServiceWithTargets, where the default impression target is
 * registered too and the service's warnings count. An ad with an empty impression address is
 * reported as an event, while an ad with its own address is left to the other target. The
 * identifier arrives some time after the start, so tests that depend on it wait with Eventually
 * first.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using Lanternhall.Tests.Support;
using Velmora.Consent;
using Velmora.CrossPromo;
using Velmora.CrossPromo.Kestrap;
using Xunit;

namespace Lanternhall.CrossPromo.Tests.Kestrap;

public sealed class ImpressionEventTests
{
    private const string Events = "/api/event";

    public static TheoryData<ConsentStatus, ConsentStatus, string?> Consents => new()
    {
        // advertising identifier, analytics → the identifier sent (none: no event)
        { ConsentStatus.Granted, ConsentStatus.Granted, KestrapSandbox.DeviceIdfa },
        { ConsentStatus.Denied, ConsentStatus.Granted, KestrapImpressionTarget.DefaultIdfa },
        { ConsentStatus.Unknown, ConsentStatus.Unknown, KestrapImpressionTarget.DefaultIdfa },
        { ConsentStatus.Granted, ConsentStatus.Denied, null },
    };

    [Theory]
    [MemberData(nameof(Consents))]
    public async Task AnAdWithoutItsOwnAddressIsReportedAsADisplayUnderTheConsents(ConsentStatus identifierConsent, ConsentStatus analytics, string? sentIdfa)
    {
        using var sandbox = new KestrapSandbox();
        // Consent is granted first so that the target really obtains the device identifier. The
        // case's own consent follows afterwards, which proves that a later refusal or unknown
        // state replaces an identifier already held with the default one.
        sandbox.Consent!.SetConsentStatus(ConsentType.AdvertisingIdentifier, ConsentStatus.Granted);
        sandbox.Server.On(Events, ScriptedAnswer.Ok("{}"));
        var target = Started(sandbox);
        Eventually.Holds(() => target.Idfa == KestrapSandbox.DeviceIdfa, "the identifier");
        sandbox.Consent.Decide(ConsentType.AdvertisingIdentifier, identifierConsent);
        sandbox.Consent.SetConsentStatus(ConsentType.Analytics, analytics);

        var handled = await target.ExecuteImpression(AdUnit.EmbeddedSquare, Info(impression: string.Empty));

        // Denied analytics means the target declines and sends nothing, while unknown analytics
        // still lets the event out.
        Assert.Equal(sentIdfa != null, handled);
        if (sentIdfa == null)
        {
            Assert.Empty(sandbox.Server.Requests);
            return;
        }

        // The body is compared as text, so the names, their order and the explicit null for
        // tracking_idfv are all part of what is checked.
        Assert.Equal(
            "{\"event_type\":\"display\",\"placement_name\":\"default\",\"promoted_app_name\":\"Ember Drift\",\"promoted_app_id\":\"com.tarnwick.emberdrift\",\"promoted_app_type\":\"game\","
            + "\"url\":\"https://k/click/ember\",\"asset\":\"https://cdn/ember/still.png\",\"tracking_idfa\":\"" + sentIdfa + "\",\"tracking_idfv\":null,\"app_id\":\"com.tarnwick.lanternhall\"}",
            sandbox.Server.RequestsTo(Events).Single().BodyText);
    }

    [Fact]
    public async Task AFailingImpressionAddressIsTriedThreeTimesAndTheEventTargetLeavesItAlone()
    {
        using var sandbox = new KestrapSandbox();
        sandbox.Server.On("/impression/ember", ScriptedAnswer.Code(500));
        using var service = new ServiceWithTargets(sandbox);

        await service.Service.ExecuteImpressionAsync(AdUnit.Interstitial, Info(impression: sandbox.Server.Url("/impression/ember")));

        // The address answers 500 each time, so three attempts are made, each with a warning.
        // After that no target has handled the impression, which adds the service's own warning as
        // the fourth.
        Assert.Equal(3, sandbox.Server.Count("/impression/ember"));
        Assert.Equal(0, sandbox.Server.Count(Events));
        Assert.Equal(
            ["[cp] Can't execute impression request on attempt 1 of 3.", "[cp] Can't execute impression request on attempt 2 of 3.", "[cp] Can't execute impression request on attempt 3 of 3.",
             CrossPromoService.NoImpressionTargetWarning],
            sandbox.Warnings);
    }

    [Fact]
    public async Task AServerSideFailureIsOneErrorWithTheMaskedPayloadAndStillHandled()
    {
        using var sandbox = new KestrapSandbox();
        sandbox.Consent!.SetConsentStatus(ConsentType.AdvertisingIdentifier, ConsentStatus.Granted);
        // The server echoes the identifier in capitals, so masking has to ignore case and cover
        // the server's message as well as the payload.
        sandbox.Server.On(Events, ScriptedAnswer.Code(500, "cannot store " + KestrapSandbox.DeviceIdfa.ToUpperInvariant()));
        using var service = new ServiceWithTargets(sandbox);
        Eventually.Holds(() => service.Events.Idfa == KestrapSandbox.DeviceIdfa, "the identifier");

        await service.Service.ExecuteImpressionAsync(AdUnit.Rewarded, Info(impression: string.Empty));

        var error = Assert.Single(sandbox.Errors);
        // Info gives the placement as "default", yet the payload says "rewarded" for this unit, so
        // the reported name does not come from the placement alone. The mask keeps the dashes of
        // the identifier.
        Assert.StartsWith("[kestrap] Impression event failed server-side.\nHttp code:InternalServerError\nMessage:\ncannot store ********-****-****-****-************\nPayload: {\"event_type\":\"display\",\"placement_name\":\"rewarded\"", error);
        Assert.Contains("\"tracking_idfa\":\"********-****-****-****-************\"", error);
        // No warning that a target was missing: a rejected event still counts as handled, so the
        // service stops there.
        Assert.Empty(sandbox.Warnings);
        KestrapWaterfallSourceTests.AssertNoLineCarriesTheIdentifier(sandbox);
    }

    [Fact]
    public async Task AnUnreachableServerIsAWarningAndTheStopDropsTheConsentListener()
    {
        using var sandbox = new KestrapSandbox();
        sandbox.Server.On(Events, ScriptedAnswer.Stall());
        var target = Started(sandbox);
        Assert.Equal(1, sandbox.Consent!.Listeners);

        // Not awaited yet, because the server stalls and the timeout passes only when the test
        // moves the clock; awaiting here would hang.
        var handled = target.ExecuteImpression(AdUnit.Banner, Info(impression: string.Empty));
        // The clock may move only once the request has arrived, so that the timeout strikes a
        // request under way.
        Eventually.Holds(() => sandbox.Server.Count(Events) == 1, "the stalled event");
        sandbox.Clock.Advance(CrossPromoHttp.RequestTimeout);
        Assert.True(await handled);
        target.Deinitialize();

        Assert.StartsWith("[kestrap] Failed to send impression event.\nException:", Assert.Single(sandbox.Warnings));
        // Initialize added one consent listener, and Deinitialize has to remove it, or the consent
        // object would keep calling a stopped target.
        Assert.Equal(0, sandbox.Consent.Listeners);
    }

    private static KestrapImpressionTarget Started(KestrapSandbox sandbox)
    {
        // Initialize is what registers the consent listener; the identifier may still be missing
        // when this returns.
        var target = new KestrapImpressionTarget(sandbox.Parts);
        target.Initialize();
        return target;
    }

    private static DisplayedAdInfo Info(string impression) =>
        new("default", "https://cdn/ember/still.png", "com.tarnwick.emberdrift", "Ember Drift", "https://k/click/ember", impression, "game", string.Empty);

    /// <summary>The service asking the module's two impression targets in their order.</summary>
    private sealed class ServiceWithTargets : IDisposable
    {
        private readonly CrossPromoSandbox world;

        public ServiceWithTargets(KestrapSandbox sandbox)
        {
            Events = new KestrapImpressionTarget(sandbox.Parts);
            // The service lives in a second sandbox, while the event target works with the parts
            // of the first, whose server and log the tests read.
            world = new CrossPromoSandbox(CrossPromoSandbox.WithEmptySource, [Events, new DefaultImpressionTarget()]);
            world.Service.Initialize();
        }

        public KestrapImpressionTarget Events { get; }

        public CrossPromoService Service => world.Service;

        /// <summary>
        /// Releases the inner sandbox alone. The KestrapSandbox belongs to the test, which declares
        /// it earlier and so disposes it later.
        /// </summary>
        public void Dispose() => world.Dispose();
    }
}
