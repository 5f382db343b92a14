using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors.CrossPromotion;

/// <summary>
/// Stand-in for the cross-promotion plug-in's <c>WebViewBanner</c>, one banner view: static <c>ShowBanner(id,
/// hostPath, json)</c>, <c>HideBanner()</c> and <c>UnloadBanner()</c> act in call order on the next frame and
/// report to the receiver object "core_CrossPromo_banners": "OnBannerShown" or "OnBannerFailedToShow",
/// "OnBannerOverriden" for a loaded banner that another one replaced, "OnBannerClicked", "OnBannerUnloaded".
/// Hiding keeps the banner loaded, so it can be shown again; the hide and unload calls take no identifier.
/// </summary>
[JavaClassName(ClassName)]
public sealed class WebViewBannerStandIn
{
    public const string ClassName = "com.tarnwick.crosspromotion.WebViewBanner";
    public const string ReceiverName = "core_CrossPromo_banners";

    private readonly WebViewStandIns views;

    internal WebViewBannerStandIn(WebViewStandIns views) => this.views = views;

    /// <summary>The banner the view holds, shown or hidden; null when none is loaded.</summary>
    public BannerWebView? Loaded { get; private set; }

    /// <summary>The banner on screen, or null.</summary>
    public BannerWebView? Visible => Loaded is { IsVisible: true } banner ? banner : null;

#pragma warning disable IDE1006 // Java member names are the contract.
    public void ShowBanner(string adId, string hostPath, string contents)
    {
        views.Calls.Record(nameof(ShowBanner), adId, hostPath, contents);
        VendorTimer.NextFrame(() => Show(adId, hostPath, contents));
    }

    public void HideBanner()
    {
        views.Calls.Record(nameof(HideBanner));
        VendorTimer.NextFrame(() =>
        {
            if (Loaded != null)
            {
                Loaded.IsVisible = false;
            }
        });
    }

    public void UnloadBanner()
    {
        views.Calls.Record(nameof(UnloadBanner));
        VendorTimer.NextFrame(() =>
        {
            var unloaded = Loaded;
            if (unloaded == null)
            {
                return;
            }

            Loaded = null;
            unloaded.IsVisible = false;
            NativeMessages.Send(ReceiverName, "OnBannerUnloaded", unloaded.Identifier);
        });
    }
#pragma warning restore IDE1006

    private void Show(string adId, string hostPath, string contents)
    {
        var content = WebViewContent.Open(hostPath, contents, views.CacheFolder, out var refusal);
        if (content == null)
        {
            DebugLog.Warning($"Web view: the banner {adId} is not shown: {refusal}.");
            NativeMessages.Send(ReceiverName, "OnBannerFailedToShow", adId);
            return;
        }

        if (Loaded != null && Loaded.Identifier == adId)
        {
            Loaded.IsVisible = true;
        }
        else
        {
            if (Loaded != null)
            {
                Loaded.IsVisible = false;
                NativeMessages.Send(ReceiverName, "OnBannerOverriden", Loaded.Identifier);
            }

            Loaded = new BannerWebView(adId, content, static banner => NativeMessages.Send(ReceiverName, "OnBannerClicked", banner.Identifier));
        }

        NativeMessages.Send(ReceiverName, "OnBannerShown", adId);
    }
}
