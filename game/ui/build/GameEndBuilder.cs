/*
 * Builds the level-end page: a dim backdrop below a success view and a fail view, both made by one
 * helper and handed to a UIGameEnd component, whose methods answer the buttons.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The level-end page with its success and fail views.</summary>
public static class GameEndBuilder
{
    public static UIGameEnd Build(Transform canvas)
    {
        var root = UiParts.Layer("Game End", canvas);
        var end = root.GameObject.AddComponent<UIGameEnd>();
        UiParts.Backdrop("Dim", root.Transform, UiPalette.Dim);
        // The component has to exist before the views, because each button is bound to one of its
        // methods.
        end.SuccessUI = View("Success", root.Transform, "LEVEL CLEARED", UiPalette.Gold, "NEXT", end.OnNextButtonTap);
        end.FailUI = View("Fail", root.Transform, "LEVEL FAILED", UiPalette.Like, "RETRY", end.OnRetryButtonTap);
        return end;
    }

    /// <summary>
    /// Both views place title and button at the same coordinates, so they overlap if active
    /// together.
    /// </summary>
    private static GameObject View(string name, Transform parent, string caption, Color color, string action, System.Action onTap)
    {
        var view = UiParts.Layer(name, parent);
        var title = UiParts.Label(name + " Title", view.Transform, new Vector2(540f, 800f), new Vector2(1000f, 160f), caption, 110f, color);
        title.FontStyle = FontStyle.Bold;
        UiParts.Button(name + " Button", view.Transform, new Vector2(540f, 1200f), new Vector2(480f, 160f), UiPalette.Play, action, 72f).OnClick.AddListener(onTap);
        return view.GameObject;
    }
}
