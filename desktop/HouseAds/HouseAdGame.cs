namespace Lanternhall.Desktop.HouseAds;

/// <summary>One of the publisher's games that the house-ad server promotes, and its creatives under "ads/{Slug}/".</summary>
internal sealed record HouseAdGame(string Slug, string AppId, string Name, bool HasOwnImpressionAddress)
{
    /// <summary>The publisher's four games, in the order the queues list them.</summary>
    public static readonly HouseAdGame[] All =
    [
        new("ember-drift", "com.tarnwick.emberdrift", "Ember Drift", true),
        new("tidecaller", "com.tarnwick.tidecaller", "Tidecaller", false),
        new("moss-and-marrow", "com.tarnwick.mossmarrow", "Moss & Marrow", true),
        new("skyforge-tactics", "com.tarnwick.skyforge", "Skyforge Tactics", false),
    ];
}
