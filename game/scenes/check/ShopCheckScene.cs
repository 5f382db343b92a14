using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// The game scene on map 10 with gold for a few of the blacksmith's and the pet shop's offers: the driver starts the
/// level, finishes every building and opens the keeper the stored "ShopCheck" names ("armor", "sword", "gear",
/// "magic", "pets" or "upgrade"), on that panel's tab, then audits the texts before the screenshot frame.
/// </summary>
public static class ShopCheckScene
{
    public const string Name = "ShopCheck";
    public const string ModeKey = "ShopCheck";
    public const float Gold = 1500f;

    public static void Build()
    {
        DataManager.CurrentLevel = 9;
        DataManager.Currency = Gold;
        if (Prefs.GetString(ModeKey) == ShopCheckDriver.Upgrade)
        {
            DataManager.PetId = (int)PetType.petDragon;
            Prefs.SetBool(PetData.UnlockedKeyPrefix + PetType.petDragon, true);
        }

        GameSceneBuilder.Build();
        new GameObject("Shop Check Driver").AddComponent<ShopCheckDriver>();
    }
}
