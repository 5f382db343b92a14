using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Vendors;

/// <summary>The social network's SDK as the publisher SDK uses it. Main thread only.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitComplete"/> runs on a later frame, never inside this call.</summary>
    void Init(string appId, string? clientToken, string locale, Action? onInitComplete);

    /// <summary>Data-processing options (an empty list: no limited data use).</summary>
    void SetDataProcessingOptions(IReadOnlyList<string> options);

    void SetAdvertiserTrackingEnabled(bool enabled);
}
