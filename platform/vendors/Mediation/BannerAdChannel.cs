/*
 * Simulates banners with one strip per ad unit id, held from Create until Destroy. Create and Load
 * lead to StartLoad, whose timer callback either fills the strip or reports a failure and may
 * schedule another try. Show, Hide, Destroy and a finished load test the strip's visibility and
 * raise VisibilityChanged, and BecameVisible also books the revenue. Show, Hide, Destroy and Load
 * need an earlier Create for the same id; without one they log a warning and do nothing.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// The stand-in's banner format: <see cref="Create"/> makes a hidden <see cref="TestBannerStrip"/> and loads
/// it by <see cref="LoadScript"/> (a failed load is tried again after the retry time). Each time a loaded
/// strip becomes visible it pays one impression (revenue-paid on a later frame).
/// </summary>
public sealed class BannerAdChannel : IBannerAds
{
    /// <summary>
    /// Destroy removes the entry at once, so the id can be created again while timers of the old
    /// strip are still pending; those hold the strip object, not the id.
    /// </summary>
    private readonly Dictionary<string, TestBannerStrip> strips = new(StringComparer.Ordinal);

    internal BannerAdChannel(SimulatedAds ads, BannerFormatSettings settings)
    {
        Ads = ads;
        LoadScript = settings.Load.ToScript("mediation banner load");
        RetrySeconds = settings.RetrySeconds;
        RevenueFactor = settings.RevenueFactor;
    }

    public event Action<string, MediationAdInfo>? Loaded;

    public event Action<string, MediationError>? LoadFailed;

    public event Action<string, MediationAdInfo>? Clicked;

    public event Action<string, MediationAdInfo>? RevenuePaid;

    /// <summary>Raised when a strip becomes visible or stops being visible (the desktop redraws).</summary>
    public event Action<TestBannerStrip>? VisibilityChanged;

    public OutcomeScript LoadScript { get; }

    /// <summary>
    /// Read when a load fails, so a change applies from the next failure on.
    /// </summary>
    public double RetrySeconds { get; set; }

    /// <summary>
    /// Multiplied in when a load fills, so a change leaves ads that are already loaded as they are.
    /// </summary>
    public double RevenueFactor { get; set; }

    public IReadOnlyCollection<TestBannerStrip> Strips => strips.Values;

    /// <summary>The strip on screen, if any.</summary>
    public TestBannerStrip? VisibleStrip => strips.Values.FirstOrDefault(static s => s.IsVisible);

    internal SimulatedAds Ads { get; }

    /// <summary>
    /// The id must not be null, because the dictionary lookup throws on a null key.
    /// </summary>
    public TestBannerStrip? StripOf(string adUnitId) => strips.TryGetValue(adUnitId, out var strip) ? strip : null;

    public void Create(string adUnitId, BannerPosition position)
    {
        Ads.Calls.Record("Banner." + nameof(Create), adUnitId, position);
        if (string.IsNullOrEmpty(adUnitId))
        {
            DebugLog.Warning("Mediation SDK: a banner without an ad unit id is not created.");
            VendorTimer.NextFrame(() => LoadFailed?.Invoke(string.Empty, MediationError.NoAdUnit));
            return;
        }

        // The existing strip keeps its position and load state, and no callback answers the second
        // create.
        if (strips.ContainsKey(adUnitId))
        {
            DebugLog.Warning("Mediation SDK: the banner for this ad unit exists already; the second create is ignored.");
            return;
        }

        var strip = new TestBannerStrip(this, adUnitId, position);
        strips.Add(adUnitId, strip);
        StartLoad(strip);
    }

    public void Show(string adUnitId)
    {
        Ads.Calls.Record("Banner." + nameof(Show), adUnitId);
        var strip = Find(adUnitId, "show");
        if (strip == null || strip.IsShown)
        {
            return;
        }

        // Set even while the load is still running; the load callback then makes the strip visible
        // when it fills.
        strip.IsShown = true;
        if (strip.IsVisible)
        {
            BecameVisible(strip);
        }
    }

    public void Hide(string adUnitId)
    {
        Ads.Calls.Record("Banner." + nameof(Hide), adUnitId);
        var strip = Find(adUnitId, "hide");
        if (strip == null || !strip.IsShown)
        {
            return;
        }

        // Read before the flag changes, because afterwards the strip no longer tells whether it
        // was on screen.
        var wasVisible = strip.IsVisible;
        strip.IsShown = false;
        if (wasVisible)
        {
            VisibilityChanged?.Invoke(strip);
        }
    }

    public void Destroy(string adUnitId)
    {
        Ads.Calls.Record("Banner." + nameof(Destroy), adUnitId);
        var strip = Find(adUnitId, "destroy");
        if (strip == null)
        {
            return;
        }

        var wasVisible = strip.IsVisible;
        // Pending load and retry callbacks check this flag, since removing the strip from the
        // dictionary does not stop their timers.
        strip.IsDestroyed = true;
        strips.Remove(adUnitId);
        if (wasVisible)
        {
            VisibilityChanged?.Invoke(strip);
        }
    }

    /// <summary>Loads the ad unit's banner again unless it is loaded or loading (a failed load is not retried by itself when its retry is off).</summary>
    public void Load(string adUnitId)
    {
        Ads.Calls.Record("Banner." + nameof(Load), adUnitId);
        var strip = Find(adUnitId, "load");
        if (strip != null && !strip.IsLoaded && !strip.IsLoading)
        {
            StartLoad(strip);
        }
    }

    /// <summary>
    /// The strip must have an ad. It is captured now, so the click reports the ad that was clicked
    /// even if the strip changes before the next frame.
    /// </summary>
    internal void RaiseClickedLater(TestBannerStrip strip)
    {
        var info = strip.Ad!;
        VendorTimer.NextFrame(() => Clicked?.Invoke(strip.AdUnitId, info));
    }

    internal void Describe(StringBuilder text)
    {
        text.Append("  Banner: ");
        if (strips.Count == 0)
        {
            text.Append("none created");
        }

        foreach (var strip in strips.Values)
        {
            text.Append(SecretMask.Mask(strip.AdUnitId)).Append(strip.IsLoaded ? " loaded" : " not loaded").Append(strip.IsShown ? ", shown" : ", hidden").Append("; ");
        }

        text.AppendLine();
    }

    private TestBannerStrip? Find(string adUnitId, string action)
    {
        if (adUnitId != null && strips.TryGetValue(adUnitId, out var strip))
        {
            return strip;
        }

        DebugLog.Warning($"Mediation SDK: banner {action} for an ad unit that has no banner; create it first.");
        return null;
    }

    private void StartLoad(TestBannerStrip strip)
    {
        // No retry is scheduled and IsLoading stays false, so the caller has to call Load again
        // once the SDK has started.
        if (!Ads.IsStarted)
        {
            VendorTimer.NextFrame(() => LoadFailed?.Invoke(strip.AdUnitId, MediationError.NotInitialized));
            return;
        }

        // Each attempt, retries included, uses up at most one queued step; with an empty queue the
        // script's default outcome and delay apply.
        var forced = LoadScript.TryTakeQueued(out var step);
        if (!forced)
        {
            step = new ScriptedStep(LoadScript.DefaultOutcome, LoadScript.DefaultDelaySeconds);
        }

        strip.IsLoading = true;
        // IsLoading stays true here, so later Load calls are ignored; Destroy followed by Create
        // gets a fresh strip.
        if (step.Outcome == VendorOutcome.Never)
        {
            return;
        }

        VendorTimer.After(step.DelaySeconds, () =>
        {
            strip.IsLoading = false;
            if (strip.IsDestroyed)
            {
                return;
            }

            // A scripted failure asks no network, a queued step is filled by force, and a default
            // step may still come back without a fill.
            var network = step.Outcome == VendorOutcome.Fail ? null : forced ? Ads.Network.ForcedFill() : Ads.Network.TryFill();
            if (network == null)
            {
                LoadFailed?.Invoke(strip.AdUnitId, MediationError.NoFill);
                if (RetrySeconds > 0)
                {
                    // With a 0.5 s load delay and a 10 s retry, a load started at 0 fails at 0.5,
                    // starts again at 10.5 and answers at 11.
                    VendorTimer.After(RetrySeconds, () =>
                    {
                        // Checked again because the strip may have been destroyed or loaded by a
                        // Load call during the wait.
                        if (!strip.IsDestroyed && !strip.IsLoaded && !strip.IsLoading)
                        {
                            StartLoad(strip);
                        }
                    });
                }

                return;
            }

            // A network that pays 0.02 per impression with a factor of 0.05 gives a revenue of
            // 0.001. The ad is stored before Loaded is raised, so handlers find it on the strip.
            strip.Ad = new MediationAdInfo(strip.AdUnitId, MediationAdFormat.Banner, network.Name, string.Empty, network.RevenuePerImpression * RevenueFactor);
            Loaded?.Invoke(strip.AdUnitId, strip.Ad);
            if (strip.IsVisible)
            {
                BecameVisible(strip);
            }
        });
    }

    /// <summary>
    /// Runs on each change to visible, so show, hide, show pays twice for the same ad.
    /// VisibilityChanged is raised at once, the revenue a frame later with the ad captured here.
    /// </summary>
    private void BecameVisible(TestBannerStrip strip)
    {
        VisibilityChanged?.Invoke(strip);
        var info = strip.Ad!;
        VendorTimer.NextFrame(() => RevenuePaid?.Invoke(strip.AdUnitId, info));
    }
}
