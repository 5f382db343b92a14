using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// What the outfit and pet tiles share: the lock, the chosen mark and frame, the "!" that a tap acknowledges for
/// good, and the gold listener that keeps the tile true until it is destroyed.
/// </summary>
public abstract class CatalogueTile : Behaviour
{
    private bool listening;

    public GameObject? UnlockGroup { get; set; }

    public GameObject? LockGroup { get; set; }

    public GameObject? SelectedGroup { get; set; }

    public GameObject? NonSelectedGroup { get; set; }

    public GameObject? SelectFrame { get; set; }

    public GameObject? WarningImage { get; set; }

    public Image? ItemImage { get; set; }

    public abstract void SetUI();

    /// <summary>A tap acknowledges a showing warning for good, then selects the tile.</summary>
    public void OnButtonTap()
    {
        if (WarningImage.Exists() && WarningImage.ActiveSelf && AcknowledgeWarning())
        {
            Shown.Set(WarningImage, false);
        }

        Tapped();
    }

    public void SetFrame(bool shown) => Shown.Set(SelectFrame, shown);

    /// <summary>Stores the warning of the tile's record as looked at; false when the tile has no record.</summary>
    protected abstract bool AcknowledgeWarning();

    /// <summary>Hands the tap to the tile's catalogue.</summary>
    protected abstract void Tapped();

    /// <summary>Follows the gold held from the first call on.</summary>
    protected void Listen()
    {
        if (!listening)
        {
            DataManager.OnCurrencyUpdate += SetUI;
            listening = true;
        }
    }

    /// <summary>The lock or the open look, and the chosen mark and frame or the plain look.</summary>
    protected void ShowState(bool unlocked, bool chosen)
    {
        Shown.Set(UnlockGroup, unlocked);
        Shown.Set(LockGroup, !unlocked);
        Shown.Set(SelectedGroup, chosen);
        Shown.Set(SelectFrame, chosen);
        Shown.Set(NonSelectedGroup, !chosen);
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            DataManager.OnCurrencyUpdate -= SetUI;
            listening = false;
        }
    }
}
