/*
 * Teaches in a single step: BeginTutorial points the hand at the buy button, hooks its click to
 * EndTutorial and locks the panel to it one frame later. EndTutorial marks the shop taught,
 * unhooks itself and releases the player.
 */
using System.Collections;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The plain blacksmith screen's lesson: the hand on buy, and the first purchase ends it.</summary>
public sealed class UIBlacksmithShopTutorial : UIShopTutorial
{
    public Button? btn_buy { get; set; }

    public override void BeginTutorial(Shop shop)
    {
        base.BeginTutorial(shop);
        // With no button there is no press to wait for, so the lesson counts as taught at once.
        if (!btn_buy.Exists())
        {
            MarkTaught();
            Release(shop, this);
            return;
        }

        StartCoroutine(LockNextFrame());
        PointAt(btn_buy);
        Hook(btn_buy, EndTutorial);
    }

    public override void EndTutorial()
    {
        MarkTaught();
        btn_buy?.OnClick.RemoveListener(EndTutorial);
        Release(shop, this);
    }

    private IEnumerator LockNextFrame()
    {
        yield return null;
        LockTo(btn_buy);
    }
}
