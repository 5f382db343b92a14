using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;
using Lanternhall.Platform.Vendors;
using static Lanternhall.Desktop.Scenes.UiCheck.UiCheckParts;

namespace Lanternhall.Desktop.Scenes.CrossPromoCheck;

/// <summary>
/// The house ads on the desktop, for a look and for the screenshot checks: a small stage whose lantern turns
/// on game time (it stands still while an interstitial is up), a "More games" panel playing the embedded square's creations into a texture, the bottom banner
/// and three interstitials in a row, of which every third is a house ad. The remote stand-in gets the
/// cross-promotion intervals the shipped configuration leaves unset (interstitials 3, banners 1).
/// </summary>
internal static class CrossPromoCheckScene
{
    public const string Name = "CrossPromoCheck";
    public const string Placement = "cross_promo_check";

    /// <summary>The remote values this scene plays with.</summary>
    public static readonly IReadOnlyDictionary<string, string> RemoteValues = new Dictionary<string, string>
    {
        ["KestrapInterstitialInterval"] = "3",
        ["KestrapBannerInterval"] = "1",
        ["BannerRefreshTime"] = "20",
    };

    public static readonly Color ClearColor = Rgb(0x2B3A5C);
    public static readonly Color PanelColor = Rgb(0x1B2030);
    public static readonly Color FrameColor = Rgb(0xD6B25C);

    public static void Build()
    {
        VendorStandIns.Current?.RemoteConfig.SetServerValues(new Dictionary<string, string>(RemoteValues));
        Stage();
        EventSystem.GetOrCreate();
        var canvas = UiObject.CreateCanvas("Cross Promo Canvas");
        var root = canvas.Transform;
        var frame = Box("Square Frame", root, new Vector2(540f, 760f), new Vector2(780f, 1000f), FrameColor, UiSprite.RoundedRectangle(44f));
        var panel = Box("Square Panel", frame.Transform, new Vector2(390f, 500f), new Vector2(756f, 976f), PanelColor, UiSprite.RoundedRectangle(36f));
        var title = UiObject.Create("Title", panel.Transform).At(new Vector2(378f, 90f), new Vector2(700f, 90f));
        Label("Title Text", title.Transform, "MORE GAMES", 60f).Color = FrameColor;
        var video = UiObject.Create<RawImage>("Square Video", panel.Transform).At(new Vector2(378f, 470f), new Vector2(640f, 640f));
        video.Texture = new Texture2D(320, 320, name: "Embedded Square");
        video.GameObject.AddComponent<Button>();
        var caption = UiObject.Create("Caption", panel.Transform).At(new Vector2(378f, 850f), new Vector2(700f, 70f));
        var name = Label("Caption Text", caption.Transform, string.Empty, 50f);
        var hint = UiObject.Create("Hint", panel.Transform).At(new Vector2(378f, 920f), new Vector2(700f, 50f));
        Label("Hint Text", hint.Transform, "Tap the video to see it in the store", 32f).Color = Rgb(0x9AA3B8);

        var square = frame.GameObject.AddComponent<SquarePanel>();
        square.Video = video;
        square.Caption = name;
        new GameObject("Cross Promo Check").AddComponent<CrossPromoCheckDriver>();
    }

    private static void Stage()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Looking down on the village path: the part below the panel shows the lantern and the props.
        cameraObject.Transform.Position = new Vector3(0f, 7f, -10f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, -1f));
        cameraObject.AddComponent<Camera>().ClearColor = ClearColor;

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().AmbientColor = new Color(0.35f, 0.35f, 0.45f);

        Shape("Ground", PrimitiveShape.Plane, new Color(0.28f, 0.42f, 0.3f), Vector3.Zero, Vector3.One * 2f);
        Shape("Path", PrimitiveShape.Plane, new Color(0.55f, 0.48f, 0.38f), new Vector3(0f, 0.01f, -4f), new Vector3(0.22f, 1f, 1.2f));
        Shape("Post", PrimitiveShape.Cylinder, new Color(0.25f, 0.22f, 0.2f), new Vector3(0f, 0.45f, -5.2f), new Vector3(0.12f, 0.45f, 0.12f));
        var lantern = Shape("Lantern", PrimitiveShape.Cube, new Color(0.95f, 0.7f, 0.25f), new Vector3(0f, 1.05f, -5.2f), new Vector3(0.35f, 0.4f, 0.35f));
        lantern.GetComponent<MeshRenderer>()!.Material.EmissionColor = new Color(0.6f, 0.35f, 0.05f);
        lantern.AddComponent<TurnOnGameTime>();
        Shape("Crate", PrimitiveShape.Cube, new Color(0.6f, 0.42f, 0.24f), new Vector3(-1.7f, 0.3f, -4.6f), new Vector3(0.6f, 0.6f, 0.6f));
        Shape("Barrel", PrimitiveShape.Cylinder, new Color(0.5f, 0.3f, 0.18f), new Vector3(1.6f, 0.4f, -5.4f), new Vector3(0.5f, 0.4f, 0.5f));
        Shape("Bush", PrimitiveShape.Sphere, new Color(0.2f, 0.5f, 0.25f), new Vector3(-0.9f, 0.25f, -6.2f), new Vector3(0.55f, 0.45f, 0.55f));
    }

    private static GameObject Shape(string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var shapeObject = new GameObject(name);
        shapeObject.Transform.Position = position;
        shapeObject.Transform.LocalScale = scale;
        var renderer = shapeObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(color);
        return shapeObject;
    }

    /// <summary>Turns the lantern on scaled time, so it stands still while a full-screen ad freezes the game.</summary>
    private sealed class TurnOnGameTime : Behaviour
    {
        protected internal override void Update() => Transform.Rotate(new Vector3(0f, 45f * Time.DeltaTime, 0f));
    }
}
