namespace Velmora.CrossPromo;

/// <summary>The rewarded unit: its ads are kept until the view reports them hidden; the view's events come through each show's listener.</summary>
public sealed class RewardedController : WebViewAdController<Rewarded>
{
    public RewardedController(CrossPromoService service)
        : base(service)
    {
    }

#pragma warning disable IDE1006 // The lower-case name is part of the module's interface.
    /// <summary>The started rewarded controller, or none.</summary>
    public static RewardedController? controller { get; private set; }
#pragma warning restore IDE1006

    public override AdUnit SupportedAdUnit => AdUnit.Rewarded;

    protected override string EventLogName => "rewarded";

    public static void HandleAdEvent(string adId, string eventId, string data) => DispatchTo(controller, "Rewarded", adId, eventId, data);

    /// <summary>The native callback's entry (<see cref="AdAction"/>); nothing registers it on this platform.</summary>
    public static void OnAndroidAdEventReceived(string adId, string eventId, string data) => HandleAdEvent(adId, eventId, data);

    public override void Initialize() => controller = this;

    public override void Deinitialize()
    {
        if (controller == this)
        {
            controller = null;
        }
    }

    /// <summary>The view closed with the reward flag: the ad is hidden with that result, used up and forgotten.</summary>
    public void OnAdHidden(string id, bool grantReward)
    {
        if (!TryFind(id, "a 'hidden'", out var ad))
        {
            return;
        }

        ad.HideWithResult(grantReward);
        Forget(id);
    }

    protected override Rewarded Make(string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info) =>
        new(Service, identifier, localHostAssetUrl, localContentAssetUrl, info);

    /// <summary>The rewarded view's "hidden" carries the reward flag.</summary>
    protected override void OnHiddenEvent(string adId, string data) => OnAdHidden(adId, AdEvents.ReadFlag(data));
}
