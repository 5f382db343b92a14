using Velmora;
using Velmora.CrossPromo;

namespace Nimbo.Ads;

/// <summary>How the mechanisms reach the publisher's cross-promotion service: the framework's, or a test's through the facade's service look-up.</summary>
internal static class CrossPromoAds
{
    public static CrossPromoService? Service =>
        NimboSDK.ServiceSource != null ? NimboSDK.ServiceSource(typeof(CrossPromoService)) as CrossPromoService : Core.GetService<CrossPromoService>();

    /// <summary>A ready ad of the unit at its default placement; null when the service is missing or has none.</summary>
    public static IAd? GetAd(AdUnit unit) => Service?.GetAd(unit);
}
