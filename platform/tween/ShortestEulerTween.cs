using System;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tweening;

/// <summary>
/// A rotation given as Euler angles that turns the shortest way: it slerps between the start and end
/// orientations and writes quaternions, so no angle wraps or gimbal flips show on the way.
/// </summary>
internal sealed class ShortestEulerTween : Tweener<Vector3>
{
    private readonly Func<Quaternion> read;
    private readonly Action<Quaternion> write;
    private Quaternion from;
    private Quaternion to;

    public ShortestEulerTween(Func<Quaternion> read, Action<Quaternion> write, Vector3 endDegrees, float duration)
        : base(() => Mathx.ToEuler(read()), v => write(Mathx.Euler(v)), endDegrees, duration)
    {
        this.read = read;
        this.write = write;
    }

    private protected override void Started()
    {
        from = read();
        to = Mathx.Euler(EndValue);
    }

    private protected override void WriteAt(float eased, float linear, int loop) => write(QuaternionMath.Lerp(from, to, eased));

    private protected override Vector3 Evaluate(float eased, float linear, int loop) => Mathx.ToEuler(QuaternionMath.Lerp(from, to, eased));

    private protected override Vector3 Offset(Vector3 value, Vector3 change) => value + change;
}
