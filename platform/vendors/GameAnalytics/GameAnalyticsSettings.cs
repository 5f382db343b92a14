using System.Text.Json.Serialization;

namespace Lanternhall.Platform.Vendors;

/// <summary>Settings of the game-analytics stand-in (the "gameAnalytics" member of vendors.json).</summary>
public sealed record GameAnalyticsSettings
{
    /// <summary>The initialization outcome; its delay is not used (initialization takes effect at once).</summary>
    [JsonPropertyName("initialize")]
    public ScriptSettings Initialize { get; init; } = new();
}
