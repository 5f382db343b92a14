/*
 * Turns one entry of a floor plan into live objects in a fixed order: the room object first, since
 * the rest hang from it, then floor, walls, door piers, drifting motes, trigger volume, dressing
 * and spawners. Outlines, wall runs and openings stay in the mansion's ground plane, where a
 * Vector2's Y is world Z, and helpers subtract the room's centre as they place things. Wall runs
 * are cut once and serve the wall meshes, colliders, corner piers and torches alike. The class
 * holds no mutable state; the torch count that staggers the flames lives in the RoomKit passed
 * along.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// Builds one room of a floor plan: the room object at the room's centre with its <see cref="MansionRoom"/>, the
/// floor (a textured slab to look at, boxes tagged "Ground" to walk on), the walls with their openings, pilasters and
/// lintels, torches and banners along the longer walls, the trigger volume and the spawner points with their spawners.
/// </summary>
internal static class RoomBuilder
{
    public const float WallHeight = 3.2f;
    public const float WallThickness = 0.7f;
    public const float DoorHeight = 2.5f;
    public const float VolumeHeight = 4f;

    /// <summary>
    /// 0.7 × 1.3 = 0.91, so a pier centred on the wall's line stands out about 0.1 on each face.
    /// </summary>
    private const float PostSize = WallThickness * 1.3f;
    private const float CopingHeight = 0.16f;

    public static RoomLayout Build(Transform mansion, RoomPlan plan, RoomRecord record, FloorPlan floorPlan)
    {
        var theme = floorPlan.Theme;
        var room = NewRoom(mansion, record, new Vector3(plan.Centre.X, 0f, plan.Centre.Y));
        // The winding matters further on: Pilasters tells outward corners from inward ones by the
        // sign of the turn, which holds only for a counter-clockwise outline.
        var outline = PlanGeometry.CounterClockwise(plan.Outline);
        Floor(room.Transform, outline, plan.Centre, theme);
        // A copy, so adding the gate leaves the floor plan's own list alone. Doorways of other
        // rooms can stay in it, because Cut skips a doorway that lies on none of this outline's
        // edges.
        var doorways = new List<Doorway>(floorPlan.Doorways) { floorPlan.Gate };
        // Cut looks for a doorway on edge i of the outline and then opens edge i of the inset
        // line, so both lists must keep the same points in the same order.
        var (runs, openings) = WallRun.Cut(outline, PlanGeometry.Inset(outline, WallThickness / 2f), doorways);
        Walls(room.Transform, runs, plan.Centre, theme);
        Doorframes(room.Transform, openings, plan.Centre, theme);
        Motes(room.Transform, outline, plan.Centre, theme);
        var (min, max) = PlanGeometry.Bounds(outline);
        // The room object stands at an interior point of the outline, which need not be the middle
        // of its bounds, so the volume is shifted by the difference.
        var area = Volume(room.Transform, ((min + max) / 2f) - plan.Centre, max - min);
        var kit = new RoomKit(room.Transform, plan, theme);
        // Runs before the plan's own dressing and shares its kit, so the wall torches take the
        // first flame phases (0, 0.37, 0.74, 0.11 and so on) and fires lit by Dress carry on from
        // there.
        WallDressing(kit, runs);
        plan.Dress?.Invoke(kit);
        return new RoomLayout { room = room, record = record, triggerArea = area, spawners = Spawners(room.Transform, record) };
    }

    /// <summary>The room object and its <see cref="MansionRoom"/>, whose level records come from the room's record.</summary>
    public static MansionRoom NewRoom(Transform mansion, RoomRecord record, Vector3 centre)
    {
        var room = new GameObject(record.roomName);
        room.Transform.SetParent(mansion, worldPositionStays: false);
        room.Transform.LocalPosition = centre;
        var mansionRoom = room.AddComponent<MansionRoom>();
        mansionRoom.roomName = record.roomName;
        mansionRoom.isSafeZone = record.isSafeZone;
        mansionRoom.areaData = WithPotion(record.areaData.ToLevelData(LevelContent.TemplatesFor(record.areaData)));
        // With no record for later levels the whole call is skipped, templates included, and the
        // field stays null.
        mansionRoom.areaDataAfterLevelOne = WithPotion(record.areaDataAfterLevelOne?.ToLevelData(LevelContent.TemplatesFor(record.areaDataAfterLevelOne)));
        // One spawner covers both sets of level data, so a room that offers a potion in only one
        // of them still gets it.
        if (mansionRoom.areaData.boostSpawnData.Health != null || mansionRoom.areaDataAfterLevelOne?.boostSpawnData.Health != null)
        {
            var potions = new GameObject("Health Spawner");
            potions.Transform.SetParent(room.Transform, worldPositionStays: false);
            potions.AddComponent<HealthSpawner>();
        }

        return mansionRoom;
    }

    /// <summary>A record that heals gets the health potion to place; one that does not gets none.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(data))]
    public static LevelData? WithPotion(LevelData? data) =>
        data is { boostSpawnData.HPPercentage: > 0f } ? data with { boostSpawnData = data.boostSpawnData with { Health = PickupTemplates.Potion } } : data;

    /// <summary>The room's trigger volume: one box over the room's bounds, from the floor to above head height.</summary>
    public static BoxCollider Volume(Transform room, Vector2 centre, Vector2 size)
    {
        var area = new GameObject("Trigger Area");
        area.Transform.SetParent(room, worldPositionStays: false);
        area.Transform.LocalPosition = new Vector3(centre.X, 0f, centre.Y);
        var box = BodyKit.Area(area, new Vector3(size.X, VolumeHeight, size.Y), new Vector3(0f, VolumeHeight / 2f, 0f), "TriggerArea");
        // Reads the flag from the room's MansionRoom, so that component must be added and filled
        // in before this runs; a room without one counts as not safe.
        area.AddComponent<MansionTriggerArea>().isSafeZone = room.GetComponent<MansionRoom>() is { isSafeZone: true };
        return box;
    }

    /// <summary>
    /// Makes one object per spawner record and returns the points in the record's order; an empty
    /// record gives an empty list.
    /// </summary>
    public static List<SpawnPoint> Spawners(Transform room, RoomRecord record)
    {
        var points = new List<SpawnPoint>();
        for (var i = 0; i < record.spawners.Count; i++)
        {
            var spawner = record.spawners[i];
            var point = new GameObject("Enemy Spawner " + (i + 1));
            point.Transform.SetParent(room, worldPositionStays: false);
            // Record positions are already relative to the room's centre, unlike the outline, so
            // nothing is subtracted here.
            point.Transform.LocalPosition = new Vector3(spawner.x, 0f, spawner.z);
            var spawnPoint = point.AddComponent<SpawnPoint>();
            spawnPoint.radius = spawner.radius;
            spawnPoint.burstCount = spawner.burstCount;
            // Both components carry their own radius and burst count, so a change to one pair has
            // to be made to the other too.
            var enemySpawner = point.AddComponent<EnemySpawner>();
            enemySpawner.radius = spawner.radius;
            enemySpawner.burstCount = spawner.burstCount;
            points.Add(spawnPoint);
        }

        return points;
    }

    private static void Floor(Transform room, List<Vector2> outline, Vector2 centre, MansionTheme theme)
    {
        var local = outline.ConvertAll(point => point - centre);
        var floor = new GameObject("Floor").AddComponent<MeshRenderer>();
        floor.Transform.SetParent(room, worldPositionStays: false);
        floor.Mesh = WallMeshes.Floor(local, 0.2f, 1f / theme.PatternSize);
        floor.Material = theme.FloorMaterial();

        // The walkable floor is pieced together from rectangles, so an outline that is not a
        // rectangle still gets plain box collision.
        foreach (var (min, max) in PlanGeometry.Strips(local))
        {
            var box = new GameObject("Floor Box");
            box.Transform.SetParent(room, worldPositionStays: false);
            // Half of the 0.2 thickness below zero, which puts the walking surface at height 0. A
            // strip from (-4, -3) to (2, 1) gets a box 6 by 4 centred on (-1, -1).
            box.Transform.LocalPosition = new Vector3((min.X + max.X) / 2f, -0.1f, (min.Y + max.Y) / 2f);
            LevelNavigation.AddFloor(box, new Vector3(max.X - min.X, 0.2f, max.Y - min.Y));
        }
    }

    private static void Walls(Transform room, List<WallRun> runs, Vector2 centre, MansionTheme theme)
    {
        var builder = new MeshBuilder();
        // Copings wait in a list because the wall pieces of all runs must go into the first
        // submesh before the second one begins.
        var coping = new List<MeshGeometry>();
        foreach (var run in runs)
        {
            // Shifted into a new list, since the run's own points must stay in the mansion's plane
            // for Pilasters and WallDressing.
            var local = new List<Vector2>(run.Points.Count);
            foreach (var point in run.Points)
            {
                local.Add(point - centre);
            }

            builder.Append(WallMeshes.Path(local, WallHeight, WallThickness, run.Closed, 1f / theme.PatternSize), Matrix4x4.Identity);
            coping.Add(WallMeshes.Path(local, CopingHeight, WallThickness + 0.14f, run.Closed, 1f / theme.PatternSize));
            // The mesh follows a whole run, but collision needs one box per straight stretch,
            // including the closing one of a closed run.
            foreach (var (from, to) in run.Stretches())
            {
                var collider = Stretch(room, "Wall Box", from - centre, to - centre, WallHeight / 2f);
                LevelNavigation.AddWall(collider, new Vector3(Vector2.Distance(from, to), WallHeight, WallThickness));
                // Half the wall's thickness moves the shade from the centre line to the inner
                // face, where the strip starts.
                WallShade.Lay(room, from - centre, to - centre, WallThickness / 2f);
            }

            Pilasters(room, run, centre, theme);
        }

        builder.BeginSubMesh();
        foreach (var cap in coping)
        {
            builder.Append(cap, Matrix4x4.CreateTranslation(0f, WallHeight, 0f));
        }

        var walls = new GameObject("Walls").AddComponent<MeshRenderer>();
        walls.Transform.SetParent(room, worldPositionStays: false);
        walls.Mesh = builder.Build("Walls");
        // Material order follows submesh order: walls first, coping second.
        walls.SetMaterials(theme.WallMaterial(), theme.CopingMaterial());
    }

    /// <summary>A stone pier at every outward corner of a run, a little taller and thicker than the wall.</summary>
    private static void Pilasters(Transform room, WallRun run, Vector2 centre, MansionTheme theme)
    {
        var points = run.Points;
        // The end points of an open run have no neighbour on one side, so they are left out;
        // Doorframes puts piers beside the openings. A closed run wraps round and checks each
        // point.
        var first = run.Closed ? 0 : 1;
        var last = run.Closed ? points.Count : points.Count - 1;
        for (var i = first; i < last; i++)
        {
            // Adding the count keeps the index from going negative: for point 0 of 4 it gives 3.
            var previous = points[(i + points.Count - 1) % points.Count];
            var point = points[i];
            var next = points[(i + 1) % points.Count];
            var turn = Cross(point - previous, next - point);
            // A left turn is an outward corner on a counter-clockwise run. Heading (1, 0) then (0,
            // 1) gives 1 and gets a pier; (1, 0) then (0, -1) gives -1 and does not. The small
            // threshold passes over points on a straight wall.
            if (turn > 1e-3f)
            {
                Post(room, point - centre, next - point, theme);
            }
        }
    }

    /// <summary>Piers on both sides of every opening; the openings stay open above, so the camera sees through them.</summary>
    private static void Doorframes(Transform room, List<Opening> openings, Vector2 centre, MansionTheme theme)
    {
        foreach (var opening in openings)
        {
            // Half a pier is added so that piers stand outside the gap: for an opening 2 wide the
            // pier's centre is 1.455 from the middle and its near face at 1, leaving the full
            // width free.
            var half = (opening.Width / 2f) + (PostSize / 2f);
            Post(room, opening.Centre - (opening.Along * half) - centre, opening.Along, theme);
            Post(room, opening.Centre + (opening.Along * half) - centre, opening.Along, theme);
        }
    }

    /// <summary>
    /// Only the direction of the second vector counts, not its length; it turns the square pier in
    /// line with the wall.
    /// </summary>
    private static void Post(Transform room, Vector2 at, Vector2 along, MansionTheme theme)
    {
        var post = Stretch(room, "Pilaster", at, at + along, 0f);
        // Stretch places its object midway between its two points, here half of the given vector
        // away, so the post is moved back to the corner or door side it belongs to.
        post.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
        Blocks.Box(post.Transform, "Pier", new Vector3(0f, (WallHeight + 0.3f) / 2f, 0f), new Vector3(PostSize, WallHeight + 0.3f, PostSize), theme.Trim);
        // The pier ends at 3.5 and the cap, 0.16 high and centred at 3.58, rests exactly on it.
        Blocks.Box(post.Transform, "Cap", new Vector3(0f, WallHeight + 0.38f, 0f), new Vector3(PostSize * 1.15f, 0.16f, PostSize * 1.15f), MansionTheme.Shade(theme.Trim, 0.85f));
    }

    /// <summary>Torches at the middle of the longer walls, banners on either side of them on the longest.</summary>
    private static void WallDressing(RoomKit kit, List<WallRun> runs)
    {
        foreach (var run in runs)
        {
            foreach (var (from, to) in run.Stretches())
            {
                var length = Vector2.Distance(from, to);
                // Skipping short stretches also keeps the division by length below away from zero.
                if (length < 4.5f)
                {
                    continue;
                }

                var along = (to - from) / length;
                var inward = PlanGeometry.Inward(from, to);
                // Angle about the vertical that turns the Z axis into the room: an inward
                // direction of (1, 0) gives 90 degrees.
                var yaw = MathF.Atan2(inward.X, inward.Y) * Mathx.Rad2Deg;
                var face = (WallThickness / 2f) + 0.02f;
                var middle = from + ((to - from) / 2f);
                var pier = Stretch(kit.Room, "Wall Pier", middle - kit.Plan.Centre, middle + along - kit.Plan.Centre, 0f);
                Blocks.Box(pier.Transform, "Pier", new Vector3(0f, WallHeight / 2f, 0f), new Vector3(0.8f, WallHeight, WallThickness + 0.3f), MansionTheme.Shade(kit.Theme.Walls, 0.9f));
                var torch = middle + (inward * (face + 0.15f));
                kit.Torch(kit.At(torch.X, torch.Y, 1.8f), yaw);
                if (length >= 9f)
                {
                    // Quarter points keep the banners clear of the torch: on a wall of 10 they
                    // hang at 2.5 and 7.5, with the torch at 5.
                    foreach (var share in new[] { 0.25f, 0.75f })
                    {
                        var at = from + (along * (length * share)) + (inward * face);
                        DungeonProps.Banner(kit.Room, kit.At(at.X, at.Y, 2.1f), yaw, kit.Theme);
                    }
                }
            }
        }
    }

    /// <summary>What drifts in the room's air, rising slowly over the whole floor.</summary>
    private static void Motes(Transform room, List<Vector2> outline, Vector2 centre, MansionTheme theme)
    {
        var (min, max) = PlanGeometry.Bounds(outline);
        var size = max - min;
        var holder = ParticleRecipe.Layer(room, "Motes");
        holder.Transform.LocalPosition = new Vector3(((min.X + max.X) / 2f) - centre.X, 0.6f, ((min.Y + max.Y) / 2f) - centre.Y);
        // The amount follows the area of the bounds, so large and small rooms look equally dense:
        // 10 by 14 gives 10.
        var motes = ParticleRecipe.Stream(holder, size.X * size.Y / 14f, theme.Motes, new FloatRange(0.05f, 0.11f), new FloatRange(0.15f, 0.4f), new FloatRange(3f, 5f), EffectBlendMode.Additive);
        motes.Shape = ParticleShape.Box;
        // Four fifths of the bounds, which leaves a tenth free along each side; with the holder at
        // 0.6 the box spans heights 0.1 to 1.1.
        motes.ShapeBoxSize = new Vector3(size.X * 0.8f, 1f, size.Y * 0.8f);
        // Alpha is zero at both ends of a mote's life, so none pops in or out.
        motes.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
    }

    /// <summary>An empty object on the floor at the middle of a stretch, turned so its X axis runs along it.</summary>
    private static GameObject Stretch(Transform room, string name, Vector2 from, Vector2 to, float height)
    {
        var stretch = new GameObject(name);
        stretch.Transform.SetParent(room, worldPositionStays: false);
        var middle = (from + to) / 2f;
        stretch.Transform.LocalPosition = new Vector3(middle.X, height, middle.Y);
        var direction = to - from;
        // The plan's Y is world Z, and a positive yaw swings the X axis towards negative Z, hence
        // the minus sign: a stretch heading (0, 1) gets -90 degrees.
        stretch.Transform.LocalEulerAngles = new Vector3(0f, -MathF.Atan2(direction.Y, direction.X) * Mathx.Rad2Deg, 0f);
        return stretch;
    }

    /// <summary>
    /// Positive when b turns left of a, and scaled by both lengths, so it is not a pure angle.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
