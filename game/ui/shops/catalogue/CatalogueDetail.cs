using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// What the outfit and pet detail cards share: their button groups and texts, the price shown at full or half
/// strength by the gold held, and the gold listener that keeps them true until the card is destroyed.
/// </summary>
public abstract class CatalogueDetail : Behaviour
{
    public GameObject? UnlockGroup { get; set; }

    public GameObject? LockGroup { get; set; }

    public GameObject? SelectButton { get; set; }

    public GameObject? SelectedImage { get; set; }

    public GameObject? UnlockButtonGroup { get; set; }

    public GameObject? UnlockButton { get; set; }

    public GameObject? CurrnecyNotEnoughImage { get; set; }

    public GameObject? RewardedButtonGroup { get; set; }

    public GameObject? ReachLevelGroup { get; set; }

    public UiText? LegendaryRewardedWatchText { get; set; }

    public UiText? ReachLevelText { get; set; }

    public UiText? UnlockAmountText { get; set; }

    public UiText? BuyText { get; set; }

    /// <summary>The piece's or pet's name over the buttons.</summary>
    public UiText? TitleText { get; set; }

    public bool isCurrencyDelegateRegister { get; private set; }

    public abstract void SetUI();

    public abstract void OnSelectButtonTap();

    public abstract void OnUnlockButtonTap();

    public abstract void OnRewardedButtonTap();

    // Every gold listener (tiles, this card, the HUD) refreshes on a write of the same balance.
    protected static void RefreshGold() => DataManager.Currency = DataManager.Currency;

    /// <summary>Follows the gold held from the first call on.</summary>
    protected void Listen()
    {
        if (!isCurrencyDelegateRegister)
        {
            DataManager.OnCurrencyUpdate += SetUI;
            isCurrencyDelegateRegister = true;
        }
    }

    /// <summary>The unlock button or its not-enough look, and the price with its caption dimmed when short.</summary>
    protected void ShowPrice(bool affordable, string price)
    {
        Shown.Set(UnlockButton, affordable);
        Shown.Set(CurrnecyNotEnoughImage, !affordable);
        Shown.Write(UnlockAmountText, price);
        Shown.Tint(affordable, UnlockAmountText, BuyText);
    }

    protected override void OnDestroy()
    {
        if (isCurrencyDelegateRegister)
        {
            DataManager.OnCurrencyUpdate -= SetUI;
            isCurrencyDelegateRegister = false;
        }
    }
}
