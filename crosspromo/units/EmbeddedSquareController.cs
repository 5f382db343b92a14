namespace Velmora.CrossPromo;

/// <summary>The embedded-square unit: its ads need only the video, and nothing keeps them once handed out.</summary>
public sealed class EmbeddedSquareController : AdUnitControllerBase
{
    public EmbeddedSquareController(CrossPromoService service)
        : base(service)
    {
    }

    public override AdUnit SupportedAdUnit => AdUnit.EmbeddedSquare;

    public override IAd? GetAdForPlacement(string placement)
    {
        var ad = NextReadyAd(placement, requireHostContent: false);
        return ad == null ? null : new EmbeddedSquare(Service, ad.LocalContentAssetUrl, isVideo: true, InfoOf(placement, ad));
    }
}
