using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// The HUD power-up button. For now only the event the power-up achievement hears; the button, its stored
/// state and its boosts come with the power-up screens.
/// </summary>
public class RewardButton : Behaviour
{
    /// <summary>Raised at the end of every successful use, free or rewarded.</summary>
    public Action<RewardButton>? OnUsed;
}
