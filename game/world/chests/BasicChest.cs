namespace Lanternhall.Game.WorldObjects;

/// <summary>The plain timed chest.</summary>
public sealed class BasicChest : MetaLootChest
{
}
