using System.Collections.Generic;

namespace Velmora.CrossPromo;

/// <summary>One ad unit's placement queues: what the waterfall source fills and the service hands out from.</summary>
public interface IAdUnitController
{
    bool IsAvailable { get; }

    void Initialize();

    void Deinitialize();

    /// <summary>The next ready ad of the placement; null when none is ready.</summary>
    IAd? GetAdForPlacement(string placement);

    void SetWaterfallsData(IReadOnlyList<WaterfallEntry> entries);

    bool IsAdAvailableForPlacement(string placement);

    /// <summary>Moves the placement's rotation past the ad just seen.</summary>
    void AdvanceQueue(string placement);
}
