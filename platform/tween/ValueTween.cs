/*
 * Completes Tweener by forwarding its blend and offset to the math type TMath.
 */
using System;

namespace Lanternhall.Platform.Tweening;

/// <summary>A straight interpolation from the start value to the end value.</summary>
internal sealed class ValueTween<T, TMath> : Tweener<T>
    where TMath : ITweenMath<T>
{
    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    /// <summary>
    /// Incremental loops add the loop number to progress: from 0 to 10, loop 2 at eased 0.5 gives
    /// 25.
    /// </summary>
    private protected override T Evaluate(float eased, float linear, int loop) =>
        TMath.Lerp(StartValue, EndValue, LoopType == LoopType.Incremental ? loop + eased : eased);

    private protected override T Offset(T value, T change) => TMath.Offset(value, change);
}
