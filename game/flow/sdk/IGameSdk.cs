using System;
using System.Collections.Generic;

namespace Lanternhall.Game.Flow;

/// <summary>
/// What the game's start-up and level code needs of the publisher SDK: its start, its remote-configuration
/// fetch and its analytics. The SDK facade puts its own adapter in <see cref="GameSdk.Current"/>.
/// </summary>
public interface IGameSdk
{
    /// <summary>The SDK has begun starting its ads; the loading screen may go on.</summary>
    bool InitializationComplete { get; }

    /// <summary>Raised once when the SDK begins starting its ads.</summary>
    event Action? InitializationStartEvent;

    /// <summary>Raised after each successful fetch of remote configuration.</summary>
    event Action? RemoteConfigFetched;

    /// <summary>Starts the game-analytics service.</summary>
    void InitializeGameAnalytics();

    void SendEvent(string eventName);

    void SendEvent(string eventName, IReadOnlyDictionary<string, object> parameters);

    void ProgressionStart(string levelName);

    void ProgressionComplete(string levelName);

    void ProgressionFail(string levelName);
}
