using System;
using System.Collections.Generic;

namespace Velmora.CrossPromo;

/// <summary>
/// A controller of ads shown in a web view (banner, interstitial, rewarded): its ads need both the host page
/// and the content file, and each ad it makes is kept under its identifier, which the view echoes back,
/// until the view reports it gone. The view's events find their ad here. Main thread only.
/// </summary>
public abstract class WebViewAdController<TAd> : AdUnitControllerBase
    where TAd : WebViewAd
{
    private readonly Dictionary<string, TAd> activeAds = new(StringComparer.Ordinal);

    protected WebViewAdController(CrossPromoService service)
        : base(service)
    {
    }

    /// <summary>The ads made and not yet reported gone by their view, by identifier.</summary>
    public IReadOnlyDictionary<string, TAd> ActiveAds => activeAds;

    /// <summary>The unit's word in the event log lines ("banner", "interstitial", "rewarded").</summary>
    protected abstract string EventLogName { get; }

    /// <summary>Whether an event for an identifier the controller does not know is worth a warning.</summary>
    protected virtual bool WarnsOfUnknownAds => true;

    public override IAd? GetAdForPlacement(string placement)
    {
        var ad = NextReadyAd(placement, requireHostContent: true);
        if (ad == null)
        {
            return null;
        }

        var identifier = Guid.NewGuid().ToString("D");
        var made = Make(identifier, ad.LocalHostAssetUrl, ad.LocalContentAssetUrl, InfoOf(placement, ad));
        activeAds[identifier] = made;
        return made;
    }

    /// <summary>The view reported a show: on success the first impression and <see cref="IAd.Shown"/>, else <see cref="IAd.ShowFailed"/>.</summary>
    public void OnAdExecuted(string id, bool success)
    {
        if (!TryFind(id, "an 'executed'", out var ad))
        {
            return;
        }

        if (success)
        {
            ad.OnViewShown();
        }
        else
        {
            ad.OnViewFailed();
        }
    }

    /// <summary>The view reported a click: the click targets run, then <see cref="IAd.Clicked"/>.</summary>
    public void OnAdClicked(string id)
    {
        if (TryFind(id, "a 'clicked'", out var ad))
        {
            ad.Click();
        }
    }

    protected abstract TAd Make(string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info);

    /// <summary>The view's "hidden" event, with its data.</summary>
    protected abstract void OnHiddenEvent(string adId, string data);

    /// <summary>An event of the unit's own beyond "click", "shown" and "hidden"; false for a name the unit does not know.</summary>
    protected virtual bool DispatchOwnEvent(string adId, string eventId) => false;

    /// <summary>The ad under the identifier; an unknown one is warned of as "Received {what} event for … which is no longer available.".</summary>
    protected bool TryFind(string? id, string what, out TAd ad)
    {
        if (id != null && activeAds.TryGetValue(id, out var found))
        {
            ad = found;
            return true;
        }

        ad = null!;
        if (WarnsOfUnknownAds)
        {
            Log.Warning("Received " + what + " event for " + EventLogName + " which is no longer available.");
        }

        return false;
    }

    protected void Forget(string id) => activeAds.Remove(id);

    /// <summary>The static entry's road: to the started controller, or the error that none is.</summary>
    protected static void DispatchTo(WebViewAdController<TAd>? controller, string unitName, string? adId, string? eventId, string? data)
    {
        if (controller == null)
        {
            Log.Error("[CP] " + unitName + " event received, but the controller is not set!");
            return;
        }

        controller.Dispatch(adId ?? string.Empty, eventId ?? string.Empty, data ?? string.Empty);
    }

    /// <summary>Acts on one event of the view by its exact name; "shown" reads its data as the success flag.</summary>
    private void Dispatch(string adId, string eventId, string data)
    {
        switch (eventId)
        {
            case AdEvents.Click:
                OnAdClicked(adId);
                break;
            case AdEvents.Shown:
                OnAdExecuted(adId, AdEvents.ReadFlag(data));
                break;
            case AdEvents.Hidden:
                OnHiddenEvent(adId, data);
                break;
            default:
                if (!DispatchOwnEvent(adId, eventId))
                {
                    Log.Error("[CP] Unrecognized ad event " + eventId + " for " + EventLogName + " with id " + adId + " and data: " + data);
                }

                break;
        }
    }
}
