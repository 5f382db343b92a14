using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// A lifelong goal with levels: a lifetime count against the goal of the next level, claimed in the
/// achievement panel (gold paid, level raised) until every level is claimed. The manager makes a live copy
/// per scene; the copy attaches when it first runs and lets go when it is destroyed.
/// </summary>
public abstract class AchievementBase : Behaviour, ICountedGoal
{
    /// <summary>Levels of an achievement unless its content says otherwise.</summary>
    public const int DefaultMaxLevel = 5;

    /// <summary>The achievement can be claimed now; refreshed when it first runs and after every count change.</summary>
    public bool isTaskDone { get; set; }

    /// <summary>The goals this achievement reads.</summary>
    public AchievementPrizeList AchievementPrizeList { get; set; } = new();

    /// <summary>The table entry used at level 0.</summary>
    public int startLevel { get; set; }

    public int maxLevel { get; set; } = DefaultMaxLevel;

    /// <summary>The lifetime count.</summary>
    public abstract float count { get; set; }

    /// <summary>Levels claimed, 0 to <see cref="maxLevel"/>.</summary>
    public abstract int level { get; set; }

    /// <summary>A plain value of the kind; the payout does not read it.</summary>
    public abstract float prize { get; set; }

    public abstract void SubscribeTask();

    /// <summary>Lets go of every source; safe to call more than once.</summary>
    public abstract void UnsubscribeTask();

    /// <summary>The label for the current level.</summary>
    public abstract string GetText();

    /// <summary>The count as shown.</summary>
    public virtual float GetCount() => count;

    public virtual bool CheckCondition() => true;

    public virtual bool CheckTask() => level < maxLevel && count >= GetTarget();

    public virtual float GetProgress()
    {
        var target = GetTarget();
        return target == 0f ? 0f : Math.Clamp(count / target, 0f, 1f);
    }

    /// <summary>The goal of the next claim (a complete achievement reads the entry past its last level).</summary>
    public virtual float GetTarget() => AchievementPrizeList.targets[level + startLevel];

    public abstract string GetTaskName();

    /// <summary>Attaches and refreshes the claim flag; runs once, after the manager has set the copy's fields.</summary>
    public virtual void FirstRun()
    {
        SubscribeTask();
        isTaskDone = CheckTask();
    }

    /// <summary>The goal of the current level in short number text, as the labels show it.</summary>
    protected string TargetText() => TaskLabels.Short(GetTarget());

    protected override void Start() => FirstRun();

    protected override void OnDestroy() => UnsubscribeTask();
}
