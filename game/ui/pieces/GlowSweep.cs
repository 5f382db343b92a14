using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The endless sweep of a glow strip across a button: a pause, then from its anchored x to the mirrored x.</summary>
public static class GlowSweep
{
    public const float SweepSeconds = 1f;

    public static Sequence Build(RectTransform glow, float delay)
    {
        var x = glow.AnchoredPosition.X;
        return Tween.Sequence()
            .AppendInterval(delay)
            .Append(glow.AnchorMoveXTo(-x, SweepSeconds).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(glow);
    }

    /// <summary>Back to the strip's start, held there.</summary>
    public static void Hold(Sequence? sweep)
    {
        sweep?.Rewind();
    }

    public static bool IsPlaying(Sequence? sweep) => sweep is { IsKilled: false, IsPaused: false };
}
