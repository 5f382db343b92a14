/*
 * Builds the hire controls and wires them to a new UIControllerHelper, whose SetPost later
 * replaces the blank name and "FREE" with the open post's values.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The hire panel's parts on a post's plain sheet: the helper's name and line, its price and the hire button.</summary>
public static class HirePanel
{
    public const string HireCaption = "HIRE";

    public static readonly Vector2 HireCentre = new(500f, 520f);

    public static UIControllerHelper Attach(Transform sheet, RectTransform panel)
    {
        // The controller's Awake claims the shared instance, through which a dying helper's post
        // is shown again; if that registration fails, the component destroys itself.
        var controller = panel.GameObject.AddComponent<UIControllerHelper>();
        controller.txt_name = UiParts.Label("Helper Name", sheet, new Vector2(500f, 360f), new Vector2(900f, 80f), string.Empty, 44f, UiPalette.Text);
        controller.btn_hire = UiParts.Button("Hire Button", sheet, HireCentre, new Vector2(460f, 150f), UiPalette.Play, HireCaption, 60f);
        // Child of the button, so it moves with it; x 230 is half the button's 460 width, so
        // change both together.
        controller.txt_price = UiParts.Label("Hire Price", controller.btn_hire.Transform, new Vector2(230f, 170f), new Vector2(400f, 60f), "FREE", 40f, UiPalette.Gold);
        controller.btn_hire.OnClick.AddListener(controller.Hire);
        return controller;
    }
}
