using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors.CrossPromotion;

/// <summary>
/// Stand-in for the cross-promotion plug-in's <c>WebViewInterstitial</c>: static <c>ShowInterstitial(id,
/// hostPath, json)</c> opens a full-screen view on the next frame and reports to the receiver object
/// "core_CrossPromo_Interstitials": "OnAdShown" or "OnAdFailedToShow" (the files are no cached files, or
/// another full-screen view is up), "OnAdClicked" for a click on the creative, "OnAdHidden" for the close.
/// </summary>
[JavaClassName(ClassName)]
public sealed class WebViewInterstitialStandIn
{
    public const string ClassName = "com.tarnwick.crosspromotion.WebViewInterstitial";
    public const string ReceiverName = "core_CrossPromo_Interstitials";

    private readonly WebViewStandIns views;

    internal WebViewInterstitialStandIn(WebViewStandIns views) => this.views = views;

#pragma warning disable IDE1006 // Java member names are the contract.
    public void ShowInterstitial(string adId, string hostPath, string contents)
#pragma warning restore IDE1006
    {
        views.Calls.Record(nameof(ShowInterstitial), adId, hostPath, contents);
        VendorTimer.NextFrame(() =>
        {
            var view = views.Open(adId, isRewarded: false, hostPath, contents, clicked: Clicked, closed: Closed);
            NativeMessages.Send(ReceiverName, view != null ? "OnAdShown" : "OnAdFailedToShow", adId);
        });
    }

    private static void Clicked(FullscreenWebView view) => NativeMessages.Send(ReceiverName, "OnAdClicked", view.Identifier);

    private static void Closed(FullscreenWebView view, bool watched) => NativeMessages.Send(ReceiverName, "OnAdHidden", view.Identifier);
}
