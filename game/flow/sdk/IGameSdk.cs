using System;
using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>
/// What the game needs of the publisher SDK: its start, its remote-configuration fetch, its analytics, and the
/// interstitial, rewarded and banner ads with their outcome events. The members carry the facade's own names;
/// the SDK facade puts its own adapter in <see cref="GameSdk.Current"/>.
/// </summary>
public interface IGameSdk
{
    /// <summary>The SDK has begun starting its ads; the loading screen may go on.</summary>
    bool InitializationComplete { get; }

    /// <summary>Raised once when the SDK begins starting its ads.</summary>
    event Action? InitializationStartEvent;

    /// <summary>Raised after each successful fetch of remote configuration.</summary>
    event Action? RemoteConfigFetched;

    /// <summary>A shown interstitial was closed.</summary>
    event Action? InterstitialCloseEvent;

    /// <summary>An interstitial failed to show.</summary>
    event Action? InterstitialFailEvent;

    /// <summary>A rewarded video earned its reward.</summary>
    event Action? VideoSuccessEvent;

    /// <summary>A rewarded video failed.</summary>
    event Action? VideoFailEvent;

    /// <summary>A rewarded video was closed without its reward.</summary>
    event Action? VideoCancelEvent;

    /// <summary>The SDK's banner part exists.</summary>
    bool HasBanner { get; }

    /// <summary>Starts the SDK once; later calls do nothing.</summary>
    void StartNimboSDK();

    /// <summary>Starts the game-analytics service.</summary>
    void InitializeGameAnalytics();

    bool IsInterstitialReady(string placement);

    bool IsRewardedReady(string placement);

    /// <summary>Shows an interstitial when one is ready; the outcome comes as a close or fail event.</summary>
    void ShowInterstitial(string placement);

    /// <summary>Shows a rewarded video when one is ready; the outcome comes as a success, cancel or fail event.</summary>
    void ShowRewarded(string placement);

    void ShowBanner();

    /// <summary>Hands a line to the crash-report log; nothing when that service is not installed.</summary>
    void CrashlyticsLogMessage(string message);

    void SendEvent(string eventName);

    void SendEvent(string eventName, IReadOnlyDictionary<string, object> parameters);

    void ProgressionStart(string levelName);

    void ProgressionComplete(string levelName);

    void ProgressionFail(string levelName);
}
