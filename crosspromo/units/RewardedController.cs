namespace Velmora.CrossPromo;

/// <summary>The rewarded unit.</summary>
public sealed class RewardedController : WebViewAdController<Rewarded>
{
    public RewardedController(CrossPromoService service)
        : base(service)
    {
    }

    public override AdUnit SupportedAdUnit => AdUnit.Rewarded;

    protected override Rewarded Make(string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info) =>
        new(Service, identifier, localHostAssetUrl, localContentAssetUrl, info);
}
