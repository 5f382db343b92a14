using System;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.UI;

/// <summary>A number counted from one value to another over a short time, written at every step (a counter's show).</summary>
public static class LikeCountdown
{
    public const float Seconds = 0.3f;

    public static void Run(object target, float from, float to, Action<float> write)
    {
        Tweens.Kill(target);
        write(from);
        Tween.Value(from, to, Seconds, write).SetTarget(target);
    }
}
