using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.UI;

/// <summary>
/// The pet shop panel's controller: the pet catalogue tab and the upgrade tab of the chosen pet. Every opening shows
/// the catalogue; the upgrade tab refuses to open while no pet is chosen.
/// </summary>
public sealed class UIShopControllerPetshop : UIShopController
{
    public List<UIShopContent> shopContents { get; } = new();

    public List<UIPetshopTabs> PetshopTabs { get; } = new();

    public UIPetshopTabs? SelectedPetShopTab { get; private set; }

    /// <summary>Raised at the end of every <see cref="Open"/>, opening and closing.</summary>
    public event Action? OnOpen;

    public override void Open(bool isOpen)
    {
        foreach (var row in shopContents)
        {
            row.isOpen = isOpen;
            row.UpdateProgress();
        }

        if (PetshopTabs.Count > 0)
        {
            OpenTab(PetshopTabs[0]);
        }

        OnOpen?.Invoke();
    }

    public override void SetButtons() => RefreshRows(shopContents);

    /// <summary>Shows a tab; the upgrade tab is refused while no pet is chosen.</summary>
    public void OpenTab(UIPetshopTabs tab)
    {
        if (tab.isUpgradePanel && DataManager.PetId == -1)
        {
            return;
        }

        // Every other tab is put away, so a fresh panel with no tab shown yet starts as cleanly as a later switch.
        foreach (var other in PetshopTabs)
        {
            if (other != tab)
            {
                other.Show(false);
            }
        }

        tab.Show(true);
        SelectedPetShopTab = tab;
    }

    protected override void Start()
    {
        shopContents.Clear();
        shopContents.AddRange(GameObject.GetComponentsInChildren<UIShopContent>(includeInactive: true));
        foreach (var row in shopContents)
        {
            row.OnBuyEvent += SetButtons;
        }

        foreach (var tab in PetshopTabs)
        {
            var shown = tab;
            tab.btn_tab?.OnClick.AddListener(() => OpenTab(shown));
        }

        if (PetshopTabs.Count > 1)
        {
            OpenTab(PetshopTabs[1]);
        }

        SetButtons();
    }
}
