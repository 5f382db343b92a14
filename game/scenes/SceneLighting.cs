/*
 * Creates the camera and directional light that scene builders share, so their field of view and
 * light colours stay the same. Callers supply the camera's placement and clear colour, and can
 * adjust the returned component further.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes;

/// <summary>The camera and the sun both scenes stand in.</summary>
internal static class SceneLighting
{
    public static readonly Color Sky = new(0.55f, 0.72f, 0.9f);

    public static Camera MainCamera(Vector3 position, Vector3 lookAt, Color clear)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = position;
        // Aiming comes after positioning because the rotation depends on where the camera stands;
        // swapped, it would be aimed from its default position.
        cameraObject.Transform.LookAt(lookAt);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = clear;
        camera.FieldOfView = 55f;
        return camera;
    }

    public static DirectionalLight Sun()
    {
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(52f, -35f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.95f, 0.84f);
        light.Intensity = 1f;
        light.AmbientColor = new Color(0.38f, 0.4f, 0.48f);
        return light;
    }
}
