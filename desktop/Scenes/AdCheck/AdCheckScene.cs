using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Desktop.Scenes.AdCheck;

/// <summary>
/// A bright stage under the SDK's ads, for a look and for the screenshot check: once ads have started it asks
/// for the bottom banner, then, as soon as a rewarded ad is loaded, shows one through <c>NimboSDK.ShowRewarded</c>.
/// The picture then shows the full-screen test ad over the scene, with the banner out of its way.
/// </summary>
internal static class AdCheckScene
{
    public const string Name = "AdCheck";
    public const string Placement = "ad_check";

    public static readonly Color ClearColor = new(0.62f, 0.82f, 0.95f);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 5f, -7f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        cameraObject.AddComponent<Camera>().ClearColor = ClearColor;

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.AmbientColor = new Color(0.4f, 0.4f, 0.45f);

        Shape("Ground", PrimitiveShape.Plane, new Color(0.3f, 0.75f, 0.3f), Vector3.Zero);
        Shape("Red Cube", PrimitiveShape.Cube, new Color(0.9f, 0.15f, 0.15f), new Vector3(0f, 0.5f, 0f));

        new GameObject("Ad Check").AddComponent<AdCheckDriver>();
    }

    private static void Shape(string name, PrimitiveShape shape, Color color, Vector3 position)
    {
        var shapeObject = new GameObject(name);
        shapeObject.Transform.Position = position;
        var renderer = shapeObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(color);
    }
}
