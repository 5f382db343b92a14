namespace Nimbo.Ads;

/// <summary>The ad formats; analytics carry the value's name as text.</summary>
#pragma warning disable IDE1006 // The value names are the analytics texts.
public enum AdType
{
    interstitial = 0,
    rewarded = 1,
    banner = 2,
}
#pragma warning restore IDE1006
