/*
 * Holds the world's tweens in one list and steps them once a frame in AfterUpdate. The calls by
 * target and KillAll act on tweens at once but leave the entries in place; the sweep at the end of
 * AfterUpdate removes killed ones. Because of that delay, loops that run tween code go by index
 * and tolerate tweens added meanwhile. A tween with a parent is not advanced here and leaves the
 * list in the same sweep.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tweening;

/// <summary>
/// The tween phase of the frame, after the animation phase: every running tween advances by the scaled
/// or the unscaled frame time. A tween whose target object was destroyed is dropped without callbacks.
/// </summary>
public sealed class TweenSystem : WorldSystem
{
    /// <summary>After <see cref="Animation.AnimationSystem.PhaseOrder"/>: a tween writes over an animated pose.</summary>
    public const int PhaseOrder = 200;

    private readonly List<Tween> tweens = new();
    /// <summary>
    /// Asks for a sweep at the end of AfterUpdate; it may be set when nothing needs removing, which
    /// costs one idle pass.
    /// </summary>
    private bool hasDropped;

    public override int Order => PhaseOrder;

    /// <summary>Tweens not yet killed, paused and completed ones included (placed ones count through their sequence).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            // Killed and placed tweens stay listed until the sweep, so the list's own count could
            // be too high.
            foreach (var tween in tweens)
            {
                if (!tween.IsKilled && tween.Parent == null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal void Add(Tween tween)
    {
        // AfterUpdate compares this stamp with the current frame, so a new tween first advances in
        // a later frame.
        tween.CreatedFrame = World.Time.FrameCount;
        tweens.Add(tween);
    }

    /// <summary>Kills the live tweens whose target equals <paramref name="target"/>; returns how many.</summary>
    internal int Kill(object target, bool complete) => ForTarget(target, t => t.Kill(complete));

    internal int Complete(object target) => ForTarget(target, static t => t.Complete());

    internal int Pause(object target) => ForTarget(target, static t => t.Pause());

    internal int Play(object target) => ForTarget(target, static t => t.Play());

    internal bool IsTweening(object target)
    {
        foreach (var tween in tweens)
        {
            // A paused tween still counts here; a completed one that is kept alive does not.
            if (IsLiveFor(tween, target) && !tween.IsCompleted)
            {
                return true;
            }
        }

        return false;
    }

    internal int KillAll(bool complete)
    {
        var killed = 0;
        // The count is reread on each pass, so a tween added during the loop is killed too.
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsKilled && tween.Parent == null)
            {
                tween.Kill(complete);
                killed++;
            }
        }

        hasDropped = true;
        return killed;
    }

    protected internal override void AfterUpdate()
    {
        var frame = World.Time.FrameCount;
        var scaled = World.Time.DeltaTime;
        var unscaled = World.Time.UnscaledDeltaTime;
        // Fixed before the loop, so tweens added by a running tween wait for the next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsKilled || tween.Parent != null)
            {
                hasDropped = true;
                continue;
            }

            if (tween.CreatedFrame == frame || tween.IsPaused || tween.IsCompleted)
            {
                continue;
            }

            if (tween.IsTargetGone)
            {
                tween.KillQuietly();
                hasDropped = true;
                continue;
            }

            // A tween that throws is logged and stopped alone; the rest of the list still
            // advances.
            try
            {
                tween.Advance(tween.IsUnscaled ? unscaled : scaled);
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception, "tween update; the tween is stopped");
                tween.KillQuietly();
            }

            if (tween.IsCompleted && tween.AutoKill)
            {
                tween.Kill();
            }

            // Advancing may itself have killed the tween; the OR keeps a request made by an
            // earlier entry.
            hasDropped |= tween.IsKilled;
        }

        if (hasDropped)
        {
            hasDropped = false;
            tweens.RemoveAll(static t => t.IsKilled || t.Parent != null);
        }
    }

    protected internal override void Shutdown() => tweens.Clear();

    private static bool IsLiveFor(Tween tween, object target) => !tween.IsKilled && tween.Parent == null && Equals(tween.Target, target);

    private int ForTarget(object target, Action<Tween> action)
    {
        var matched = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (IsLiveFor(tween, target))
            {
                action(tween);
                matched++;
            }
        }

        // Set whatever the action was, since it may have killed tweens.
        hasDropped = true;
        return matched;
    }
}
