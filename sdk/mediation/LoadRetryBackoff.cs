using System;

namespace Nimbo.Mediation;

/// <summary>
/// The wait before an ad load: <see cref="FirstSeconds"/> at first, growing by <see cref="Growth"/> with every
/// consecutive failure, never more than <see cref="MaximumDelaySeconds"/>, so a long outage still retries
/// about once a minute rather than once a day. A successful load starts the sequence again. The mediation
/// provider waits 2^(0.5 × failures) s (1.41 s, 2 s, 2.83 s, 4 s, ...), the storefront's 0.5 s doubled per
/// failure (1 s, 2 s, 4 s, ...).
/// </summary>
public sealed class LoadRetryBackoff
{
    public const double MaximumDelaySeconds = 64.0;

    /// <summary>The mediation provider's sequence.</summary>
    public LoadRetryBackoff()
        : this(1.0, Math.Sqrt(2.0))
    {
    }

    public LoadRetryBackoff(double firstSeconds, double growth)
    {
        FirstSeconds = firstSeconds;
        Growth = growth;
    }

    public double FirstSeconds { get; }

    public double Growth { get; }

    /// <summary>Consecutive failures since the last success.</summary>
    public int Attempt { get; private set; }

    /// <summary>The wait before the next load now.</summary>
    public double DelaySeconds => DelayFor(Attempt);

    public double DelayFor(int attempt) => Math.Min(FirstSeconds * Math.Pow(Growth, Math.Max(0, attempt)), MaximumDelaySeconds);

    /// <summary>Counts one more failure and gives the seconds to wait before the next load.</summary>
    public double Fail()
    {
        // The counter stops where the ceiling is reached, so it can never overflow.
        if (DelayFor(Attempt) < MaximumDelaySeconds)
        {
            Attempt++;
        }

        return DelayFor(Attempt);
    }

    public void Reset() => Attempt = 0;
}
