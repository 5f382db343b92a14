namespace Velmora.CrossPromo;

/// <summary>A cross-promotion banner: hiding it keeps it usable, destroying it uses it up.</summary>
public sealed class Banner : WebViewAd, IBannerAd
{
    internal Banner(CrossPromoService service, string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info)
        : base(service, identifier, localHostAssetUrl, localContentAssetUrl, info)
    {
    }

    protected override AdUnit Unit => AdUnit.Banner;

    protected override string ShowLogName => "banner";

    public override void Hide()
    {
        Log.Info("[CP] Hide banner");
        RaiseHidden();
    }
}
