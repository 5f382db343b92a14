/*
 * Sets up the surroundings of a check scene in three independent steps: a camera with a sun, the
 * hall itself, and floor labels. The methods keep no state and pass nothing to each other, so
 * their order is free; each just leaves new objects in the scene. EffectCheckScene sizes the hall
 * from its number of rows, then labels each cell. Build takes its floor texture and torches from
 * CheckRoom, and hangs all it makes under one "Hall" object.
 */
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// The torch-lit dungeon hall the content checks stand in: a flagstone floor, walls on three sides with pillars,
/// torches (<see cref="CheckRoom"/>'s) and banners, open towards the camera at -Z.
/// </summary>
internal static class CheckHall
{
    public static readonly Color FloorColor = new(0.5f, 0.47f, 0.44f);
    public static readonly Color WallColor = new(0.36f, 0.32f, 0.33f);
    public static readonly Color BannerColor = new(0.55f, 0.12f, 0.14f);

    /// <summary>The main camera at <paramref name="position"/> looking at <paramref name="lookAt"/>, and the warm sun of the checks' halls.</summary>
    public static Camera Overhead(Vector3 position, Vector3 lookAt, Color clear, float intensity)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = position;
        cameraObject.Transform.LookAt(lookAt);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = clear;
        camera.FieldOfView = 50f;

        var sun = new GameObject("Light");
        sun.Transform.EulerAngles = new Vector3(50f, -25f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.93f, 0.82f);
        light.Intensity = intensity;
        light.AmbientColor = new Color(0.3f, 0.3f, 0.4f);
        return camera;
    }

    /// <summary>A cell's name written on the floor.</summary>
    public static void Label(string text, Vector3 position)
    {
        var label = new GameObject(text + " Label").AddComponent<WorldLabel>();
        label.Transform.Position = position;
        label.Text = text;
        label.FontSize = 0.55f;
        label.Color = new Color(1f, 0.92f, 0.7f);
        label.OutlineColor = new Color(0.1f, 0.05f, 0.02f);
    }

    /// <summary>A hall over the floor rectangle from <paramref name="min"/> to <paramref name="max"/> (X and Z).</summary>
    public static void Build(Vector2 min, Vector2 max)
    {
        var hall = new GameObject("Hall");
        var floor = new GameObject("Floor").AddComponent<MeshRenderer>();
        floor.Transform.SetParent(hall.Transform, false);
        floor.Mesh = WallMeshes.Floor(new[] { new Vector2(min.X, min.Y), new Vector2(max.X, min.Y), new Vector2(max.X, max.Y), new Vector2(min.X, max.Y) }, 0.1f, 0.35f);
        floor.Material = new Material(FloorColor) { MainTexture = CheckRoom.Flagstones(), Name = "Flagstones" };

        const float height = 6f;
        var walls = new GameObject("Walls").AddComponent<MeshRenderer>();
        walls.Transform.SetParent(hall.Transform, false);
        // The path runs up the left side, along the back and down the right; left unclosed, it has
        // no wall at min.Y, where the camera looks in.
        walls.Mesh = WallMeshes.Path(new[] { new Vector2(min.X, min.Y), new Vector2(min.X, max.Y), new Vector2(max.X, max.Y), new Vector2(max.X, min.Y) }, height, 0.6f, closed: false);
        walls.Material = new Material(WallColor);

        var width = max.X - min.X;
        for (var i = 0; i < 4; i++)
        {
            // Each torch stands in the middle of a quarter of the back wall, and its banner an
            // eighth of the width further right. From X -10 to 10 the torches are at -7.5, -2.5,
            // 2.5 and 7.5, the first banner at -5.
            var x = min.X + (width * (i + 0.5f) / 4f);
            CheckRoom.Torch(hall.Transform, new Vector3(x, 3.2f, max.Y - 0.4f));
            Blocks.Box(hall.Transform, "Banner", new Vector3(x + (width / 8f), 3.4f, max.Y - 0.33f), new Vector3(1.4f, 2.6f, 0.05f), BannerColor);
            Blocks.Box(hall.Transform, "Banner Trim", new Vector3(x + (width / 8f), 4.7f, max.Y - 0.34f), new Vector3(1.55f, 0.16f, 0.06f), Palette.Gold);
        }

        // Pillars come in pairs every 7 units, stopping short of the back wall. From Z -4 to 17
        // they stand at 0, 7 and 14; a hall 5 deep or less gets none.
        for (var z = min.Y + 4f; z < max.Y - 1f; z += 7f)
        {
            foreach (var x in new[] { min.X + 0.7f, max.X - 0.7f })
            {
                Blocks.Box(hall.Transform, "Pillar", new Vector3(x, height / 2f, z), new Vector3(0.9f, height, 0.9f), Palette.Stone);
                // The sign of x picks the side facing the middle, so the hall must straddle X = 0.
                // A pillar at -9.3 has its torch at -8.7, just clear of its 0.45 half-width.
                CheckRoom.Torch(hall.Transform, new Vector3(x + (x < 0f ? 0.6f : -0.6f), 3f, z));
            }
        }
    }
}
