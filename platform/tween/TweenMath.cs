/*
 * Per-type arithmetic that lets one generic tween class handle floats, vectors, colours and
 * rotations. ValueTween takes one of these structs as a type argument and calls its static
 * members, so no instance is needed. Lerp gives the value to write, and Offset turns a start value
 * and a relative change into an end value.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tweening;

/// <summary>Unclamped interpolation and relative offset for a tweened value type (eases may leave 0..1).</summary>
internal interface ITweenMath<T>
{
    /// <summary>
    /// With t outside 0..1 the result passes the ends: from 10 to 20, t 1.1 gives 21.
    /// </summary>
    static abstract T Lerp(T from, T to, float t);

    static abstract T Offset(T value, T change);
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;

    public static float Offset(float value, float change) => value + change;
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public static Vector2 Offset(Vector2 value, Vector2 change) => value + change;
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public static Vector3 Offset(Vector3 value, Vector3 change) => value + change;
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float t) =>
        new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t, from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);

    public static Color Offset(Color value, Color change) =>
        new(value.R + change.R, value.G + change.G, value.B + change.B, value.A + change.A);
}

/// <summary>Rotations go the shortest way; a relative change is applied in the start rotation's own frame.</summary>
internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    /// <summary>
    /// Normalizing keeps the result a unit rotation despite rounding or a t beyond 0..1.
    /// </summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, t));

    /// <summary>
    /// Operand order matters: the right-hand rotation applies first, so swapping them would turn
    /// the change about the outer axes.
    /// </summary>
    public static Quaternion Offset(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);
}
