namespace Velmora.CrossPromo;

/// <summary>
/// A cross-promotion banner in the plug-in's one banner view: hiding it keeps it usable (it can be shown
/// again), destroying it uses it up and unloads the view. The view's calls take no identifier: they act on
/// whatever banner it shows.
/// </summary>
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
        WebViewPlugin.HideBanner();
        RaiseHidden();
    }

    public override void Destroy()
    {
        IsDestroyed = true;
        WebViewPlugin.UnloadBanner();
    }

    /// <summary>Another banner took the view: used up, with no call to the view.</summary>
    internal void MarkUsedUp() => IsDestroyed = true;

    protected override bool OpenView(string contents) => WebViewPlugin.ShowBanner(Identifier, LocalHostAssetUrl, contents);
}
