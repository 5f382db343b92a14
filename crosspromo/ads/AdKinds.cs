using System;
using System.Globalization;

namespace Velmora.CrossPromo;

/// <summary>Which unit serves an ad class.</summary>
public static class AdKinds
{
    public const string UnsupportedAdTypeMessage = "Unsupported ad type: {0}";

    /// <summary>The unit of <paramref name="adType"/>; null (after the argument error) for a class of no unit.</summary>
    public static AdUnit? UnitOf(Type adType)
    {
        ArgumentNullException.ThrowIfNull(adType);
        if (typeof(IBannerAd).IsAssignableFrom(adType))
        {
            return AdUnit.Banner;
        }

        if (typeof(IEmbeddedSquareAd).IsAssignableFrom(adType))
        {
            return AdUnit.EmbeddedSquare;
        }

        if (typeof(IInterstitialAd).IsAssignableFrom(adType))
        {
            return AdUnit.Interstitial;
        }

        if (typeof(IRewardedAd).IsAssignableFrom(adType))
        {
            return AdUnit.Rewarded;
        }

        Exceptions.Throw(new ArgumentException(string.Format(CultureInfo.InvariantCulture, UnsupportedAdTypeMessage, adType.Name), nameof(adType)));
        return null;
    }
}
