using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The magic shop's panel: a tab per skill kind, each with its mark, over one scrolling list of skill rows.
/// </summary>
public static class MagicPanelBuilder
{
    public const string Title = "MAGIC SHOP";
    public const float RowPitch = 200f;
    public static readonly Vector2 RowSize = new(960f, 184f);

    private static readonly (SkillType Kind, string Caption)[] Kinds =
    {
        (SkillType.pyhsical, "MIGHT"), (SkillType.fire, "FIRE"), (SkillType.frost, "FROST"), (SkillType.lightning, "STORM"), (SkillType.stat, "GEAR"),
    };

    private static readonly Vector2 WindowCentre = new(520f, 762f);
    private static readonly Vector2 WindowSize = new(960f, 984f);

    public static RectTransform Build(Transform parent, UIShopManager shops)
    {
        var (panel, sheet) = ShopLayout.Sheet(parent, shops, Title, shops.ExitMagician);
        var shop = panel.GameObject.AddComponent<UIShopControllerMagician>();
        shop.RowPitch = RowPitch;
        var window = UiParts.Box("List Window", sheet, WindowCentre, WindowSize, Color.Clear);
        window.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var list = UiObject.Create("Skill List", window.Transform).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(WindowSize.X, WindowSize.Y));
        var scroll = window.GameObject.AddComponent<ScrollRect>();
        scroll.Content = list;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        shop.scrollRect = scroll;
        for (var i = 0; i < Kinds.Length; i++)
        {
            var (button, lit, dim) = ShopLayout.Tab(sheet, Kinds[i].Caption, new Vector2(120f + (i * 200f), 178f), new Vector2(186f, 96f), Kinds[i].Caption, 38f);
            var tab = button.GameObject.AddComponent<UIMagicShopTab>();
            tab.btn_tab = button;
            tab.skillType = Kinds[i].Kind;
            tab.img_selected = lit;
            tab.img_unselected = dim;
            tab.contentGroup = list;
            tab.warnings.Add(ShopLayout.WarningMark(button.Transform, new Vector2(176f, 8f), 44f));
            shop.magicShopTabs.Add(tab);
        }

        shop.skillContentUI = Row;
        panel.GameObject.AddComponent<PanelRelay>().Opened = open =>
        {
            shop.Open(open);
            shop.SetButtons();
        };
        return panel;
    }

    private static SkillRow Row(Transform list)
    {
        var card = UiObject.Create<Image>("Skill Row", list);
        card.Sprite = UiSprite.RoundedRectangle(30f);
        card.Color = ShopLayout.Card;
        var row = card.GameObject.AddComponent<SkillRow>();
        var t = card.Transform;
        row.SkillPanelBgColorImage = card;
        UiParts.Box("Icon Rim", t, new Vector2(92f, 92f), new Vector2(150f, 150f), UiPalette.Outline, UiSprite.Circle()).RaycastTarget = false;
        row.skillIcon = UiParts.Box("Icon", t, new Vector2(92f, 92f), new Vector2(140f, 140f), Color.White);
        row.skillIcon.RaycastTarget = false;
        row.txt_name = UiParts.Label("Name", t, new Vector2(390f, 42f), new Vector2(400f, 56f), string.Empty, 42f, UiPalette.Text, TextAnchor.MiddleLeft);
        row.txt_name.FontStyle = FontStyle.Bold;
        row.txt_level = UiParts.Label("Level", t, new Vector2(390f, 88f), new Vector2(400f, 40f), string.Empty, 32f, UiPalette.Gold, TextAnchor.MiddleLeft);
        row.txt_info = UiParts.Label("Gain", t, new Vector2(390f, 142f), new Vector2(400f, 64f), string.Empty, 26f, UiPalette.HealthGreen, TextAnchor.MiddleLeft);

        var buttonCentre = new Vector2(818f, 92f);
        var buttonSize = new Vector2(250f, 134f);
        var buy = UiParts.Button("Buy Button", t, buttonCentre, buttonSize, UiPalette.Play, string.Empty);
        row.btn_enable = buy;
        row.txt_buy = UiParts.Label("Buy Caption", buy.Transform, new Vector2(125f, 40f), new Vector2(230f, 50f), SkillRow.UnlockCaption, 38f, UiPalette.Text);
        row.txt_buy.FontStyle = FontStyle.Bold;
        row.txt_cost = ShopLayout.Price(buy.Transform, new Vector2(125f, 94f), 34f, UiPalette.Text);

        var short_ = UiParts.Button("Short Button", t, buttonCentre, buttonSize, UiPalette.Decline, string.Empty);
        short_.Interactable = false;
        row.btn_disable = short_;
        UiParts.Label("Short Caption", short_.Transform, new Vector2(125f, 40f), new Vector2(230f, 50f), "NEED GOLD", 32f, UiPalette.TextDim);
        row.txt_disableCost = ShopLayout.Price(short_.Transform, new Vector2(125f, 94f), 34f, UiPalette.TextDim);

        var max = UiParts.Box("Max", t, buttonCentre, buttonSize, UiPalette.Gold, UiSprite.RoundedRectangle(40f));
        UiParts.Label("Max Caption", max.Transform, "MAX", 56f, UiPalette.Outline).FontStyle = FontStyle.Bold;
        row.btn_max = max.GameObject;
        return row;
    }
}
