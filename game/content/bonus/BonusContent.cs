using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>The game scene's bonus-dungeon trip: its observer with the cave, the key and the helpers it can bring back.</summary>
public static class BonusContent
{
    public static BonusLevelObserver AddObserver()
    {
        var template = new Template("Bonus Level Observer", static root =>
        {
            var observer = root.AddComponent<BonusLevelObserver>();
            observer.bonusLevelCave = CaveLook.Template;
            observer.bonusLevelKey = PickupTemplates.Keys.Values.First();
            observer.helpers = System.Enum.GetValues<HelperType>().Select(HelperTemplates.For).ToList();
        });
        return template.Instantiate().GetComponent<BonusLevelObserver>()!;
    }
}
