namespace Velmora.CrossPromo;

/// <summary>A banner ad (<see cref="AdUnit.Banner"/>): hiding keeps it usable.</summary>
public interface IBannerAd : IAd
{
}
