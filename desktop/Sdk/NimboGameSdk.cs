using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Vendors;
using Nimbo;
using Nimbo.Firebase;

namespace Lanternhall.Desktop.Sdk;

/// <summary>
/// The game's view of the publisher SDK, over the SDK facade: the loading screen waits for the facade's
/// ad start, the ads switch follows its remote fetches, events go through its analytics bridge and
/// progression goes to the game-analytics SDK.
/// </summary>
internal sealed class NimboGameSdk : IGameSdk
{
    public bool InitializationComplete => NimboSDK.InitializationComplete;

    public event Action? InitializationStartEvent
    {
        add => NimboSDK.InitializationStartEvent += value;
        remove => NimboSDK.InitializationStartEvent -= value;
    }

    public event Action? RemoteConfigFetched
    {
        add => FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent += value;
        remove => FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent -= value;
    }

    public void InitializeGameAnalytics() => VendorSdks.GameAnalytics.Initialize();

    public void SendEvent(string eventName) => NimboSDK.SendEvent(eventName);

    public void SendEvent(string eventName, IReadOnlyDictionary<string, object> parameters) => NimboSDK.SendEvent(eventName, parameters);

    public void ProgressionStart(string levelName) => VendorSdks.GameAnalytics.NewProgressionEvent(ProgressionStatus.Start, levelName);

    public void ProgressionComplete(string levelName) => VendorSdks.GameAnalytics.NewProgressionEvent(ProgressionStatus.Complete, levelName);

    public void ProgressionFail(string levelName) => VendorSdks.GameAnalytics.NewProgressionEvent(ProgressionStatus.Fail, levelName);
}
