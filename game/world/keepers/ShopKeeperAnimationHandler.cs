using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>Marks a keeper's model; its clips' events find their receivers on the keeper itself.</summary>
public sealed class ShopKeeperAnimationHandler : Behaviour
{
}
