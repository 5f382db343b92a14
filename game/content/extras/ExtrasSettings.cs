using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Content;

/// <summary>The room extras' tuned values: the archers' pacing groups.</summary>
public sealed class ExtrasSettings : IContentRecord
{
    public const string Path = "extras/extras.json";

    public required CrowdSettings crowd { get; init; }

    public static ExtrasSettings Load() => ContentLoader.Load<ExtrasSettings>(Path);

    public void Validate(ContentProblems problems) => problems.Within(nameof(crowd), crowd);
}

/// <summary>How many pacing groups the archers share and the range of their periods in seconds.</summary>
public sealed class CrowdSettings : IContentRecord
{
    public required int groupCount { get; init; }

    public required float minDelay { get; init; }

    public required float maxDelay { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(groupCount), groupCount, 1);
        problems.AtLeast(nameof(minDelay), minDelay, 0f);
        problems.AtLeast(nameof(maxDelay), maxDelay, minDelay);
    }
}
