using System.Numerics;

namespace Velmora.CrossPromo;

/// <summary>The banner unit: its ads are <see cref="Banner"/>s of the one size this platform shows.</summary>
public sealed class BannerController : WebViewAdController<Banner>
{
    private static Vector2 supportedBannerSize;

    public BannerController(CrossPromoService service)
        : base(service)
    {
    }

    public override AdUnit SupportedAdUnit => AdUnit.Banner;

    /// <summary>The banner size in points, 320 by 50; the waterfall source picks the creative by its width.</summary>
    public static Vector2 GetSupportedBannerSize()
    {
        if (supportedBannerSize == Vector2.Zero)
        {
            supportedBannerSize = new Vector2(320f, 50f);
        }

        return supportedBannerSize;
    }

    protected override Banner Make(string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info) =>
        new(Service, identifier, localHostAssetUrl, localContentAssetUrl, info);
}
