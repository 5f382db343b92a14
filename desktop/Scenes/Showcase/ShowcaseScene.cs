/*
 * Builds a small stage from primitive shapes under one camera and one sun, then hands some of them
 * to a ShowcaseMotion that moves them. Build does all the work in one call, with Shape making each
 * object and returning its transform. The transforms are kept only where a later step scales,
 * moves or animates the shape.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Desktop.Scenes.Showcase;

/// <summary>
/// A lit stage with one of each primitive shape, seen from above at an angle: a quick look that the engine
/// loop, routines, camera, light and drawing work together. The red cube stands on the right (+X).
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static readonly Color GroundColor = new(0.55f, 0.52f, 0.47f);
    public static readonly Color ClearColor = new(0.1f, 0.12f, 0.2f);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 7.5f, -8.5f);
        // The camera looks down and along +Z, which puts +X on the picture's right and the shapes
        // with a smaller Z nearer to the viewer.
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 0.3f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = ClearColor;

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.AmbientColor = new Color(0.32f, 0.34f, 0.4f);

        var ground = Shape("Ground", PrimitiveShape.Plane, GroundColor, Vector3.Zero);
        ground.LocalScale = new Vector3(1.2f, 1f, 1.2f);

        var cube = Shape("Cube", PrimitiveShape.Cube, new Color(0.86f, 0.2f, 0.18f), new Vector3(1.8f, 0.5f, -1.2f));
        var sphere = Shape("Sphere", PrimitiveShape.Sphere, new Color(0.22f, 0.42f, 0.9f), new Vector3(-1.8f, 0.5f, -1.2f));
        var cone = Shape("Cone", PrimitiveShape.Cone, new Color(0.95f, 0.58f, 0.12f), new Vector3(0f, 0.5f, -0.4f));
        Shape("Capsule", PrimitiveShape.Capsule, new Color(0.93f, 0.84f, 0.22f), new Vector3(-1.8f, 1f, 1.8f));
        var cylinder = Shape("Cylinder", PrimitiveShape.Cylinder, new Color(0.25f, 0.72f, 0.33f), new Vector3(1.8f, 1f, 1.8f));
        // Scaling by 0.6 works about the centre, so a half-height of 1 becomes 0.6. The centre
        // comes down from 1 to 0.6 with it, or the cylinder would float above the ground.
        cylinder.LocalScale = new Vector3(1f, 0.6f, 1f);
        cylinder.LocalPosition = new Vector3(1.8f, 0.6f, 1.8f);

        var motion = new GameObject("Showcase").AddComponent<ShowcaseMotion>();
        motion.Spinners = new[] { cube, cone };
        // The hop takes the sphere's position at its start as the ground, so the sphere must
        // already stand in its place, here 0.5 up.
        motion.Hopper = sphere;
    }

    private static Transform Shape(string name, PrimitiveShape shape, Color color, Vector3 position)
    {
        var shapeObject = new GameObject(name);
        shapeObject.Transform.Position = position;
        var renderer = shapeObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(color);
        return shapeObject.Transform;
    }
}
