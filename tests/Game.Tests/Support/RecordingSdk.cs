using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Tests.Support;

/// <summary>A stand-in SDK put in place for one test: it starts and fetches when told, and records what it is sent.</summary>
public sealed class RecordingSdk : IGameSdk, IDisposable
{
    public RecordingSdk(bool started = false)
    {
        InitializationComplete = started;
        GameSdk.Current = this;
    }

    public event Action? InitializationStartEvent;

    public event Action? RemoteConfigFetched;

    public bool InitializationComplete { get; private set; }

    public int AnalyticsStarts { get; private set; }

    public List<(string Name, IReadOnlyDictionary<string, object> Parameters)> Events { get; } = new();

    public List<string> Progressions { get; } = new();

    /// <summary>The SDK begins starting its ads.</summary>
    public void BeginAds()
    {
        InitializationComplete = true;
        InitializationStartEvent?.Invoke();
    }

    public void FetchRemoteConfig() => RemoteConfigFetched?.Invoke();

    public void InitializeGameAnalytics() => AnalyticsStarts++;

    public void SendEvent(string eventName) => Events.Add((eventName, new Dictionary<string, object>()));

    public void SendEvent(string eventName, IReadOnlyDictionary<string, object> parameters) => Events.Add((eventName, parameters));

    public void ProgressionStart(string levelName) => Progressions.Add("start " + levelName);

    public void ProgressionComplete(string levelName) => Progressions.Add("complete " + levelName);

    public void ProgressionFail(string levelName) => Progressions.Add("fail " + levelName);

    public void Dispose() => GameSdk.Current = NullGameSdk.Instance;
}
