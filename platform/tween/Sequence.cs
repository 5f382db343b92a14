using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween: Append places after everything,
/// Join at the start of the last placed tween, Insert at a given time. Built before it starts; placed
/// tweens are driven by the sequence only. Each Restart loop rewinds the placed tweens to their start values.
/// </summary>
public sealed class Sequence : Tween
{
    private List<Item> items = new();
    private float lastPlacedStart;
    private float timeline;

    internal Sequence()
        : base(0f)
    {
        Ease = Ease.Linear;
    }

    public int ItemCount => items.Count;

    internal override bool IsTargetGone
    {
        get
        {
            if (base.IsTargetGone)
            {
                return true;
            }

            // Every tween placed here writes to a destroyed object: nothing is left to play.
            var targeted = 0;
            foreach (var item in items)
            {
                if (item.Tween?.Target is EngineObject target)
                {
                    if (target.IsAlive)
                    {
                        return false;
                    }

                    targeted++;
                }
            }

            return targeted > 0;
        }
    }

    public Sequence Append(Tween tween) => Place(tween, Duration, "a tween");

    /// <summary>Plays alongside the tween placed last.</summary>
    public Sequence Join(Tween tween) => Place(tween, lastPlacedStart, "a tween");

    public Sequence Insert(float atSeconds, Tween tween) => Place(tween, Math.Max(0f, atSeconds), "a tween");

    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit("an interval"))
        {
            Duration += Math.Max(0f, seconds);
        }

        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (callback != null && CanEdit("a callback"))
        {
            var at = Math.Max(0f, atSeconds);
            items.Add(new Item { Start = at, Callback = callback });
            Duration = Math.Max(Duration, at);
        }

        return this;
    }

    private protected override void Startup() => items = items.OrderBy(static i => i.Start).ToList();

    private protected override void Apply(float eased, float linear, int loop) =>
        MoveTo(linear >= 1f ? Duration : linear <= 0f ? 0f : eased * Duration);

    private protected override void LoopStarted(int loop)
    {
        if (LoopType != LoopType.Yoyo)
        {
            MoveTo(0f);
        }
    }

    private Sequence Place(Tween tween, float at, string what)
    {
        if (tween == null || !CanEdit(what))
        {
            return this;
        }

        if (ReferenceEquals(tween, this) || tween.Parent != null || tween.IsStarted || tween.IsKilled)
        {
            DebugLog.Warning("A tween that is this sequence, already placed, started or killed cannot be placed; ignored.");
            return this;
        }

        if (tween.Loops < 0)
        {
            DebugLog.Warning("An endless tween placed in a sequence plays one loop.");
            tween.Loops = 1;
        }

        tween.Parent = this;
        items.Add(new Item { Start = at, Tween = tween });
        lastPlacedStart = at;
        Duration = Math.Max(Duration, at + tween.FullDuration);
        return this;
    }

    private bool CanEdit(string what)
    {
        if (!IsStarted && !IsKilled)
        {
            return true;
        }

        DebugLog.Warning($"A sequence cannot take {what} once it started; ignored.");
        return false;
    }

    /// <summary>Moves the timeline: forward it starts and advances what it reaches and fires callbacks in order; backward it rewinds in reverse order.</summary>
    private void MoveTo(float time)
    {
        if (time >= timeline)
        {
            timeline = time;
            foreach (var item in items)
            {
                if (item.Start > time)
                {
                    break;
                }

                if (item.Callback != null)
                {
                    if (!item.Fired)
                    {
                        item.Fired = true;
                        Invoke(item.Callback);
                    }
                }
                else
                {
                    var tween = item.Tween!;
                    var local = Math.Min(time - item.Start, tween.FullDuration);
                    if (!tween.IsStarted || tween.Elapsed != local || !tween.IsCompleted)
                    {
                        tween.Goto(local);
                    }
                }

                if (IsKilled)
                {
                    return;
                }
            }

            return;
        }

        timeline = time;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Callback != null)
            {
                // Re-armed once the timeline is back before it.
                if (item.Start >= time)
                {
                    item.Fired = false;
                }
            }
            else if (item.Tween!.IsStarted)
            {
                item.Tween.Goto(Math.Clamp(time - item.Start, 0f, item.Tween.FullDuration));
            }
        }
    }

    private sealed class Item
    {
        public float Start;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
    }
}
