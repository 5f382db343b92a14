using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>Marks the bonus dungeon's root; it has no behaviour of its own.</summary>
public sealed class BonusLevelManager : Behaviour
{
}
