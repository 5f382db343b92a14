using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>A thing the knight uses by standing still at it until the meter is full: keepers, portals, the healer.</summary>
public interface IInteractable
{
    Transform Transform { get; }

    GameObject GameObject { get; }

    void Interact(Player player);
}
