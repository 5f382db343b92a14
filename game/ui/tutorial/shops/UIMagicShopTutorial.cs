using System.Collections;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The magic shop's lesson: the scroll view held still, the power-lab glove on the lesson skill's unlock, and the
/// unlock ends it, storing the power lab's lesson too. Without a row for the skill the player goes free at once.
/// </summary>
public sealed class UIMagicShopTutorial : UIShopTutorial
{
    /// <summary>The lesson skill; none takes the panel's cheapest skill to unlock.</summary>
    public SkillScriptable? SkillScriptable { get; set; }

    public UIShopContentMagician? ContentMagician { get; private set; }

    public ScrollRect? _scroolRect { get; private set; }

    public override void BeginTutorial(Shop shop)
    {
        var panel = GameObject.GetComponent<UIShopControllerMagician>();
        _scroolRect = panel?.scrollRect;
        var skill = SkillScriptable ?? LessonSkill(panel);
        ContentMagician = skill != null ? panel?.GetSkillContent(skill) : null;
        base.BeginTutorial(shop);
        if (ContentMagician?.btn_enable is not { } enable || !enable.Exists())
        {
            MarkTaught();
            Release(shop, this);
            return;
        }

        StartCoroutine(LockNextFrame(enable));
        if (_scroolRect.Exists())
        {
            _scroolRect.Enabled = false;
        }

        Tutorial?.TargetPointerHandSwap(false);
        Tutorial?.hand?.PowerLabHand();
        PointAt(enable);
        enable.OnClick.RemoveListener(EndTutorial);
        enable.OnClick.AddListener(EndTutorial);
    }

    public override void EndTutorial()
    {
        DataManager.IsPowerLabTutorialDone = true;
        DataManager.RaisePowerLabTutorialDone();
        if (_scroolRect.Exists())
        {
            _scroolRect.Enabled = true;
        }

        Tutorial?.hand?.TurnNormal();
        MarkTaught();
        ContentMagician?.btn_enable?.OnClick.RemoveListener(EndTutorial);
        Release(shop, this);
    }

    // The first skill the shop sells for gold and the knight has not learned: the spell the lesson buys.
    private static SkillScriptable? LessonSkill(UIShopControllerMagician? panel) =>
        panel?.shopContents.Select(row => row.skillScriptable).FirstOrDefault(skill => skill != null && skill.costBase > 0f && skill.Level == 0);

    private IEnumerator LockNextFrame(Button enable)
    {
        yield return null;
        LockTo(enable);
    }
}
