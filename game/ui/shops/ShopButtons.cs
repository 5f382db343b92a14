using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The shop panels' buttons: green to pay (a caption over the price on a coin pill), violet for a video (the video
/// mark and a glow swept over it), grey when out of reach (the price still shown) and gold at the cap.
/// </summary>
public static class ShopButtons
{
    public static readonly Color Buy = UiPalette.Rgb(0x2FA44F);
    public static readonly Color Video = UiPalette.Rgb(0x7B4FD8);
    public static readonly Color Disabled = UiPalette.Rgb(0x5A5566);
    public static readonly Color Max = UiPalette.Rgb(0xE0A82E);
    public static readonly Color PillShade = UiPalette.Rgb(0x000000, 0.32f);
    public static readonly Color DarkText = UiPalette.Rgb(0x3A2406);

    /// <summary>A button of one colour; its caption sits in the upper part when a price goes under it.</summary>
    public static Button Plain(string name, Transform parent, Vector2 centre, Vector2 size, Color color, string caption, float fontSize, out UiText label, bool priced = false)
    {
        var background = UiParts.Box(name, parent, centre, size, color, UiSprite.RoundedRectangle(size.Y * 0.28f));
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        var captionCentre = priced ? new Vector2(size.X / 2f, size.Y * 0.3f) : size / 2f;
        label = UiParts.Label(name + " Label", background.Transform, captionCentre, new Vector2(size.X - 20f, size.Y * 0.45f), caption, fontSize, UiPalette.Text);
        label.FontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>A paying button: the caption above the price on a coin pill; <paramref name="price"/> is the price's text.</summary>
    public static Button Priced(string name, Transform parent, Vector2 centre, Vector2 size, Color color, string caption, out UiText label, out UiText price)
    {
        var button = Plain(name, parent, centre, size, color, caption, size.Y * 0.24f, out label, priced: true);
        price = Pill(button.Transform, new Vector2(size.X / 2f, size.Y * 0.7f), new Vector2(size.X - 36f, size.Y * 0.36f));
        return button;
    }

    /// <summary>A video button: the video mark beside the caption and a glow strip swept over it.</summary>
    public static Button Rewarded(string name, Transform parent, Vector2 centre, Vector2 size, string caption, out UiText label, out RectTransform glow)
    {
        var button = Plain(name, parent, centre, size, Video, caption, size.Y * 0.26f, out label, priced: true);
        button.GameObject.AddComponent<Mask>();
        var mark = UiParts.Box("Video Mark", button.Transform, new Vector2(size.X / 2f, size.Y * 0.7f), new Vector2(size.Y * 0.5f, size.Y * 0.34f), UiPalette.Rgb(0xFFFFFF), UiSprite.RoundedRectangle(10f));
        mark.RaycastTarget = false;
        UiParts.Icon("Video Icon", mark.Transform, new Vector2(size.Y * 0.25f, size.Y * 0.17f), size.Y * 0.28f, UiIcon.Video, CloseColor);
        glow = PowerUpButtonBuilder.GlowTemplate().Instantiate(parent: button.Transform).GetComponent<RectTransform>()!;
        glow.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-(size.X / 2f + 40f), 0f), new Vector2(46f, size.Y * 1.4f));
        button.GameObject.AddComponent<ShopGlow>().glow = glow;
        return button;
    }

    /// <summary>A dark pill with a coin and the price; returns the price's text.</summary>
    public static UiText Pill(Transform parent, Vector2 centre, Vector2 size)
    {
        var pill = UiParts.Box("Coin Pill", parent, centre, size, PillShade, UiSprite.RoundedRectangle(size.Y / 2f));
        pill.RaycastTarget = false;
        UiParts.Icon("Coin", pill.Transform, new Vector2(size.Y * 0.6f, size.Y / 2f), size.Y * 0.8f, UiIcon.Coin, UiPalette.Gold);
        var text = UiParts.Label("Price", pill.Transform, new Vector2(size.X / 2f + size.Y * 0.35f, size.Y / 2f), new Vector2(size.X - size.Y * 1.4f, size.Y), "0", size.Y * 0.72f, UiPalette.Text);
        text.FontStyle = FontStyle.Bold;
        return text;
    }

    private static readonly Color CloseColor = UiPalette.Rgb(0xC8372D);
}
