/*
 * Builds tweens whose getter and setter lambdas capture one transform, in world or local space,
 * and hands each back already registered for further chaining. Most methods go through Vector,
 * Scalar or Euler, which pick the tween type; jumps, paths, punches and quaternion turns construct
 * theirs directly. All of these end in Targeted, which sets the transform as target and then
 * registers the tween with the current world's tween system. No state is kept here: the start
 * value is read through the getter once the delay is over, except where a method samples the
 * transform at the call, as LookTo and PunchRotation do.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale. Each has the transform as its target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Writes all three axes at each step, so a single-axis tween running on the same transform at
    /// the same time has its axis overwritten, or overwrites this one, depending on which is
    /// applied later in the frame.
    /// </summary>
    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        Vector(transform, () => transform.Position, v => transform.Position = v, position, duration);

    /// <summary>
    /// The setter reads the position afresh at each step and replaces X only. Y and Z keep whatever
    /// they hold at that moment, so tweens of different axes can run together with their own
    /// durations and eases.
    /// </summary>
    public static Tweener<float> MoveXTo(this Transform transform, float x, float duration) =>
        Scalar(transform, () => transform.Position.X, v => transform.Position = transform.Position with { X = v }, x, duration);

    public static Tweener<float> MoveYTo(this Transform transform, float y, float duration) =>
        Scalar(transform, () => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, y, duration);

    public static Tweener<float> MoveZTo(this Transform transform, float z, float duration) =>
        Scalar(transform, () => transform.Position.Z, v => transform.Position = transform.Position with { Z = v }, z, duration);

    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Vector(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, localPosition, duration);

    /// <summary>
    /// The axis is the parent's, not the world's: under a rotated parent, a change of local X can
    /// move the transform along several world axes.
    /// </summary>
    public static Tweener<float> LocalMoveXTo(this Transform transform, float x, float duration) =>
        Scalar(transform, () => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, x, duration);

    public static Tweener<float> LocalMoveYTo(this Transform transform, float y, float duration) =>
        Scalar(transform, () => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, y, duration);

    public static Tweener<float> LocalMoveZTo(this Transform transform, float z, float duration) =>
        Scalar(transform, () => transform.LocalPosition.Z, v => transform.LocalPosition = transform.LocalPosition with { Z = v }, z, duration);

    /// <summary>Hops to a world point: <paramref name="jumps"/> arcs of height <paramref name="power"/>, landing exactly on it.</summary>
    public static Tweener<Vector3> JumpTo(this Transform transform, Vector3 position, float power, int jumps, float duration) =>
        Targeted(transform, new JumpTween(() => transform.Position, v => transform.Position = v, position, power, jumps, duration));

    /// <summary>
    /// Start, landing point and arc height are all in the parent's space, so the hop follows a
    /// parent that moves or turns meanwhile.
    /// </summary>
    public static Tweener<Vector3> LocalJumpTo(this Transform transform, Vector3 localPosition, float power, int jumps, float duration) =>
        Targeted(transform, new JumpTween(() => transform.LocalPosition, v => transform.LocalPosition = v, localPosition, power, jumps, duration));

    /// <summary>Moves from the current position through the waypoints; the last one is the end.</summary>
    public static Tweener<Vector3> PathTo(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration, PathMode mode = PathMode.CatmullRom) =>
        Targeted(transform, new PathTween(() => transform.Position, v => transform.Position = v, waypoints, mode, duration));

    /// <summary>Turns to world Euler angles, the shortest way or counting whole turns.</summary>
    public static Tweener<Vector3> RotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Euler(transform, () => transform.Rotation, q => transform.Rotation = q, eulerDegrees, duration, mode);

    /// <summary>Turns to local Euler angles; with <see cref="RotateMode.WholeTurns"/> and SetRelative it spins by the angles given (a 5 s wheel spin of many turns).</summary>
    public static Tweener<Vector3> LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Euler(transform, () => transform.LocalRotation, q => transform.LocalRotation = q, eulerDegrees, duration, mode);

    /// <summary>
    /// Interpolates the quaternions themselves with no Euler step, so whole turns cannot be
    /// expressed here; the Euler overload with WholeTurns is the one for spins.
    /// </summary>
    public static Tweener<Quaternion> RotateTo(this Transform transform, Quaternion rotation, float duration) =>
        Targeted(transform, new ValueTween<Quaternion, QuaternionMath>(() => transform.Rotation, q => transform.Rotation = q, rotation, duration));

    public static Tweener<Quaternion> LocalRotateTo(this Transform transform, Quaternion rotation, float duration) =>
        Targeted(transform, new ValueTween<Quaternion, QuaternionMath>(() => transform.LocalRotation, q => transform.LocalRotation = q, rotation, duration));

    /// <summary>Turns to face a world point (as seen from where the transform is now), the shortest way.</summary>
    public static Tweener<Quaternion> LookTo(this Transform transform, Vector3 worldPoint, float duration) =>
        transform.RotateTo(Mathx.LookRotationOr(worldPoint - transform.Position, transform.Rotation), duration);

    /// <summary>
    /// Delegates to the vector overload, which does the registering; registering here as well would
    /// add the same tween twice.
    /// </summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, float uniformScale, float duration) =>
        transform.ScaleTo(new Vector3(uniformScale), duration);

    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Vector(transform, () => transform.LocalScale, v => transform.LocalScale = v, scale, duration);

    /// <summary>
    /// As with the position axes, Y and Z of the scale are re-read at each write, so the three
    /// scale axes can be tweened independently.
    /// </summary>
    public static Tweener<float> ScaleXTo(this Transform transform, float x, float duration) =>
        Scalar(transform, () => transform.LocalScale.X, v => transform.LocalScale = transform.LocalScale with { X = v }, x, duration);

    public static Tweener<float> ScaleYTo(this Transform transform, float y, float duration) =>
        Scalar(transform, () => transform.LocalScale.Y, v => transform.LocalScale = transform.LocalScale with { Y = v }, y, duration);

    public static Tweener<float> ScaleZTo(this Transform transform, float z, float duration) =>
        Scalar(transform, () => transform.LocalScale.Z, v => transform.LocalScale = transform.LocalScale with { Z = v }, z, duration);

    /// <summary>Kicks the local position by <paramref name="punch"/> and springs back to where it was.</summary>
    public static Tweener<Vector3> PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Targeted(transform, new PunchTween(() => transform.LocalPosition, v => transform.LocalPosition = v, punch, duration, vibrato, elasticity));

    /// <summary>Pulses the local scale by <paramref name="punch"/> and returns to it exactly (a button or icon pop).</summary>
    public static Tweener<Vector3> PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Targeted(transform, new PunchTween(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity));

    /// <summary>Shakes the local rotation by Euler degrees and returns to it.</summary>
    public static Tweener<Vector3> PunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // Sampled when the method is called, not when the delay ends; each step is built from this
        // fixed rotation, so the offsets never accumulate.
        var rest = transform.LocalRotation;
        // The punch runs on an angle offset that starts at zero, and the setter applies it in the
        // resting rotation's own axes. At both ends the offset is zero, which gives back the rest.
        // With 20 degrees, vibrato 10 and elasticity 1, progress 0.05 gives 20 * 1 * 0.95 = 19
        // degrees and progress 0.15 gives -17; elasticity 0 removes the negative swings.
        return Targeted(transform, new PunchTween(() => Vector3.Zero, v => transform.LocalRotation = rest * Mathx.Euler(v), punchDegrees, duration, vibrato, elasticity));
    }

    /// <summary>Kills the tweens of this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);

    private static Tweener<Vector3> Euler(Transform transform, System.Func<Quaternion> get, System.Action<Quaternion> set, Vector3 euler, float duration, RotateMode mode)
    {
        // From 0 to 720 degrees, WholeTurns spins twice, while Shortest shows no motion because
        // both ends are the same orientation.
        if (mode == RotateMode.WholeTurns)
        {
            // Angles are interpolated as plain numbers and converted only when written, so values
            // beyond 360 survive until then.
            return Vector(transform, () => Mathx.ToEuler(get()), v => set(Mathx.Euler(v)), euler, duration);
        }

        // Takes the quaternion accessors unconverted, since it slerps between orientations.
        return Targeted(transform, new ShortestEulerTween(get, set, euler, duration));
    }

    private static Tweener<Vector3> Vector(Transform transform, System.Func<Vector3> get, System.Action<Vector3> set, Vector3 end, float duration) =>
        Targeted(transform, new ValueTween<Vector3, Vector3Math>(get, set, end, duration));

    private static Tweener<float> Scalar(Transform transform, System.Func<float> get, System.Action<float> set, float end, float duration) =>
        Targeted(transform, new ValueTween<float, FloatMath>(get, set, end, duration));

    /// <summary>
    /// Generic so that the caller gets its own tween type back without a cast.
    /// </summary>
    private static T Targeted<T>(Transform transform, T tween)
        where T : Tween
    {
        // Lets KillTweens find the tween by its transform.
        tween.SetTarget(transform);
        return Tween.Register(tween);
    }
}
