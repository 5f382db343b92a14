using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.UI;

/// <summary>
/// The speech bubble carried over a keeper's, villager's or rescued character's head: a cream plate with rounded
/// ends and a small tail, its outlined text, and the red "!" mark that pulses while the owner has something for
/// the player. Its readable face looks along −Z, which the bubble turns toward the camera; the bubble fits its
/// plate to the text it is given (<see cref="UISpeechBubble.SetText"/>).
/// </summary>
public static class SpeechBubbleBuilder
{
    public const float PlateWidth = 2.6f;
    public const float PlateHeight = 0.8f;
    public const float FontSize = 0.3f;
    public static readonly Color Plate = UiPalette.Rgb(0xFFF4DC);
    public static readonly Color Ink = UiPalette.Rgb(0x2A1C10);
    public static readonly Color Mark = UiPalette.Rgb(0xE5322D);

    /// <summary>A bubble standing <paramref name="height"/> above its owner's root.</summary>
    public static UISpeechBubble Build(Transform owner, float height, string text = "")
    {
        var root = Props.Group(owner, "Speech Bubble", new Vector3(0f, height, 0f), 0f);
        var body = Props.Group(root.Transform, "Body", Vector3.Zero, 0f).Transform;

        var plate = Props.Group(body, "Plate", Vector3.Zero, 0f).Transform;
        var material = Blocks.GlowMaterial(Plate, 0.35f);
        var middle = PlateWidth - PlateHeight;
        Blocks.Shape(plate, "Plate Middle", PrimitiveShape.Cube, Vector3.Zero, new Vector3(middle, PlateHeight, 0.12f), material);
        foreach (var side in new[] { -1f, 1f })
        {
            Blocks.Shape(plate, "Plate End", PrimitiveShape.Cylinder, new Vector3(side * middle / 2f, 0f, 0f), new Vector3(PlateHeight, 0.06f, PlateHeight), material, new Vector3(90f, 0f, 0f));
        }

        Blocks.Shape(plate, "Tail", PrimitiveShape.Cube, new Vector3(-0.35f, -PlateHeight / 2f, 0f), new Vector3(0.3f, 0.3f, 0.1f), material, new Vector3(0f, 0f, 45f));

        var label = Props.Group(body, "Speech", new Vector3(0f, 0f, -0.1f), 0f).AddComponent<WorldLabel>();
        label.FontSize = FontSize;
        label.FaceCamera = false; // in the plate's plane, which the bubble turns to the camera; a billboard would cut into the tilted plate
        label.Color = Ink;
        label.OutlineColor = Plate;

        var mark = Props.Group(body, "Warning Mark", new Vector3(PlateWidth / 2f + 0.1f, PlateHeight / 2f + 0.15f, -0.1f), 0f);
        Blocks.Glowing(mark.Transform, "Mark Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.55f, 0.05f, 0.55f), Mark, 0.7f, new Vector3(90f, 0f, 0f));
        var bang = Props.Group(mark.Transform, "Mark Sign", new Vector3(0f, 0f, -0.05f), 0f).AddComponent<WorldLabel>();
        bang.Text = "!";
        bang.FontSize = 0.5f;
        bang.FaceCamera = false;
        bang.Color = UiPalette.Rgb(0xFFFFFF);
        bang.OutlineColor = UiPalette.Rgb(0x5A0A08);
        mark.SetActive(false);

        var bubble = root.AddComponent<UISpeechBubble>();
        bubble.txt_speech = label;
        bubble.image = mark.Transform;
        bubble.plate = plate;
        bubble.body = body;
        bubble.SetText(text, false);
        return bubble;
    }
}
