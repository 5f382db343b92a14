/*
 * Turns the events of a mediation format into a flat, ordered list that tests can compare. Each
 * constructor subscribes to the events its interface offers, and every handler passes through Add,
 * which stamps the current frame and real time. A probe sees only what is raised after it is
 * built, so tests create it before the load or show they want to observe.
 */
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;

namespace Lanternhall.Platform.Tests.Vendors;

/// <summary>One mediation callback as a test saw it.</summary>
internal readonly record struct AdCallback(string Name, string AdUnitId, string Placement, string Detail, int Frame, double RealTime);

/// <summary>Records every callback of one full-screen format or of the banner, with the frame and real time it came at.</summary>
internal sealed class MediationProbe
{
    /// <summary>
    /// Detail means something different per event: the network name for Loaded and Displayed, the
    /// error code for failures, "label:amount" for a reward, the revenue for RevenuePaid, and empty
    /// otherwise.
    /// </summary>
    public MediationProbe(IFullscreenAds ads)
    {
        ads.Loaded += (unit, info) => Add("Loaded", unit, info.Placement, info.NetworkName);
        ads.LoadFailed += (unit, error) => Add("LoadFailed", unit, string.Empty, error.Code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ads.Displayed += (unit, info) => Add("Displayed", unit, info.Placement, info.NetworkName);
        ads.DisplayFailed += (unit, error, info) => Add("DisplayFailed", unit, info.Placement, error.Code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ads.Clicked += (unit, info) => Add("Clicked", unit, info.Placement, string.Empty);
        ads.Hidden += (unit, info) => Add("Hidden", unit, info.Placement, string.Empty);
        ads.RewardReceived += (unit, reward, info) => Add("RewardReceived", unit, info.Placement, reward.Label + ":" + reward.Amount);
        // The "R" format with the invariant culture gives the same text on every machine, so a
        // test can compare it with "0.01".
        ads.RevenuePaid += (unit, info) => Add("RevenuePaid", unit, info.Placement, info.Revenue.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// There are no display, hide or reward events to record here; tests read the strip's
    /// visibility instead.
    /// </summary>
    public MediationProbe(IBannerAds banner)
    {
        banner.Loaded += (unit, info) => Add("Loaded", unit, info.Placement, info.NetworkName);
        banner.LoadFailed += (unit, error) => Add("LoadFailed", unit, string.Empty, error.Code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        banner.Clicked += (unit, info) => Add("Clicked", unit, info.Placement, string.Empty);
        banner.RevenuePaid += (unit, info) => Add("RevenuePaid", unit, info.Placement, info.Revenue.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
    }

    public List<AdCallback> Callbacks { get; } = new();

    /// <summary>
    /// Builds a new array on each read, so a result taken earlier does not grow with later
    /// callbacks.
    /// </summary>
    public IReadOnlyList<string> Names => Callbacks.Select(static c => c.Name).ToArray();

    /// <summary>
    /// Fails the test when the callback came more than once as well as when it is missing.
    /// </summary>
    public AdCallback Single(string name) => Xunit.Assert.Single(Callbacks, c => c.Name == name);

    public int Count(string name) => Callbacks.Count(c => c.Name == name);

    /// <summary>
    /// Runs inside the event, so the frame and time are those of the callback itself and not of the
    /// later check.
    /// </summary>
    private void Add(string name, string unit, string placement, string detail) =>
        Callbacks.Add(new AdCallback(name, unit, placement, detail, Time.FrameCount, World.Current.Time.RealTime));
}
