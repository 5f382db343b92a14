/*
 * Builds an info panel as a backdrop that carries the TutorialInfoPanel, with the card and its
 * layers beneath it. TutorialManager later scales the panel's info to 1 and listens to its
 * closeButton, so Build sets info on every panel and closeButton only where a tap may close it.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>What one info panel says and shows.</summary>
public sealed record InfoCard(string Name, string Title, string Line, UiIcon Icon, Color Tint);

/// <summary>
/// The tutorial's info panels: a dimmed screen with a card in its middle, a round picture over the card's title
/// and a short text. Power-up panels are covered by a button, so a tap anywhere closes them.
/// </summary>
public static class InfoPanelBuilder
{
    public const string TapHint = "TAP TO CONTINUE";

    public static readonly Vector2 CardCentre = new(540f, 900f);
    /// <summary>
    /// Positions inside the card are written for this size: (430, 320) is its middle, half of 860
    /// by 640, so a new size means moving the children too.
    /// </summary>
    public static readonly Vector2 CardSize = new(860f, 640f);

    public static TutorialInfoPanel Build(Transform layer, InfoCard card, bool tapToClose)
    {
        var backdrop = UiParts.Backdrop(card.Name + " Panel", layer, UiPalette.Dim);
        var panel = backdrop.GameObject.AddComponent<TutorialInfoPanel>();
        var box = UiParts.Box(card.Name + " Info", backdrop.Transform, CardCentre, CardSize, UiPalette.PanelSolid, UiSprite.RoundedRectangle(56f));
        // The card's images ignore raycasts, leaving taps on them to the backdrop, which holds the
        // button.
        box.RaycastTarget = false;
        var rim = UiParts.Box("Rim", box.Transform, new Vector2(430f, 320f), CardSize - new Vector2(24f, 24f), card.Tint.WithAlpha(0.25f), UiSprite.RoundedRectangle(48f));
        rim.RaycastTarget = false;
        // Inset 22 units a side against the rim's 12, so a tinted band 10 units wide stays
        // visible.
        var inner = UiParts.Box("Inner", box.Transform, new Vector2(430f, 320f), CardSize - new Vector2(44f, 44f), UiPalette.PanelSolid, UiSprite.RoundedRectangle(42f));
        inner.RaycastTarget = false;
        var disc = UiParts.Box("Picture Disc", box.Transform, new Vector2(430f, 150f), new Vector2(200f, 200f), card.Tint, UiSprite.Circle());
        disc.RaycastTarget = false;
        UiParts.Icon("Picture", disc.Transform, new Vector2(100f, 100f), 130f, card.Icon, UiPalette.Text);
        var title = UiParts.Label("Title", box.Transform, new Vector2(430f, 320f), new Vector2(780f, 90f), card.Title, 70f, UiPalette.Gold);
        title.FontStyle = FontStyle.Bold;
        var line = UiParts.Label("Line", box.Transform, new Vector2(430f, 440f), new Vector2(760f, 130f), card.Line, 44f, UiPalette.Text);
        line.HorizontalOverflow = HorizontalWrapMode.Wrap;
        if (tapToClose)
        {
            UiParts.Label("Hint", box.Transform, new Vector2(430f, 570f), new Vector2(700f, 60f), TapHint, 36f, UiPalette.TextDim);
            var button = backdrop.GameObject.AddComponent<Button>();
            button.TargetGraphic = backdrop;
            button.Transition = Transition.None;
            panel.closeButton = button;
        }

        // Only the card grows; the backdrop is its parent and keeps its size.
        panel.info = box.Transform;
        return panel;
    }
}
