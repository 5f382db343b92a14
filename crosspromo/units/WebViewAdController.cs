using System;
using System.Collections.Generic;

namespace Velmora.CrossPromo;

/// <summary>
/// A controller of ads shown in a web view (banner, interstitial, rewarded): its ads need both the host page
/// and the content file, and each ad it makes is kept under its identifier, which the view echoes back.
/// Main thread only.
/// </summary>
public abstract class WebViewAdController<TAd> : AdUnitControllerBase
    where TAd : WebViewAd
{
    private readonly Dictionary<string, TAd> activeAds = new(StringComparer.Ordinal);

    protected WebViewAdController(CrossPromoService service)
        : base(service)
    {
    }

    /// <summary>The ads made so far, by identifier.</summary>
    public IReadOnlyDictionary<string, TAd> ActiveAds => activeAds;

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

    protected abstract TAd Make(string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info);
}
