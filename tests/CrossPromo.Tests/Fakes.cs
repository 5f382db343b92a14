/*
 * Hand-written doubles for the service's collaborators: ad unit controllers, a filter, impression
 * and click targets, and ads. The controller, filter and target append a line to a journal passed
 * in by the test, so doubles that share one list reveal the order of calls between them. Their
 * answers are set through properties, before or between calls.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Velmora.CrossPromo;

namespace Lanternhall.CrossPromo.Tests;

/// <summary>
/// The unit prefixes every line, so several controllers can write to one journal and still be told
/// apart.
/// </summary>
internal sealed class RecordingController(AdUnit unit, List<string> journal) : IAdUnitController
{
    public IAd? Ad { get; set; }

    public bool Available { get; set; }

    public bool IsAvailable => Available;

    public void Initialize() => journal.Add(unit + ".Initialize");

    public void Deinitialize() => journal.Add(unit + ".Deinitialize");

    public IAd? GetAdForPlacement(string placement)
    {
        journal.Add(unit + ".GetAdForPlacement(" + placement + ")");
        return Ad;
    }

    /// <summary>The entries of the last delivery; none before one.</summary>
    public IReadOnlyList<WaterfallEntry>? Entries { get; private set; }

    public void SetWaterfallsData(IReadOnlyList<WaterfallEntry> entries)
    {
        // Set before the journal line is added, so a test that has seen the line finds the entries
        // in place.
        Entries = entries;
        // The lock is taken on the journal and not on the controller, so deliveries to two
        // controllers sharing a list append one after the other.
        lock (journal)
        {
            journal.Add(unit + ".SetWaterfallsData");
        }
    }

    public bool IsAdAvailableForPlacement(string placement)
    {
        journal.Add(unit + ".IsAdAvailableForPlacement(" + placement + ")");
        return Available;
    }

    public void AdvanceQueue(string placement) => journal.Add(unit + ".AdvanceQueue(" + placement + ")");
}

internal sealed class RecordingFilter(List<string> journal) : IAdFilter
{
    public bool Answer { get; set; } = true;

    /// <summary>Games the device has installed: their ads are refused.</summary>
    public HashSet<string> Installed { get; } = [];

    public int Asked { get; private set; }

    public void Initialize() => journal.Add("filter.Initialize");

    public void Deinitialize() => journal.Add("filter.Deinitialize");

    public bool CanShowAd(AdFilterArgs args)
    {
        Asked++;
        // Either condition refuses the ad: Answer set to false refuses all, an installed bundle id
        // just its own. The comparison is case-sensitive.
        return Answer && !Installed.Contains(args.BundleId);
    }
}

/// <summary>A target that answers, declines or fails as told, and notes each call.</summary>
internal sealed class ScriptedTarget(string name, int priority, List<string> journal) : IImpressionTarget, IClickTarget
{
    /// <summary>
    /// A function and not a ready task, so that a call can also throw and each call gets its answer
    /// afresh. It declines unless told otherwise.
    /// </summary>
    public Func<Task<bool>> Answer { get; set; } = static () => Task.FromResult(false);

    public int Priority => priority;

    public static Func<Task<bool>> Handles => static () => Task.FromResult(true);

    public static Func<Task<bool>> Declines => static () => Task.FromResult(false);

    /// <summary>
    /// Throws inside the call, before a task exists, whereas Faults returns normally and throws
    /// when the task is awaited. A caller has to cope with both.
    /// </summary>
    public static Func<Task<bool>> Fails => static () => throw new InvalidOperationException("target broke");

    public static Func<Task<bool>> Faults => static () => Task.FromException<bool>(new InvalidOperationException("target task broke"));

    public void Initialize() => journal.Add(name + ".Initialize");

    public void Deinitialize() => journal.Add(name + ".Deinitialize");

    public Task<bool> ExecuteImpression(AdUnit adUnit, DisplayedAdInfo info)
    {
        // Noted before the answer runs, so a call that throws still appears in the journal.
        journal.Add(name + ".Impression(" + adUnit + ", " + info.PlacementIdentifier + ")");
        return Answer();
    }

    public Task<bool> ExecuteClick(AdUnit adUnit, DisplayedAdInfo info)
    {
        journal.Add(name + ".Click(" + adUnit + ", " + info.PlacementIdentifier + ")");
        return Answer();
    }
}

/// <summary>
/// Each action raises its event at once on the calling thread, which lets a test trigger them
/// directly. Destroy is the way to raise ShowFailed.
/// </summary>
internal sealed class StubBanner : IBannerAd
{
    public event Action? Shown;

    public event Action? Hidden;

    public event Action? ShowFailed;

    public event Action? Clicked;

    public void Show() => Shown?.Invoke();

    public void Click() => Clicked?.Invoke();

    public void Hide() => Hidden?.Invoke();

    public void Destroy() => ShowFailed?.Invoke();

    public void Impress()
    {
    }
}

/// <summary>An ad class that belongs to no unit.</summary>
internal sealed class StrayAd : IAd
{
    /// <summary>
    /// The empty accessors satisfy the interface without storing handlers, as this ad raises no
    /// events; a plain event would bring a compiler warning for being unused.
    /// </summary>
    public event Action? Shown
    {
        add { }
        remove { }
    }

    public event Action? Hidden
    {
        add { }
        remove { }
    }

    public event Action? ShowFailed
    {
        add { }
        remove { }
    }

    public event Action? Clicked
    {
        add { }
        remove { }
    }

    public void Show()
    {
    }

    public void Click()
    {
    }

    public void Hide()
    {
    }

    public void Destroy()
    {
    }

    public void Impress()
    {
    }
}
