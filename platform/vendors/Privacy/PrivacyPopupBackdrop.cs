using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Platform.Vendors.Privacy;

/// <summary>The dimmed area around the popup: a press there is a dismiss attempt, and never reaches the game.</summary>
public sealed class PrivacyPopupBackdrop : Component, IPointerClickHandler
{
    public PrivacyPopupScreen? Screen { get; set; }

    public void OnPointerClick(PointerEventData eventData) => Screen?.AttemptDismiss();
}
