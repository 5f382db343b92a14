/*
 * Checks the layout of the bonus dungeon on its own, without loading the game scene. The template
 * is placed in a bare world and stepped once, then its navigation surface is baked, and only then
 * are paths asked for. From both town start points the treasuries and the approach to the wheel
 * must be fully reachable, while the start itself must lie outside the wheel's reach.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Xunit;

namespace Lanternhall.Game.Tests.Bonus;

public sealed class BonusDungeonContentTests
{
    [Fact]
    public void The_vault_leads_from_either_start_point_through_every_treasury_to_the_wheel_out_of_its_reach()
    {
        // The world is declared after the preferences, so it is disposed before them.
        using var prefs = new FreshPrefs();
        using var world = World.Create();
        var root = BonusDungeon.Template.Instantiate();
        world.Step(1 / 60f);
        LevelNavigation.Bake(LevelNavigation.FindSurface(root)!);
        var level = root.GetComponent<MansionBonusLevel>()!;
        var wheel = level.luckyWheel!.Transform.Position;
        var path = new NavMeshPath();

        foreach (var start in new[] { TownTemplate.FirstStart, TownTemplate.LaterStart })
        {
            // Both sides are squared distances. A start inside the reach would set off the wheel
            // on arrival.
            Assert.True(Vector3.DistanceSquared(start, wheel) > MansionBonusLevel.WheelReachSquared);
            foreach (var room in root.GetComponentsInChildren<MansionRoom>())
            {
                NavMesh.CalculatePath(start, room.Transform.Position, NavMesh.AllAreas, path);
                Assert.True(path.Status == NavMeshPathStatus.Complete, room.roomName + " from " + start + ": " + path.Status);
            }

            // The path ends 9 units short of the wheel's own position, on the side the knight
            // comes from.
            NavMesh.CalculatePath(start, wheel - new Vector3(0f, 0f, 9f), NavMesh.AllAreas, path);
            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        }

        Assert.NotNull(root.GetComponentInChildren<ManHoleExit>());
        foreach (var room in root.GetComponentsInChildren<MansionRoom>())
        {
            Assert.InRange(room.Transform.Position.X, -CameraController.BonusCorridorHalfWidth, CameraController.BonusCorridorHalfWidth);
        }
    }
}
