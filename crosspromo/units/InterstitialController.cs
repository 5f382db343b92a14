namespace Velmora.CrossPromo;

/// <summary>The interstitial unit.</summary>
public sealed class InterstitialController : WebViewAdController<Interstitial>
{
    public InterstitialController(CrossPromoService service)
        : base(service)
    {
    }

    public override AdUnit SupportedAdUnit => AdUnit.Interstitial;

    protected override Interstitial Make(string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info) =>
        new(Service, identifier, localHostAssetUrl, localContentAssetUrl, info);
}
