using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The pointing glove drawn from rounded pieces: the index finger's tip sits on the hand's own centre, so wherever
/// the hand stands its finger touches; the glove hangs below and to the right of it.
/// </summary>
public static class HandPicture
{
    public static readonly Color Glove = UiPalette.Rgb(0xFFFFFF);
    public static readonly Color Shade = UiPalette.Rgb(0xD9DEE8);
    public static readonly Color Cuff = UiPalette.Rgb(0xE8833A);
    public static readonly Color LabGlove = UiPalette.Rgb(0xC9B8FF);
    public static readonly Color LabShade = UiPalette.Rgb(0x9C86E8);
    public static readonly Color LabCuff = UiPalette.Rgb(0x4B3B8F);

    /// <summary>One glove picture under <paramref name="hand"/>, built hidden unless <paramref name="shown"/>.</summary>
    public static GameObject Build(string name, Transform hand, Color glove, Color shade, Color cuff, bool shown, bool sparkles = false)
    {
        var root = UiObject.Create(name, hand);
        root.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(220f, 260f));
        root.Transform.LocalEulerAngles = new Vector3(0f, 0f, 25f);

        // Offsets from the fingertip in canvas units, y up.
        UiParts.Piece("Outline Finger", root.Transform, new Vector2(0f, -48f), new Vector2(58f, 118f), UiPalette.Outline, 29f);
        UiParts.Piece("Outline Palm", root.Transform, new Vector2(18f, -146f), new Vector2(138f, 132f), UiPalette.Outline, 44f);
        UiParts.Piece("Finger", root.Transform, new Vector2(0f, -48f), new Vector2(46f, 106f), glove, 23f);
        UiParts.Piece("Knuckle 1", root.Transform, new Vector2(38f, -110f), new Vector2(44f, 64f), shade, 22f);
        UiParts.Piece("Knuckle 2", root.Transform, new Vector2(72f, -118f), new Vector2(40f, 56f), shade, 20f);
        UiParts.Piece("Palm", root.Transform, new Vector2(18f, -146f), new Vector2(126f, 120f), glove, 40f);
        UiParts.Piece("Thumb", root.Transform, new Vector2(-42f, -132f), new Vector2(40f, 78f), shade, 20f).Transform.LocalEulerAngles = new Vector3(0f, 0f, -30f);
        UiParts.Piece("Seam", root.Transform, new Vector2(18f, -176f), new Vector2(96f, 10f), shade, 5f);
        UiParts.Piece("Cuff", root.Transform, new Vector2(18f, -222f), new Vector2(132f, 44f), cuff, 16f);
        if (sparkles)
        {
            var star = UiObject.Create<Image>("Sparkle", root.Transform);
            star.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-60f, -10f), new Vector2(54f, 54f));
            star.Sprite = UiSprite.FromIcon(UiIcon.Star);
            star.Color = UiPalette.Gold;
            star.RaycastTarget = false;
        }

        root.GameObject.SetActive(shown);
        return root.GameObject;
    }

}
