using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;
using Velmora;
using Velmora.Configuration;
using Velmora.CrossPromo;

namespace Lanternhall.CrossPromo.Tests;

/// <summary>
/// A cross-promotion service over recording controllers, targets and filter, its node read from the given
/// configuration text, and the log lines written meanwhile (kept off the console).
/// </summary>
internal sealed class CrossPromoSandbox : IDisposable
{
    public const string WithEmptySource = """{"CrossPromo": {"waterfallsSource": "Velmora.CrossPromo.NoWaterfallsSource"}}""";

    private readonly List<LogMessage> log = [];
    private readonly List<Exception> raised = [];
    private readonly bool wroteToConsole;

    public CrossPromoSandbox(string configText = WithEmptySource, IEnumerable<IImpressionTarget>? impressionTargets = null, IEnumerable<IClickTarget>? clickTargets = null)
    {
        wroteToConsole = DebugLog.WriteToConsole;
        DebugLog.WriteToConsole = false;
        DebugLog.MessageLogged += OnLogged;
        Exceptions.WouldThrow += OnWouldThrow;
        var config = ConfigTools.LoadConfig(configText);
        Filter = new RecordingFilter(Journal);
        var parts = new CrossPromoParts
        {
            CreateController = (unit, _) => Controllers[unit] = new RecordingController(unit, Journal),
            CreateFilter = () => Filter,
            FindImpressionTargets = () => impressionTargets ?? [],
            FindClickTargets = () => clickTargets ?? [],
            ReadNode = () => config.GetDeserializedPropertyTree<CrossPromoConfigNode>(CrossPromoConfigNode.ConfigNodeKey),
        };
        Service = new CrossPromoService(parts);
    }

    /// <summary>Every call on the fakes, in order, as "who.what(argument)".</summary>
    public List<string> Journal { get; } = [];

    public Dictionary<AdUnit, RecordingController> Controllers { get; } = [];

    public RecordingFilter Filter { get; }

    public CrossPromoService Service { get; }

    public IReadOnlyList<Exception> Raised => raised;

    public IReadOnlyList<string> Warnings => Lines(LogSeverity.Warning);

    public IReadOnlyList<string> Errors => Lines(LogSeverity.Error);

    public void Dispose()
    {
        Exceptions.WouldThrow -= OnWouldThrow;
        DebugLog.MessageLogged -= OnLogged;
        DebugLog.WriteToConsole = wroteToConsole;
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
