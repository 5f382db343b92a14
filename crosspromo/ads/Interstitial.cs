/*
 * Shows a cross-promotion ad through the plug-in's interstitial view, with the show, click and
 * impression flow inherited from WebViewAd.
 */
namespace Velmora.CrossPromo;

/// <summary>A full-screen cross-promotion ad; any hide uses it up.</summary>
public sealed class Interstitial : WebViewAd, IInterstitialAd
{
    internal Interstitial(CrossPromoService service, string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info)
        : base(service, identifier, localHostAssetUrl, localContentAssetUrl, info)
    {
    }

    protected override AdUnit Unit => AdUnit.Interstitial;

    protected override string ShowLogName => "interstitial";

    public override void Hide()
    {
        // Handlers of Hidden run before the flag is set, so they still read IsDestroyed as false.
        RaiseHidden();
        IsDestroyed = true;
    }

    protected override bool OpenView(string contents) => WebViewPlugin.ShowInterstitial(Identifier, LocalHostAssetUrl, contents);
}
