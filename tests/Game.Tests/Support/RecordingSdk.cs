/*
 * Fakes the game's SDK in memory. Constructing it puts it in the static GameSdk.Current, and
 * Dispose puts NullGameSdk.Instance there instead. Calls from the game only bump a counter, append
 * to a list or read a flag; none of them raises an event. The test plays the SDK's side by calling
 * a method such as BeginAds or RewardVideo, which raises the matching event synchronously for its
 * subscribers. Since the slot is static, the instance built last is the one the game sees.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Tests.Support;

/// <summary>
/// A stand-in SDK put in place for one test: it starts, fetches and reports ad outcomes when told, has ads ready
/// as set, and records what it is asked to show and sent.
/// </summary>
public sealed class RecordingSdk : IGameSdk, IDisposable
{
    /// <summary>
    /// With started true, InitializationComplete reads true from the outset and
    /// InitializationStartEvent is not raised for it.
    /// </summary>
    public RecordingSdk(bool started = false)
    {
        InitializationComplete = started;
        GameSdk.Current = this;
    }

    public event Action? InitializationStartEvent;

    public event Action? RemoteConfigFetched;

    public event Action? InterstitialCloseEvent;

    public event Action? InterstitialFailEvent;

    public event Action? VideoSuccessEvent;

    public event Action? VideoFailEvent;

    public event Action? VideoCancelEvent;

    public bool InitializationComplete { get; private set; }

    public bool HasBanner { get; set; }

    public bool InterstitialReady { get; set; }

    public bool RewardedReady { get; set; }

    public int Starts { get; private set; }

    public int AnalyticsStarts { get; private set; }

    public int BannerShows { get; private set; }

    public List<string> InterstitialsShown { get; } = new();

    public List<string> RewardedShown { get; } = new();

    public List<string> CrashLog { get; } = new();

    public List<(string Name, IReadOnlyDictionary<string, object> Parameters)> Events { get; } = new();

    public List<string> Progressions { get; } = new();

    /// <summary>The SDK begins starting its ads.</summary>
    public void BeginAds()
    {
        // Set before the event, so a handler that reads InitializationComplete already sees true.
        InitializationComplete = true;
        InitializationStartEvent?.Invoke();
    }

    public void FetchRemoteConfig() => RemoteConfigFetched?.Invoke();

    public void CloseInterstitial() => InterstitialCloseEvent?.Invoke();

    public void FailInterstitial() => InterstitialFailEvent?.Invoke();

    public void RewardVideo() => VideoSuccessEvent?.Invoke();

    public void FailVideo() => VideoFailEvent?.Invoke();

    public void CancelVideo() => VideoCancelEvent?.Invoke();

    /// <summary>
    /// Only counts the request: InitializationComplete stays false until the test calls BeginAds.
    /// </summary>
    public void StartNimboSDK() => Starts++;

    public void InitializeGameAnalytics() => AnalyticsStarts++;

    /// <summary>
    /// One flag answers for every placement; the name passed in is ignored.
    /// </summary>
    public bool IsInterstitialReady(string placement) => InterstitialReady;

    public bool IsRewardedReady(string placement) => RewardedReady;

    public void ShowInterstitial(string placement) => InterstitialsShown.Add(placement);

    public void ShowRewarded(string placement) => RewardedShown.Add(placement);

    public void ShowBanner() => BannerShows++;

    public void CrashlyticsLogMessage(string message) => CrashLog.Add(message);

    /// <summary>
    /// Stored with an empty dictionary, so both overloads share one list in call order and readers
    /// need no null check.
    /// </summary>
    public void SendEvent(string eventName) => Events.Add((eventName, new Dictionary<string, object>()));

    /// <summary>
    /// Keeps the caller's dictionary itself, so later changes to it show in Events.
    /// </summary>
    public void SendEvent(string eventName, IReadOnlyDictionary<string, object> parameters) => Events.Add((eventName, parameters));

    /// <summary>
    /// Starts, completions and failures share one list, so their order can be checked: level "3"
    /// started gives "start 3".
    /// </summary>
    public void ProgressionStart(string levelName) => Progressions.Add("start " + levelName);

    public void ProgressionComplete(string levelName) => Progressions.Add("complete " + levelName);

    public void ProgressionFail(string levelName) => Progressions.Add("fail " + levelName);

    public void Dispose() => GameSdk.Current = NullGameSdk.Instance;
}
