/*
 * Builds the hero choice as a hidden layer and wires it to a GenderSelectProject, which handles
 * the taps. Build makes the sheet, lets Card create each portrait button with its frame, and hands
 * buttons, frames and start screen to the component. It also stores the layer's object on the
 * start screen, so that screen can switch the choice on and off. RefreshHeroLooks listens to the
 * component's OnChangeGender and therefore runs on each card tap and once more on confirmation.
 */
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The hero choice over the start screen: a dimmed screen, a sheet with the knight's and the heroine's portrait
/// cards, a gold frame round the chosen one, and the confirm button. Built hidden, above the
/// character overlay; the start screen shows it until the choice is confirmed.
/// </summary>
public static class HeroChoiceBuilder
{
    public const string Title = "CHOOSE YOUR HERO";
    public const string ConfirmCaption = "CONFIRM";

    public static readonly Vector2 SheetCentre = new(540f, 1100f);
    public static readonly Vector2 SheetSize = new(980f, 900f);
    public static readonly Vector2 CardSize = new(420f, 560f);
    /// <summary>
    /// Card centres are measured on the sheet, not on the screen: 265 and 715 lie 225 either side
    /// of the middle of its 980 width, which leaves 30 between the two 420-wide cards.
    /// </summary>
    public static readonly Vector2 MaleCard = new(265f, 420f);
    public static readonly Vector2 FemaleCard = new(715f, 420f);
    public static readonly Vector2 ConfirmCentre = new(490f, 780f);

    public static GenderSelectProject Build(Transform canvas, UIGameStart screen)
    {
        var root = UiParts.Layer("Hero Choice", canvas);
        UiParts.Backdrop("Shade", root.Transform, UiPalette.Dim);
        var choice = root.GameObject.AddComponent<GenderSelectProject>();
        choice.uIGameStart = screen;
        var sheet = UiParts.Box("Sheet", root.Transform, SheetCentre, SheetSize, UiPalette.PanelSolid, UiSprite.RoundedRectangle(60f));
        var title = UiParts.Label("Title", sheet.Transform, new Vector2(490f, 80f), new Vector2(900f, 110f), Title, 72f, UiPalette.Gold);
        title.FontStyle = FontStyle.Bold;

        choice.btn_male = Card(sheet.Transform, "Knight", MaleCard, girl: false, out var maleFrame);
        choice.btn_famale = Card(sheet.Transform, "Heroine", FemaleCard, girl: true, out var femaleFrame);
        choice.MaleFrame = maleFrame;
        choice.FameleFrame = femaleFrame;
        choice.btn_select = UiParts.Button("Confirm Button", sheet.Transform, ConfirmCentre, new Vector2(520f, 150f), UiPalette.Play, ConfirmCaption, 72f);
        // Select later removes only its own frame handler, so this one stays subscribed for the
        // component's life.
        choice.OnChangeGender += RefreshHeroLooks;
        screen._genderselectProject = root.GameObject;
        root.GameObject.SetActive(false);
        return choice;
    }

    /// <summary>The knight's outfit parts and the city map's hero follow the choice at once.</summary>
    private static void RefreshHeroLooks()
    {
        foreach (var item in GameObject.FindObjectsOfType<Item>())
        {
            // Items on inactive objects are passed over, so they get no update from this event.
            if (item.GameObject.ActiveInHierarchy)
            {
                item.ChangeCender();
            }
        }

        // Both steps may be null, as when no start screen is live or it has no map manager; the
        // map's hero is then left as it is.
        UIGameStart.instance?._mapVisualManager?.SetHeroGender();
    }

    /// <summary>
    /// Makes one card and returns its button; the frame comes back separately because the component
    /// switches it on and off with the choice.
    /// </summary>
    private static Button Card(Transform sheet, string name, Vector2 centre, bool girl, out GameObject frame)
    {
        // The frame is made before the card so the card covers its middle. Being 36 larger in each
        // direction, it shows as an 18-wide rim on every side.
        var glow = UiParts.Box(name + " Frame", sheet, centre, CardSize + new Vector2(36f, 36f), UiPalette.Gold, UiSprite.RoundedRectangle(54f));
        glow.RaycastTarget = false;
        frame = glow.GameObject;
        var card = UiParts.Box(name + " Card", sheet, centre, CardSize, UiPalette.Track, UiSprite.RoundedRectangle(44f));
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var portrait = UiParts.Box("Portrait", card.Transform, new Vector2(CardSize.X / 2f, 230f), new Vector2(340f, 340f), Color.White, UiSprite.FromTexture(HeroPortraits.Portrait(girl), name));
        // The portrait fills much of the card, so it must let taps through to the card, which is
        // the button's target graphic.
        portrait.RaycastTarget = false;
        var caption = UiParts.Label("Name", card.Transform, new Vector2(CardSize.X / 2f, 470f), new Vector2(380f, 90f), girl ? "HEROINE" : "KNIGHT", 60f, UiPalette.Text);
        caption.FontStyle = FontStyle.Bold;
        return button;
    }
}
