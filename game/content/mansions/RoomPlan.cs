using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Game.Content;

/// <summary>
/// One dungeon room of a floor plan: its name (as the room records name it) and its outline in the mansion's
/// ground plane. Neighbours share their boundary lines; each room's walls stand inside its own outline, so two
/// walls meet back to back on a shared line. The room object stands at <see cref="Centre"/>, the middle of the
/// room's widest stretch of floor (inside the room whatever its shape); <see cref="Dress"/> adds the room's props.
/// </summary>
internal sealed record RoomPlan(string Name, IReadOnlyList<Vector2> Outline)
{
    public Action<RoomKit>? Dress { get; init; }

    public Vector2 Centre { get; } = PlanGeometry.Interior(Outline);
}
