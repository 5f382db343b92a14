using System;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The healer panel. For now the event the heal task hears and its two heal buttons, which the healer's lesson
/// locks to; the heal itself comes with the service screens.
/// </summary>
public class UIControllerHealer : Behaviour
{
    /// <summary>The paid heal.</summary>
    public Button? btn_buy { get; set; }

    /// <summary>The heal for a rewarded video.</summary>
    public Button? btn_optionalReward { get; set; }

    /// <summary>A heal ended, with the health restored.</summary>
    public Action<float>? OnHealEvent;
}
