using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>
/// What a room's dressing works with: the room object (at the room's centre on the floor), the mansion's theme, and
/// positions given in the mansion's ground plane turned into the room's own.
/// </summary>
internal sealed class RoomKit
{
    private int fires;

    public RoomKit(Transform room, RoomPlan plan, MansionTheme theme)
    {
        Room = room;
        Plan = plan;
        Theme = theme;
    }

    public Transform Room { get; }

    public RoomPlan Plan { get; }

    public MansionTheme Theme { get; }

    public IReadOnlyList<Vector2> Outline => Plan.Outline;

    /// <summary>A point of the mansion's plan (x, z) at height <paramref name="y"/>, in the room's own space.</summary>
    public Vector3 At(float x, float z, float y = 0f) => new(x - Plan.Centre.X, y, z - Plan.Centre.Y);

    public GameObject Brazier(float x, float z) => FireProps.Brazier(Room, At(x, z), Theme, NextPhase());

    public GameObject Torch(Vector3 local, float yaw) => FireProps.Torch(Room, local, yaw, Theme, NextPhase());

    private float NextPhase() => (fires++ * 0.37f) % 1f;
}
