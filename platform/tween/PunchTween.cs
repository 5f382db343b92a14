using System;
using System.Numerics;

namespace Lanternhall.Platform.Tweening;

/// <summary>
/// Shakes around the value it starts from and returns to it exactly: a sine of <c>vibrato</c> half-waves
/// that fades out linearly, with the swings past the rest scaled by the elasticity. Ignores the ease.
/// </summary>
internal sealed class PunchTween : Tweener<Vector3>
{
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(getter, setter, Vector3.Zero, duration)
    {
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override Vector3 ResolveEnd(Vector3 start, Vector3 end) => start;

    private protected override Vector3 Evaluate(float eased, float linear, int loop)
    {
        if (linear <= 0f || linear >= 1f)
        {
            return StartValue;
        }

        var wave = MathF.Sin(linear * vibrato * MathF.PI);
        if (wave < 0f)
        {
            wave *= elasticity;
        }

        return StartValue + punch * (wave * (1f - linear));
    }

    private protected override Vector3 Offset(Vector3 value, Vector3 change) => value + change;
}
