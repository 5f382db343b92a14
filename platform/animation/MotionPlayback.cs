/*
 * Tracks how far one state has played and turns that into events and weighted clip poses. Enter
 * resets it for a state, Advance moves the normalized time, and CollectEvents and Sample then read
 * the result. Clips are looked up through the animator on each use, so an override changed in
 * mid-state takes effect while the normalized time carries on. Blend trees pick their children
 * anew from the parameter in each of these steps.
 */
using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// One state playing on one layer: its normalized time (1 = one full play, unbounded while looping) and
/// the clips it resolved through the controller's overrides, each bound to the rig once.
/// </summary>
internal sealed class MotionPlayback
{
    private const float Tolerance = 1e-5f;
    /// <summary>
    /// Indexed by child, 0 for a single clip. An entry in bound is valid only for the clip at the
    /// same index here.
    /// </summary>
    private AnimationClip?[] resolved = new AnimationClip?[1];
    private int[]?[] bound = new int[]?[1];

    public AnimatorState? State { get; private set; }

    public float NormalizedTime { get; private set; }

    public float PreviousNormalizedTime { get; private set; }

    /// <summary>Set on entry so events at the entry time fire once.</summary>
    public bool IncludeStart { get; private set; }

    public float CurrentSpeed { get; private set; } = 1f;

    public void Enter(AnimatorState? state, float normalizedTime)
    {
        State = state;
        NormalizedTime = PreviousNormalizedTime = normalizedTime;
        IncludeStart = true;
        // At least one slot is kept, even for a state without a motion or a tree without children.
        // The arrays grow but never shrink, as the object is reused for other states.
        var childCount = state?.Motion is BlendTree tree ? Math.Max(1, tree.Children.Count) : 1;
        if (resolved.Length < childCount)
        {
            resolved = new AnimationClip?[childCount];
            bound = new int[]?[childCount];
        }
        else
        {
            Array.Clear(resolved);
            Array.Clear(bound);
        }
    }

    public void Advance(float deltaTime, Animator animator)
    {
        // Saved before the early return, so without a state the event window is empty.
        PreviousNormalizedTime = NormalizedTime;
        if (State == null)
        {
            return;
        }

        var speed = State.Speed;
        if (State.SpeedParameter != null)
        {
            speed *= animator.ReadParameter(State.SpeedParameter, 1f);
        }

        // Negative or NaN speeds become 0: the state freezes and its time never runs backwards.
        CurrentSpeed = speed > 0f && !float.IsNaN(speed) ? speed : 0f;
        var length = Length(animator);
        // With a 2 s length at speed 1.5, a step of 0.1 s adds 0.1 * 1.5 / 2 = 0.075.
        NormalizedTime += deltaTime * CurrentSpeed / length;
    }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length(Animator animator)
    {
        switch (State?.Motion)
        {
            case AnimationClip:
                return Clip(0, animator)!.Length;
            case BlendTree tree when tree.Children.Count > 0:
                tree.Pick(animator.ReadParameter(tree.Parameter, 0f), out var first, out var second, out var share);
                var a = Clip(first, animator)!.Length;
                var b = Clip(second, animator)!.Length;
                // Children of 1.2 s and 0.8 s at share 0.25 give 1.1 s. Both follow the one
                // normalized time, so they stay in step although their lengths differ.
                return a + (b - a) * share;
            default:
                // With nothing to play, one play counts as a second, so normalized time still
                // advances and exit times can be reached.
                return 1f;
        }
    }

    /// <summary>
    /// The tolerance accepts a sum of float steps that lands just short, such as 0.999995 for an
    /// exit time of 1.
    /// </summary>
    public bool ReachedExitTime(float exitTime) => NormalizedTime >= exitTime - Tolerance;

    /// <summary>Events between the previous and the current time (the entry time included once).</summary>
    public void CollectEvents(Animator animator, List<(string Function, string Clip)> sink)
    {
        var includeStart = IncludeStart;
        // Cleared on the first collection after entry; otherwise an event at the start of a later
        // window would fire again.
        IncludeStart = false;
        AnimationClip? clip = null;
        switch (State?.Motion)
        {
            case AnimationClip:
                clip = Clip(0, animator);
                break;
            case BlendTree tree when tree.Children.Count > 0:
                tree.Pick(animator.ReadParameter(tree.Parameter, 0f), out var first, out var second, out var share);
                // Only the heavier child reports events, the second one on a tie, so matching
                // events in both clips do not fire twice.
                clip = Clip(share >= 0.5f ? second : first, animator);
                break;
        }

        if (clip != null)
        {
            // The window is scaled by the chosen clip's own length: 0.9 to 1.1 of a looping 0.8 s
            // clip is 0.72 s to 0.88 s, which takes in an event at 0.04 s of the second cycle.
            ClipEvents.Collect(clip, PreviousNormalizedTime * clip.Length, NormalizedTime * clip.Length, includeStart, sink);
        }
    }

    public void Sample(PoseBuffer pose, AnimatorLayer? layer, float weight, Animator animator)
    {
        switch (State?.Motion)
        {
            case AnimationClip:
                SampleChild(pose, layer, 0, weight, animator);
                break;
            case BlendTree tree when tree.Children.Count > 0:
                tree.Pick(animator.ReadParameter(tree.Parameter, 0f), out var first, out var second, out var share);
                if (first == second)
                {
                    SampleChild(pose, layer, first, weight, animator);
                }
                else
                {
                    // The two parts add up to the given weight: 0.6 at share 0.25 splits into 0.45
                    // and 0.15.
                    SampleChild(pose, layer, first, weight * (1f - share), animator);
                    SampleChild(pose, layer, second, weight * share, animator);
                }

                break;
        }
    }

    private void SampleChild(PoseBuffer pose, AnimatorLayer? layer, int child, float weight, Animator animator)
    {
        // Must run before the binding is read, because Clip drops the binding when the override
        // has changed.
        var clip = Clip(child, animator)!;
        var binding = bound[child];
        if (binding == null)
        {
            binding = pose.Bind(clip, layer);
            bound[child] = binding;
        }

        pose.Accumulate(clip, binding, ClipTime(clip, NormalizedTime), weight);
    }

    /// <summary>The clip of child <paramref name="child"/> after overrides; a changed override is rebound.</summary>
    private AnimationClip? Clip(int child, Animator animator)
    {
        var original = State?.Motion switch
        {
            AnimationClip clip => clip,
            BlendTree tree => tree.Children[child].Clip,
            _ => null,
        };
        if (original == null)
        {
            return null;
        }

        var clipNow = animator.ResolveClip(original);
        if (!ReferenceEquals(clipNow, resolved[child]))
        {
            resolved[child] = clipNow;
            bound[child] = null;
        }

        return clipNow;
    }

    private static float ClipTime(AnimationClip clip, float normalizedTime)
    {
        if (!clip.IsLooping)
        {
            // A one-shot clip holds its end once past 1.
            return MathF.Min(normalizedTime, 1f) * clip.Length;
        }

        // Keeps the fraction of the current cycle: 2.25 plays of a 2 s clip sample at 0.5 s.
        return (normalizedTime - MathF.Floor(normalizedTime)) * clip.Length;
    }
}
