/*
 * Builds each mansion from its content records and checks it as a playable place: room order,
 * trigger volumes, spawners, named points, the gate and the baked floor. Build picks the level,
 * lets a LevelManager create the mansion over two frames and returns it with its layout.
 * RoomHolding then tells which room a point is in, and AssertReached asks the navigation mesh for
 * a complete path. Log messages are collected from construction onwards, so a test can also
 * require that loading or building reported no error.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Lanternhall.Platform.Physics;
using Xunit;
using EngineWorld = Lanternhall.Platform.Engine.World;

namespace Lanternhall.Game.Tests.WorldObjects;

public sealed class MansionContentTests : IDisposable
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The knight can start a level at either point, so each spawner must be reachable from both.
    /// </summary>
    private static readonly Vector3[] StartPoints = { TownTemplate.FirstStart, TownTemplate.LaterStart };

    private readonly EngineWorld world = EngineWorld.Create();
    private readonly FreshPrefs prefs = new();
    private readonly List<LogMessage> logged = new();

    /// <summary>
    /// The event is static, so Dispose has to unsubscribe. Naming logged.Add again there works
    /// because two delegates with the same target and method are equal.
    /// </summary>
    public MansionContentTests() => DebugLog.MessageLogged += logged.Add;

    public void Dispose()
    {
        DebugLog.MessageLogged -= logged.Add;
        prefs.Dispose();
        world.Dispose();
    }

    [Theory]
    [InlineData(0, "Ember Crypt")]
    [InlineData(1, "Frostveil Keep")]
    [InlineData(2, "Webwood Hollow")]
    public void Every_mansion_builds_and_bakes_with_the_town_first_and_one_boss_hall_last_every_room_reached_from_both_start_points(int level, string name)
    {
        var (mansion, layout) = Build(level);

        Assert.Equal(name, mansion.Name);
        Assert.DoesNotContain(logged, static m => m.Severity >= LogSeverity.Error);
        Assert.True(LevelManager.Instance!.mansionParent!.GetComponent<NavMeshSurface>()!.HasData);
        // The layout must list the rooms in the same order as the hierarchy. The checks on the
        // first and last room rely on that order.
        Assert.Equal(mansion.GetComponentsInChildren<MansionRoom>().Select(static r => r.roomName), layout.rooms.Select(static r => r.roomName));
        Assert.True(layout.rooms[0].isSafeZone);
        Assert.Single(layout.rooms, static r => r.isSafeZone);
        Assert.Single(layout.rooms, static r => r.room.areaData!.isBossRoom);
        Assert.Same(layout.bossHall, layout.rooms[^1]);
        Assert.True(layout.rooms.Count >= 5, "the town and at least four rooms");
        // Only the first level opens with a tutorial room, and the next check forbids a tutorial
        // in any later room. Skipping one entry passes over the town.
        Assert.Equal(level == 0, layout.firstRoom!.room.areaData!.isTutorial);
        Assert.All(layout.rooms.Skip(1), room => Assert.False(room.room.areaData!.isTutorial && room != layout.firstRoom));

        foreach (var room in layout.rooms.Where(static r => !r.isSafeZone))
        {
            Assert.NotEmpty(room.spawners);
            Assert.NotNull(room.room.areaDataAfterLevelOne);
            foreach (var spawner in room.spawners)
            {
                // A spawner may stand off the walkable floor as long as some floor lies within its
                // own radius.
                Assert.True(NavMesh.SamplePosition(spawner.Transform.Position, out var hit, spawner.radius, NavMesh.AllAreas), room.roomName + " " + spawner.Name + " finds no floor within its radius");
                // The nearest floor could lie beyond a wall, in which case enemies would appear in
                // the neighbouring room.
                Assert.Equal(room, RoomHolding(layout, hit.Position));
                foreach (var start in StartPoints)
                {
                    AssertReached(start, hit.Position, room.roomName + " " + spawner.Name);
                }
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_volumes_are_tagged_triggers_that_never_overlap_and_the_named_points_stand_reachable_in_their_rooms(int level)
    {
        var (_, layout) = Build(level);

        var volumes = layout.rooms.Select(static r => r.triggerArea).ToList();
        Assert.All(volumes, static v => Assert.True(v.IsTrigger && v.CompareTag("TriggerArea")));
        // Starting j after i compares each pair once and never a volume with itself.
        for (var i = 0; i < volumes.Count; i++)
        {
            for (var j = i + 1; j < volumes.Count; j++)
            {
                Assert.False(Overlap(volumes[i].Bounds, volumes[j].Bounds), layout.rooms[i].roomName + " overlaps " + layout.rooms[j].roomName);
            }
        }

        // The plaza centre is raised by one unit to test a point inside the volume instead of one
        // on its lower face.
        Assert.True(volumes[0].Bounds.Contains(TownTemplate.PlazaCentre + Vector3.UnitY));
        var key = RoomHolding(layout, layout.keyPoint!.Position);
        // This check must come first: a key point outside every room gives null, which would pass
        // both NotSame checks.
        Assert.NotNull(key);
        Assert.NotSame(layout.firstRoom, key);
        Assert.NotSame(layout.bossHall, key);
        foreach (var point in new[] { layout.chestPoint!, layout.exitHolePoint!, layout.portalPoint! })
        {
            Assert.Same(layout.bossHall, RoomHolding(layout, point.Position));
        }

        foreach (var point in new[] { layout.keyPoint!, layout.chestPoint!, layout.exitHolePoint!, layout.portalPoint! })
        {
            // The points may float or stand slightly off the mesh, so floor within 1.5 is accepted
            // and the path is tested to that floor point.
            Assert.True(NavMesh.SamplePosition(point.Position, out var hit, 1.5f, NavMesh.AllAreas), point.Name);
            AssertReached(TownTemplate.FirstStart, hit.Position, point.Name);
        }

        Assert.Equal(TownTemplate.FirstStart, layout.manholePoint1!.Position);
        Assert.Equal(TownTemplate.LaterStart, layout.manholePoint2!.Position);
    }

    [Fact]
    public void The_gate_closes_the_dungeon_while_shown_and_the_mansion_holds_its_ridges_tutorial_marks_and_town_colours()
    {
        var (mansion, layout) = Build(0);
        var level = mansion.GetComponent<Mansion>()!;
        var inside = layout.firstRoom!.spawners[0].Transform.Position;
        var path = new NavMeshPath();

        Assert.False(level.gate!.ActiveSelf);
        level.gate.SetActive(true);
        // The gate affects paths only after a step, both when it is shown and when it is hidden.
        world.Step(Frame);
        NavMesh.CalculatePath(TownTemplate.FirstStart, inside, NavMesh.AllAreas, path);
        // Anything but a complete path counts as closed, so a path that stops at the gate is
        // accepted as well as no path at all.
        Assert.NotEqual(NavMeshPathStatus.Complete, path.Status);

        level.gate.SetActive(false);
        world.Step(Frame);
        AssertReached(TownTemplate.FirstStart, inside, "the first room with the gate open");

        Assert.Equal(3, level.safeZoneMountains.Count);
        Assert.All(level.safeZoneMountains, static ridge => Assert.True(ridge.ActiveSelf));
        Assert.All(level.disapearOnTutorial, static marks => Assert.False(marks.ActiveSelf));
        Assert.NotEqual(level.levelMaterial.townPri.Color, level.levelMaterial.shopPri.Color);
    }

    [Fact]
    public void Room_names_are_unique_across_the_mansions_and_the_floors_differ_in_colour()
    {
        var files = new[] { LevelContent.EmberCryptRecords, LevelContent.FrostveilKeepRecords, LevelContent.WebwoodHollowRecords };
        var names = files.SelectMany(static f => ContentLoader.LoadBuiltIn<MansionRecord>(f).rooms).Select(static r => r.roomName).ToList();

        // Ordinal comparison treats names that differ only in case as different. Equal counts mean
        // that no name was dropped as a duplicate.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.DoesNotContain(logged, static m => m.Severity >= LogSeverity.Error);
        var floors = new[] { EmberCrypt.Theme.Floor, FrostveilKeep.Theme.Floor, WebwoodHollow.Theme.Floor };
        // The floors lean to red, blue and green in that order, so each mansion has a different
        // strongest channel.
        Assert.Equal(new[] { 0, 2, 1 }, floors.Select(static c => Dominant(c)));
    }

    /// <summary>
    /// The level is set before the manager exists, and two frames pass before CurrentMansion is
    /// read. Both results are assumed present, so a failed build ends in an exception here.
    /// </summary>
    private (GameObject Mansion, MansionLayout Layout) Build(int level)
    {
        DataManager.CurrentLevel = level;
        var manager = new GameObject("Level Manager").AddComponent<LevelManager>();
        manager.LevelList = LevelContent.LevelList;
        manager.dungeonTown = TownTemplate.Template;
        world.StepFrames(2, Frame);
        var mansion = manager.CurrentMansion!.GameObject;
        return (mansion, mansion.GetComponent<MansionLayout>()!);
    }

    private static void AssertReached(Vector3 from, Vector3 to, string what)
    {
        var path = new NavMeshPath();
        // A path can be found and still stop short of its goal, so the status is checked as well
        // as the returned value.
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path), what);
        Assert.True(path.Status == NavMeshPathStatus.Complete, what + " is not reached from " + from + ": " + path.Status);
    }

    /// <summary>
    /// Lifts the point by 0.5 so that one lying on the floor falls inside the volume. Returns null
    /// when no room holds it, and the first match otherwise.
    /// </summary>
    private static RoomLayout? RoomHolding(MansionLayout layout, Vector3 point) =>
        layout.rooms.Find(room => room.triggerArea.Bounds.Contains(point + new Vector3(0f, 0.5f, 0f)));

    /// <summary>
    /// Measures the shared width on X and on Z and ignores height. Rooms that only touch do not
    /// count: spans 0 to 10 and 10 to 20 share 10 - 10 = 0, which is not above 0.01.
    /// </summary>
    private static bool Overlap(AxisAlignedBox a, AxisAlignedBox b) =>
        Math.Min(a.Max.X, b.Max.X) - Math.Max(a.Min.X, b.Min.X) > 0.01f &&
        Math.Min(a.Max.Z, b.Max.Z) - Math.Max(a.Min.Z, b.Min.Z) > 0.01f;

    /// <summary>
    /// Gives 0 for red, 1 for green and 2 for blue. Ties go to the earlier channel, so a pure grey
    /// gives 0.
    /// </summary>
    private static int Dominant(Color color) => color.R >= color.G && color.R >= color.B ? 0 : color.G >= color.B ? 1 : 2;
}
