using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Settings of the mediation stand-in (mediation.json): start-up and the network catalogue, then, as every
/// stand-in that serves test ads has them, each format's load and display scripts and timings and the reward.
/// The built-in defaults are one network that always fills, so tests start from a known state.
/// </summary>
public sealed record MediationSettings : SimulatedAdsSettings
{
    public const string FileName = "mediation";

    [JsonPropertyName("initialize")]
    public ScriptSettings Initialize { get; init; } = new("succeed", 0.5);

    [JsonPropertyName("seed")]
    public int Seed { get; init; } = 1;

    [JsonPropertyName("networks")]
    public IReadOnlyList<SimulatedAdNetwork> Networks { get; init; } = [new SimulatedAdNetwork()];
}

/// <summary>The test ads of one stand-in: each full-screen format, the banner, the reward and the closing by itself.</summary>
public record SimulatedAdsSettings
{
    [JsonPropertyName("rewarded")]
    public FullscreenFormatSettings Rewarded { get; init; } = new() { DurationSeconds = 15 };

    [JsonPropertyName("interstitial")]
    public FullscreenFormatSettings Interstitial { get; init; } = new() { DurationSeconds = 5 };

    [JsonPropertyName("rewardedInterstitial")]
    public FullscreenFormatSettings RewardedInterstitial { get; init; } = new() { DurationSeconds = 10 };

    [JsonPropertyName("banner")]
    public BannerFormatSettings Banner { get; init; } = new();

    [JsonPropertyName("reward")]
    public RewardSettings Reward { get; init; } = new();

    /// <summary>Seconds after which a watched ad closes by itself; null: only in batch mode (1 s), never with a window.</summary>
    [JsonPropertyName("autoCloseSeconds")]
    public double? AutoCloseSeconds { get; init; }
}

/// <summary>Load, display and timing of one full-screen format.</summary>
public sealed record FullscreenFormatSettings
{
    [JsonPropertyName("load")]
    public ScriptSettings Load { get; init; } = new("succeed", 0.5);

    [JsonPropertyName("display")]
    public ScriptSettings Display { get; init; } = new();

    /// <summary>Real-time seconds until the ad counts as watched.</summary>
    [JsonPropertyName("durationSeconds")]
    public double DurationSeconds { get; init; } = 5;

    /// <summary>Real-time seconds after which the skip button appears (0: at once).</summary>
    [JsonPropertyName("skipAfterSeconds")]
    public double SkipAfterSeconds { get; init; }

    /// <summary>The share of a network's revenue per impression this format pays.</summary>
    [JsonPropertyName("revenueFactor")]
    public double RevenueFactor { get; init; } = 1.0;
}

/// <summary>Load and revenue of the banner.</summary>
public sealed record BannerFormatSettings
{
    [JsonPropertyName("load")]
    public ScriptSettings Load { get; init; } = new("succeed", 0.5);

    /// <summary>Seconds before a failed banner load is tried again; 0 or less never retries.</summary>
    [JsonPropertyName("retrySeconds")]
    public double RetrySeconds { get; init; } = 10;

    [JsonPropertyName("revenueFactor")]
    public double RevenueFactor { get; init; } = 0.05;
}

/// <summary>What a rewarded ad pays, and when relative to its close.</summary>
public sealed record RewardSettings
{
    [JsonPropertyName("label")]
    public string Label { get; init; } = "reward";

    [JsonPropertyName("amount")]
    public int Amount { get; init; } = 1;

    [JsonPropertyName("timing")]
    public RewardTiming Timing { get; init; } = RewardTiming.OnCompletion;

    /// <summary>Real-time seconds between reward-received and hidden for the on-close timings.</summary>
    [JsonPropertyName("gapSeconds")]
    public double GapSeconds { get; init; }

    public MediationReward ToReward() => new(string.IsNullOrEmpty(Label) ? "reward" : Label, Math.Max(0, Amount));
}
