using System;
using System.Numerics;

namespace Lanternhall.Platform.Tweening;

/// <summary>Moves to the end point while hopping: the ease shapes the ground path, each hop is a parabola of the given height.</summary>
internal sealed class JumpTween : Tweener<Vector3>
{
    private readonly float power;
    private readonly int jumps;

    public JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
        : base(getter, setter, end, duration)
    {
        this.power = power;
        this.jumps = Math.Max(1, jumps);
    }

    private protected override Vector3 Evaluate(float eased, float linear, int loop)
    {
        var ground = StartValue + (EndValue - StartValue) * eased;
        var hop = linear * jumps;
        var phase = linear >= 1f ? 0f : hop - MathF.Floor(hop);
        ground.Y += power * 4f * phase * (1f - phase);
        return ground;
    }

    private protected override Vector3 Offset(Vector3 value, Vector3 change) => value + change;
}
