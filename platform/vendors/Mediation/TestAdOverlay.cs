using System;
using System.Globalization;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// A shown full-screen test ad, as a headless state machine on real time (it keeps running at time scale
/// 0): Opening → Playing (countdown; skip allowed after <see cref="SkipAfterSeconds"/>) → Watched (close
/// allowed) → Closing → Closed. Watching a rewarded ad to the end earns the reward; skipping ends it
/// without one. The desktop draws it from the phase, texts and button rectangles (fractions of the
/// screen, origin top-left) and forwards clicks to <see cref="HandlePointer"/>; tests call
/// <see cref="Skip"/>, <see cref="Close"/> and <see cref="Click"/>. Each accepted action's callbacks arrive
/// on a later frame.
/// </summary>
public sealed class TestAdOverlay
{
    private readonly FullscreenAdChannel channel;
    private double openedAt = double.NaN;

    internal TestAdOverlay(FullscreenAdChannel channel, MediationAdInfo info, double durationSeconds, double skipAfterSeconds)
    {
        this.channel = channel;
        Info = info;
        DurationSeconds = Math.Max(0.0, durationSeconds);
        SkipAfterSeconds = Math.Max(0.0, skipAfterSeconds);
    }

    /// <summary>Raised (on the main thread) whenever the phase changes.</summary>
    public event Action<TestAdOverlay>? PhaseChanged;

    /// <summary>The skip button: bottom right.</summary>
    public static ScreenRect SkipButton { get; } = new(0.66f, 0.88f, 0.30f, 0.07f);

    /// <summary>The close button: top right, once the ad is watched.</summary>
    public static ScreenRect CloseButton { get; } = new(0.84f, 0.03f, 0.13f, 0.065f);

    /// <summary>The call-to-action button in the middle; a click there is an ad click.</summary>
    public static ScreenRect ActionButton { get; } = new(0.20f, 0.60f, 0.60f, 0.09f);

    public MediationAdInfo Info { get; }

    public MediationAdFormat Format => Info.Format;

    public string AdUnitId => Info.AdUnitId;

    public string Placement => Info.Placement;

    public string NetworkName => Info.NetworkName;

    /// <summary>Whose ad it is, for drawing it in that service's look.</summary>
    public AdStandInBrand Brand => channel.Ads.Brand;

    public bool IsRewarded => Format is MediationAdFormat.Rewarded or MediationAdFormat.RewardedInterstitial;

    public TestAdPhase Phase { get; private set; } = TestAdPhase.Opening;

    public bool IsOpen => Phase is not TestAdPhase.Closed;

    public double DurationSeconds { get; }

    public double SkipAfterSeconds { get; }

    /// <summary>Real-time seconds on screen so far (0 before it is displayed).</summary>
    public double ElapsedSeconds => double.IsNaN(openedAt) ? 0.0 : Math.Max(0.0, VendorTimer.Now - openedAt);

    public double SecondsLeft => Phase switch
    {
        TestAdPhase.Opening => DurationSeconds,
        TestAdPhase.Playing => Math.Max(0.0, DurationSeconds - ElapsedSeconds),
        _ => 0.0,
    };

    public bool RewardEarned { get; private set; }

    public bool CanSkip => Phase == TestAdPhase.Playing && ElapsedSeconds + 1e-7 >= SkipAfterSeconds;

    public bool CanClose => Phase == TestAdPhase.Watched;

    public string Title => Format switch
    {
        MediationAdFormat.Rewarded => "Test rewarded ad",
        MediationAdFormat.RewardedInterstitial => "Test rewarded interstitial",
        _ => "Test interstitial ad",
    };

    public string Body => $"{NetworkName} - placement \"{(Placement.Length == 0 ? "(none)" : Placement)}\"";

    public string ActionLabel => "Visit advertiser";

    public string SkipLabel => IsRewarded ? "Skip (no reward)" : "Skip";

    public string CloseLabel => "Close";

    public string StatusText
    {
        get
        {
            var seconds = ((int)Math.Ceiling(SecondsLeft - 1e-7)).ToString(CultureInfo.InvariantCulture);
            return Phase switch
            {
                TestAdPhase.Opening => "Opening...",
                TestAdPhase.Playing when IsRewarded => $"Reward in {seconds} s",
                TestAdPhase.Playing => $"Ad ends in {seconds} s",
                TestAdPhase.Watched when IsRewarded => "Reward earned: close the ad",
                TestAdPhase.Watched => "You can close the ad",
                _ => string.Empty,
            };
        }
    }

    /// <summary>Ends the ad early, without reward. False (and nothing happens) when skipping is not allowed now.</summary>
    public bool Skip()
    {
        channel.Ads.Calls.Record("Overlay.Skip", AdUnitId);
        if (!CanSkip)
        {
            return false;
        }

        SetPhase(TestAdPhase.Closing);
        channel.FinishSkipped(this);
        return true;
    }

    /// <summary>Closes a watched ad. False (and nothing happens) before the countdown ended.</summary>
    public bool Close()
    {
        channel.Ads.Calls.Record("Overlay.Close", AdUnitId);
        if (!CanClose)
        {
            return false;
        }

        SetPhase(TestAdPhase.Closing);
        channel.FinishClosed(this);
        return true;
    }

    /// <summary>A click on the ad; false when it is not on screen.</summary>
    public bool Click()
    {
        channel.Ads.Calls.Record("Overlay.Click", AdUnitId);
        if (Phase is not (TestAdPhase.Playing or TestAdPhase.Watched))
        {
            return false;
        }

        channel.RaiseClickedLater(this);
        return true;
    }

    /// <summary>A pointer press at (x, y) in fractions of the screen: close, skip or the action button, when shown there.</summary>
    public bool HandlePointer(float x, float y)
    {
        if (CanClose && CloseButton.Contains(x, y))
        {
            return Close();
        }

        if (CanSkip && SkipButton.Contains(x, y))
        {
            return Skip();
        }

        return ActionButton.Contains(x, y) && Click();
    }

    internal void Display()
    {
        openedAt = VendorTimer.Now;
        SetPhase(TestAdPhase.Playing);
    }

    internal void FinishCountdown()
    {
        RewardEarned = IsRewarded;
        SetPhase(TestAdPhase.Watched);
    }

    internal void MarkClosed() => SetPhase(TestAdPhase.Closed);

    private void SetPhase(TestAdPhase phase)
    {
        Phase = phase;
        PhaseChanged?.Invoke(this);
    }
}
