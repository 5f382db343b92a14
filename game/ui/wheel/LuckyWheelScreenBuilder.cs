using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The lucky-wheel screen over the wheel: a title plate at the top, the spin button under the wheel, and in its
/// place after the free spin the video spin, with "no thanks" below it.
/// </summary>
public static class LuckyWheelScreenBuilder
{
    /// <summary>The screen, hidden until the wheel opens it.</summary>
    public static UILuckyWheel Build(Transform canvas)
    {
        var root = UiParts.Layer("Lucky Wheel Screen", canvas);
        root.GameObject.SetActive(false);
        var screen = root.GameObject.AddComponent<UILuckyWheel>();

        // Opaque, over the level's name plate, which it stands in for while the wheel shows.
        var plate = UiParts.Box("Lucky Wheel Title Plate", root.Transform, new Vector2(540f, 250f), new Vector2(720f, 130f), UiPalette.Rgb(0x1E1A2B), UiSprite.RoundedRectangle(50f));
        plate.RaycastTarget = false;
        var title = UiParts.Label("Lucky Wheel Title", plate.Transform, "LUCKY WHEEL", 80f, UiPalette.Gold);
        title.FontStyle = FontStyle.Bold;

        screen.btn_spin = UiParts.Button("Spin Button", root.Transform, new Vector2(540f, 1600f), new Vector2(520f, 170f), UiPalette.Play, "SPIN", 84f);
        screen.btn_nothanks = UiParts.Button("No Thanks Button", root.Transform, new Vector2(540f, 1800f), new Vector2(420f, 110f), UiPalette.Decline, "NO THANKS", 48f);
        screen.btn_nothanks.GameObject.SetActive(false);
        screen.btn_rewarded = UiParts.Button("Second Spin Button", root.Transform, new Vector2(540f, 1600f), new Vector2(560f, 170f), UiPalette.Rgb(0x3C7FE0), "    SPIN AGAIN", 70f);
        var mark = UiParts.Icon("Video", screen.btn_rewarded.Transform, new Vector2(62f, 85f), 80f, UiIcon.Video, UiPalette.Text);
        mark.RaycastTarget = false;
        screen.btn_rewarded.GameObject.SetActive(false);
        return screen;
    }
}
