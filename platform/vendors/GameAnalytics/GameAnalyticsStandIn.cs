using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Desktop stand-in for the game-analytics SDK: progression events go to the shared
/// <see cref="AnalyticsSink"/> (source "gameanalytics", kind "progression", the name, and a "status"
/// parameter "start", "complete" or "fail"). Initialization takes effect at once when it succeeds by
/// script; failing or never leaves the SDK uninitialized and its events are dropped with one warning.
/// </summary>
public sealed class GameAnalyticsStandIn : IGameAnalyticsSdk
{
    public const string Source = "gameanalytics";

    private bool warnedNotInitialized;

    public GameAnalyticsStandIn(AnalyticsSink sink, GameAnalyticsSettings? settings = null)
    {
        Sink = sink ?? throw new ArgumentNullException(nameof(sink));
        InitializeScript = (settings ?? new GameAnalyticsSettings()).Initialize.ToScript("game analytics initialize");
    }

    public AnalyticsSink Sink { get; }

    public VendorCallLog Calls { get; } = new();

    public OutcomeScript InitializeScript { get; }

    public bool IsInitialized { get; private set; }

    public int DroppedEvents { get; private set; }

    public IReadOnlyList<AnalyticsRecord> Progressions => Sink.Of(AnalyticsRecord.ProgressionKind, Source);

    public void Initialize()
    {
        Calls.Record(nameof(Initialize));
        var step = InitializeScript.Next();
        if (step.Outcome == VendorOutcome.Succeed)
        {
            IsInitialized = true;
        }
        else if (step.Outcome == VendorOutcome.Fail)
        {
            DebugLog.Warning("Game analytics: initialization failed (scripted); events are dropped.");
        }
    }

    public void NewProgressionEvent(ProgressionStatus status, string progression)
    {
        Calls.Record(nameof(NewProgressionEvent), status, progression);
        if (!IsInitialized)
        {
            DroppedEvents++;
            if (!warnedNotInitialized)
            {
                warnedNotInitialized = true;
                DebugLog.Warning("Game analytics: an event before initialization was dropped (and any later ones until it initializes).");
            }

            return;
        }

        if (string.IsNullOrEmpty(progression))
        {
            DebugLog.Warning("Game analytics: a progression event without a name was dropped.");
            return;
        }

        Sink.Add(Source, AnalyticsRecord.ProgressionKind, progression, [new KeyValuePair<string, object?>("status", status.ToString().ToLowerInvariant())]);
    }
}
