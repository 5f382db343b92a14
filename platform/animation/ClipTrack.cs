using System;
using System.Numerics;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// Keys of one property of one named part, joined linearly (rotations by slerp). Values are kept as
/// four floats: xyz for positions and scales, a quaternion for rotations, x for blend-shape weights.
/// </summary>
public sealed class ClipTrack
{
    private readonly float[] times;
    private readonly Vector4[] values;

    internal ClipTrack(string path, TrackProperty property, int blendShapeIndex, float[] times, Vector4[] values)
    {
        Path = path;
        Property = property;
        BlendShapeIndex = blendShapeIndex;
        this.times = times;
        this.values = values;
        Array.Sort(this.times, this.values);
    }

    /// <summary>Part path below the animated object ("" is the object itself, "Body/ArmR" a descendant).</summary>
    public string Path { get; }

    public TrackProperty Property { get; }

    public int BlendShapeIndex { get; }

    public int KeyCount => times.Length;

    public float LastKeyTime => times.Length == 0 ? 0f : times[^1];

    internal Vector4 Sample(float time)
    {
        if (times.Length == 1 || time <= times[0])
        {
            return values[0];
        }

        var last = times.Length - 1;
        if (time >= times[last])
        {
            return values[last];
        }

        var index = Array.BinarySearch(times, time);
        if (index >= 0)
        {
            return values[index];
        }

        var upper = ~index;
        var lower = upper - 1;
        var t = (time - times[lower]) / (times[upper] - times[lower]);
        if (Property == TrackProperty.LocalRotation)
        {
            var q = Quaternion.Slerp(AsQuaternion(values[lower]), AsQuaternion(values[upper]), t);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }

        return Vector4.Lerp(values[lower], values[upper], t);
    }

    internal static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
