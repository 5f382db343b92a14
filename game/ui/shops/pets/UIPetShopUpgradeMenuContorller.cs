using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The upgrade tab's header: the chosen pet's head and name above its rows (the first pet while none is chosen).</summary>
public sealed class UIPetShopUpgradeMenuContorller : Behaviour
{
    public Image? currentPetImage { get; set; }

    public UiText? currentPetName { get; set; }

    public void Refresh()
    {
        var manager = PetManager.instance;
        if (!manager.Exists())
        {
            return;
        }

        var pet = manager.CurrentPetData ?? (manager.PetDatas.Count > 0 ? manager.PetDatas[0] : null);
        if (pet == null)
        {
            return;
        }

        if (currentPetImage.Exists())
        {
            currentPetImage.Sprite = ShopPictures.Sprite(pet.petIcon);
        }

        Shown.Write(currentPetName, pet.petName.ToUpperInvariant());
    }

    protected override void Start() => Refresh();

    protected override void OnEnable() => Refresh();
}
