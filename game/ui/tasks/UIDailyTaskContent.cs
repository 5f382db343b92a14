using System;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// A row of the daily list: the task's text, its progress bar and count, its gold prize, and one of three buttons
/// (claim when complete, swap for a video, or the greyed one). The special row has no swap button.
/// </summary>
public class UIDailyTaskContent : Behaviour
{
    public const string SwapPlacementPrefix = "change_task_";

    public DailyTaskBase? dailyTaskBase { get; private set; }

    public Image? img_progress { get; set; }

    public Button? btn_claim { get; set; }

    /// <summary>Swaps the task for another after a rewarded video; none on the special row.</summary>
    public Button? btn_ad { get; set; }

    public Button? btn_disable { get; set; }

    public UiText? txt_header { get; set; }

    public UiText? txt_prize { get; set; }

    public UiText? txt_progress { get; set; }

    public bool isSpecial { get; set; }

    public Action<UIDailyTaskContent>? OnTaskClaim;

    private bool connected;

    /// <summary>Binds the row to the task: it follows the task's updates while both live.</summary>
    public virtual void SetDailyTask(DailyTaskBase dailyTaskBase)
    {
        Release();
        this.dailyTaskBase = dailyTaskBase;
        dailyTaskBase.OnTaskUpdate += UpdateStatus;
        UpdateStatus(dailyTaskBase);
    }

    public void UpdateStatus(DailyTaskBase? taskBase)
    {
        var task = dailyTaskBase;
        if (!task.Exists())
        {
            return;
        }

        SetText(txt_header, task.GetText().ToUpperInvariant());
        SetText(txt_prize, task.prize.KiloFormat());
        SetText(txt_progress, task.count.KiloFormat() + "/" + task.targetCount.KiloFormat());
        if (img_progress.Exists())
        {
            img_progress.FillAmount = task.GetProgress();
        }

        var complete = task.CheckTask();
        var swap = !complete && btn_ad.Exists() && !RemoteData.REVIEW_MODE && CanSwap(task);
        Show(btn_claim, complete);
        Show(btn_ad, swap);
        Show(btn_disable, !complete && !swap);
    }

    public void Claim()
    {
        var task = dailyTaskBase;
        if (!task.Exists())
        {
            return;
        }

        if (DailyTaskManager.instance?.ActiveSpecialTask is TaskDoneTask special)
        {
            special.SetProgress();
        }

        TaskCoins.Pay(Transform, task.prize);
        Release();
        task.OnTaskComplete?.Invoke(task);
        task.OnTaskDestroy?.Invoke(task);
        dailyTaskBase = null;
        OnTaskClaim?.Invoke(this);
    }

    public void WatchAd()
    {
        var task = dailyTaskBase;
        if (!task.Exists())
        {
            return;
        }

        // Each outcome gives the game its time back; the panel stays open, so it freezes the game again.
        RewardedManager.WatchRewardAd(
            SwapPlacementPrefix + task.GetTaskName(),
            () =>
            {
                Swap(task);
                KeepFrozen();
            },
            KeepFrozen,
            KeepFrozen);
    }

    protected override void Start()
    {
        if (connected)
        {
            return;
        }

        connected = true;
        btn_claim?.OnClick.AddListener(Claim);
        btn_ad?.OnClick.AddListener(WatchAd);
    }

    protected override void OnDestroy() => Release();

    /// <summary>A swap is offered only while another task can be dealt in this one's place, so no video is wasted.</summary>
    private static bool CanSwap(DailyTaskBase task) => DailyTaskManager.instance is { } manager && manager.CanRandomTask(task);

    private void Swap(DailyTaskBase old)
    {
        var manager = DailyTaskManager.instance;
        if (manager == null || !old.Exists() || dailyTaskBase != old || !manager.CanRandomTask(old))
        {
            return;
        }

        Release();
        old.OnTaskDestroy?.Invoke(old);
        manager.RandomTask(old, this);
    }

    private static void KeepFrozen() => UITaskController.instance?.KeepFrozen();

    private void Release()
    {
        if (dailyTaskBase.Exists())
        {
            dailyTaskBase.OnTaskUpdate -= UpdateStatus;
        }
    }

    private static void SetText(UiText? text, string value)
    {
        if (text.Exists())
        {
            text.Text = value;
        }
    }

    private static void Show(Component? target, bool shown)
    {
        if (target.Exists())
        {
            target.GameObject.SetActive(shown);
        }
    }
}
