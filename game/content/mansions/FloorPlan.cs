using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Game.Content;

/// <summary>
/// A mansion's floor plan in its own ground plane: +Z points away from the town and the gate opens at z = 0 onto the
/// dungeon road. Rooms are in the order the player meets them, the boss hall last; doorways sit on the lines rooms
/// share (or, for the gate, on the first room's outer wall). The named points are where other parts place their
/// objects.
/// </summary>
internal sealed record FloorPlan
{
    public required string Prefix { get; init; }

    public required MansionTheme Theme { get; init; }

    /// <summary>Under game/content: the room records of this mansion.</summary>
    public required string RecordPath { get; init; }

    public required IReadOnlyList<RoomPlan> Rooms { get; init; }

    public required IReadOnlyList<Doorway> Doorways { get; init; }

    /// <summary>The gate's opening in the first room's wall facing the town.</summary>
    public required Doorway Gate { get; init; }

    /// <summary>Round towers on outer corners; the first two flank the gate.</summary>
    public required IReadOnlyList<Vector2> Towers { get; init; }

    /// <summary>Where a bonus-dungeon key lies, in a side room.</summary>
    public required Vector2 KeyPoint { get; init; }

    /// <summary>The boss hall's chest, exit hole and portal.</summary>
    public required Vector2 ChestPoint { get; init; }

    public required Vector2 ExitHolePoint { get; init; }

    public required Vector2 PortalPoint { get; init; }
}

/// <summary>An opening of <see cref="Width"/> centred on a point of a room boundary.</summary>
internal readonly record struct Doorway(Vector2 At, float Width = 3.2f);
