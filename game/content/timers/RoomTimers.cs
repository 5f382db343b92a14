/*
 * Hangs one hidden countdown label in each room that is not a safe zone. The plan's doorways and
 * gate are first turned into world points, then each room picks the one with the lowest Z among
 * those touching its trigger area, and Timer builds the label there.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// A respawn countdown over each dungeon room's way in: the doorway of the room nearest the town (the lowest on the
/// mansion's depth axis), its label floating above head height, hidden until the room is cleared.
/// </summary>
internal static class RoomTimers
{
    public const float LabelHeight = 3.3f;

    public static readonly Color LabelColour = new(1f, 0.9f, 0.55f);
    public static readonly Color OutlineColour = new(0.16f, 0.1f, 0.08f);

    public static void Add(Transform mansion, MansionLayout layout, FloorPlan plan)
    {
        var doorways = new List<Vector3>();
        foreach (var doorway in plan.Doorways)
        {
            // Plan points are flat, so their Y becomes the mansion's Z.
            doorways.Add(mansion.TransformPoint(new Vector3(doorway.At.X, 0f, doorway.At.Y)));
        }

        // The gate counts as a doorway too, so the room behind it can take it as its way in.
        doorways.Add(mansion.TransformPoint(new Vector3(plan.Gate.At.X, 0f, plan.Gate.At.Y)));
        foreach (var room in layout.rooms)
        {
            if (room.isSafeZone)
            {
                continue;
            }

            var bounds = room.triggerArea.Bounds;
            Vector3? entry = null;
            foreach (var at in doorways)
            {
                // Doorways lie on the room's edge, so the bounds are widened by 0.6 on each side:
                // with Min.Z at 10, a doorway at 9.5 still counts. Height is ignored.
                var inside = at.X >= bounds.Min.X - 0.6f && at.X <= bounds.Max.X + 0.6f && at.Z >= bounds.Min.Z - 0.6f && at.Z <= bounds.Max.Z + 0.6f;
                if (inside && (entry == null || at.Z < entry.Value.Z))
                {
                    entry = at;
                }
            }

            // A room that no doorway touches gets its label over the centre of its trigger area,
            // measured from Y 0.
            Timer(room.room.Transform, (entry ?? bounds.Center with { Y = 0f }) + new Vector3(0f, LabelHeight, 0f));
        }
    }

    private static SpawnTimer Timer(Transform room, Vector3 at)
    {
        var holder = new GameObject("Spawn Timer");
        holder.Transform.SetParent(room, worldPositionStays: false);
        // The world position is set after parenting, so the room's own offset does not shift the
        // label.
        holder.Transform.Position = at;
        var area = new GameObject("Timer Area");
        area.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var label = area.AddComponent<WorldLabel>();
        label.FontSize = 0.9f;
        label.Color = LabelColour;
        label.OutlineColor = OutlineColour;
        label.Text = SpawnTimer.Format(0f);
        // Only the child area is switched off; the holder with the SpawnTimer stays active and can
        // show it later.
        area.SetActive(false);
        var timer = holder.AddComponent<SpawnTimer>();
        timer.timerArea = area;
        timer.txt_timer = label;
        return timer;
    }
}
