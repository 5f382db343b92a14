using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The task panel behind the HUD's task button (from the second level on): the daily tasks and the achievements
/// on two tabs, with marks on the button and the tabs when something can be claimed. While open the game is
/// frozen and the joystick is off; closing always lets the game run again. The buttons call the virtual
/// operations, so a subclass's are what they run.
/// </summary>
public class UITaskController : Behaviour
{
    public const float PulseScale = 1.5f;
    public const float PulseSeconds = 0.7f;
    public const int CheckEveryFrames = 30;

    public Button? btn_task { get; set; }

    public Button? btn_exit { get; set; }

    public Button? btn_daily { get; set; }

    public Button? btn_achievement { get; set; }

    public GameObject? panel_task { get; set; }

    public GameObject? panel_daily { get; set; }

    public GameObject? panel_achievement { get; set; }

    public Image? background { get; set; }

    public UIDailyTaskController? DailyTaskControllerUI { get; set; }

    public UIAchievementController? UIAchievementController { get; set; }

    public static UITaskController? instance { get; private set; }

    public Image? warning { get; set; }

    public Image? achievementWarning { get; set; }

    public Image? taskWarning { get; set; }

    public bool isAchievementDone { get; private set; }

    public bool isDailyTaskDone { get; private set; }

    public static readonly Color ActiveTab = UiPalette.Ember;
    public static readonly Color IdleTab = UiPalette.Track;

    private int frames;

    /// <summary>The panel is up.</summary>
    public bool IsOpen => panel_task.Exists() && panel_task.ActiveInHierarchy;

    /// <summary>
    /// Freezes the game again after something behind the open panel let it run (a video's outcome gives time
    /// back before its callback), so the game never runs behind the panel with the joystick off.
    /// </summary>
    public virtual void KeepFrozen()
    {
        if (IsOpen)
        {
            Time.TimeScale = 0f;
        }
    }

    private static bool HasTasks => DataManager.CurrentLevel > 0;

    public virtual void Open()
    {
        var player = Player.Instance;
        if (!player.Exists()
            || (player.playerInteract.Exists() && player.playerInteract.currentInteractState == InteractState.interact)
            || TutorialGate.RewardedTutorialActive)
        {
            return;
        }

        SetShown(background, true);
        if (player.PlayerJoystick.Exists())
        {
            player.PlayerJoystick.isActive = false;
        }

        Show(panel_task, true);
        DailyTaskControllerUI?.UpdateContent();
        UIAchievementController?.UpdateContent();
        Time.TimeScale = 0f;
    }

    public virtual void OpenDaily()
    {
        Show(panel_achievement, false);
        Show(panel_daily, true);
        MarkTabs(daily: true);
    }

    public virtual void OpenAchievement()
    {
        Show(panel_achievement, true);
        Show(panel_daily, false);
        MarkTabs(daily: false);
        UIAchievementController?.UpdateContent();
    }

    public virtual void Close()
    {
        Time.TimeScale = 1f;
        Show(panel_task, false);
        SetShown(background, false);
        var player = Player.Instance;
        if (player.Exists() && player.PlayerJoystick.Exists())
        {
            player.PlayerJoystick.isActive = true;
        }
    }

    /// <summary>Shows or hides the task button (the interaction hides it while the knight uses something).</summary>
    public virtual void SetActive(bool isActive)
    {
        if (HasTasks)
        {
            Show(btn_task, isActive);
        }
    }

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(this);
            return;
        }

        instance = this;
        if (!HasTasks)
        {
            Show(btn_task, false);
            return;
        }

        btn_achievement?.OnClick.AddListener(() => OpenAchievement());
        btn_daily?.OnClick.AddListener(() => OpenDaily());
        MarkTabs(daily: panel_daily.Exists() && panel_daily.ActiveSelf);
        if (warning.Exists())
        {
            warning.Transform.ScaleTo(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
        }
    }

    protected override void Start()
    {
        if (!HasTasks || instance != this)
        {
            return;
        }

        btn_task?.OnClick.AddListener(() => Open());
        btn_exit?.OnClick.AddListener(() => Close());
    }

    protected override void Update()
    {
        if (!HasTasks)
        {
            return;
        }

        if (frames++ % CheckEveryFrames == 0)
        {
            isAchievementDone = AchievementManager.instance?.CheckDone() ?? false;
            isDailyTaskDone = DailyTaskManager.instance?.CheckDone() ?? false;
        }

        SetShown(achievementWarning, isAchievementDone);
        SetShown(taskWarning, isDailyTaskDone);
        SetShown(warning, isAchievementDone || isDailyTaskDone);
    }

    protected override void OnDestroy()
    {
        if (warning.Exists())
        {
            Tweens.Kill(warning.Transform);
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    protected static void Show(Component? target, bool shown)
    {
        if (target.Exists())
        {
            target.GameObject.SetActive(shown);
        }
    }

    protected static void Show(GameObject? target, bool shown)
    {
        if (target.Exists())
        {
            target.SetActive(shown);
        }
    }

    /// <summary>The tab of the page on show stands out.</summary>
    protected void MarkTabs(bool daily)
    {
        Tint(btn_daily, daily ? ActiveTab : IdleTab);
        Tint(btn_achievement, daily ? IdleTab : ActiveTab);
    }

    private static void Tint(Button? tab, Color colour)
    {
        if (tab.Exists() && tab.TargetGraphic.Exists())
        {
            tab.TargetGraphic.Color = colour;
        }
    }

    private static void SetShown(Behaviour? target, bool shown)
    {
        if (target.Exists())
        {
            target.Enabled = shown;
        }
    }
}
