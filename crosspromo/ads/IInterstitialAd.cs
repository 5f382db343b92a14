namespace Velmora.CrossPromo;

/// <summary>A full-screen interstitial ad (<see cref="AdUnit.Interstitial"/>).</summary>
public interface IInterstitialAd : IAd
{
}
