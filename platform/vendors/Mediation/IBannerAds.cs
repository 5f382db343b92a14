using System;

namespace Lanternhall.Platform.Vendors;

/// <summary>The banner format of the mediation SDK: a banner per ad unit, created hidden, loading by itself. Callbacks on the main thread on a later frame.</summary>
public interface IBannerAds
{
    void Create(string adUnitId, BannerPosition position);

    void Show(string adUnitId);

    void Hide(string adUnitId);

    void Destroy(string adUnitId);

    event Action<string, MediationAdInfo>? Loaded;

    event Action<string, MediationError>? LoadFailed;

    event Action<string, MediationAdInfo>? Clicked;

    event Action<string, MediationAdInfo>? RevenuePaid;
}
