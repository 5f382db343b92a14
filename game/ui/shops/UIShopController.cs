using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// The base of the shop panels' controllers: it remembers the panel's lesson and, for the shop manager, opens,
/// closes and refreshes the panel.
/// </summary>
public class UIShopController : Behaviour
{
    /// <summary>The panel's first-visit lesson, from the same object; none when the panel has no lesson.</summary>
    public UIShopTutorial? UIShopTutorial { get; set; }

    /// <summary>The panel opened (true) or closed (false).</summary>
    public virtual void Open(bool isOpen)
    {
    }

    /// <summary>Refreshes the panel's buttons and texts.</summary>
    public virtual void SetButtons()
    {
    }

    protected override void Awake() => UIShopTutorial ??= GetComponent<UIShopTutorial>();

    /// <summary>Tells each row whether its panel is open.</summary>
    protected static void MarkOpen(IEnumerable<UIShopContent> rows, bool isOpen)
    {
        foreach (var row in rows)
        {
            row.isOpen = isOpen;
        }
    }

    /// <summary>Hides each row's video button, then lets the row choose its button.</summary>
    protected static void RefreshRows(IEnumerable<UIShopContent> rows)
    {
        foreach (var row in rows)
        {
            row.HideFree();
            row.SetButtons();
        }
    }
}
