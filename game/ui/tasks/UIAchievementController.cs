/*
 * Keeps the achievement rows in step with the achievement manager. UpdateContent does the work: it
 * finds or makes a row for each active achievement, rebinds and refreshes it, then sorts the rows
 * and scrolls to the top. It runs when the task panel or its achievement tab opens, when the daily
 * task manager reports a change, and after a claim on a row. Start hooks up the manager's event
 * and OnDestroy lets go of it.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The achievement list: one row per achievement, made once and reused, sorted with the unfinished ones first
/// (most progress, then highest level, on top) and the completed ones last.
/// </summary>
public sealed class UIAchievementController : Behaviour
{
    public Func<Transform, UIAchievementContent>? achievementContentObject { get; set; }

    public List<UIAchievementContent>? activeAchivementContents { get; private set; }

    public ScrollRect? scrollbar { get; set; }

    public Transform? content { get; set; }

    public Func<Transform, UIAchievementStar>? starObject { get; set; }

    /// <summary>
    /// Remembered from Start so that OnDestroy unsubscribes from the same manager, even if the
    /// static instance has changed by then.
    /// </summary>
    private DailyTaskManager? listened;

    public void UpdateContent()
    {
        activeAchivementContents ??= new List<UIAchievementContent>();
        var manager = AchievementManager.instance;
        if (manager.Exists() && content.Exists())
        {
            foreach (var achievement in manager.ActiveAchievementBases)
            {
                var row = activeAchivementContents.FirstOrDefault(r => r.Exists() && r.AchievementBase == achievement);
                if (row == null)
                {
                    if (achievementContentObject == null)
                    {
                        break;
                    }

                    row = achievementContentObject(content);
                    // Subscribed at creation, not on reuse; otherwise each refresh would add
                    // another handler and one claim would rebuild the list several times.
                    row.OnTaskClaim += UpdateContent;
                    activeAchivementContents.Add(row);
                }

                row.AchievementBase = achievement;
                row.UIAchievementController = this;
                row.UpdateStatus();
            }
        }

        // Example: level 2 of 5 at progress 0.8 stands above level 4 of 5 at 0.3, and level 5 of 5
        // goes below both whatever its progress.
        var sorted = activeAchivementContents
            .Where(r => r.Exists() && r.AchievementBase.Exists())
            .OrderBy(r => r.AchievementBase!.level >= r.AchievementBase.maxLevel ? 1 : 0)
            .ThenByDescending(r => r.AchievementBase!.GetProgress())
            .ThenByDescending(r => r.AchievementBase!.level)
            .ToList();
        for (var i = 0; i < sorted.Count; i++)
        {
            sorted[i].Transform.SetSiblingIndex(i);
        }

        if (scrollbar.Exists())
        {
            scrollbar.VerticalNormalizedPosition = 1f;
        }
    }

    protected override void Start()
    {
        listened = DailyTaskManager.instance;
        if (listened.Exists())
        {
            listened.OnTasksUpdateEvent += UpdateContent;
        }
    }

    protected override void OnDestroy()
    {
        if (listened.Exists())
        {
            listened.OnTasksUpdateEvent -= UpdateContent;
        }
    }
}
