using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The lucky-wheel screen over the wheel: the spin button under the wheel, and the leave button below it.</summary>
public static class LuckyWheelScreenBuilder
{
    /// <summary>The screen, hidden until the wheel opens it.</summary>
    public static UILuckyWheel Build(Transform canvas)
    {
        var root = UiParts.Layer("Lucky Wheel Screen", canvas);
        root.GameObject.SetActive(false);
        var screen = root.GameObject.AddComponent<UILuckyWheel>();

        screen.btn_spin = UiParts.Button("Spin Button", root.Transform, new Vector2(540f, 1600f), new Vector2(520f, 170f), UiPalette.Play, "SPIN", 84f);
        screen.btn_nothanks = UiParts.Button("No Thanks Button", root.Transform, new Vector2(540f, 1800f), new Vector2(420f, 110f), UiPalette.Decline, "NO THANKS", 48f);
        screen.btn_nothanks.GameObject.SetActive(false);
        return screen;
    }
}
