/*
 * Assembles the revive offer as a full-canvas layer and wires its pieces into the UIRevive
 * component on that layer, which it returns. Build only sets the starting state: gauge empty, the
 * plain revive button showing, the free one and the decline inactive. Panel pieces are placed from
 * the panel's top-left corner, while the panel and the decline are placed from the layer's.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The revive offer: a time gauge with the seconds left, the revive buttons, and the decline under them.</summary>
public static class ReviveScreenBuilder
{
    public const float CountdownSeconds = 5f;

    public static UIRevive Build(Transform canvas)
    {
        var root = UiParts.Layer("Revive Screen", canvas);
        var revive = root.GameObject.AddComponent<UIRevive>();
        revive.countdown = CountdownSeconds;
        UiParts.Backdrop("Dim", root.Transform, UiPalette.Dim);

        var panel = UiParts.Box("Revive Panel", root.Transform, new Vector2(540f, 900f), new Vector2(860f, 980f), UiPalette.PanelSolid, UiSprite.RoundedRectangle(60f));
        var title = UiParts.Label("Revive Title", panel.Transform, new Vector2(430f, 110f), new Vector2(800f, 120f), "REVIVE?", 96f, UiPalette.Gold);
        title.FontStyle = FontStyle.Bold;

        // The track and gauge share one centre, size and ring sprite, so the filled part covers
        // the track exactly; changing one means changing the other.
        UiParts.Box("Time Track", panel.Transform, new Vector2(430f, 420f), new Vector2(360f, 360f), UiPalette.Track, UiSprite.Ring(0.16f)).RaycastTarget = false;
        var gauge = UiParts.Box("Time Gauge", panel.Transform, new Vector2(430f, 420f), new Vector2(360f, 360f), UiPalette.Ember, UiSprite.Ring(0.16f));
        gauge.RaycastTarget = false;
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillOrigin = 2;
        gauge.FillAmount = 0f;
        revive.img_time = gauge;
        // Parented to the gauge and stretched over it, which centres the digit in the ring. The
        // "5" is a literal that matches CountdownSeconds and isn't derived from it.
        revive.txt_countdown = UiParts.Label("Countdown", gauge.Transform, "5", 140f, UiPalette.Text);
        revive.txt_countdown.FontStyle = FontStyle.Bold;

        revive.btn_revive = UiParts.Button("Revive Button", panel.Transform, new Vector2(430f, 770f), new Vector2(620f, 170f), UiPalette.Play, "REVIVE", 72f);
        UiParts.Icon("Video Icon", revive.btn_revive.Transform, new Vector2(80f, 85f), 80f, UiIcon.Play, UiPalette.Text);

        // Takes the same rectangle as the plain revive button, so the two are alternatives and
        // only one should be active at a time.
        revive.btn_freeRevive = UiParts.Button("Free Revive Button", panel.Transform, new Vector2(430f, 770f), new Vector2(620f, 170f), UiPalette.Ember, "FREE REVIVE", 64f);
        // Centred near the button's top-right corner: on a 620 by 170 button the 90-unit badge
        // sticks out 25 units to the right and 35 above.
        var badge = UiParts.Box("Free Count Badge", revive.btn_freeRevive.Transform, new Vector2(600f, 10f), new Vector2(90f, 90f), UiPalette.Gold, UiSprite.Circle());
        badge.RaycastTarget = false;
        revive.txt_freeRevive = UiParts.Label("Free Count", badge.Transform, "0", 52f, UiPalette.PanelSolid);
        revive.txt_freeRevive.FontStyle = FontStyle.Bold;
        revive.btn_freeRevive.GameObject.SetActive(false);

        // A child of the layer, since the panel ends at y 1390 and this button starts at 1455.
        revive.btn_no = UiParts.Button("No Thanks Button", root.Transform, new Vector2(540f, 1510f), new Vector2(420f, 110f), UiPalette.Decline, "NO THANKS", 48f);
        revive.btn_no.GameObject.SetActive(false);
        return revive;
    }
}
