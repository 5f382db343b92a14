using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// A keeper's panel: a sheet over the lower screen, headed by the keeper's name, its picture and a close ×. The
/// sheet's children are placed from its top-left corner; the panel waits closed below the screen.
/// </summary>
public static class ShopSheet
{
    public const float Width = 1000f;
    public const float HeaderHeight = 150f;

    /// <summary>The sheet's lowest edge on the canvas, clear of the banner.</summary>
    public const float Bottom = 1800f;

    public static readonly Color Sheet = UiPalette.Rgb(0x1B1725, 0.97f);
    public static readonly Color Header = UiPalette.Rgb(0x2C2440);
    public static readonly Color Card = UiPalette.Rgb(0x262036);
    public static readonly Color CloseRed = UiPalette.Rgb(0xC8372D);

    /// <summary>The panel (what slides) and its sheet (where the content goes).</summary>
    public static (RectTransform Panel, Transform Sheet) Build(Transform parent, UIShopManager shops, string title, UiIcon icon, Color iconColor, float height, Action close)
    {
        var panel = UiParts.Layer(title + " Panel", parent);
        panel.GameObject.SetActive(false);
        panel.AnchoredPosition = shops.disappearPos;
        var sheet = UiParts.Box("Sheet", panel.Transform, new Vector2(540f, Bottom - height / 2f), new Vector2(Width, height), Sheet, UiSprite.RoundedRectangle(56f));
        var band = UiParts.Box("Header", sheet.Transform, new Vector2(Width / 2f, HeaderHeight / 2f), new Vector2(Width, HeaderHeight), Header, UiSprite.RoundedRectangle(56f));
        band.RaycastTarget = false;
        var disc = UiParts.Box("Keeper Icon", sheet.Transform, new Vector2(95f, HeaderHeight / 2f), new Vector2(112f), UiPalette.Rgb(0x120F1A), UiSprite.Circle());
        disc.RaycastTarget = false;
        UiParts.Icon("Keeper Icon Picture", disc.Transform, new Vector2(56f), 76f, icon, iconColor);
        var caption = UiParts.Label("Title", sheet.Transform, new Vector2(Width / 2f, HeaderHeight / 2f), new Vector2(620f, 110f), title, 66f, UiPalette.Gold);
        caption.FontStyle = FontStyle.Bold;
        var button = UiParts.Box("Close Button", sheet.Transform, new Vector2(Width - 80f, HeaderHeight / 2f), new Vector2(104f), CloseRed, UiSprite.Circle());
        var closeButton = button.GameObject.AddComponent<Button>();
        closeButton.TargetGraphic = button;
        UiParts.Icon("Close Cross", button.Transform, new Vector2(52f), 58f, UiIcon.Cross, UiPalette.Text);
        closeButton.OnClick.AddListener(close);
        return (panel, sheet.Transform);
    }

    /// <summary>A rounded card on the sheet.</summary>
    public static Image CardAt(string name, Transform sheet, float centreY, float height)
    {
        var card = UiParts.Box(name, sheet, new Vector2(Width / 2f, centreY), new Vector2(Width - 60f, height), Card, UiSprite.RoundedRectangle(36f));
        card.RaycastTarget = false;
        return card;
    }
}
