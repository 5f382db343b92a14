using System;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The game's persistent bootstrap: frame rate, screen sleep, analytics start, and the ads switch that
/// follows remote configuration (ads stay off until a fetch succeeds, and in review mode).
/// </summary>
public sealed class GameManager : MonoSingleton<GameManager>
{
    public const int FrameRate = 60;
    public const string IsFirstOpenKey = "IsFirstOpen";

    private IGameSdk? subscribedSdk;

    /// <summary>Ad offers are shown; the shop panels and power-up buttons hide their ad buttons while it is off.</summary>
    public bool isAdsOpen { get; set; }

    public bool isOpenedBefore
    {
        get => Prefs.GetBool(IsFirstOpenKey);
        set => Prefs.SetBool(IsFirstOpenKey, value);
    }

    protected override void Init()
    {
        Application.TargetFrameRate = FrameRate;
        Screen.NeverSleep = true;
        GameSdk.Current.InitializeGameAnalytics();
    }

    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }

        subscribedSdk = GameSdk.Current;
        subscribedSdk.RemoteConfigFetched += OnRemoteConfigFetched;
        if (!isOpenedBefore && !TutorialManager.AllDone)
        {
            isOpenedBefore = true;
        }
    }

    protected override void OnDestroy()
    {
        if (subscribedSdk != null)
        {
            subscribedSdk.RemoteConfigFetched -= OnRemoteConfigFetched;
            subscribedSdk = null;
        }

        base.OnDestroy();
    }

    private void OnRemoteConfigFetched() => isAdsOpen = !RemoteData.REVIEW_MODE;
}
