using System;
using System.Collections;
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The game's one door to the publisher SDK: starts it, forwards crash stack traces, requests the banner once the
/// ads are starting, shows rewarded videos for one asker at a time, and paces interstitials on two channels (fixed
/// moments of the game and an automatic one outside the rooms). It stands in the loading scene and persists.
/// </summary>
public sealed partial class SDKWrapper : Behaviour
{
    public const string InterWatchCounterKey = "InterWatchCounter";
    public const float BannerWaitSeconds = 3f;

    /// <summary>Frames between searches for a player while there is none.</summary>
    public const int PlayerSearchFrames = PlayerLookup.SearchFrames;

    private IGameSdk sdk = NullGameSdk.Instance;
    private bool subscribed;
    private bool bannerRequested;
    private PlayerLookup player;

    public static SDKWrapper? Instance { get; private set; }

    /// <summary>Interstitials shown so far, ever.</summary>
    public static int InterWatchCounter
    {
        get => Prefs.GetInt(InterWatchCounterKey, 0);
        set => Prefs.SetInt(InterWatchCounterKey, value);
    }

    public void SendEvent(string eventName) => sdk.SendEvent(eventName);

    public void SendEvent(string eventName, IReadOnlyDictionary<string, object> eventDatas) => sdk.SendEvent(eventName, eventDatas);

    /// <summary>Requests the banner: after one wait of <see cref="BannerWaitSeconds"/> while the SDK has no banner part yet.</summary>
    public void LoadBanner()
    {
        if (bannerRequested)
        {
            return;
        }

        bannerRequested = true;
        StartCoroutine(BannerRoutine());
    }

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(this);
            return;
        }

        Instance = this;
        IsInterOnScreen = false;
        DontDestroyOnLoad(GameObject);

        sdk = GameSdk.Current;
        sdk.VideoSuccessEvent += OnVideoSuccess;
        sdk.VideoFailEvent += OnVideoFailed;
        sdk.VideoCancelEvent += OnVideoCancelled;
        sdk.InterstitialCloseEvent += OnInterstitialClosed;
        sdk.InterstitialFailEvent += OnInterstitialFailed;
        DebugLog.MessageLogged += ForwardException;
        subscribed = true;
        sdk.StartNimboSDK();
    }

    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }

        if (sdk.InitializationComplete)
        {
            LoadBanner();
        }
        else
        {
            sdk.InitializationStartEvent += OnSdkInitializationStarted;
        }
    }

    protected override void Update()
    {
        var level = LevelManager.Instance;
        if (level.Exists() && !level.isBonusLevel)
        {
            ShowInterstitial2(MainInterstitialPlacement, null, null);
        }
    }

    protected override void OnDestroy()
    {
        if (!subscribed)
        {
            return;
        }

        subscribed = false;
        sdk.VideoSuccessEvent -= OnVideoSuccess;
        sdk.VideoFailEvent -= OnVideoFailed;
        sdk.VideoCancelEvent -= OnVideoCancelled;
        sdk.InterstitialCloseEvent -= OnInterstitialClosed;
        sdk.InterstitialFailEvent -= OnInterstitialFailed;
        sdk.InitializationStartEvent -= OnSdkInitializationStarted;
        DebugLog.MessageLogged -= ForwardException;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void OnSdkInitializationStarted()
    {
        sdk.InitializationStartEvent -= OnSdkInitializationStarted;
        if (IsAlive)
        {
            StartCoroutine(BannerAtEndOfFrame());
        }
    }

    private IEnumerator BannerAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        LoadBanner();
    }

    private IEnumerator BannerRoutine()
    {
        if (!sdk.HasBanner)
        {
            yield return new WaitForSeconds(BannerWaitSeconds);
        }

        if (RemoteData.BANNERS_ACTIVE)
        {
            sdk.ShowBanner();
        }
    }

    // The log hook may run on any thread; the crash-report bridge takes lines from any thread.
    private void ForwardException(LogMessage message)
    {
        if (message.Severity == LogSeverity.Exception)
        {
            sdk.CrashlyticsLogMessage(message.StackTrace);
        }
    }

    /// <summary>
    /// The live player. The automatic channel asks every frame, so while there is none the scene is searched again
    /// only every <see cref="PlayerSearchFrames"/> frames; a request of the request channel always searches.
    /// </summary>
    private CharacterBase? FindPlayer(bool searchNow = true) => player.Find(searchNow);
}
