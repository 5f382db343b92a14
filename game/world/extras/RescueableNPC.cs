using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>A captive: the level (counted from 1) on which it is caged, and its template.</summary>
public sealed class RescueableNPC
{
    public int level { get; init; }

    public Template? npc { get; init; }
}
