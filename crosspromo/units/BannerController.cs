using System.Numerics;
using Lanternhall.Platform.Engine;
using Velmora.Native;

namespace Velmora.CrossPromo;

/// <summary>
/// The banner unit: its ads are <see cref="Banner"/>s of the one size this platform shows, kept until the
/// banner view reports them unloaded. While started it owns the receiver object "core_CrossPromo_banners".
/// </summary>
public sealed class BannerController : WebViewAdController<Banner>
{
    private static Vector2 supportedBannerSize;

    private BannerCommunication? bannerCommunication;

    public BannerController(CrossPromoService service)
        : base(service)
    {
    }

#pragma warning disable IDE1006 // The lower-case name is part of the module's interface.
    /// <summary>The started banner controller, or none.</summary>
    public static BannerController? controller { get; private set; }
#pragma warning restore IDE1006

    public override AdUnit SupportedAdUnit => AdUnit.Banner;

    /// <summary>The banners made and not yet unloaded, by identifier.</summary>
    public System.Collections.Generic.IReadOnlyDictionary<string, Banner> Banners => ActiveAds;

    protected override string EventLogName => "banner";

    protected override bool WarnsOfUnknownAds => false;

    /// <summary>The banner size in points, 320 by 50; the waterfall source picks the creative by its width.</summary>
    public static Vector2 GetSupportedBannerSize()
    {
        if (supportedBannerSize == Vector2.Zero)
        {
            supportedBannerSize = new Vector2(320f, 50f);
        }

        return supportedBannerSize;
    }

    public static void HandleAdEvent(string adId, string eventId, string data) => DispatchTo(controller, "Banner", adId, eventId, data);

    /// <summary>The native callback's entry (<see cref="AdAction"/>); nothing registers it on this platform.</summary>
    public static void OnAndroidAdEventReceived(string adId, string eventId, string data) => HandleAdEvent(adId, eventId, data);

    public override void Initialize()
    {
        controller = this;
        GetSupportedBannerSize();
        bannerCommunication = NativeProxyUtility.GetOrAddNativeProxy<BannerCommunication>(BannerCommunication.ObjectName);
        bannerCommunication.controller = this;
    }

    public override void Deinitialize()
    {
        if (controller == this)
        {
            controller = null;
        }

        if (bannerCommunication.Exists())
        {
            bannerCommunication.controller = null;
        }

        bannerCommunication = null;
        NativeProxyUtility.RemoveNativeProxy<BannerCommunication>(BannerCommunication.ObjectName);
    }

    /// <summary>Banners have no hidden message; a "hidden" event is only noted.</summary>
    public void OnAdHidden(string id) => Log.Info("[CP] Banner hidden.");

    /// <summary>Another banner took the view without this one being destroyed: it is used up.</summary>
    public void OnAdOverriden(string id)
    {
        Log.Warning("[CP] You've shown another banner w/o properly destroying previous banner.");
        if (TryFind(id, "an 'override'", out var banner))
        {
            banner.MarkUsedUp();
        }
    }

    public void OnBannerUnloaded(string id)
    {
        if (id != null)
        {
            Forget(id);
        }
    }

    protected override Banner Make(string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info) =>
        new(Service, identifier, localHostAssetUrl, localContentAssetUrl, info);

    protected override void OnHiddenEvent(string adId, string data) => OnAdHidden(adId);

    protected override bool DispatchOwnEvent(string adId, string eventId)
    {
        switch (eventId)
        {
            case AdEvents.Override:
                OnAdOverriden(adId);
                return true;
            case AdEvents.Unloaded:
                OnBannerUnloaded(adId);
                return true;
            default:
                return false;
        }
    }
}
