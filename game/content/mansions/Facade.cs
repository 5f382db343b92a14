using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// What the town sees of a mansion: the towers on its corners, battlements over the gate wall, banners and lanterns
/// by the gate, a causeway up to it, and the gate itself.
/// </summary>
internal static class Facade
{
    public static void Build(Transform mansion, Mansion level, FloorPlan plan)
    {
        var theme = plan.Theme;
        foreach (var at in plan.Towers)
        {
            Props.Tower(mansion, "Tower", new Vector3(at.X, 0f, at.Y), 1.8f, 6.5f, MansionTheme.Shade(theme.Walls, 1.05f), theme.Roof);
        }

        var front = PlanGeometry.Bounds(plan.Rooms[0].Outline);
        var gate = plan.Gate;
        for (var x = front.Min.X + 1.4f; x <= front.Max.X - 1.4f; x += 1.6f)
        {
            if (System.MathF.Abs(x - gate.At.X) < (gate.Width / 2f) + 0.9f)
            {
                continue;
            }

            Blocks.Box(mansion, "Merlon", new Vector3(x, RoomBuilder.WallHeight + 0.3f, RoomBuilder.WallThickness / 2f), new Vector3(0.8f, 0.6f, RoomBuilder.WallThickness), MansionTheme.Shade(theme.Walls, 0.95f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var x = gate.At.X + (side * ((gate.Width / 2f) + 1.3f));
            DungeonProps.Banner(mansion, new Vector3(x, 2.6f, -0.03f), 180f, theme);
            Props.Lantern(mansion, "Gate Lantern", new Vector3(gate.At.X + (side * ((gate.Width / 2f) + 1.1f)), 0f, -1.6f));
        }

        Blocks.Floor(mansion, "Causeway", new Vector3(gate.At.X, 0f, -1.6f), new Vector2(gate.Width + 1.6f, 3.2f), 0.03f, MansionTheme.Shade(theme.Trim, 0.9f));
        Gate(mansion, level, gate);
    }

    /// <summary>
    /// A portcullis across the gate's opening. Shown, it closes the dungeon: it carves its opening out of the walkable
    /// area and gives it back when hidden (the mansion opens it when it first runs).
    /// </summary>
    private static void Gate(Transform mansion, Mansion level, Doorway opening)
    {
        var gate = new GameObject("Gate");
        gate.Transform.SetParent(mansion, worldPositionStays: false);
        gate.Transform.LocalPosition = new Vector3(opening.At.X, 0f, RoomBuilder.WallThickness / 2f);
        var bars = (int)(opening.Width / 0.55f);
        for (var i = 0; i <= bars; i++)
        {
            var x = -(opening.Width / 2f) + (i * opening.Width / bars);
            Blocks.Box(gate.Transform, "Bar", new Vector3(x, RoomBuilder.DoorHeight / 2f, 0f), new Vector3(0.1f, RoomBuilder.DoorHeight, 0.1f), Palette.Iron);
            Blocks.Shape(gate.Transform, "Spike", PrimitiveShape.Cone, new Vector3(x, 0.08f, -0.02f), new Vector3(0.14f, 0.16f, 0.14f), Palette.Iron, new Vector3(180f, 0f, 0f));
        }

        foreach (var y in new[] { 0.7f, 1.6f, 2.3f })
        {
            Blocks.Box(gate.Transform, "Crossbar", new Vector3(0f, y, 0f), new Vector3(opening.Width, 0.12f, 0.14f), Palette.Iron);
        }

        var obstacle = gate.AddComponent<NavMeshObstacle>();
        obstacle.Shape = NavMeshObstacleShape.Box;
        obstacle.Size = new Vector3(opening.Width, RoomBuilder.DoorHeight, 0.4f);
        obstacle.Center = new Vector3(0f, RoomBuilder.DoorHeight / 2f, 0f);
        level.gate = gate;
    }
}
