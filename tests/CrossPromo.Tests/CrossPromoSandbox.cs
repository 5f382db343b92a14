using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Threads;
using Velmora;
using Velmora.Configuration;
using Velmora.CrossPromo;
using Velmora.Utility;

namespace Lanternhall.CrossPromo.Tests;

/// <summary>
/// A cross-promotion service over recording controllers (or the real ones), scripted targets, a recording
/// filter and downloads the test finishes, its node read from the given configuration text; a world whose
/// thread is the main thread; and the log lines written meanwhile (kept off the console).
/// </summary>
internal sealed class CrossPromoSandbox : IDisposable
{
    public const string WithEmptySource = """{"CrossPromo": {"waterfallsSource": "Velmora.CrossPromo.NoWaterfallsSource"}}""";

    private readonly List<LogMessage> log = [];
    private readonly List<Exception> raised = [];
    private readonly bool wroteToConsole;

    public CrossPromoSandbox(string configText = WithEmptySource, IEnumerable<IImpressionTarget>? impressionTargets = null, IEnumerable<IClickTarget>? clickTargets = null, bool realUnits = false)
    {
        World = World.Create();
        MainThreadQueue.Attach(World);
        ThreadUtility.SetMainThreadId();
        wroteToConsole = DebugLog.WriteToConsole;
        DebugLog.WriteToConsole = false;
        DebugLog.MessageLogged += OnLogged;
        Exceptions.WouldThrow += OnWouldThrow;
        var config = ConfigTools.LoadConfig(configText);
        Filter = new RecordingFilter(Journal);
        var parts = new CrossPromoParts
        {
            CreateController = realUnits ? CrossPromoParts.CreateUnitController : (unit, _) => Controllers[unit] = new RecordingController(unit, Journal),
            Downloads = () => Cdn.Start,
            CreateFilter = () => Filter,
            FindImpressionTargets = () => impressionTargets ?? [],
            FindClickTargets = () => clickTargets ?? [],
            ReadNode = () => config.GetDeserializedPropertyTree<CrossPromoConfigNode>(CrossPromoConfigNode.ConfigNodeKey),
        };
        Service = new CrossPromoService(parts);
    }

    public World World { get; }

    public Downloads.FakeDownloads Cdn { get; } = new();

    /// <summary>Every call on the fakes, in order, as "who.what(argument)".</summary>
    public List<string> Journal { get; } = [];

    public Dictionary<AdUnit, RecordingController> Controllers { get; } = [];

    public RecordingFilter Filter { get; }

    public CrossPromoService Service { get; }

    public IReadOnlyList<Exception> Raised => raised;

    public IReadOnlyList<string> Warnings => Lines(LogSeverity.Warning);

    public IReadOnlyList<string> Errors => Lines(LogSeverity.Error);

    public IReadOnlyList<string> Infos => Lines(LogSeverity.Info);

    /// <summary>Runs one frame: what other threads handed to the main thread runs now.</summary>
    public void Frame() => World.Step(1f / 60f);

    public void Dispose()
    {
        Exceptions.WouldThrow -= OnWouldThrow;
        DebugLog.MessageLogged -= OnLogged;
        DebugLog.WriteToConsole = wroteToConsole;
        World.Dispose();
    }

    private IReadOnlyList<string> Lines(LogSeverity severity)
    {
        lock (log)
        {
            return log.Where(message => message.Severity == severity).Select(static message => message.Text).ToList();
        }
    }

    private void OnLogged(LogMessage message)
    {
        lock (log)
        {
            log.Add(message);
        }
    }

    private void OnWouldThrow(Exception error) => raised.Add(error);
}
