using System.Collections;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The lucky-wheel screen that closes a bonus-dungeon trip: one free spin, then a second spin offered for a
/// rewarded video (with "no thanks" a second later), then back to the normal level. In review mode, or after the
/// second spin, the trip ends as soon as the wheel stops.
/// </summary>
public sealed class UILuckyWheel : Behaviour
{
    public const float LeaveDelay = 0.1f;
    public const float NoThanksDelay = 1f;
    public const string SecondSpinPlacement = "luckywheel_spin";
    public const string NoThanksPlacement = "luckyspin_nothanks";

    public Button? btn_spin { get; set; }

    public Button? btn_nothanks { get; set; }

    public Button? btn_rewarded { get; set; }

    /// <summary>The second-spin offer has been made.</summary>
    public bool isRewarded { get; set; }

    /// <summary>A spin: the buttons hide and the scene's wheel turns; its prize's end calls the next step.</summary>
    public void Spin()
    {
        HideButtons();
        var wheel = GameObject.FindObjectOfType<LuckyWheel>();
        if (wheel.Exists())
        {
            wheel.BeginWheel(OnSpinComplete);
        }
        else
        {
            DebugLog.Error("The lucky-wheel screen found no wheel in the scene; the trip ends without a prize.");
            Leave();
        }
    }

    /// <summary>The second spin, paid by a video; a skipped or failed video leaves the offer standing.</summary>
    public void SecondSpin() => RewardedManager.WatchRewardAd(SecondSpinPlacement, OnSecondSpinRewarded, null, null);

    /// <summary>Declines the second spin: an interstitial, then the way back (also when none can be shown).</summary>
    public void NoThanks()
    {
        var ads = SDKWrapper.Instance;
        if (!ads.Exists())
        {
            Leave();
            return;
        }

        ads.ShowInterstitial(NoThanksPlacement, Leave, Leave);
    }

    /// <summary>Back to the normal level, entered as a return from the bonus trip.</summary>
    public void Leave()
    {
        HideButtons();
        StartCoroutine(LeaveAfterDelay());
    }

    protected override void Awake()
    {
        btn_spin?.OnClick.AddListener(Spin);
        btn_nothanks?.OnClick.AddListener(NoThanks);
        btn_rewarded?.OnClick.AddListener(SecondSpin);
    }

    protected override void OnDisable() => StopAllCoroutines();

    protected override void OnDestroy() => StopAllCoroutines();

    private void OnSpinComplete()
    {
        if (isRewarded || RemoteData.REVIEW_MODE)
        {
            Leave();
            return;
        }

        isRewarded = true;
        Show(btn_rewarded);
        StartCoroutine(ShowNoThanks());
    }

    private void OnSecondSpinRewarded()
    {
        // The pending "no thanks" must not show up under the second spin.
        StopAllCoroutines();
        Spin();
    }

    private IEnumerator ShowNoThanks()
    {
        yield return new WaitForSeconds(NoThanksDelay);
        Show(btn_nothanks);
    }

    private IEnumerator LeaveAfterDelay()
    {
        yield return new WaitForSeconds(LeaveDelay);
        DebugLog.Info("lucky wheel: back to the level");
        BonusLevelObserver.IsGoBonusLevel = false;
        BonusLevelObserver.IsBackBonusLevel = true;
        SceneManager.LoadScene(GamePlayManager.GameSceneName);
    }

    private static void Show(Button? button)
    {
        if (button.Exists())
        {
            button.GameObject.SetActive(true);
        }
    }

    private void HideButtons()
    {
        foreach (var button in new[] { btn_spin, btn_nothanks, btn_rewarded })
        {
            if (button.Exists())
            {
                button.GameObject.SetActive(false);
            }
        }
    }
}
