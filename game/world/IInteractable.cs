using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// Something the knight uses by standing at it (a shop keeper, the portal, the bonus cave): the knight's
/// interaction remembers the one whose volume it entered and calls <see cref="Interact"/> once it has stood still there.
/// </summary>
public interface IInteractable
{
    Transform Transform { get; }

    GameObject GameObject { get; }

    void Interact(Player player);
}
