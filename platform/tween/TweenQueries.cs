namespace Lanternhall.Platform.Tweening;

/// <summary>State of a tween handle; safe on a handle that was never set.</summary>
public static class TweenQueries
{
    /// <summary>Not killed: it may still play, be paused or wait completed.</summary>
    public static bool IsActive(this Tween? tween) => tween is { IsKilled: false };

    /// <summary>Active, not paused and not completed (a placed tween reports its sequence).</summary>
    public static bool IsPlaying(this Tween? tween)
    {
        if (tween?.Parent is { } sequence)
        {
            return sequence.IsPlaying() && !tween.IsCompleted;
        }

        return tween is { IsKilled: false, IsPaused: false, IsCompleted: false };
    }

    public static bool IsComplete(this Tween? tween) => tween is { IsCompleted: true };
}
