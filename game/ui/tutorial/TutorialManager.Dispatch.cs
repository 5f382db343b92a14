using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>Which lesson a level start and a return to town lead into.</summary>
public partial class TutorialManager
{
    /// <summary>The level has started: the first-room lesson, else the sell-soul lesson with the gate closed, else nothing.</summary>
    public void StartTutorial()
    {
        if (!KillEnemy)
        {
            KillEnemyPhase1();
        }
        else if (!SellSoul)
        {
            SellSoulPhase1(true);
        }
    }

    public void SetPhase(TutorialPhase phase)
    {
        switch (phase)
        {
            case TutorialPhase.SellSoul:
                SellSoulPhase1(true);
                break;
            case TutorialPhase.KillEnemy:
                KillEnemyPhase1();
                break;
        }
    }

    /// <summary>
    /// The town dispatch: once the core tutorial is over and no shop lesson holds the knight, the first shop in lesson
    /// order that is not finished decides. A locked one is offered its purchase when the gold is more than its
    /// lesson item plus its price (or it comes first in the order); a bought one its first upgrade when the gold is
    /// more than its lesson item. A shop that cannot be afforded stops the walk, so shops come strictly in order.
    /// </summary>
    public void UnlockShopTutorial()
    {
        if (!AllDone || shopTutorialActive)
        {
            return;
        }

        var gold = DataManager.Currency;
        foreach (var shop in shops)
        {
            if (!shop.Exists() || shop.isDefault)
            {
                continue;
            }

            if (!shop.IsUnlocked)
            {
                if (gold > shop.tutorialItemCost + shop.Cost || shop.tutorialOrder == 0)
                {
                    shop.UnlockShopTutorial();
                }

                return;
            }

            if (!shop.isUpgradeTutorialDone)
            {
                if (gold > shop.tutorialItemCost)
                {
                    shop.UpgradeItemTutorial1();
                }

                return;
            }
        }

        StartHelperTutorial();
    }

    /// <summary>Hands over to the first helper post whose lesson is still to come; each post marks its own done when it starts.</summary>
    public void StartHelperTutorial()
    {
        var next = HelperTutorials.FirstOrDefault(static helper => helper.Exists() && helper.IsPending);
        if (next != null)
        {
            DebugLog.Info("Helper lesson of " + next.Name + " is due");
        }
    }

    /// <summary>The level-start listener: the lessons of the shops that come first in the order.</summary>
    private void LevelStarted()
    {
        CollectShops();
        if (!AllDone)
        {
            return;
        }

        foreach (var shop in shops.Where(static shop => shop.Exists() && shop.tutorialOrder == 0))
        {
            if (!shop.IsUnlocked)
            {
                shop.UnlockShopTutorial();
            }

            if (shop.IsUnlocked && !shop.isUpgradeTutorialDone)
            {
                shop.UpgradeItemTutorial1();
            }
        }
    }

    /// <summary>The scene's shops by lesson order; ties keep the scene's order.</summary>
    public void CollectShops() => shops = GameObject.FindObjectsOfType<Shop>(includeInactive: true).OrderBy(static shop => shop.tutorialOrder).ToList();
}
