using System;

namespace Lanternhall.Platform.Vendors.Advertising;

/// <summary>What the advertising-identifier stand-in answers, and how.</summary>
public sealed record NativeAdvertisementsSettings
{
    /// <summary>Real time between a request and its answer, on the plug-in's own thread.</summary>
    public TimeSpan AnswerDelay { get; init; } = TimeSpan.FromMilliseconds(50);

    public AdvertisingAnswerMode AnswerMode { get; init; } = AdvertisingAnswerMode.Once;

    /// <summary>The device's limit-ad-tracking setting; null takes the device profile's.</summary>
    public bool? LimitAdTracking { get; init; }

    /// <summary>Answer the all-zero identifier, as a device with tracking limited by the system does.</summary>
    public bool ZeroIdentifier { get; init; }

    /// <summary>The error text of every answer; empty for none.</summary>
    public string ErrorMessage { get; init; } = string.Empty;
}
