using System;
using System.Collections.Generic;

namespace Lanternhall.Game.UI;

/// <summary>The blacksmith panel's controller: its gear rows, and the opening its catalogues re-select on.</summary>
public sealed class UIShopControllerBlacksmith : UIShopController
{
    /// <summary>Every upgrade row among the panel's children, collected when the panel starts.</summary>
    public List<UIShopContent> shopContents { get; } = new();

    /// <summary>Raised by every <see cref="Open"/>, opening and closing.</summary>
    public event Action? OnOpen;

    public override void Open(bool isOpen)
    {
        MarkOpen(shopContents, isOpen);
        OnOpen?.Invoke();
    }

    public override void SetButtons() => RefreshRows(shopContents);

    protected override void Start()
    {
        shopContents.Clear();
        shopContents.AddRange(GameObject.GetComponentsInChildren<UIShopContent>(includeInactive: true));
        foreach (var row in shopContents)
        {
            row.OnBuyEvent += SetButtons;
        }

        SetButtons();
    }
}
