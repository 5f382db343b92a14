/*
 * Builds the healer's panel on the shared shop sheet and fills a UIControllerHealer with the
 * labels and buttons it works on. The panel, the controller and the exit callback are tied to the
 * shop manager. Four buttons share one row as alternatives: gold with a video beside it, a single
 * centred video, and a notice for full health. The panel starts with the first pair showing.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>The healer's panel: a heart with the health missing, and the heal for gold, for free or for a video.</summary>
public static class HealerPanelBuilder
{
    public const string Title = "HEALER";
    public const string HealCaption = "HEAL";
    public const string FullCaption = "FULL HEALTH";
    public const float Height = 640f;

    public static readonly Vector2 BuySize = new(380f, 170f);
    public static readonly Vector2 VideoSize = new(300f, 170f);

    public static UIControllerHealer Build(Transform parent, UIShopManager shops)
    {
        // The panel is the whole shop and carries the controller; the sheet is the surface that
        // the contents are placed on.
        var (panel, sheet) = ShopSheet.Build(parent, shops, Title, UiIcon.Heart, UiPalette.HealthRed, Height, shops.ExitHealer);
        shops.healerShop = panel;
        var controller = panel.GameObject.AddComponent<UIControllerHealer>();

        var card = ShopSheet.CardAt("Health Card", sheet, 300f, 200f);
        var heart = UiParts.Icon("Heart", card.Transform, new Vector2(140f, 100f), 160f, UiIcon.Heart, UiPalette.HealthRed);
        // The plus is a child of the heart, so 80 by 80 is the middle of the 160-wide icon.
        UiParts.Icon("Heart Plus", heart.Transform, new Vector2(80f), 64f, UiIcon.Plus, UiPalette.Text);
        UiParts.Label("Missing Caption", card.Transform, new Vector2(560f, 60f), new Vector2(560f, 56f), "HEALTH MISSING", 40f, UiPalette.TextDim);
        controller.txt_health = UiParts.Label("Missing Health", card.Transform, new Vector2(560f, 130f), new Vector2(560f, 120f), "%0", 80f, UiPalette.Hurt);
        controller.txt_health.FontStyle = FontStyle.Bold;

        const float buttonsY = 510f;
        // The heal button spans x 130 to 510 and the video beside it 570 to 870, which leaves 60
        // between them.
        controller.btn_buy = ShopButtons.Priced("Heal Button", sheet, new Vector2(320f, buttonsY), BuySize, ShopButtons.Buy, HealCaption, out _, out var cost);
        controller.txt_cost = cost;
        controller.btn_optionalReward = ShopButtons.Rewarded("Video Heal Beside", sheet, new Vector2(720f, buttonsY), VideoSize, "FREE", out _, out _);
        controller.btn_reward = ShopButtons.Rewarded("Video Heal", sheet, new Vector2(ShopSheet.Width / 2f, buttonsY), BuySize, "HEAL FREE", out _, out _);
        controller.btn_disable = ShopButtons.Plain("Full Health", sheet, new Vector2(ShopSheet.Width / 2f, buttonsY), new Vector2(520f, 150f), ShopButtons.Disabled, FullCaption, 54f, out _);
        // This button only carries a message, so it is made unresponsive and gets no listener
        // here.
        controller.btn_disable.Interactable = false;
        // The two centred buttons sit on the same row as the pair and would overlap it, so they
        // start hidden.
        controller.btn_reward.GameObject.SetActive(false);
        controller.btn_disable.GameObject.SetActive(false);
        shops.UIControllerHealer = controller;
        return controller;
    }
}
