/*
 * Ties the shared upgrade row to one of two levels kept in a pet's record, attack power or attack
 * speed. The record is cached in currentPetData: SetButtons looks it up afresh, while HasSubject
 * looks it up only when none is cached. Level, price and gain text all read that cache, so one of
 * the two has to run before them. After an upgrade the player's live pet, if there is one, is told
 * to update.
 */
using System;
using System.Globalization;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>Which of the pet's two levels a pet-shop row raises.</summary>
public enum PetUpgradeType
{
    petAttackPower = 0,
    petAttackSpeed = 1,
}

/// <summary>
/// A pet-shop row: the chosen pet's attack power or attack speed (the first pet while none is chosen). With no pet
/// records at all the row has nothing to show and stays as it is.
/// </summary>
public class UIShopContentPetshop : UIShopContent
{
    public const string PowerGain = " Attack";
    public const string SpeedGain = " Attack Speed";

    public PetUpgradeType petData { get; set; }

    public PetData? currentPetData { get; private set; }

    public override int Level => currentPetData == null ? 0 : IsPower ? currentPetData.attackPowerLevel : currentPetData.attackSpeedLevel;

    public override int Cap => ActiveBalance.Upgrades.maxPetUpgrade;

    public override float Cost
    {
        // The zero price is never charged, because the base Buy returns first when HasSubject is
        // false.
        get
        {
            if (currentPetData == null)
            {
                return 0f;
            }

            var difficulty = ActiveBalance.Difficulty;
            return IsPower
                ? difficulty.GetPetPowerUpgradeCost(Level, currentPetData.attackCostBase)
                : difficulty.GetPetSpeedUpgradeCost(Level, currentPetData.speedCostBase);
        }
    }

    protected override bool HasSubject
    {
        get
        {
            currentPetData ??= ChosenPet();
            return currentPetData != null;
        }
    }

    protected override bool FillsOnRealTime => true;

    /// <summary>The chosen pet's record, or the first one while none is chosen; none without records.</summary>
    public static PetData? ChosenPet()
    {
        var pets = PetManager.instance;
        if (!pets.Exists())
        {
            return null;
        }

        // The first record stands in while none is chosen; an empty list gives null.
        return pets.CurrentPetData ?? (pets.PetDatas.Count > 0 ? pets.PetDatas[0] : null);
    }

    /// <summary>
    /// Replaces the cached record even when one is held, so a newly chosen pet reaches the row
    /// here.
    /// </summary>
    protected override void BeginSetButtons() => currentPetData = ChosenPet();

    /// <summary>
    /// Rewritten with the buttons because the record may just have changed; the base calls this
    /// only when a record exists.
    /// </summary>
    protected override void EndSetButtons() => SetText(txt_info, Level >= Cap ? string.Empty : GainText(Level));

    protected override string GainText(int level)
    {
        var pet = currentPetData!;
        var difficulty = ActiveBalance.Difficulty;
        if (IsPower)
        {
            return "+" + (difficulty.GetPetDamage(level + 1, pet.attackBase) - difficulty.GetPetDamage(level, pet.attackBase)).KiloFormat() + PowerGain;
        }

        var now = difficulty.GetPetAttackSpeed(level, pet.maxPetAttackDelay, pet.minPetAttackDelay);
        var next = difficulty.GetPetAttackSpeed(level + 1, pet.maxPetAttackDelay, pet.minPetAttackDelay);
        // The sign is dropped, so a value going from 1.50 to 1.42 reads "+0.08 Attack Speed".
        return "+" + MathF.Abs(next - now).ToString("0.00", CultureInfo.InvariantCulture) + SpeedGain;
    }

    protected override Color TierColor(int tier) => Wrapped(ActiveBalance.Upgrades.tierColors, tier);

    protected override void RaiseLevel()
    {
        if (IsPower)
        {
            currentPetData!.attackPowerLevel += 1;
        }
        else
        {
            currentPetData!.attackSpeedLevel += 1;
        }
    }

    protected override void AfterUpgrade()
    {
        // A record can be upgraded without a live pet; then only the record changes.
        var pet = Player.Instance.Exists() ? Player.Instance.pet : null;
        if (!pet.Exists())
        {
            return;
        }

        pet.UpdatePower(false);
        pet.PetAI?.UpdateDelay();
    }

    protected override void OnEnable()
    {
        // Goes first so that the texts and bar below are drawn from the pet chosen now, not the
        // one cached earlier.
        SetButtons();
        UpdateProgress();
    }

    private bool IsPower => petData == PetUpgradeType.petAttackPower;
}
