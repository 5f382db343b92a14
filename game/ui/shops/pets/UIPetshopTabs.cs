using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>A tab of the pet shop: its button, its lit and dim looks and its page.</summary>
public sealed class UIPetshopTabs : Behaviour
{
    public Button? btn_tab { get; set; }

    public GameObject? img_selected { get; set; }

    public GameObject? img_unselected { get; set; }

    public GameObject? contentGroup { get; set; }

    /// <summary>This is the upgrade tab, which opens only while a pet is chosen.</summary>
    public bool isUpgradePanel { get; set; }

    public void Show(bool shown)
    {
        Shown.Set(img_selected, shown);
        Shown.Set(img_unselected, !shown);
        Shown.Set(contentGroup, shown);
    }

    protected override void Awake() => btn_tab ??= GameObject.GetComponent<Button>();
}
