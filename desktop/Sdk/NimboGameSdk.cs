/*
 * Passes each member of IGameSdk straight to a static vendor class, so the object keeps no state
 * and any instance behaves like any other. SdkLaunch.Listen puts one in GameSdk.Current, and the
 * game reaches the SDK through that. The start request alone takes a detour through SdkLaunch,
 * which holds it to the framework's order.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Vendors;
using Nimbo;
using Nimbo.Ads;
using Nimbo.Firebase;

namespace Lanternhall.Desktop.Sdk;

/// <summary>
/// The game's view of the publisher SDK, over the SDK facade: the loading screen waits for the facade's
/// ad start, the ads switch follows its remote fetches, the ad glue shows ads and hears their outcomes
/// through it, events go through its analytics bridge and progression goes to the game-analytics SDK.
/// </summary>
internal sealed class NimboGameSdk : IGameSdk
{
    public bool InitializationComplete => NimboSDK.InitializationComplete;

    /// <summary>
    /// Handlers land on the SDK's static event, as with the other events here. That event keeps a
    /// subscriber reachable until it is removed, and removal needs an equal delegate, so a lambda
    /// must be stored to be taken off again.
    /// </summary>
    public event Action? InitializationStartEvent
    {
        add => NimboSDK.InitializationStartEvent += value;
        remove => NimboSDK.InitializationStartEvent -= value;
    }

    /// <summary>
    /// Comes from the same class SdkRemoteValues reads, so a handler can look up its keys there
    /// once this fires.
    /// </summary>
    public event Action? RemoteConfigFetched
    {
        add => FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent += value;
        remove => FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent -= value;
    }

    public event Action? InterstitialCloseEvent
    {
        add => NimboSDK.InterstitialCloseEvent += value;
        remove => NimboSDK.InterstitialCloseEvent -= value;
    }

    public event Action? InterstitialFailEvent
    {
        add => NimboSDK.InterstitialFailEvent += value;
        remove => NimboSDK.InterstitialFailEvent -= value;
    }

    public event Action? VideoSuccessEvent
    {
        add => NimboSDK.VideoSuccessEvent += value;
        remove => NimboSDK.VideoSuccessEvent -= value;
    }

    public event Action? VideoFailEvent
    {
        add => NimboSDK.VideoFailEvent += value;
        remove => NimboSDK.VideoFailEvent -= value;
    }

    public event Action? VideoCancelEvent
    {
        add => NimboSDK.VideoCancelEvent += value;
        remove => NimboSDK.VideoCancelEvent -= value;
    }

    /// <summary>
    /// Checked afresh at each read, so the answer follows the banner object as it comes and goes.
    /// </summary>
    public bool HasBanner => BannerMechanism.instance != null;

    /// <summary>
    /// Before the framework's start has ended this does nothing by itself; SdkLaunch then starts
    /// the SDK at that end, so an early caller need not ask again.
    /// </summary>
    public void StartNimboSDK() => SdkLaunch.RequestStart();

    public void InitializeGameAnalytics() => VendorSdks.GameAnalytics.Initialize();

    public bool IsInterstitialReady(string placement) => NimboSDK.IsInterstitialReady(placement);

    public bool IsRewardedReady(string placement) => NimboSDK.IsRewardedReady(placement);

    public void ShowInterstitial(string placement) => NimboSDK.ShowInterstitial(placement);

    public void ShowRewarded(string placement) => NimboSDK.ShowRewarded(placement);

    public void ShowBanner() => NimboSDK.ShowBanner();

    public void CrashlyticsLogMessage(string message) => NimboSDK.CrashlyticsLogMessage(message);

    public void SendEvent(string eventName) => NimboSDK.SendEvent(eventName);

    public void SendEvent(string eventName, IReadOnlyDictionary<string, object> parameters) => NimboSDK.SendEvent(eventName, parameters);

    /// <summary>
    /// Start, complete and fail differ only in the status sent, so a level must be given the same
    /// name in each for its events to match up.
    /// </summary>
    public void ProgressionStart(string levelName) => VendorSdks.GameAnalytics.NewProgressionEvent(ProgressionStatus.Start, levelName);

    public void ProgressionComplete(string levelName) => VendorSdks.GameAnalytics.NewProgressionEvent(ProgressionStatus.Complete, levelName);

    public void ProgressionFail(string levelName) => VendorSdks.GameAnalytics.NewProgressionEvent(ProgressionStatus.Fail, levelName);
}
