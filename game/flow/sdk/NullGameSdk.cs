using System;
using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The SDK of a build without one: there is nothing to start, so it reads as started at once, it never
/// fetches remote configuration (ads stay off) and it drops every event.
/// </summary>
public sealed class NullGameSdk : IGameSdk
{
    public static NullGameSdk Instance { get; } = new();

    public bool InitializationComplete => true;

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

    public void InitializeGameAnalytics()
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
