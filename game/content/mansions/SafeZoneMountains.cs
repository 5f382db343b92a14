using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The ridges round the town (west, east and south of its fence), in the mansion's colours: shown while the knight
/// is in the town, hidden once it has gone into the dungeon. Nothing walks there, so they have no collision.
/// </summary>
internal static class SafeZoneMountains
{
    /// <summary>The town's ground in the mansion's plane: it stretches south of the gate, whose wall stands on z = 0.</summary>
    public static readonly Vector2 TownMin = new(-28f, -38f);
    public static readonly Vector2 TownMax = new(28f, 0f);

    public static List<GameObject> Build(Transform mansion, MansionTheme theme, int seed)
    {
        var random = new Random(seed);
        return new List<GameObject>
        {
            Ridge(mansion, "West Ridge", new Vector2(TownMin.X - 8f, TownMin.Y - 2f), new Vector2(TownMin.X - 8f, TownMax.Y - 4f), theme, random),
            Ridge(mansion, "East Ridge", new Vector2(TownMax.X + 8f, TownMin.Y - 2f), new Vector2(TownMax.X + 8f, TownMax.Y - 4f), theme, random),
            Ridge(mansion, "South Ridge", new Vector2(TownMin.X - 6f, TownMin.Y - 9f), new Vector2(TownMax.X + 6f, TownMin.Y - 9f), theme, random),
        };
    }

    /// <summary>Peaks along a line with foothills in front of them, each peak capped.</summary>
    private static GameObject Ridge(Transform mansion, string name, Vector2 from, Vector2 to, MansionTheme theme, Random random)
    {
        var ridge = new GameObject(name);
        ridge.Transform.SetParent(mansion, worldPositionStays: false);
        var length = Vector2.Distance(from, to);
        var peaks = (int)(length / 6f);
        for (var i = 0; i <= peaks; i++)
        {
            var along = Vector2.Lerp(from, to, i / (float)peaks);
            var jitter = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 3f;
            var at = along + jitter;
            var height = 6f + (random.NextSingle() * 5f);
            var radius = 4.5f + (random.NextSingle() * 2.5f);
            var rock = MansionTheme.Shade(theme.Rock, 0.85f + (random.NextSingle() * 0.3f));
            Blocks.Shape(ridge.Transform, "Peak", PrimitiveShape.Cone, new Vector3(at.X, height / 2f, at.Y), new Vector3(radius * 2f, height, radius * 2f), rock, new Vector3(0f, random.NextSingle() * 360f, 0f));
            var cap = height * 0.3f;
            Blocks.Shape(ridge.Transform, "Cap", PrimitiveShape.Cone, new Vector3(at.X, height - (cap / 2f) + 0.05f, at.Y), new Vector3(radius * 2f * 0.3f * 1.05f, cap, radius * 2f * 0.3f * 1.05f), theme.RockCap);
            if (i < peaks)
            {
                var foot = Vector2.Lerp(from, to, (i + 0.5f) / peaks);
                Blocks.Shape(ridge.Transform, "Foothill", PrimitiveShape.Sphere, new Vector3(foot.X, 0.4f, foot.Y), new Vector3(7f, 3.2f + random.NextSingle(), 6f), MansionTheme.Shade(theme.Rock, 0.75f));
            }
        }

        return ridge;
    }
}
