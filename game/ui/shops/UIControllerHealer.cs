using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// The healer panel. For now only the event the heal task hears; its buttons and the heal come with the
/// service screens.
/// </summary>
public class UIControllerHealer : Behaviour
{
    /// <summary>A heal ended, with the health restored.</summary>
    public Action<float>? OnHealEvent;
}
