using System.Numerics;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Content;

/// <summary>
/// The tuned numbers of the enemies' and bosses' effects: the sizes of their damage volumes, how fast they fly or
/// travel, how long the ground fire burns and how often it bites, how many tentacles rise and how far minions are
/// summoned. Colours and shapes are the effects' looks and live with their builders.
/// </summary>
public sealed class EffectSettings : IContentRecord
{
    public const string Path = "balance/effects.json";

    /// <summary>Radius of a web patch's sticky volume.</summary>
    public required float webRadius { get; init; }

    public required GroundFireSettings groundFire { get; init; }

    /// <summary>Speed of the straight energy balls in units a second (the mind flayer's and the bosses' eye shots).</summary>
    public required float orbSpeed { get; init; }

    /// <summary>Radius of the necromancer's bursting ball.</summary>
    public required float burstRadius { get; init; }

    /// <summary>Radius of the goblin's blast.</summary>
    public required float blastRadius { get; init; }

    /// <summary>Radius within which a boss's summon places its minions.</summary>
    public required float summonRadius { get; init; }

    /// <summary>Tentacles raised by one cast.</summary>
    public required int tentacleCount { get; init; }

    /// <summary>Radius of the ground a tentacle slams.</summary>
    public required float tentacleRadius { get; init; }

    /// <summary>Radius of the quake around a boss as it raises its tentacles.</summary>
    public required float quakeRadius { get; init; }

    /// <summary>The tide's charge: its push each frame along the boss's own forward axis, and the radius of its bow wave.</summary>
    public required TravelSettings charge { get; init; }

    /// <summary>Todzilla's wave: its push each frame along its own forward axis, and its radius.</summary>
    public required TravelSettings wave { get; init; }

    public static EffectSettings Shipped => ShippedSettings.Value;

    private static readonly System.Lazy<EffectSettings> ShippedSettings = new(static () => ContentLoader.Load<EffectSettings>(Path));

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(webRadius), webRadius, 0.1f);
        problems.Within(nameof(groundFire), groundFire);
        problems.AtLeast(nameof(orbSpeed), orbSpeed, 0.1f);
        problems.AtLeast(nameof(burstRadius), burstRadius, 0.1f);
        problems.AtLeast(nameof(blastRadius), blastRadius, 0.1f);
        problems.AtLeast(nameof(summonRadius), summonRadius, 0f);
        problems.AtLeast(nameof(tentacleCount), tentacleCount, 0);
        problems.AtLeast(nameof(tentacleRadius), tentacleRadius, 0.1f);
        problems.AtLeast(nameof(quakeRadius), quakeRadius, 0.1f);
        problems.Within(nameof(charge), charge);
        problems.Within(nameof(wave), wave);
    }
}

/// <summary>The ground fire: its radius, how long it burns and the seconds between its bites.</summary>
public sealed class GroundFireSettings : IContentRecord
{
    public required float radius { get; init; }

    public required float totalTime { get; init; }

    public required float totalHitDelay { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(radius), radius, 0.1f);
        problems.AtLeast(nameof(totalTime), totalTime, 0f);
        if (!(totalHitDelay > 0f))
        {
            problems.Add(nameof(totalHitDelay), "must be above 0");
        }
    }
}

/// <summary>Something that travels by a fixed push each frame, with the radius of what it hits.</summary>
public sealed class TravelSettings : IContentRecord
{
    /// <summary>Units a frame along its forward axis.</summary>
    public required float speed { get; init; }

    public required float radius { get; init; }

    /// <summary>The push as the effect's own axes take it.</summary>
    public Vector3 Speed => new(0f, 0f, speed);

    public void Validate(ContentProblems problems)
    {
        problems.AtLeast(nameof(speed), speed, 0f);
        problems.AtLeast(nameof(radius), radius, 0.1f);
    }
}
