using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// An answer script as written in a settings file:
/// <c>{"outcome": "succeed", "delaySeconds": 0.5, "script": ["fail", "fail", "ok:2"]}</c>.
/// </summary>
public sealed record ScriptSettings
{
    public ScriptSettings()
    {
    }

    public ScriptSettings(string outcome, double delaySeconds, params string[] steps)
    {
        Outcome = outcome;
        DelaySeconds = delaySeconds;
        Steps = steps;
    }

    /// <summary>"succeed", "fail" or "never": the answer once the steps are used up.</summary>
    [JsonPropertyName("outcome")]
    public string Outcome { get; init; } = "succeed";

    [JsonPropertyName("delaySeconds")]
    public double DelaySeconds { get; init; }

    [JsonPropertyName("script")]
    public IReadOnlyList<string> Steps { get; init; } = Array.Empty<string>();

    /// <summary>A fresh script; an unknown outcome is reported and taken as success.</summary>
    public OutcomeScript ToScript(string context)
    {
        if (!OutcomeScript.TryParseOutcome(Outcome, out var outcome))
        {
            DebugLog.Error($"{context}: the outcome \"{Outcome}\" is not succeed, fail or never; succeed is used.");
            outcome = VendorOutcome.Succeed;
        }

        return new OutcomeScript(outcome, DelaySeconds).ThenAll(Steps, context);
    }
}
