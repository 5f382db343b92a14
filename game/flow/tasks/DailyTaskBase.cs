using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// A daily task: a goal counted from one kind of game event, paid in gold when the task panel claims it. The
/// scheduler makes live copies of templates; a copy listens while it lives and lets go when it is destroyed.
/// </summary>
public abstract class DailyTaskBase : Behaviour, ICountedGoal
{
    /// <summary>The template's identifier, unique across the scheduler's lists; copies carry it too.</summary>
    public int id { get; set; }

    /// <summary>The task can be claimed; the kinds refresh it after every change of the count.</summary>
    public bool isTaskDone { get; set; }

    /// <summary>The task's display must be refreshed.</summary>
    public Action<DailyTaskBase>? OnTaskUpdate;

    /// <summary>Raised by the panel when the task is claimed, just before <see cref="OnTaskDestroy"/>.</summary>
    public Action<DailyTaskBase>? OnTaskComplete;

    /// <summary>Raised by the panel when the task leaves the day's set (claimed or rerolled); the scheduler listens.</summary>
    public Action<DailyTaskBase>? OnTaskDestroy;

    public abstract float count { get; set; }

    public abstract float targetCount { get; set; }

    /// <summary>Gold paid on claim.</summary>
    public abstract float prize { get; set; }

    public abstract void SubscribeTask();

    /// <summary>Lets go of every source; safe to call more than once.</summary>
    public abstract void UnsubscribeTask();

    public abstract string GetText();

    /// <summary>New: draws a goal and prize and zeroes the count. Restored: takes back the kind's stored choice.</summary>
    public abstract void SetTask(bool isNew);

    /// <summary>Whether the kind may be offered now.</summary>
    public virtual bool CheckCondition() => true;

    public virtual bool CheckTask() => count >= targetCount;

    public virtual float GetProgress()
    {
        var target = targetCount;
        return target == 0f ? 0f : Math.Clamp(count / target, 0f, 1f);
    }

    /// <summary>A short name of the kind and its choice; the reroll's rewarded placement is "change_task_" + this.</summary>
    public abstract string GetTaskName();

    protected override void OnDestroy() => UnsubscribeTask();
}
