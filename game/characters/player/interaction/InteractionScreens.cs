using System;
using Lanternhall.Game.UI;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The screen pieces a use of a thing and the exits touch: the meter ring over the knight (drawn by the character
/// overlay), the HUD's power-up panel, the task panel, the overlay itself and the full-screen click blocker. Each is a
/// hook, so tests and scenes without screens run without them; the task panel's does nothing until that panel comes.
/// </summary>
public static class InteractionScreens
{
    /// <summary>Draws the ring: the meter's value (0 to 100), open or closed, over that knight.</summary>
    public static Action<float, bool, Player> Ring { get; set; } = static (value, isOpen, player) => UICharacters.instance?.Interaction(value, isOpen, player);

    public static Action<bool> SetActiveReward { get; set; } = static isActive => UIManager.Instance?.UIGamePlay?.SetActiveReward(isActive);

    public static Action<bool> SetTaskPanel { get; set; } = static isActive => UITaskController.instance?.SetActive(isActive);

    /// <summary>Shows or hides the character overlay (the health bars and the ring).</summary>
    public static Action<bool> SetOverlay { get; set; } = static isShown => UICharacters.instance?.GameObject.SetActive(isShown);

    /// <summary>Shows the full-screen click blocker.</summary>
    public static Action ShowClickBlocker { get; set; } = static () => CloseAllClickUI.instance?.Panel?.SetActive(true);
}
