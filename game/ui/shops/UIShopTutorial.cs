using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// A shop's first-visit lesson, on the object of the panel it walks through. This one teaches nothing; the shop
/// lessons derive from it.
/// </summary>
public class UIShopTutorial : Behaviour
{
    /// <summary>Starts the lesson for <paramref name="shop"/>, whose keeper has just opened the panel.</summary>
    public virtual void BeginTutorial(Shop shop)
    {
    }
}
