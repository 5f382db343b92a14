/*
 * Simulates one full-screen format, keeping at most one loaded ad per ad unit. Load fills that
 * slot after the scripted delay; Show empties it, opens an overlay and, after the display delay,
 * calls Display, which starts the countdown that CompleteCountdown ends. FinishSkipped and
 * FinishClosed then lead to Hide, which frees the screen. The current ad, the reward and its
 * timing live in the shared SimulatedAds, so an open overlay blocks shows from every channel built
 * on the same instance.
 */
using System;
using System.Collections.Generic;
using System.Text;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// The stand-in's full-screen format: loads follow <see cref="LoadScript"/> (queued steps are forced: "ok"
/// always fills; after them each request asks the simulated networks), and a show opens a
/// <see cref="TestAdOverlay"/> unless <see cref="DisplayScript"/> says otherwise. Every callback runs on a
/// later frame; every show ends in exactly one hidden or display-failed.
/// </summary>
public sealed class FullscreenAdChannel : IFullscreenAds
{
    /// <summary>
    /// Load and Show add entries on first use of an id, and they are not removed, so Describe also
    /// lists units that are empty.
    /// </summary>
    private readonly Dictionary<string, UnitState> units = new(StringComparer.Ordinal);

    internal FullscreenAdChannel(SimulatedAds ads, MediationAdFormat format, FullscreenFormatSettings settings)
    {
        Ads = ads;
        Format = format;
        LoadScript = settings.Load.ToScript($"mediation {format} load");
        DisplayScript = settings.Display.ToScript($"mediation {format} display");
        DurationSeconds = settings.DurationSeconds;
        SkipAfterSeconds = settings.SkipAfterSeconds;
        RevenueFactor = settings.RevenueFactor;
    }

    public event Action<string, MediationAdInfo>? Loaded;

    public event Action<string, MediationError>? LoadFailed;

    public event Action<string, MediationAdInfo>? Displayed;

    public event Action<string, MediationError, MediationAdInfo>? DisplayFailed;

    public event Action<string, MediationAdInfo>? Clicked;

    public event Action<string, MediationAdInfo>? Hidden;

    public event Action<string, MediationReward, MediationAdInfo>? RewardReceived;

    public event Action<string, MediationAdInfo>? RevenuePaid;

    public MediationAdFormat Format { get; }

    public OutcomeScript LoadScript { get; }

    public OutcomeScript DisplayScript { get; }

    /// <summary>
    /// Handed to the overlay when Show creates it, so a change applies from the next show on.
    /// </summary>
    public double DurationSeconds { get; set; }

    public double SkipAfterSeconds { get; set; }

    /// <summary>
    /// Applied when a load fills, not when the ad is shown.
    /// </summary>
    public double RevenueFactor { get; set; }

    internal SimulatedAds Ads { get; }

    private string Prefix => Format + ".";

    public void Load(string adUnitId)
    {
        Ads.Calls.Record(Prefix + nameof(Load), adUnitId);
        if (string.IsNullOrEmpty(adUnitId))
        {
            DebugLog.Warning($"Mediation SDK: a {Format} load without an ad unit id fails.");
            Later(() => LoadFailed?.Invoke(adUnitId ?? string.Empty, MediationError.NoAdUnit));
            return;
        }

        var unit = UnitOf(adUnitId);
        // Returns without any callback, so a caller that waits for Loaded should ask IsReady
        // first.
        if (unit.Loading || unit.Ready != null)
        {
            return;
        }

        // The unit is not marked as loading, so the same load can be repeated after the SDK has
        // started.
        if (!Ads.IsStarted)
        {
            Later(() => LoadFailed?.Invoke(adUnitId, MediationError.NotInitialized));
            return;
        }

        // Remembered for the callback below: a queued step that does not fail is filled by force,
        // while a default step may find no network.
        var forced = LoadScript.TryTakeQueued(out var step);
        if (!forced)
        {
            step = new ScriptedStep(LoadScript.DefaultOutcome, LoadScript.DefaultDelaySeconds);
        }

        if (step.Outcome == VendorOutcome.Never)
        {
            // A load that never answers keeps the unit busy, as a hung network request would.
            unit.Loading = true;
            return;
        }

        unit.Loading = true;
        VendorTimer.After(step.DelaySeconds, () =>
        {
            // Cleared before the events, so a LoadFailed handler can call Load again at once.
            unit.Loading = false;
            var network = step.Outcome == VendorOutcome.Fail ? null : forced ? Ads.Network.ForcedFill() : Ads.Network.TryFill();
            if (network == null)
            {
                LoadFailed?.Invoke(adUnitId, MediationError.NoFill);
                return;
            }

            var info = new MediationAdInfo(adUnitId, Format, network.Name, string.Empty, network.RevenuePerImpression * RevenueFactor);
            // Stored before Loaded is raised, so a handler can show the ad straight away.
            unit.Ready = info;
            Loaded?.Invoke(adUnitId, info);
        });
    }

    /// <summary>A load for the ad unit is on its way (one that never answers stays on its way).</summary>
    public bool IsLoading(string adUnitId) => !string.IsNullOrEmpty(adUnitId) && units.TryGetValue(adUnitId, out var unit) && unit.Loading;

    /// <summary>
    /// Ignores whether another ad is on screen, so Show can still fail with AlreadyShowing after
    /// this returned true.
    /// </summary>
    public bool IsReady(string adUnitId) =>
        Ads.IsStarted && !string.IsNullOrEmpty(adUnitId) && units.TryGetValue(adUnitId, out var unit) && unit.Ready != null;

    public void Show(string adUnitId, string? placement = null)
    {
        Ads.Calls.Record(Prefix + nameof(Show), adUnitId, placement);
        var where = placement ?? string.Empty;
        var unit = string.IsNullOrEmpty(adUnitId) ? null : UnitOf(adUnitId);
        // Used for refused shows: no ad was taken, so it names no network and carries zero
        // revenue.
        var empty = new MediationAdInfo(adUnitId ?? string.Empty, Format, string.Empty, where, 0.0);
        if (!Ads.IsStarted)
        {
            FailDisplayLater(adUnitId ?? string.Empty, MediationError.NotInitialized, empty);
            return;
        }

        if (unit?.Ready == null)
        {
            FailDisplayLater(adUnitId ?? string.Empty, MediationError.NotReady, empty);
            return;
        }

        // An ad refused here stays loaded, because its slot is emptied only further down.
        if (Ads.CurrentAd != null)
        {
            FailDisplayLater(adUnitId!, MediationError.AlreadyShowing, empty);
            return;
        }

        var info = unit.Ready with { Placement = where };
        // Spent before the display script is asked, so a scripted failure also uses up the ad and
        // the next show needs a new load.
        unit.Ready = null;
        var step = DisplayScript.Next();
        switch (step.Outcome)
        {
            // No overlay opens and no callback follows, so other shows are not blocked.
            case VendorOutcome.Never:
                DebugLog.Warning($"Mediation SDK: the {Format} show at \"{where}\" is scripted never to answer.");
                return;
            case VendorOutcome.Fail:
                VendorTimer.After(step.DelaySeconds, () => DisplayFailed?.Invoke(info.AdUnitId, MediationError.ScriptedDisplayFailure, info));
                return;
        }

        var overlay = new TestAdOverlay(this, info, DurationSeconds, SkipAfterSeconds);
        // Opened before the display delay, so a second show during that delay is refused as
        // already showing.
        Ads.Open(overlay);
        VendorTimer.After(step.DelaySeconds, () => Display(overlay));
    }

    internal void FinishSkipped(TestAdOverlay overlay) => Later(() => Hide(overlay));

    internal void FinishClosed(TestAdOverlay overlay)
    {
        // With OnCompletion the countdown has already paid the reward, so paying here as well
        // would give it twice.
        var paysOnClose = overlay.IsRewarded && overlay.RewardEarned && Ads.RewardTiming != RewardTiming.OnCompletion;
        if (!paysOnClose)
        {
            Later(() => Hide(overlay));
            return;
        }

        // Reward and gap are copied now, so changing the settings before the callbacks run does
        // not affect this ad.
        var reward = Ads.Reward;
        var gap = Ads.RewardGapSeconds;
        if (Ads.RewardTiming == RewardTiming.BeforeHidden)
        {
            // With a gap of 2, the reward comes on the next frame and hidden 2 s after it; in the
            // other branch hidden comes first and the reward 2 s later.
            Later(() =>
            {
                RewardReceived?.Invoke(overlay.AdUnitId, reward, overlay.Info);
                VendorTimer.After(gap, () => Hide(overlay));
            });
        }
        else
        {
            Later(() =>
            {
                Hide(overlay);
                VendorTimer.After(gap, () => RewardReceived?.Invoke(overlay.AdUnitId, reward, overlay.Info));
            });
        }
    }

    internal void RaiseClickedLater(TestAdOverlay overlay) => Later(() => Clicked?.Invoke(overlay.AdUnitId, overlay.Info));

    internal void Describe(StringBuilder text)
    {
        text.Append("  ").Append(Format).Append(": ");
        if (units.Count == 0)
        {
            text.Append("no ad unit used");
        }

        foreach (var (id, unit) in units)
        {
            text.Append(SecretMask.Mask(id)).Append(unit.Ready != null ? " ready (" + unit.Ready.NetworkName + ")" : unit.Loading ? " loading" : " empty").Append("; ");
        }

        text.AppendLine();
    }

    private static void Later(Action action) => VendorTimer.NextFrame(action);

    /// <summary>
    /// Logs the refusal at once but raises the event on the next frame, after Show has returned.
    /// </summary>
    private void FailDisplayLater(string adUnitId, MediationError error, MediationAdInfo info)
    {
        DebugLog.Warning($"Mediation SDK: the {Format} ad at \"{info.Placement}\" cannot be shown: {error.Message}.");
        Later(() => DisplayFailed?.Invoke(adUnitId, error, info));
    }

    /// <summary>
    /// Revenue is paid on display, so a skipped ad earns it too. The countdown starts here: a 1 s
    /// display delay and a 15 s duration complete 16 s after Show.
    /// </summary>
    private void Display(TestAdOverlay overlay)
    {
        overlay.Display();
        Displayed?.Invoke(overlay.AdUnitId, overlay.Info);
        RevenuePaid?.Invoke(overlay.AdUnitId, overlay.Info);
        VendorTimer.After(overlay.DurationSeconds, () => CompleteCountdown(overlay));
    }

    private void CompleteCountdown(TestAdOverlay overlay)
    {
        // The countdown timer is not cancelled when an ad is skipped, so it can fire for an
        // overlay that is no longer playing.
        if (overlay.Phase != TestAdPhase.Playing)
        {
            return;
        }

        overlay.FinishCountdown();
        if (overlay.IsRewarded && Ads.RewardTiming == RewardTiming.OnCompletion)
        {
            RewardReceived?.Invoke(overlay.AdUnitId, Ads.Reward, overlay.Info);
        }

        var autoClose = Ads.EffectiveAutoCloseSeconds;
        // Without a value no closing is scheduled, and the watched ad stays open until something
        // else closes it.
        if (autoClose.HasValue)
        {
            VendorTimer.After(autoClose.Value, () => overlay.Close());
        }
    }

    private void Hide(TestAdOverlay overlay)
    {
        overlay.MarkClosed();
        // Released before Hidden is raised, so a handler can show the next ad without being
        // refused.
        Ads.Release(overlay);
        Hidden?.Invoke(overlay.AdUnitId, overlay.Info);
    }

    private UnitState UnitOf(string adUnitId)
    {
        if (!units.TryGetValue(adUnitId, out var unit))
        {
            unit = new UnitState();
            units.Add(adUnitId, unit);
        }

        return unit;
    }

    /// <summary>
    /// Loading and Ready are not set together: Load returns early if either is set, and its
    /// callback clears Loading before it stores the ad.
    /// </summary>
    private sealed class UnitState
    {
        public bool Loading { get; set; }

        public MediationAdInfo? Ready { get; set; }
    }
}
