using System;

namespace Nimbo.Mediation;

/// <summary>
/// The wait before a failed ad load is tried again: 2^(0.5 × consecutive failures) seconds (1.41 s, 2 s,
/// 2.83 s, 4 s, ...), never more than <see cref="MaximumDelaySeconds"/>, so a long outage still retries
/// about once a minute rather than once a day. A successful load starts the sequence again.
/// </summary>
public sealed class LoadRetryBackoff
{
    public const double MaximumDelaySeconds = 64.0;

    /// <summary>Consecutive failures since the last success.</summary>
    public int Attempt { get; private set; }

    public static double DelayFor(int attempt) => Math.Min(Math.Pow(2.0, 0.5 * Math.Max(0, attempt)), MaximumDelaySeconds);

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
