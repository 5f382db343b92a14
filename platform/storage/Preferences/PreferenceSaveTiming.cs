using System;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// When changes reach the disk on their own: once the store has been quiet for <see cref="IdleDelay"/> seconds,
/// and at the latest <see cref="MaximumDelay"/> seconds after the first unsaved change, even under constant writes.
/// </summary>
public sealed record PreferenceSaveTiming
{
    public PreferenceSaveTiming(double idleDelay = 0.5, double maximumDelay = 2.0)
    {
        if (!(idleDelay >= 0) || !(maximumDelay >= idleDelay))
        {
            throw new ArgumentOutOfRangeException(nameof(maximumDelay), "Delays must satisfy 0 <= idle <= maximum.");
        }

        IdleDelay = idleDelay;
        MaximumDelay = maximumDelay;
    }

    public static PreferenceSaveTiming Default { get; } = new();

    public double IdleDelay { get; }

    public double MaximumDelay { get; }
}
