using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>A tile of the pet catalogue: the pet's head, its lock, the chosen mark and the "!" of an offer not yet looked at.</summary>
public sealed class PetItemButton : CatalogueTile
{
    public PetData? PetData { get; private set; }

    public PetshopItemMenuController? petshopItemMenuController { get; private set; }

    public UiText? NameText { get; set; }

    /// <summary>Locked, never looked at, within reach, and affordable or had by videos.</summary>
    public static bool WarningRule(PetData pet) =>
        !pet.IsUnlocked && !pet.IsWarningClick && pet.IsReqiredLevelReach &&
        (DataManager.Currency >= pet.cost || pet.IsUnlockWithRewarded || pet.IsLegendaryItem);

    public void Initialize(PetData pet, PetshopItemMenuController page)
    {
        PetData = pet;
        petshopItemMenuController = page;
        SetUI();
        Listen();
    }

    public override void SetUI()
    {
        var pet = PetData;
        if (pet == null)
        {
            return;
        }

        ShowState(pet.IsUnlocked, (int)pet.type == DataManager.PetId);
        if (ItemImage.Exists())
        {
            ItemImage.Sprite = ShopPictures.Sprite(pet.petIcon);
        }

        Shown.Write(NameText, pet.petName.ToUpperInvariant());
        Shown.Set(WarningImage, WarningRule(pet));
    }

    protected override bool AcknowledgeWarning()
    {
        if (PetData == null)
        {
            return false;
        }

        PetData.IsWarningClick = true;
        return true;
    }

    protected override void Tapped() => petshopItemMenuController?.OnItemButtonTap(this);
}
