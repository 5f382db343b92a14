using System;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// The HUD power-up button. For now the event the power-up achievement hears, its power-up and the taken mark a
/// power-up pickup sets; the button, its stored state and its boosts come with the power-up screens.
/// </summary>
public class RewardButton : Behaviour
{
    /// <summary>Raised at the end of every successful use, free or rewarded.</summary>
    public Action<RewardButton>? OnUsed;

    public RewardType type { get; set; }

    /// <summary>The button holds a free use.</summary>
    public bool isTaken { get; protected set; }

    /// <summary>One more free use, given by a power-up pickup.</summary>
    public virtual void SetTaken() => isTaken = true;
}
