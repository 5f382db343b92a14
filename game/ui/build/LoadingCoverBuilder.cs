/*
 * Builds a full-screen cover with a lantern, the title and a loading text on its own canvas, and
 * returns the canvas object, so the caller can hide or remove everything at once.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The cover over the game scene while it comes up, on a canvas above the screens.</summary>
public static class LoadingCoverBuilder
{
    /// <summary>
    /// Canvases with a higher order draw later, so this must stay above the order of each screen it
    /// has to hide.
    /// </summary>
    public const int SortingOrder = 100;

    public static GameObject Build()
    {
        var canvas = UiObject.CreateCanvas("Loading Cover", SortingOrder);
        UiParts.Backdrop("Cover", canvas.Transform, UiPalette.Cover);
        UiParts.Icon("Lantern", canvas.Transform, new Vector2(540f, 820f), 220f, UiIcon.Soul, UiPalette.Gold);
        var title = UiParts.Label("Title", canvas.Transform, new Vector2(540f, 1040f), new Vector2(1000f, 140f), "LANTERNHALL", 100f, UiPalette.Gold);
        title.FontStyle = FontStyle.Bold;
        UiParts.Label("Loading", canvas.Transform, new Vector2(540f, 1160f), new Vector2(800f, 80f), "Loading…", 52f, UiPalette.TextDim);
        return canvas.GameObject;
    }
}
