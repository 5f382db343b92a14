using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Tests.Support;

/// <summary>Stored progress of a player past every lesson, for tests about something else that play the game scene.</summary>
public static class TutorialProfile
{
    public static readonly string[] DoneKeys =
    {
        TutorialManager.KillEnemyKey, TutorialManager.SellSoulKey, TutorialManager.AllDoneKey, TutorialManager.SoulSellableKey,
        TutorialManager.CompanionKey, TutorialManager.SoulBagFullKey, TutorialManager.HealerKey, TutorialManager.AllShopsUnlockedKey,
    };

    public static void StoreDone()
    {
        foreach (var key in DoneKeys)
        {
            Prefs.SetBool(key, true);
        }

        foreach (var building in BuildingList.Load().Buildings)
        {
            Prefs.SetBool("UpgradeTutorial_" + building.key, true);
        }
    }
}
