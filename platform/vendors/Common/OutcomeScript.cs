using System;
using System.Collections.Generic;
using System.Globalization;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// What a stand-in answers to its next requests: queued steps first, in order (e.g. fail, fail, ok), then
/// the default outcome for every request after. A step without its own delay takes the default delay.
/// Safe from any thread.
/// </summary>
public sealed class OutcomeScript
{
    private readonly object gate = new();
    private readonly Queue<(VendorOutcome Outcome, double? Delay)> steps = new();
    private VendorOutcome defaultOutcome;
    private double defaultDelaySeconds;

    public OutcomeScript(VendorOutcome defaultOutcome = VendorOutcome.Succeed, double defaultDelaySeconds = 0d)
    {
        this.defaultOutcome = defaultOutcome;
        DefaultDelaySeconds = defaultDelaySeconds;
    }

    public VendorOutcome DefaultOutcome
    {
        get
        {
            lock (gate)
            {
                return defaultOutcome;
            }
        }

        set
        {
            lock (gate)
            {
                defaultOutcome = value;
            }
        }
    }

    /// <summary>Real-time seconds an answer takes when its step names none; 0 answers on the next frame.</summary>
    public double DefaultDelaySeconds
    {
        get
        {
            lock (gate)
            {
                return defaultDelaySeconds;
            }
        }

        set
        {
            lock (gate)
            {
                defaultDelaySeconds = Sanitize(value);
            }
        }
    }

    public int Remaining
    {
        get
        {
            lock (gate)
            {
                return steps.Count;
            }
        }
    }

    /// <summary>Queues one more step after those already queued.</summary>
    public OutcomeScript Then(VendorOutcome outcome, double? delaySeconds = null)
    {
        lock (gate)
        {
            steps.Enqueue((outcome, delaySeconds.HasValue ? Sanitize(delaySeconds.Value) : null));
        }

        return this;
    }

    /// <summary>Drops the queued steps and answers every request with <paramref name="outcome"/>.</summary>
    public OutcomeScript Always(VendorOutcome outcome, double? delaySeconds = null)
    {
        lock (gate)
        {
            steps.Clear();
            defaultOutcome = outcome;
            if (delaySeconds.HasValue)
            {
                defaultDelaySeconds = Sanitize(delaySeconds.Value);
            }
        }

        return this;
    }

    public void ClearSteps()
    {
        lock (gate)
        {
            steps.Clear();
        }
    }

    /// <summary>The answer to the next request: a queued step, or else the default.</summary>
    public ScriptedStep Next() => TryTakeQueued(out var step) ? step : new ScriptedStep(DefaultOutcome, DefaultDelaySeconds);

    /// <summary>Takes the next queued step; false when none is queued (the caller decides what the default means).</summary>
    public bool TryTakeQueued(out ScriptedStep step)
    {
        lock (gate)
        {
            if (steps.Count == 0)
            {
                step = default;
                return false;
            }

            var (outcome, delay) = steps.Dequeue();
            step = new ScriptedStep(outcome, delay ?? defaultDelaySeconds);
            return true;
        }
    }

    /// <summary>Queues steps written as text ("ok", "fail", "never", each optionally ":seconds"); a bad step is reported and skipped.</summary>
    public OutcomeScript ThenAll(IEnumerable<string>? texts, string context)
    {
        if (texts == null)
        {
            return this;
        }

        foreach (var text in texts)
        {
            if (TryParseStep(text, out var outcome, out var delay))
            {
                Then(outcome, delay);
            }
            else
            {
                DebugLog.Error($"{context}: the script step \"{text}\" is not ok, fail or never (optionally followed by :seconds); it is skipped.");
            }
        }

        return this;
    }

    public static bool TryParseOutcome(string? text, out VendorOutcome outcome)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "ok" or "succeed" or "success" or "fill":
                outcome = VendorOutcome.Succeed;
                return true;
            case "fail" or "failure" or "error":
                outcome = VendorOutcome.Fail;
                return true;
            case "never" or "none" or "hang":
                outcome = VendorOutcome.Never;
                return true;
            default:
                outcome = default;
                return false;
        }
    }

    /// <summary>Reads "fail", "ok:2.5" or "never".</summary>
    public static bool TryParseStep(string? text, out VendorOutcome outcome, out double? delaySeconds)
    {
        delaySeconds = null;
        outcome = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var colon = text.IndexOf(':', StringComparison.Ordinal);
        var name = colon < 0 ? text : text[..colon];
        if (!TryParseOutcome(name, out outcome))
        {
            return false;
        }

        if (colon < 0)
        {
            return true;
        }

        if (!double.TryParse(text[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds))
        {
            return false;
        }

        delaySeconds = Sanitize(seconds);
        return true;
    }

    private static double Sanitize(double seconds) => double.IsFinite(seconds) && seconds > 0d ? seconds : 0d;
}
