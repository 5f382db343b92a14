using System;
using System.Globalization;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Nimbo;
using Velmora;
using Velmora.CrossPromo;

namespace Lanternhall.Desktop.Scenes.CrossPromoCheck;

/// <summary>
/// Plays the check's ads as a player's session would: once the SDK's ads have started and the house ads' files
/// are on the device, it asks for the banner, starts the square, and asks for three interstitials one after the
/// other, freezing game time while each is up. It skips the mediation's test interstitials as soon as they allow
/// it; the house one waits for a click on its close button. Store links that clicks open are logged, not opened.
/// </summary>
internal sealed class CrossPromoCheckDriver : Behaviour
{
    public const int Interstitials = 3;

    /// <summary>Seconds of real time between one interstitial's close and the next request.</summary>
    private const float Pause = 0.5f;

    private Action<Uri>? browser;
    private bool bannerAsked;
    private int asked;
    private bool adUp;
    private float nextAt;
    private float closedAt = -1f;

    protected internal override void Awake()
    {
        browser = UrlOpener.Launcher;
        UrlOpener.Launcher = static page => Note("the store page " + page + " would open in the browser.");
        NimboSDK.InterstitialDisplayEvent += OnDisplayed;
        NimboSDK.InterstitialCloseEvent += OnClosed;
        NimboSDK.InterstitialFailEvent += OnFailed;
        NimboSDK.InterstitialClickEvent += OnClicked;
    }

    protected internal override void Update()
    {
        SkipMediationAd();
        NoteGameTime();
        var service = Core.GetService<CrossPromoService>();
        if (!NimboSDK.InitializationComplete || service == null)
        {
            return;
        }

        if (!bannerAsked && Ready(service, AdUnit.Banner, host: true))
        {
            bannerAsked = true;
            NimboSDK.ShowBanner();
        }

        var panel = GameObject.FindObjectOfType<SquarePanel>();
        if (panel != null && panel.Square == null && panel.GameObject.ActiveSelf && Ready(service, AdUnit.EmbeddedSquare, host: false)
            && service.GetAd(AdUnit.EmbeddedSquare) is EmbeddedSquare square)
        {
            panel.Play(square);
        }

        // The mediation's own readiness: the facade's counts a house ad too, which would then be served as a fallback out of turn.
        if (!adUp && asked < Interstitials && Time.RealTime >= nextAt && Ready(service, AdUnit.Interstitial, host: true)
            && NimboSDK.AdsProvider?.IsInterstitialReady(CrossPromoCheckScene.Placement) == true)
        {
            asked++;
            adUp = true;
            Time.TimeScale = 0f;
            Note(string.Create(CultureInfo.InvariantCulture, $"asking for interstitial {asked} of {Interstitials}."));
            NimboSDK.ShowInterstitial(CrossPromoCheckScene.Placement);
        }
    }

    protected internal override void OnDestroy()
    {
        if (browser != null)
        {
            UrlOpener.Launcher = browser;
        }

        NimboSDK.InterstitialDisplayEvent -= OnDisplayed;
        NimboSDK.InterstitialCloseEvent -= OnClosed;
        NimboSDK.InterstitialFailEvent -= OnFailed;
        NimboSDK.InterstitialClickEvent -= OnClicked;
        Time.TimeScale = 1f;
    }

    /// <summary>Whether the unit's next ad has its files on the device, the host page too when the unit needs one.</summary>
    private static bool Ready(CrossPromoService service, AdUnit unit, bool host) =>
        service.GetAdUnitController(unit) is AdUnitControllerBase controller
        && service.GetAdUnitConfiguration(unit) is { } configuration
        && controller.IsAvailable
        && controller.QueueOf(configuration.DefaultPlacementIdentifier)?.IsNextAdAvailable(host, requireAssetContent: true) == true;

    private static void SkipMediationAd()
    {
        if (VendorStandIns.Current?.Mediation.CurrentAd is { CanSkip: true } ad && ad.Skip())
        {
            Note("skipped the mediation's test interstitial.");
        }
    }

    /// <summary>One line a second of game time after the last close, so the log shows the game running again.</summary>
    private void NoteGameTime()
    {
        if (closedAt >= 0f && Time.GameTime - closedAt >= 1f)
        {
            Note(string.Create(CultureInfo.InvariantCulture, $"game time runs: {Time.GameTime:0.00} s, {Time.GameTime - closedAt:0.00} s since the close."));
            closedAt = -1f;
        }
    }

    private void OnDisplayed() => Note(string.Create(CultureInfo.InvariantCulture, $"interstitial {asked} is on screen ({(HouseAdUp ? "house ad" : "mediation")})."));

    private void OnClosed() => Ended("closed (InterstitialCloseEvent)");

    private void OnFailed() => Ended("failed (InterstitialFailEvent)");

    private void OnClicked()
    {
        var requests = UrlOpener.Requests;
        var opened = requests.Count > 0 ? requests[^1].Url : "nothing";
        Note("the interstitial's click opened " + opened + ".");
    }

    private void Ended(string how)
    {
        adUp = false;
        Time.TimeScale = 1f;
        closedAt = Time.GameTime;
        nextAt = Time.RealTime + Pause;
        Note(string.Create(CultureInfo.InvariantCulture, $"interstitial {asked} {how}; game time runs again from {Time.GameTime:0.00} s."));
    }

    /// <summary>A log line of the check, with its frame, so a scripted run can time its clicks.</summary>
    public static void Note(string what) => DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"CrossPromoCheck, frame {Time.FrameCount}: {what}"));

    private static bool HouseAdUp => Lanternhall.Platform.Vendors.CrossPromotion.WebViewStandIns.Current?.Fullscreen != null;
}
