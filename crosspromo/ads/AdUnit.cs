namespace Velmora.CrossPromo;

/// <summary>The kinds of cross-promotion ad; the value names appear in log messages.</summary>
public enum AdUnit
{
    EmbeddedSquare = 0,
    Banner = 1,
    Interstitial = 2,
    Rewarded = 3,
}
