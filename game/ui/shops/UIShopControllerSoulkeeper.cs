using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// The soul keeper's panel. For now only the event the sell-soul task and achievement hear; the panel itself
/// (selling, likes, its tutorial) comes with the shop screens.
/// </summary>
public class UIShopControllerSoulkeeper : Behaviour
{
    /// <summary>Souls are sold: raised with the whole soul balance, before it is counted down to 0.</summary>
    public Action<float>? OnSoulSold;
}
