/*
 * Rebuilds the daily task list and keeps its countdown labels current. Unlike the special row,
 * which stays in place and is rebound, the list rows and fillers are destroyed and made anew on
 * each UpdateContent. That runs when the task panel opens, when the daily task manager raises its
 * update event, and at the end of OnTaskClaim, which rows call once they have paid out and let go
 * of their task. Update rewrites the labels separately, without touching the rows.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The daily list: one row per active task, highest progress on top, filler rows up to five, the special row
/// below, and the countdown to the next deal on the wall clock (it runs on while the game is frozen).
/// </summary>
public sealed class UIDailyTaskController : Behaviour
{
    public const int MinimumRows = 5;
    public const string TimeLeftPrefix = "Time Left: ";
    public const string InPrefix = "in: ";

    /// <summary>Makes a task row under the given parent.</summary>
    public Func<Transform, UIDailyTaskContent>? dailyTaskContentObject { get; set; }

    /// <summary>
    /// Held from lowest to highest progress, the reverse of the order on screen.
    /// </summary>
    public List<UIDailyTaskContent> activeDailyTaskContents { get; private set; } = new();

    public List<GameObject> emptyObjects { get; private set; } = new();

    /// <summary>Makes a filler row under the given parent.</summary>
    public Func<Transform, GameObject>? emptyContent { get; set; }

    public ScrollRect? scrollbar { get; set; }

    public Transform? content { get; set; }

    /// <summary>Shown when there is no task to list.</summary>
    public GameObject? panel_background { get; set; }

    public UIDailyTaskContent? specialTaskContentUI { get; set; }

    public UiText? txt_timeLeft { get; set; }

    public UiText? txt_timeLeft2 { get; set; }

    private DailyTaskManager? listened;

    /// <summary>The countdown: hours and minutes, else minutes and seconds, else seconds, else nothing; days are not shown.</summary>
    public static string GetTimeText(DateTime before, DateTime after)
    {
        // The first argument is the later moment, the end of the countdown. With 1:04:30 left the
        // text is "1H 4M", with 0:04:30 it is "4M 30S". Hours is the part within a day, so exactly
        // 24 hours gives an empty text, as does a negative span, whose parts are all zero or
        // below.
        var span = before - after;
        var culture = CultureInfo.InvariantCulture;
        if (span.Hours > 0)
        {
            return span.Hours.ToString("0", culture) + "H " + span.Minutes.ToString("0", culture) + "M";
        }

        if (span.Minutes > 0)
        {
            return span.Minutes.ToString("0", culture) + "M " + span.Seconds.ToString("0", culture) + "S";
        }

        return span.Seconds > 0 ? span.Seconds.ToString("0", culture) + "S" : string.Empty;
    }

    public void UpdateContent()
    {
        Show(panel_background, false);
        foreach (var row in activeDailyTaskContents)
        {
            if (row.Exists())
            {
                Destroy(row.GameObject);
            }
        }

        foreach (var filler in emptyObjects)
        {
            if (filler.Exists())
            {
                Destroy(filler);
            }
        }

        activeDailyTaskContents = new List<UIDailyTaskContent>();
        emptyObjects = new List<GameObject>();
        var manager = DailyTaskManager.instance;
        var tasks = manager.Exists() ? SortedByProgress(manager) : new List<DailyTaskBase>();
        if (content.Exists() && dailyTaskContentObject != null)
        {
            foreach (var task in tasks)
            {
                var row = dailyTaskContentObject(content);
                row.SetDailyTask(task);
                // Tasks arrive lowest progress first and each new row goes above the earlier ones,
                // which turns the order round: 0.2, 0.5, 0.9 shows as 0.9, 0.5, 0.2. Among equals,
                // the later task ends up higher.
                row.Transform.SetAsFirstSibling();
                row.OnTaskClaim += OnTaskClaim;
                activeDailyTaskContents.Add(row);
            }

            // Three tasks get two fillers; five or more get none. Fillers go last, so they stay
            // under the real rows.
            for (var rows = activeDailyTaskContents.Count; rows < MinimumRows && emptyContent != null; rows++)
            {
                var filler = emptyContent(content);
                filler.Transform.SetAsLastSibling();
                emptyObjects.Add(filler);
            }
        }

        var special = manager.Exists() ? manager.ActiveSpecialTask : null;
        if (specialTaskContentUI.Exists())
        {
            specialTaskContentUI.GameObject.SetActive(special.Exists());
            if (special.Exists())
            {
                // Rebinding on each refresh is harmless, because SetDailyTask first drops the
                // row's subscription to its previous task.
                specialTaskContentUI.SetDailyTask(special);
            }
        }

        if (scrollbar.Exists())
        {
            scrollbar.VerticalNormalizedPosition = 1f;
        }

        // Counts rows made, not tasks, so the background also shows when the parent or the row
        // factory is missing. The special row does not count.
        if (activeDailyTaskContents.Count == 0)
        {
            Show(panel_background, true);
        }
    }

    public void OnTaskClaim(UIDailyTaskContent completedContent)
    {
        // The special row is hidden rather than destroyed because it is reused; the refresh below
        // shows it again if the manager has an active special task.
        if (completedContent == specialTaskContentUI)
        {
            completedContent.GameObject.SetActive(false);
        }
        else
        {
            Destroy(completedContent.GameObject);
        }

        // A claim advances the first achievement that counts completed daily tasks, and no more
        // than one. Without an achievement manager the loop runs over an empty list.
        foreach (var achievement in AchievementManager.instance?.ActiveAchievementBases ?? new List<AchievementBase>())
        {
            if (achievement is CompleteDailyTaskAchievement completed)
            {
                completed.SetProgress();
                break;
            }
        }

        UpdateContent();
    }

    protected override void Start()
    {
        listened = DailyTaskManager.instance;
        if (listened.Exists())
        {
            listened.OnTasksUpdateEvent += UpdateContent;
        }

        if (specialTaskContentUI.Exists())
        {
            // Hooked once here since this row outlives refreshes; list rows are hooked as they are
            // made.
            specialTaskContentUI.OnTaskClaim += OnTaskClaim;
        }
    }

    protected override void Update()
    {
        // Subtracting DateTime values ignores their kind, so DailyTaskDate must be in UTC to match
        // the clock it is compared with.
        var end = DailyTaskManager.DailyTaskDate.AddHours(DailyTaskManager.DayHours);
        var left = GetTimeText(end, WallClock.UtcNow);
        if (txt_timeLeft.Exists())
        {
            txt_timeLeft.Text = TimeLeftPrefix + left;
        }

        if (txt_timeLeft2.Exists())
        {
            txt_timeLeft2.Text = InPrefix + left;
        }
    }

    protected override void OnDestroy()
    {
        if (listened.Exists())
        {
            listened.OnTasksUpdateEvent -= UpdateContent;
        }
    }

    /// <summary>The manager's tasks by progress, lowest first (a stable sort), stored back into the manager.</summary>
    private static List<DailyTaskBase> SortedByProgress(DailyTaskManager manager)
    {
        var sorted = new List<DailyTaskBase>(manager.ActiveTasks);
        var order = new Dictionary<DailyTaskBase, int>();
        for (var i = 0; i < sorted.Count; i++)
        {
            order[sorted[i]] = i;
        }

        // List.Sort is not stable, so equal progress falls back to the starting position. Progress
        // 0.5, 0.2, 0.5 at positions 0, 1, 2 gives the order 1, 0, 2, and tied rows do not swap
        // places at random between refreshes.
        sorted.Sort((a, b) =>
        {
            var byProgress = a.GetProgress().CompareTo(b.GetProgress());
            return byProgress != 0 ? byProgress : order[a].CompareTo(order[b]);
        });
        // A refresh therefore also changes the manager's own order, which the next sort takes as
        // its starting point for ties.
        manager.ActiveTasks = sorted;
        return sorted;
    }

    private static void Show(GameObject? target, bool shown)
    {
        if (target.Exists())
        {
            target.SetActive(shown);
        }
    }
}
