using System;
using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The SDK of a build without one: there is nothing to start, so it reads as started at once, it never
/// fetches remote configuration (ads stay off), it has no ad ready and no banner, and it drops every event.
/// </summary>
public sealed class NullGameSdk : IGameSdk
{
    public static NullGameSdk Instance { get; } = new();

    public bool InitializationComplete => true;

    public bool HasBanner => false;

    public event Action? InitializationStartEvent
    {
        add { }
        remove { }
    }

    public event Action? RemoteConfigFetched
    {
        add { }
        remove { }
    }

    public event Action? InterstitialCloseEvent
    {
        add { }
        remove { }
    }

    public event Action? InterstitialFailEvent
    {
        add { }
        remove { }
    }

    public event Action? VideoSuccessEvent
    {
        add { }
        remove { }
    }

    public event Action? VideoFailEvent
    {
        add { }
        remove { }
    }

    public event Action? VideoCancelEvent
    {
        add { }
        remove { }
    }

    public void StartNimboSDK()
    {
    }

    public void InitializeGameAnalytics()
    {
    }

    public bool IsInterstitialReady(string placement) => false;

    public bool IsRewardedReady(string placement) => false;

    public void ShowInterstitial(string placement)
    {
    }

    public void ShowRewarded(string placement)
    {
    }

    public void ShowBanner()
    {
    }

    public void CrashlyticsLogMessage(string message)
    {
    }

    public void SendEvent(string eventName)
    {
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
    }

    public void ProgressionStart(string levelName)
    {
    }

    public void ProgressionComplete(string levelName)
    {
    }

    public void ProgressionFail(string levelName)
    {
    }
}
