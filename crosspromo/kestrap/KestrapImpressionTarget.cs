/*
 * Posts a "display" event for a shown ad and holds the advertising identifier that may go with it.
 * Initialize has to run first: it reads the application's identifier, looks up the consent service
 * and, where permitted, starts fetching the advertising identifier in the background.
 * ExecuteImpression then decides from the ad's own address and the current consents whether to
 * send and with which identifier, and SendRequestAsync posts the event and logs failures. An
 * impression shown before the fetch ends carries the zero identifier.
 */
using System;
using System.Threading.Tasks;
using Lanternhall.Platform.Net;
using Velmora.Consent;
using Velmora.Serialization;

namespace Velmora.CrossPromo.Kestrap;

/// <summary>
/// Reports a shown ad that came without an impression address of its own to the cross-promotion server as a
/// "display" event. It honours the Analytics consent, and sends the device's advertising identifier only
/// while the AdvertisingIdentifier consent is granted (the zero one otherwise). One attempt; whatever the
/// send's outcome, the impression counts as handled.
/// </summary>
public sealed class KestrapImpressionTarget : IImpressionTarget
{
    public const string DefaultIdfa = AdvertisingIdentifiers.Zero;
    public const string EventPath = "api/event";

    private readonly KestrapParts parts;
    /// <summary>
    /// Volatile because the background fetch may write it on one thread while an impression or a
    /// log line reads it on another.
    /// </summary>
    private volatile string idfa = DefaultIdfa;
    /// <summary>
    /// Null until Initialize, and afterwards too when the project has no consent service;
    /// ExecuteImpression then skips both consent checks.
    /// </summary>
    private IConsentService? consent;

    public KestrapImpressionTarget()
        : this(KestrapParts.Default)
    {
    }

    internal KestrapImpressionTarget(KestrapParts parts) => this.parts = parts ?? throw new ArgumentNullException(nameof(parts));

    public int Priority => -10;

    /// <summary>The identifier last fetched; sent only while its consent is granted.</summary>
    public string Idfa => idfa;

    public string AppId { get; private set; } = string.Empty;

    public void Initialize()
    {
        AppId = parts.EngineApplicationIdentifier();
        consent = parts.Consent();
        if (consent == null)
        {
            Log.Warning("[kestrap] Consent Service implementation is not available in project. App might be liable for using IDFA w/o consent.");
            _ = RequestIdentifierAsync();
            return;
        }

        // The event tells only of changes, so a consent granted before this call has to be acted
        // on here.
        ActOn(consent.GetConsentStatus(ConsentType.AdvertisingIdentifier));
        // Removing the handler first leaves one subscription however often Initialize runs; two
        // would start two fetches for each grant.
        consent.ConsentStatusChanged -= OnConsentStatusChanged;
        consent.ConsentStatusChanged += OnConsentStatusChanged;
    }

    /// <summary>
    /// Ends only the subscription; the consent service and the fetched identifier are kept.
    /// </summary>
    public void Deinitialize()
    {
        if (consent != null)
        {
            consent.ConsentStatusChanged -= OnConsentStatusChanged;
        }
    }

    /// <summary>False for an ad with its own impression address or with Analytics denied; true once the event was attempted.</summary>
    public async Task<bool> ExecuteImpression(AdUnit adUnit, DisplayedAdInfo info)
    {
        if (!string.IsNullOrEmpty(info.ImpressionTrackingUrl))
        {
            return false;
        }

        var sent = idfa;
        if (consent != null)
        {
            // Only an explicit denial stops the event, whereas the identifier needs an explicit
            // grant. With both consents Unknown, for example, the event goes out with the zero
            // identifier.
            if (consent.GetConsentStatus(ConsentType.Analytics) == ConsentStatus.Denied)
            {
                return false;
            }

            // Asked again for each impression, so a withdrawn consent takes effect with the next
            // event although idfa still holds the fetched value.
            sent = consent.GetConsentStatus(ConsentType.AdvertisingIdentifier) == ConsentStatus.Granted ? idfa : DefaultIdfa;
        }

        var payload = new EventPayload
        {
            idfa = sent,
            appId = AppId,
            idfv = null,
            eventType = "display",
            adUnitType = UnitName(adUnit),
            promotedAppId = info.PromotedAppId,
            promotedAppName = info.PromotedAppName,
            promotedAppType = info.PromotedMediaType,
            assetUrl = info.CreationId,
            clickTrackingUrl = info.ClickTrackingUrl,
        };
        // SendRequestAsync catches its own failures, so true follows even when the server refused
        // the event.
        await SendRequestAsync(payload);
        return true;
    }

    /// <summary>The unit's name in events; the embedded square is "default" here, though the queue query calls it "video".</summary>
    public static string? UnitName(AdUnit adUnit)
    {
        switch (adUnit)
        {
            case AdUnit.EmbeddedSquare:
                return "default";
            case AdUnit.Banner:
                return "banner";
            case AdUnit.Interstitial:
                return "interstitial";
            case AdUnit.Rewarded:
                return "rewarded";
            default:
                Exceptions.Throw(new ArgumentOutOfRangeException(nameof(adUnit), adUnit, null));
                return null;
        }
    }

    private async Task SendRequestAsync(EventPayload payload)
    {
        var body = string.Empty;
        try
        {
            // The node is read for each event, so a changed service address applies from the next
            // one.
            var address = CrossPromoHttp.WithPath(parts.ReadNode().ServiceUrl, EventPath);
            body = Json.SerializeToString(payload);
            var answer = await CrossPromoHttp.SendAsync(HttpRequest.PostJson(address, body));
            if (answer.IsSuccessStatus)
            {
                return;
            }

            // No answer at all is logged as a warning; an answer with an error status is logged as
            // an error, together with the payload.
            if (!answer.HasResponse)
            {
                Log.Warning("[kestrap] Failed to send impression event.\nException:" + answer.Failure + "\nMessage:\n" + Masked(answer.ErrorMessage));
                return;
            }

            Log.Error("[kestrap] Impression event failed server-side.\nHttp code:" + CrossPromoHttp.StatusName(answer.StatusCode)
                + "\nMessage:\n" + Masked(answer.Text) + "\nPayload: " + Masked(body));
        }
        catch (Exception failure)
        {
            Log.Error("[kestrap] Impression event failed client-side.\nException:" + failure.GetType().Name + "\nMessage:\n" + Masked(failure.Message));
        }
    }

    /// <summary>
    /// Only a grant starts a fetch. Unknown and Denied leave idfa as it is, since ExecuteImpression
    /// checks the consent before using it.
    /// </summary>
    private void ActOn(ConsentStatus status)
    {
        switch (status)
        {
            case ConsentStatus.Granted:
                _ = RequestIdentifierAsync();
                break;
            case ConsentStatus.Unknown or ConsentStatus.Denied:
                break;
            default:
                Exceptions.Throw(new ArgumentOutOfRangeException(nameof(status), status, null));
                break;
        }
    }

    private void OnConsentStatusChanged(ConsentType type, ConsentStatus status)
    {
        if (type == ConsentType.AdvertisingIdentifier)
        {
            ActOn(status);
        }
    }

    /// <summary>
    /// The callers discard the task, so a failure has to be caught and logged here or nobody would
    /// see it. After a failure idfa keeps its previous value.
    /// </summary>
    private async Task RequestIdentifierAsync()
    {
        try
        {
            var advertisements = parts.Advertisements();
            idfa = advertisements == null ? DefaultIdfa : await AdvertisingIdentifiers.FetchAsync(advertisements);
        }
        catch (Exception failure)
        {
            Log.Error("[kestrap] Error fetching Advertising Identifier. " + Masked(failure.Message));
        }
    }

    private string Masked(string? text) => AdvertisingIdentifiers.Mask(text, idfa);
}
