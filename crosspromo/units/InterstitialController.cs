using Lanternhall.Platform.Engine;
using Velmora.Native;

namespace Velmora.CrossPromo;

/// <summary>
/// The interstitial unit: its ads are kept until the view reports them hidden. While started it owns the
/// receiver object "core_CrossPromo_Interstitials".
/// </summary>
public sealed class InterstitialController : WebViewAdController<Interstitial>
{
    private InterstitialCommunication? platformProxy;

    public InterstitialController(CrossPromoService service)
        : base(service)
    {
    }

#pragma warning disable IDE1006 // The lower-case name is part of the module's interface.
    /// <summary>The started interstitial controller, or none.</summary>
    public static InterstitialController? controller { get; private set; }
#pragma warning restore IDE1006

    public override AdUnit SupportedAdUnit => AdUnit.Interstitial;

    protected override string EventLogName => "interstitial";

    public static void HandleAdEvent(string adId, string eventId, string data) => DispatchTo(controller, "Interstitial", adId, eventId, data);

    /// <summary>The native callback's entry (<see cref="AdAction"/>); nothing registers it on this platform.</summary>
    public static void OnAndroidAdEventReceived(string adId, string eventId, string data) => HandleAdEvent(adId, eventId, data);

    public override void Initialize()
    {
        controller = this;
        platformProxy = NativeProxyUtility.GetOrAddNativeProxy<InterstitialCommunication>(InterstitialCommunication.ObjectName);
        platformProxy.controller = this;
    }

    public override void Deinitialize()
    {
        if (controller == this)
        {
            controller = null;
        }

        if (platformProxy.Exists())
        {
            platformProxy.controller = null;
        }

        platformProxy = null;
        NativeProxyUtility.RemoveNativeProxy<InterstitialCommunication>(InterstitialCommunication.ObjectName);
    }

    /// <summary>The view closed: <see cref="IAd.Hidden"/>, the ad used up and forgotten.</summary>
    public void OnAdHidden(string id)
    {
        if (!TryFind(id, "a 'hidden'", out var ad))
        {
            return;
        }

        ad.Hide();
        Forget(id);
    }

    protected override Interstitial Make(string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info) =>
        new(Service, identifier, localHostAssetUrl, localContentAssetUrl, info);

    protected override void OnHiddenEvent(string adId, string data) => OnAdHidden(adId);
}
