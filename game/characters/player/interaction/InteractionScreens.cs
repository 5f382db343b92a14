using System;
using Lanternhall.Game.UI;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The screen pieces a use of a thing touches: the meter ring over the knight (drawn by the character overlay), the
/// HUD's power-up panel and the task panel. Each is a hook the overlay and panels replace when they come; the
/// power-up panel's already slides with the HUD.
/// </summary>
public static class InteractionScreens
{
    /// <summary>Draws the ring: the meter's value (0 to 100), open or closed, over that knight.</summary>
    public static Action<float, bool, Player> Ring { get; set; } = static (_, _, _) => { };

    public static Action<bool> SetActiveReward { get; set; } = static isActive => UIManager.Instance?.UIGamePlay?.SetActiveReward(isActive);

    public static Action<bool> SetTaskPanel { get; set; } = static _ => { };

    /// <summary>Shows or hides the character overlay (the health bars and the ring).</summary>
    public static Action<bool> SetOverlay { get; set; } = static _ => { };

    /// <summary>Shows the full-screen click blocker.</summary>
    public static Action ShowClickBlocker { get; set; } = static () => { };
}
