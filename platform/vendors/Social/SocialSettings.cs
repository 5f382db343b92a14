using System.Text.Json.Serialization;

namespace Lanternhall.Platform.Vendors;

/// <summary>Settings of the social SDK stand-in (the "social" member of vendors.json).</summary>
public sealed record SocialSettings
{
    /// <summary>The initialization answer: by default complete on the next frame.</summary>
    [JsonPropertyName("init")]
    public ScriptSettings Init { get; init; } = new();
}
