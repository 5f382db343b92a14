/*
 * Builds the magic shop panel and registers its controller with the shop manager. Build lays out
 * the sheet, a masked scrolling window and the tabs, which all share one list, then gives the
 * controller Row as its row factory. No skill row exists when Build returns: the controller's
 * Start calls Row for each skill record, then places and fills the result. The controller's fields
 * must therefore be set before its Start runs.
 */
using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Content;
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
    public const float RowPitch = 245f;

    private static readonly (SkillType Kind, string Caption)[] Kinds =
    {
        (SkillType.pyhsical, "MIGHT"), (SkillType.fire, "FIRE"), (SkillType.frost, "FROST"), (SkillType.lightning, "STORM"), (SkillType.stat, "GEAR"),
    };

    /// <summary>
    /// The window fills the sheet below PagesTop less a margin of 20: it is 1230 - 275 - 20 = 935
    /// high, centred at 275 + 467.5 = 742.5, and ends at 1210.
    /// </summary>
    private static readonly Vector2 WindowCentre = new(ShopSheet.Width / 2f, ShopLayout.PagesTop + ((ShopLayout.SheetHeight - ShopLayout.PagesTop - 20f) / 2f));
    private static readonly Vector2 WindowSize = new(ShopRowBuilder.CardWidth, ShopLayout.SheetHeight - ShopLayout.PagesTop - 20f);

    // Each row's card in its skill kind's element, by kind.
    private static readonly Color[] Tints = Enum.GetValues<SkillType>()
        .Select(kind => Color.Lerp(ShopSheet.Card, SkillPictures.ElementColour(kind), 0.2f))
        .ToArray();

    public static RectTransform Build(Transform parent, UIShopManager shops)
    {
        UIShopContentMagician.SkillPicture = static skill => ShopPictures.Sprite(skill.image) ?? UiSprite.FromIcon(UiIcon.Star);
        var (panel, sheet) = ShopLayout.Sheet(parent, shops, Title, UiIcon.Bolt, shops.ExitMagician);
        var shop = panel.GameObject.AddComponent<UIShopControllerMagician>();
        shop.UIShopTutorial = panel.GameObject.AddComponent<UIMagicShopTutorial>();
        shop.RowPitch = RowPitch;
        var window = UiParts.Box("List Window", sheet, WindowCentre, WindowSize, Color.Clear);
        window.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // The list starts at the window's size; the controller later grows it to its row count
        // times RowPitch but never shrinks it, so 3 rows (735) keep 935 and 4 rows take 980.
        var list = UiObject.Create("Skill List", window.Transform).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(WindowSize.X, WindowSize.Y));
        var scroll = window.GameObject.AddComponent<ScrollRect>();
        scroll.Content = list;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        shop.scrollRect = scroll;
        for (var i = 0; i < Kinds.Length; i++)
        {
            // Centres run 110, 305, 500, 695 and 890, so tabs 180 wide keep gaps of 15.
            var (button, lit, dim) = ShopLayout.Tab(sheet, Kinds[i].Caption, new Vector2(110f + (i * 195f), ShopLayout.TabsY), new Vector2(180f, 90f), Kinds[i].Caption, 36f);
            var tab = button.GameObject.AddComponent<UIMagicShopTab>();
            tab.btn_tab = button;
            tab.skillType = Kinds[i].Kind;
            tab.img_selected = lit;
            tab.img_unselected = dim;
            // OpenTab hides the old tab's content before it shows the new one's, so the shared
            // list ends up visible.
            tab.contentGroup = list;
            tab.warnings.Add(ShopLayout.WarningMark(button.Transform, new Vector2(170f, 8f), 42f));
            shop.magicShopTabs.Add(tab);
        }

        shop.skillContentUI = Row;
        shops.UIShopControllerMagician = shop;
        return panel;
    }

    private static UIShopContentMagician Row(Transform list)
    {
        var row = ShopRowBuilder.Build<UIShopContentMagician>(list, Vector2.Zero, "Skill", UiIcon.Star, UiPalette.Gold, string.Empty);
        var card = row.GameObject.GetComponent<Image>()!;
        row.SkillPanelBgColorImage = card;
        // Tints follows Enum.GetValues, which sorts by value, so a kind's number is its index here
        // only while SkillType runs from 0 without gaps.
        row.SkillPanelBgColorSprites.AddRange(Tints);
        row.txt_name = row.Transform.Find("Row Name")?.GameObject.GetComponent<UiText>();
        if (row.txt_name.Exists())
        {
            // Skill names run longer than the gear's, and a chain skill's gain takes two lines.
            row.txt_name.FontSize = 36f;
            row.txt_name.At(new Vector2(340f, 52f), new Vector2(320f, 60f));
        }

        if (row.txt_info.Exists())
        {
            row.txt_info.FontSize = 24f;
            row.txt_info.At(new Vector2(400f, 116f), new Vector2(430f, 60f));
        }

        var disc = row.Transform.Find("Row Icon");
        disc?.Find("Row Icon Picture")?.GameObject.SetActive(false);
        // The skill picture takes the place of the stock icon hidden above; without a disc,
        // skillIcon stays unset.
        if (disc != null)
        {
            row.skillIcon = UiParts.Box("Skill Picture", disc, new Vector2(68f), new Vector2(128f), Color.White);
            row.skillIcon.RaycastTarget = false;
        }

        return row;
    }
}
