using System;
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The daily-task scheduler of the game scene. From the second level on it deals the day's tasks from its
/// template lists, keeps which were dealt in the preference store so every reload brings the same ones back,
/// and deals a new set once more than 24 hours have passed since the last deal (a rolling day, not a calendar
/// day). Every scene reload builds a new scheduler; what lasts lives in the store.
/// </summary>
public sealed partial class DailyTaskManager : Behaviour
{
    public const string DefaultSelectedTaskListDataKey = "SelectedTasks";

    /// <summary>Hours after the last deal past which the next check deals a new set.</summary>
    public const double DayHours = 24.0;

    private static DailyTaskManager? current;

    public static DailyTaskManager? instance => current;

    /// <summary>Templates offered every day, each while its condition holds.</summary>
    public List<DailyTaskBase> DefaultTasks { get; set; } = new();

    /// <summary>Templates two of which are drawn each day.</summary>
    public List<DailyTaskBase> OptionalTasks { get; set; } = new();

    /// <summary>The template of the task that asks to complete all of the day's tasks.</summary>
    public DailyTaskBase? SpecialTask { get; set; }

    /// <summary>Enemy kinds a kill task may name; one kill achievement is built per entry.</summary>
    public List<EnemyType> taskEnemies { get; set; } = new();

    /// <summary>Boss kinds a boss task may name; one boss achievement is built per entry.</summary>
    public List<EnemyType> taskBosses { get; set; } = new();

    /// <summary>Today's live regular tasks; the panel may put back a reordered copy of the list.</summary>
    public List<DailyTaskBase> ActiveTasks { get; set; } = new();

    public DailyTaskBase? ActiveSpecialTask { get; private set; }

    /// <summary>The stored selection as read when the scheduler woke, or as rebuilt at the last deal.</summary>
    public SelectedTaskList? selectedTaskList { get; private set; }

    public string SelectedTaskListDataKey { get; set; } = DefaultSelectedTaskListDataKey;

    /// <summary>Raised after every deal of the day's set and after every reroll.</summary>
    public Action? OnTasksUpdateEvent;

    /// <summary>Something can be claimed: a regular task, or else the special task.</summary>
    public bool CheckDone()
    {
        foreach (var task in ActiveTasks)
        {
            if (task.Exists() && task.isTaskDone)
            {
                return true;
            }
        }

        return ActiveSpecialTask.Exists() && ActiveSpecialTask.isTaskDone;
    }

    protected override void Awake()
    {
        if (!SceneInstance.TryRegister(ref current, this))
        {
            Destroy(this);
            return;
        }

        selectedTaskList = ReadSelection(out _);
        ActiveTasks = new List<DailyTaskBase>();
    }

    protected override void Start()
    {
        if (DataManager.CurrentLevel > 0)
        {
            SetTasks();
        }
    }

    protected override void Update()
    {
        if (DataManager.CurrentLevel >= 1 && IsDayOver())
        {
            SetTasks();
        }
    }

    protected override void OnDestroy() => SceneInstance.Release(ref current, this);

    /// <summary>Builds the day's set: new after a day change (or when the stored one cannot be restored), else restored.</summary>
    private void SetTasks()
    {
        var isNew = IsNewDay();
        if (isNew)
        {
            StartNewSelection();
        }
        else if (!SetOldTasks(out var problem))
        {
            DebugLog.Error("The daily tasks could not be restored (" + problem + "); a new set is dealt.");
            RetireAll(ActiveTasks);
            DailyTaskDate = WallClock.UtcNow;
            StartNewSelection();
            isNew = true;
        }

        SetSpecialTask(isNew);
        OnTasksUpdateEvent?.Invoke();
    }

    /// <summary>Drops the live regular tasks; on a day change stamps the deal time and says so.</summary>
    private bool IsNewDay()
    {
        RetireAll(ActiveTasks);
        if (!IsDayOver())
        {
            return false;
        }

        DailyTaskDate = WallClock.UtcNow;
        return true;
    }

    private bool IsDayOver() => (WallClock.UtcNow - DailyTaskDate).TotalHours > DayHours;

    private void StartNewSelection()
    {
        IsSpecialTaskDone = false;
        selectedTaskList = new SelectedTaskList();
        SetNewDefaultTask();
        SetNewOptionalTask();
    }

    private void SetNewDefaultTask()
    {
        foreach (var template in DefaultTasks)
        {
            if (template != null && template.CheckCondition())
            {
                AddNewTask(template);
            }
        }

        SaveSelection();
    }

    /// <summary>The stored ids back as live tasks; false (with the reason) when that fails in any way.</summary>
    private bool SetOldTasks(out string problem)
    {
        try
        {
            var stored = ReadSelection(out problem);
            if (stored == null)
            {
                return false;
            }

            selectedTaskList = stored;
            foreach (var taskId in stored.SelectedTasks)
            {
                // An id without a template, or whose condition fails now, stays stored for a later scene.
                var template = GetDailyTaskById(taskId);
                if (template != null && template.CheckCondition())
                {
                    AddLiveTask(template, isNew: false);
                }
            }

            return true;
        }
        catch (Exception exception)
        {
            problem = exception.GetType().Name + ": " + exception.Message;
            return false;
        }
    }

    private void SetSpecialTask(bool isNew)
    {
        if (IsSpecialTaskDone)
        {
            return;
        }

        if (ActiveSpecialTask != null)
        {
            Retire(ActiveSpecialTask);
            ActiveSpecialTask = null;
        }

        if (SpecialTask == null)
        {
            return;
        }

        var copy = Instantiate(SpecialTask, Transform);
        copy.SetTask(isNew);
        copy.SubscribeTask();
        copy.OnTaskDestroy += SpecialTaskDone;
        ActiveSpecialTask = copy;
    }

    private void SpecialTaskDone(DailyTaskBase task)
    {
        IsSpecialTaskDone = true;
        Retire(task);
        if (ActiveSpecialTask == task)
        {
            ActiveSpecialTask = null;
        }
    }

    private DailyTaskBase? GetDailyTaskById(int id) =>
        DefaultTasks.Find(t => t != null && t.id == id) ?? OptionalTasks.Find(t => t != null && t.id == id);

    /// <summary>A regular task left the day's set (claimed or rerolled).</summary>
    private void TaskDoneHandler(int taskId, DailyTaskBase taskObject)
    {
        if (GetDailyTaskById(taskId) != null && selectedTaskList != null && selectedTaskList.SelectedTasks.Remove(taskId))
        {
            SaveSelection();
        }

        if (taskObject.Exists())
        {
            ActiveTasks.Remove(taskObject);
            Retire(taskObject);
        }
    }

    /// <summary>A new live task of the template: fresh goal and prize, its id appended to the selection.</summary>
    private DailyTaskBase AddNewTask(DailyTaskBase template)
    {
        selectedTaskList ??= new SelectedTaskList();
        selectedTaskList.SelectedTasks.Add(template.id);
        return AddLiveTask(template, isNew: true);
    }

    private DailyTaskBase AddLiveTask(DailyTaskBase template, bool isNew)
    {
        var copy = Instantiate(template, Transform);
        var templateId = template.id;
        copy.SetTask(isNew);
        copy.SubscribeTask();
        ActiveTasks.Add(copy);
        copy.OnTaskDestroy += task => TaskDoneHandler(templateId, task);
        return copy;
    }

    private SelectedTaskList? ReadSelection(out string problem)
    {
        if (!JSONDataHelper.TryLoadData<SelectedTaskList>(SelectedTaskListDataKey, out var stored, out problem))
        {
            return null;
        }

        if (stored!.SelectedTasks == null)
        {
            problem = "the stored selection has no task list";
            return null;
        }

        return stored;
    }

    private void SaveSelection()
    {
        if (selectedTaskList != null)
        {
            JSONDataHelper.SaveData(selectedTaskList, SelectedTaskListDataKey);
        }
    }

    /// <summary>Lets go of a live task at once (a reset must not count twice in its frame) and removes it.</summary>
    private static void Retire(DailyTaskBase task)
    {
        task.UnsubscribeTask();
        Destroy(task.GameObject);
    }

    private static void RetireAll(List<DailyTaskBase> tasks)
    {
        foreach (var task in tasks)
        {
            if (task.Exists())
            {
                Retire(task);
            }
        }

        tasks.Clear();
    }
}
