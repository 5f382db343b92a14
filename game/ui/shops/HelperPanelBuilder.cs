/*
 * Builds the hire panel on the shared shop sheet and hands its portrait, labels and buttons to a
 * UIControllerHelper. The panel and controller are registered with the shop manager, whose
 * ExitHelper is passed to the sheet. Gold and video hire stand side by side at first, while the
 * centred video button and the hired note start hidden.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The hire panel: the helper's portrait, name and way of fighting, and the hire for gold or for a video.</summary>
public static class HelperPanelBuilder
{
    public const string Title = "HIRE A HELPER";
    public const string HireCaption = "HIRE";
    public const float Height = 660f;

    public static readonly Vector2 BuySize = new(380f, 170f);
    public static readonly Vector2 VideoSize = new(300f, 170f);

    public static UIControllerHelper Build(Transform parent, UIShopManager shops)
    {
        var (panel, sheet) = ShopSheet.Build(parent, shops, Title, UiIcon.Shield, UiPalette.KeyBlue, Height, shops.ExitHelper);
        shops.helperShop = panel;
        var controller = panel.GameObject.AddComponent<UIControllerHelper>();

        var card = ShopSheet.CardAt("Helper Card", sheet, 310f, 240f);
        // The portrait set comes with one helper already on show; the controller holds the
        // component, through which another can be chosen.
        controller.Helper_image = HelperPortraits.Build(card.Transform, new Vector2(140f, 120f), 200f);
        // Name and fighting style start empty, since they depend on the helper on offer and not on
        // the layout.
        controller.txt_name = UiParts.Label("Helper Name", card.Transform, new Vector2(590f, 75f), new Vector2(560f, 70f), string.Empty, 58f, UiPalette.Gold);
        controller.txt_name.FontStyle = FontStyle.Bold;
        controller.txt_attackStyle = UiParts.Label("Helper Style", card.Transform, new Vector2(590f, 155f), new Vector2(560f, 60f), string.Empty, 36f, UiPalette.Text);
        var hired = UiParts.Label("Hired Note", card.Transform, new Vector2(590f, 210f), new Vector2(560f, 40f), "HIRED", 30f, UiPalette.TextDim);
        // The controller gets the note's object and not its label, so the note is switched on and
        // off as a whole while its text stays fixed.
        controller.txt_disable = hired.GameObject;
        hired.GameObject.SetActive(false);

        const float buttonsY = 540f;
        controller.btn_buy = ShopButtons.Priced("Hire Button", sheet, new Vector2(320f, buttonsY), BuySize, ShopButtons.Buy, HireCaption, out _, out var cost);
        controller.txt_cost = cost;
        controller.btn_optionalReward = ShopButtons.Rewarded("Video Hire Beside", sheet, new Vector2(720f, buttonsY), VideoSize, "FREE", out _, out _);
        controller.btn_reward = ShopButtons.Rewarded("Video Hire", sheet, new Vector2(ShopSheet.Width / 2f, buttonsY), BuySize, "HIRE FREE", out _, out _);
        // Shares its row with the gold and video pair and would overlap them, so it is hidden
        // until it replaces them.
        controller.btn_reward.GameObject.SetActive(false);
        shops.UIControllerHelper = controller;
        return controller;
    }
}
