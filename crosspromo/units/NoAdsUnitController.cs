using System.Collections.Generic;

namespace Velmora.CrossPromo;

/// <summary>
/// A unit without placement queues: it takes waterfall data and never has an ad to give, so every
/// request of the unit falls through to the mediation ads.
/// </summary>
public sealed class NoAdsUnitController : IAdUnitController
{
    public NoAdsUnitController(AdUnit unit) => Unit = unit;

    public AdUnit Unit { get; }

    public bool IsAvailable => false;

    public bool IsInitialized { get; private set; }

    /// <summary>How many entries the last waterfall delivery held.</summary>
    public int LastWaterfallSize { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void Deinitialize() => IsInitialized = false;

    public IAd? GetAdForPlacement(string placement) => null;

    public void SetWaterfallsData(IReadOnlyList<WaterfallEntry> entries) => LastWaterfallSize = entries?.Count ?? 0;

    public bool IsAdAvailableForPlacement(string placement) => false;

    public void AdvanceQueue(string placement)
    {
    }
}
