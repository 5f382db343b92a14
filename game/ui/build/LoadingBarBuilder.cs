/*
 * Builds the loading canvas and returns the ImageFillBar that shows progress, already linked to
 * its fill image. The caller reports progress through that component; the title and caption are
 * fixed text.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The loading scene's canvas: the game's name and a bar that fills from the left with the load.</summary>
public static class LoadingBarBuilder
{
    public static readonly Vector2 BarSize = new(760f, 44f);

    public static ImageFillBar Build()
    {
        var canvas = UiObject.CreateCanvas("Loading Canvas");
        var title = UiParts.Label("Title", canvas.Transform, new Vector2(540f, 240f), new Vector2(1000f, 140f), "LANTERNHALL", 100f, UiPalette.Gold);
        title.FontStyle = FontStyle.Bold;

        // The frame is 24 units larger than the bar each way, 784 × 68, and the 12-unit offset
        // added to half of BarSize centres track and fill in it.
        var frame = UiParts.Box("Bar Frame", canvas.Transform, new Vector2(540f, 1560f), BarSize + new Vector2(24f, 24f), UiPalette.PanelSolid, UiSprite.RoundedRectangle(20f));
        UiParts.Box("Bar Track", frame.Transform, (BarSize / 2f) + new Vector2(12f, 12f), BarSize, UiPalette.Track);
        var fill = UiParts.Box("Bar Fill", frame.Transform, (BarSize / 2f) + new Vector2(12f, 12f), BarSize, UiPalette.Gold);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        // Loading starts with an empty bar; an amount of 0.25 would show the left 190 of its 760
        // units.
        fill.FillAmount = 0f;
        UiParts.Label("Bar Caption", canvas.Transform, new Vector2(540f, 1480f), new Vector2(800f, 70f), "Loading…", 48f, UiPalette.TextDim);

        var bar = frame.GameObject.AddComponent<ImageFillBar>();
        bar.Fill = fill;
        return bar;
    }
}
