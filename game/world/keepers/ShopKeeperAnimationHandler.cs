using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>Marks a keeper's model; the receivers of its clips' events stand beside it on the model.</summary>
public sealed class ShopKeeperAnimationHandler : Behaviour
{
}
