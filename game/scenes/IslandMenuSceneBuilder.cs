/*
 * Builds the island menu's object tree in one pass from the loaded menu settings. Two empty pose
 * transforms and the camera share one rig, and the camera controller receives both poses to work
 * between. Sky, haze and clouds are laid out next, with the cloud field sized from the island
 * spacing and the number of templates. The island manager then gets its templates and spacing, and
 * the touch controller gets that manager, so the manager has to be created first. The screen is
 * built last.
 */
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes;

/// <summary>
/// "IslandMenu": the pre-run island menu. The row of floating islands in the sky, the camera rig with its two poses
/// and the camera that eases between them, the touch tracker and the island taps and swipes, and the slide panels.
/// </summary>
public static class IslandMenuSceneBuilder
{
    public static readonly Color Sky = new(0.52f, 0.74f, 0.96f);

    public static void Build()
    {
        var settings = IslandMenuSettings.Load();
        var rig = new GameObject("Camera Containers");
        var normal = Pose(rig.Transform, "Normal Camera Pos", settings.NormalCameraPos);
        var browse = Pose(rig.Transform, "Map Sellect Camera Pos", settings.MapSellectCameraPos);
        var camera = SceneLighting.MainCamera(settings.NormalCameraPos.PositionVector, settings.NormalCameraPos.LookAtVector, Sky);
        // The rig is left at its default placement, so keeping the local values leaves the camera
        // exactly on the normal pose; moving the rig before this would shift the camera along with
        // it.
        camera.Transform.SetParent(rig.Transform, worldPositionStays: false);
        camera.FarClipPlane = 400f;
        var follow = camera.GameObject.AddComponent<MetaCameraController>();
        follow.NormalCameraPos = normal;
        follow.MapSellectCameraPos = browse;
        follow.IsNormalCameraPos = settings.IsNormalCameraPos;

        SceneLighting.Sun();
        var fog = new GameObject("Haze").AddComponent<DistanceFog>();
        // Haze takes the camera's clear colour, so distant shapes fade into the background by 140
        // units, well inside the 400 far clip, instead of being cut off visibly.
        fog.Color = Sky;
        fog.StartDistance = 45f;
        fog.EndDistance = 140f;
        Clouds(settings.DistanceBetweenMaps * IslandTemplates.All.Count);

        var manager = new GameObject("Meta Island Manager").AddComponent<MetaIslandManager>();
        manager.IslandTemplates = IslandTemplates.All.ToList();
        manager.CameraContainers = rig.Transform;
        manager.DistanceBetweenMaps = settings.DistanceBetweenMaps;
        manager.mapspawndelay = settings.mapspawndelay;

        new GameObject("Touch Manager").AddComponent<TouchManager>();
        var touch = new GameObject("Meta Island Touch Controller").AddComponent<MetaIslandTouchController>();
        touch.metaIslandManager = manager;
        touch.Sensivity = settings.Sensivity;
        touch.activateDelay = settings.activateDelay;

        IslandMenuScreenBuilder.Build(ActiveBalance.PlayerLevels, GameContent.LoadPlayerTitles());
    }

    private static Transform Pose(Transform rig, string name, CameraPose pose)
    {
        var point = new GameObject(name);
        point.Transform.SetParent(rig, worldPositionStays: false);
        point.Transform.LocalPosition = pose.PositionVector;
        // The pose stores a point to look at, so the rotation comes from the direction between the
        // two points; they must differ or there is no direction to turn to.
        point.Transform.LocalRotation = Mathx.LookRotation(pose.LookAtVector - pose.PositionVector);
        return point.Transform;
    }

    /// <summary>A sea of cloud below the row and a few clouds drifting between the islands.</summary>
    private static void Clouds(float rowLength)
    {
        var white = new Color(0.97f, 0.98f, 1f);
        var bank = new Color(0.8f, 0.86f, 0.96f);
        // The fixed seed gives the same sky on each build; adding or reordering a draw shifts
        // every cloud after it.
        var random = new System.Random(12);
        var parent = new GameObject("Clouds").Transform;
        for (var z = -30f; z < rowLength + 40f; z += 9f)
        {
            // Eight columns from -40 to 37, each bank 7 to 13 in size and jittered by up to 6
            // sideways, so the grid does not show.
            for (var x = -40f; x <= 40f; x += 11f)
            {
                var size = 7f + (random.NextSingle() * 6f);
                var at = new Vector3(x + (random.NextSingle() * 6f), -24f + (random.NextSingle() * 2f), z + (random.NextSingle() * 5f));
                Blocks.Shape(parent, "Cloud Bank", PrimitiveShape.Sphere, at, new Vector3(size * 1.6f, size * 0.5f, size), bank);
            }
        }

        for (var i = 0; i < 10; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Puffs alternate left and right, 9 to 17 units off the centre line, and step a tenth
            // of the row each: with a row of 100, puff 3 starts at z 30 plus up to 6.
            var at = new Vector3(side * (9f + (random.NextSingle() * 8f)), -2f + (random.NextSingle() * 6f), (i * rowLength / 10f) + (random.NextSingle() * 6f));
            var puff = new GameObject("Cloud");
            puff.Transform.SetParent(parent, worldPositionStays: false);
            puff.Transform.LocalPosition = at;
            puff.AddComponent<IslandBob>().Phase = i * 0.23f;
            Blocks.Shape(puff.Transform, "Puff", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(4f, 1.6f, 2.6f), white);
            Blocks.Shape(puff.Transform, "Puff", PrimitiveShape.Sphere, new Vector3(1.4f, 0.5f, 0f), new Vector3(2.6f, 1.6f, 2f), white);
            Blocks.Shape(puff.Transform, "Puff", PrimitiveShape.Sphere, new Vector3(-1.3f, 0.3f, 0.2f), new Vector3(2.2f, 1.3f, 1.8f), white);
        }
    }
}
