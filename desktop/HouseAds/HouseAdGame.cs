namespace Lanternhall.Desktop.HouseAds;

/// <summary>One of the publisher's games that the house-ad server promotes, and its creatives under "ads/{Slug}/".</summary>
internal sealed record HouseAdGame(string Slug, string AppId, string Name, string Glow, bool HasOwnImpressionAddress)
{
    /// <summary>The publisher's four games, in the order the queues list them.</summary>
    public static readonly HouseAdGame[] All =
    [
        new("ember-drift", "com.tarnwick.emberdrift", "Ember Drift", "#ff7a1a", true),
        new("tidecaller", "com.tarnwick.tidecaller", "Tidecaller", "#1fb5c9", false),
        new("moss-and-marrow", "com.tarnwick.mossmarrow", "Moss & Marrow", "#2e7d32", true),
        new("skyforge-tactics", "com.tarnwick.skyforge", "Skyforge Tactics", "#f48fb1", false),
    ];
}
