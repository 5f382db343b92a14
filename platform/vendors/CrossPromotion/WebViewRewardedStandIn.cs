using Lanternhall.Platform.Android;

namespace Lanternhall.Platform.Vendors.CrossPromotion;

/// <summary>
/// Stand-in for the cross-promotion plug-in's <c>WebViewRewarded</c>: static <c>ShowRewarded(id, hostPath,
/// json, listener)</c> opens a full-screen view on the next frame and reports to that show's listener
/// (<c>OnAdEventReceived(adId, eventId, data)</c>) from the plug-in's own thread: "shown" with "true" or
/// "false", "click" for a click on the creative, and "hidden" with "true" only when the view was watched to
/// the end of its countdown.
/// </summary>
[JavaClassName(ClassName)]
public sealed class WebViewRewardedStandIn
{
    public const string ClassName = "com.tarnwick.crosspromotion.WebViewRewarded";
    public const string ListenerMethod = "OnAdEventReceived";

    private readonly WebViewStandIns views;
    private readonly PluginThread thread = new("WebViewRewarded");

    internal WebViewRewardedStandIn(WebViewStandIns views) => this.views = views;

    /// <summary>Blocks until every listener call on its way has been made (tests).</summary>
    public void WaitForListener() => thread.WaitUntilIdle();

#pragma warning disable IDE1006 // Java member names are the contract.
    public void ShowRewarded(string adId, string hostPath, string contents, JavaProxy? listener)
#pragma warning restore IDE1006
    {
        views.Calls.Record(nameof(ShowRewarded), adId, hostPath, contents, listener);
        VendorTimer.NextFrame(() =>
        {
            var view = views.Open(adId, isRewarded: true, hostPath, contents,
                clicked: shown => Tell(listener, shown.Identifier, "click", string.Empty),
                closed: (shown, watched) => Tell(listener, shown.Identifier, "hidden", watched ? "true" : "false"));
            Tell(listener, adId, "shown", view != null ? "true" : "false");
        });
    }

    private void Tell(JavaProxy? listener, string adId, string eventId, string data)
    {
        if (listener == null)
        {
            Lanternhall.Platform.Engine.DebugLog.Warning($"Web view: the rewarded ad {adId} has no listener for its \"{eventId}\" event.");
            return;
        }

        thread.Post(() => listener.Invoke(ListenerMethod, adId, eventId, data));
    }
}
