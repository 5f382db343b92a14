using System.Globalization;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The pet catalogue's detail area: the pet's price or its videos, the map still to reach, and the buttons that
/// choose or unlock it. Choosing or unlocking spawns the pet at once and sends it to the shop's nest.
/// </summary>
public sealed class PetshopButtonGroupController : CatalogueDetail
{
    public const string PlacementPrefix = "pet_item_unlocked_";
    public const string NoPetsTitle = "NO COMPANIONS YET";

    public PetData? petData { get; private set; }

    public static string Placement(PetData pet) => PlacementPrefix + pet.type;

    public void Initialize(PetData? pet)
    {
        petData = pet;
        SetUI();
        Listen();
    }

    public override void SetUI()
    {
        var pet = petData;
        if (pet == null)
        {
            // A shop with no pets offers nothing: no button shows over the card.
            Shown.Write(TitleText, NoPetsTitle);
            Shown.Set(UnlockGroup, false);
            Shown.Set(LockGroup, false);
            return;
        }

        Shown.Write(TitleText, pet.petName.ToUpperInvariant());
        Shown.Set(UnlockGroup, pet.IsUnlocked);
        Shown.Set(LockGroup, !pet.IsUnlocked);
        Shown.Set(ReachLevelGroup, false);
        var chosen = (int)pet.type == DataManager.PetId;
        Shown.Set(SelectButton, !chosen);
        Shown.Set(SelectedImage, chosen);
        Shown.Set(UnlockButtonGroup, !pet.IsLegendaryItem && !pet.IsUnlockWithRewarded);
        ShowPrice(DataManager.Currency >= pet.cost, pet.cost.KiloFormat());

        // Review builds offer no video unlock here (the blacksmith still does).
        Shown.Set(RewardedButtonGroup, !RemoteData.REVIEW_MODE && pet.IsUnlockWithRewarded);
        Shown.Set(LegendaryRewardedWatchText?.GameObject, pet.IsLegendaryItem);
        Shown.Write(LegendaryRewardedWatchText, WatchCount(pet));
        if (!pet.IsReqiredLevelReach)
        {
            Shown.Set(ReachLevelGroup, true);
            Shown.Write(ReachLevelText, string.Format(CultureInfo.InvariantCulture, BlacksmithButtonGroupController.ReachLevelFormat, pet.UnlockLevelAmount));
            Shown.Set(UnlockButtonGroup, false);
            Shown.Set(RewardedButtonGroup, false);
        }
    }

    public override void OnSelectButtonTap()
    {
        var pet = petData;
        if (pet == null || !pet.IsUnlocked)
        {
            return;
        }

        DataManager.PetId = (int)pet.type;
        RefreshGold();
        SpawnAtNest();
    }

    public override void OnUnlockButtonTap()
    {
        var pet = petData;

        // A press on a button shown before the gold fell never takes the balance below 0.
        if (pet == null || pet.IsUnlocked || DataManager.Currency < pet.cost)
        {
            return;
        }

        pet.IsUnlocked = true;
        DataManager.PetId = (int)pet.type;
        DataManager.Currency -= pet.cost;
        SpawnAtNest();
    }

    public override void OnRewardedButtonTap()
    {
        var pet = petData;
        if (pet == null || pet.IsUnlocked)
        {
            return;
        }

        ShopHooks.WatchRewardAd(Placement(pet), () => Rewarded(pet));
    }

    private static string WatchCount(PetData pet) =>
        string.Format(CultureInfo.InvariantCulture, BlacksmithButtonGroupController.WatchCountFormat, pet.LegendaryRewardWatchCount, pet.RewardCountToUnlock);

    /// <summary>The chosen pet replaces the one about and flies to the pet shop's nest.</summary>
    private static void SpawnAtNest()
    {
        var pet = PetManager.instance.Exists() ? PetManager.instance.InstantiateSelectedPet() : null;
        DebugLog.Info("Pet shop: chose " + (PetManager.instance?.CurrentPetData?.type.ToString() ?? "none"));
        var nest = Town.instance.Exists() && Town.instance.PetShop.Exists() ? Town.instance.PetShop.petPos : null;
        if (pet.Exists() && pet.PetAI.Exists() && nest.Exists())
        {
            pet.PetAI.shopTarget = nest;
            pet.PetAI.currentState = PetState.shop;
        }
    }

    private void Rewarded(PetData pet)
    {
        if (pet.IsLegendaryItem)
        {
            pet.LegendaryRewardWatchCount += 1;
            Shown.Write(LegendaryRewardedWatchText, WatchCount(pet));

            // Reaching or passing the target unlocks, so a target lowered in content strands no pet already watched.
            if (pet.LegendaryRewardWatchCount < pet.RewardCountToUnlock)
            {
                return;
            }
        }

        pet.IsUnlocked = true;
        DataManager.PetId = (int)pet.type;
        RefreshGold();
        SpawnAtNest();
    }
}
