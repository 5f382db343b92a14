namespace Velmora.CrossPromo;

/// <summary>Decides whether an ad may be shown on this device (for instance: its game is not installed already).</summary>
public interface IAdFilter
{
    void Initialize();

    void Deinitialize();

    bool CanShowAd(AdFilterArgs args);
}
