using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>A tile of the pet catalogue: the pet's head, its lock, the chosen mark and the "!" of an offer not yet looked at.</summary>
public sealed class PetItemButton : Behaviour
{
    private bool listening;

    public PetData? PetData { get; private set; }

    public PetshopItemMenuController? petshopItemMenuController { get; private set; }

    public GameObject? UnlockGroup { get; set; }

    public GameObject? LockGroup { get; set; }

    public GameObject? SelectedGroup { get; set; }

    public GameObject? NonSelectedGroup { get; set; }

    public GameObject? SelectFrame { get; set; }

    public GameObject? WarningImage { get; set; }

    public Image? ItemImage { get; set; }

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
        if (!listening)
        {
            DataManager.OnCurrencyUpdate += SetUI;
            listening = true;
        }
    }

    public void SetUI()
    {
        var pet = PetData;
        if (pet == null)
        {
            return;
        }

        Shown.Set(UnlockGroup, pet.IsUnlocked);
        Shown.Set(LockGroup, !pet.IsUnlocked);
        var chosen = (int)pet.type == DataManager.PetId;
        Shown.Set(SelectedGroup, chosen);
        Shown.Set(SelectFrame, chosen);
        Shown.Set(NonSelectedGroup, !chosen);
        if (ItemImage.Exists())
        {
            ItemImage.Sprite = ShopPictures.Sprite(pet.petIcon);
        }

        Shown.Write(NameText, pet.petName.ToUpperInvariant());
        Shown.Set(WarningImage, WarningRule(pet));
    }

    public void OnButtonTap()
    {
        if (WarningImage.Exists() && WarningImage.ActiveSelf && PetData != null)
        {
            PetData.IsWarningClick = true;
            Shown.Set(WarningImage, false);
        }

        petshopItemMenuController?.OnItemButtonTap(this);
    }

    public void SetFrame(bool shown) => Shown.Set(SelectFrame, shown);

    protected override void OnDestroy()
    {
        if (listening)
        {
            DataManager.OnCurrencyUpdate -= SetUI;
            listening = false;
        }
    }
}
