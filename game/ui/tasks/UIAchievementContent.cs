/*
 * Shows one achievement as a row and pays its claims. UpdateStatus redraws the row from the
 * achievement's level, progress and target; Start connects the claim button to Claim, which pays
 * through TaskCoins, raises the level and reports through OnTaskClaim. Claim does not redraw the
 * row itself, so UpdateStatus has to run afterwards. AchievementBase, starParent and
 * UIAchievementController must be set before the first UpdateStatus, which builds the stars.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// An achievement row: its text, a star per level (lit up to the reached one), the progress toward the next
/// level, the gold of the next claim, and one of claim, greyed or the completed mark.
/// </summary>
public sealed class UIAchievementContent : Behaviour
{
    public const string CompletedText = "COMPLETED";

    public AchievementBase? AchievementBase { get; set; }

    public UIAchievementController? UIAchievementController { get; set; }

    public Image? img_progress { get; set; }

    public GameObject? img_goldPrize { get; set; }

    public Button? btn_claim { get; set; }

    public Button? btn_disable { get; set; }

    public Button? btn_full { get; set; }

    public UiText? txt_header { get; set; }

    public UiText? txt_prize { get; set; }

    public UiText? txt_progress { get; set; }

    public Transform? starParent { get; set; }

    public Action? OnTaskClaim;

    public List<UIAchievementStar> stars { get; } = new();

    public bool isSetted { get; private set; }

    private bool connected;

    /// <summary>
    /// The balance is asked with twice the current level: levels 0, 1 and 2 pass 0, 2 and 4.
    /// </summary>
    private static float Prize(AchievementBase achievement) => ActiveBalance.Difficulty.GetPrizeAchievement(2 * achievement.level);

    public void UpdateStatus()
    {
        var achievement = AchievementBase;
        if (!achievement.Exists())
        {
            return;
        }

        if (!isSetted)
        {
            // Set before the loop and not reset, so the stars are made once; if starParent or
            // starObject is missing at this moment, the row stays without stars.
            isSetted = true;
            for (var i = 0; i < achievement.maxLevel && starParent.Exists() && UIAchievementController?.starObject != null; i++)
            {
                stars.Add(UIAchievementController.starObject(starParent));
            }
        }

        // At level 2 of 5 this opens stars 0 and 1. None is closed again, which fits a level that
        // Claim only raises.
        for (var i = 0; i < achievement.level && i < stars.Count; i++)
        {
            stars[i].Open();
        }

        Set(txt_header, achievement.GetText().ToUpperInvariant());
        var atMax = achievement.level >= achievement.maxLevel;
        if (img_progress.Exists())
        {
            img_progress.FillAmount = atMax ? 1f : achievement.GetProgress();
        }

        Set(txt_progress, atMax ? CompletedText : achievement.GetCount().KiloFormat() + "/" + achievement.GetTarget().KiloFormat());
        Set(txt_prize, atMax ? string.Empty : Prize(achievement).KiloFormat());
        if (img_goldPrize.Exists())
        {
            img_goldPrize.SetActive(!atMax);
        }

        // Exactly one of the three buttons shows: full at the top level, otherwise claim or
        // greyed, as CheckTask decides.
        var claimable = !atMax && achievement.CheckTask();
        Show(btn_full, atMax);
        Show(btn_claim, claimable);
        Show(btn_disable, !atMax && !claimable);
    }

    public void Claim()
    {
        var achievement = AchievementBase;
        if (!achievement.Exists())
        {
            return;
        }

        // Comes before the level rises: Prize reads the level, and the payment has to match the
        // amount the row shows.
        TaskCoins.Pay(Transform, Prize(achievement));
        if (achievement.level < achievement.maxLevel)
        {
            achievement.level += 1;
        }

        // Checked after the rise, so the flag describes the achievement at its new level.
        achievement.isTaskDone = achievement.CheckTask();
        OnTaskClaim?.Invoke();
    }

    protected override void Start()
    {
        if (!connected)
        {
            connected = true;
            btn_claim?.OnClick.AddListener(Claim);
        }
    }

    private static void Set(UiText? text, string value)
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
