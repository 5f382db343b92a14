using System.Collections;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The lucky-wheel screen that closes a bonus-dungeon trip: one free spin, then back to the normal level.
/// </summary>
public sealed class UILuckyWheel : Behaviour
{
    public const float LeaveDelay = 0.1f;

    public Button? btn_spin { get; set; }

    public Button? btn_nothanks { get; set; }

    public Button? btn_rewarded { get; set; }

    /// <summary>The second-spin offer has been made.</summary>
    public bool isRewarded { get; set; }

    /// <summary>The free spin: the buttons hide and the scene's wheel turns; its prize ends the trip.</summary>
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
            OnSpinComplete();
        }
    }

    /// <summary>Back to the normal level, entered as a return from the bonus trip.</summary>
    public void Leave()
    {
        HideButtons();
        StartCoroutine(LeaveAfterDelay());
    }

    protected override void Awake()
    {
        if (btn_spin.Exists())
        {
            btn_spin.OnClick.AddListener(Spin);
        }

        if (btn_nothanks.Exists())
        {
            btn_nothanks.OnClick.AddListener(Leave);
        }
    }

    protected override void OnDisable() => StopAllCoroutines();

    protected override void OnDestroy() => StopAllCoroutines();

    private void OnSpinComplete() => Leave();

    private IEnumerator LeaveAfterDelay()
    {
        yield return new WaitForSeconds(LeaveDelay);
        BonusLevelObserver.IsGoBonusLevel = false;
        BonusLevelObserver.IsBackBonusLevel = true;
        SceneManager.LoadScene(GamePlayManager.GameSceneName);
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
