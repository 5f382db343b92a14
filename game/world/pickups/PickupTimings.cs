using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Animation;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The tuned timings of the pickups: the coin's spin, waits and value, each kind's flight to the knight, the shape of
/// that flight and the chest's pace.
/// </summary>
public sealed class PickupTimings : IContentRecord
{
    public const string Path = "pickups/pickups.json";

    public required CoinTiming Coin { get; init; }

    public required FlightTiming DeathSoul { get; init; }

    public required FlightTiming Gem { get; init; }

    public required FlightTiming BonusLevelKey { get; init; }

    public required FlightTiming RewardedItem { get; init; }

    /// <summary>Seconds between two coins leaving the chest; also the share of the chest prize each coin carries.</summary>
    public required float secondBetweenGold { get; init; }

    /// <summary>
    /// The flight's shape: how far along the way to the knight (0 start, 1 arrived) a pickup is at each share of its
    /// flight, as [share, distance] pairs from 0 to 1.
    /// </summary>
    public required List<float[]> magnet { get; init; }

    public static PickupTimings Load() => ContentLoader.Load<PickupTimings>(Path);

    /// <summary>The flight's shape as a curve.</summary>
    public AnimationCurve MagnetCurve() => new(magnet.Select(static key => new Keyframe(key[0], key[1])).ToArray());

    public void Validate(ContentProblems problems)
    {
        problems.Within(nameof(Coin), Coin);
        problems.Within(nameof(DeathSoul), DeathSoul);
        problems.Within(nameof(Gem), Gem);
        problems.Within(nameof(BonusLevelKey), BonusLevelKey);
        problems.Within(nameof(RewardedItem), RewardedItem);
        if (!(secondBetweenGold is >= 0.005f and <= 0.5f))
        {
            problems.Add(nameof(secondBetweenGold), "must lie between 0.005 and 0.5: it paces the coins and is each coin's share of the prize");
        }

        ValidateCurve(problems);
    }

    private void ValidateCurve(ContentProblems problems)
    {
        problems.MinCount(nameof(magnet), magnet.Count, 2);
        for (var i = 0; i < magnet.Count; i++)
        {
            if (magnet[i].Length != 2)
            {
                problems.Add(nameof(magnet) + "[" + i + "]", "needs two numbers, the share of the flight and the distance covered");
                return;
            }

            if (i > 0 && !(magnet[i][0] > magnet[i - 1][0]))
            {
                problems.Add(nameof(magnet) + "[" + i + "]", "must come later in the flight than the key before it");
            }
        }

        if (magnet.Count >= 2 && (magnet[0][0] != 0f || magnet[^1][0] != 1f || magnet[^1][1] != 1f))
        {
            problems.Add(nameof(magnet), "must run from share 0 to share 1 and end at distance 1, on the knight");
        }
    }
}

/// <summary>How long one kind of pickup flies to the knight.</summary>
public sealed class FlightTiming : IContentRecord
{
    /// <summary>Seconds from the start of the flight to the arrival.</summary>
    public required float magnetDuration { get; init; }

    public void Validate(ContentProblems problems)
    {
        // The flight stops 0.025 s short of its length, so a shorter one would end before it began.
        problems.AtLeast(nameof(magnetDuration), magnetDuration, 0.1f);
    }
}

/// <summary>The coin's spin and waits and the gold a dropped coin pays.</summary>
public sealed class CoinTiming : IContentRecord
{
    /// <summary>Degrees a second the coin turns about its own x axis.</summary>
    public required float rotationSpeed { get; init; }

    /// <summary>Seconds after landing before the coin can be taken.</summary>
    public required float takeableDelay { get; init; }

    /// <summary>Seconds the coin waits before it starts to fly.</summary>
    public required float delay { get; init; }

    public required float magnetDuration { get; init; }

    /// <summary>The gold a coin pays when nothing else sets it.</summary>
    public required float value { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(rotationSpeed), rotationSpeed, 0f);
        problems.AtLeast(nameof(takeableDelay), takeableDelay, 0f);
        problems.AtLeast(nameof(delay), delay, 0f);
        problems.AtLeast(nameof(magnetDuration), magnetDuration, 0.1f);
        problems.AtLeast(nameof(value), value, 0f);
    }
}
