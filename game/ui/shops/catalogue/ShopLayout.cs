using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The pieces the catalogue panels are laid out from: the tall sheet with its title and close mark, tab buttons, the
/// paged strip in its masked window, arrows, coin prices and badges. Positions are centres in canvas units from the
/// parent's top-left, y down, on the 1080 × 1920 portrait reference.
/// </summary>
internal static class ShopLayout
{
    public const float SheetHeight = 1230f;
    public const float TabsY = 215f;
    /// <summary>Where the tab pages begin on the sheet, below the title and the tabs, and their size.</summary>
    public const float PagesTop = 275f;
    public static readonly Vector2 PageSize = new(ShopSheet.Width, SheetHeight - PagesTop);
    public static readonly Color Card = UiPalette.Rgb(0x241F33);
    public static readonly Color CardEdge = UiPalette.Rgb(0x3A3348);
    public static readonly Color Video = UiPalette.Rgb(0x8E5BE8);
    public static readonly Color Warning = UiPalette.Rgb(0xE5322D);

    /// <summary>
    /// The panel on the shared keeper sheet, left active below the screen for its first frames so its catalogues
    /// start (the town's marks read their tiles) before it is put away.
    /// </summary>
    public static (RectTransform Panel, Transform Sheet) Sheet(Transform parent, UIShopManager shops, string title, UiIcon icon, Action close)
    {
        var (panel, sheet) = ShopSheet.Build(parent, shops, title, icon, UiPalette.Gold, SheetHeight, close);
        panel.GameObject.SetActive(true);
        panel.GameObject.AddComponent<PanelRelay>();
        return (panel, sheet);
    }

    /// <summary>A tab button with a lit look over a dim one; the caller switches the looks.</summary>
    public static (Button Button, GameObject Lit, GameObject Dim) Tab(Transform parent, string name, Vector2 centre, Vector2 size, string caption, float fontSize = 44f)
    {
        var hit = UiParts.Box(name + " Tab", parent, centre, size, Color.Clear);
        var button = hit.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        var dim = UiParts.Box("Dim", hit.Transform, size / 2f, size, CardEdge, UiSprite.RoundedRectangle(size.Y * 0.3f));
        dim.RaycastTarget = false;
        UiParts.Label("Dim Label", dim.Transform, caption, fontSize, UiPalette.TextDim).FontStyle = FontStyle.Bold;
        var lit = UiParts.Box("Lit", hit.Transform, size / 2f, size, UiPalette.Gold, UiSprite.RoundedRectangle(size.Y * 0.3f));
        lit.RaycastTarget = false;
        UiParts.Label("Lit Label", lit.Transform, caption, fontSize, UiPalette.Outline).FontStyle = FontStyle.Bold;
        return (button, lit.GameObject, dim.GameObject);
    }

    public static RectTransform Group(string name, Transform parent) => UiParts.Layer(name, parent);

    /// <summary>A masked window with a strip of pages inside it that a horizontal drag moves.</summary>
    public static (ScrollRect Scroll, RectTransform Strip) PagedWindow(Transform parent, Vector2 centre, Vector2 size, int pages)
    {
        var window = UiParts.Box("Strip Window", parent, centre, size, Color.Clear);
        window.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var strip = UiObject.Create("Strip", window.Transform).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(size.X * Math.Max(1, pages), size.Y));
        var scroll = window.GameObject.AddComponent<ScrollRect>();
        scroll.Content = strip;
        scroll.Vertical = false;
        scroll.Inertia = false;
        scroll.MovementType = ScrollMovementType.Unrestricted;
        return (scroll, strip);
    }

    public static Button Arrow(Transform parent, Vector2 centre, bool left)
    {
        var button = UiParts.Button(left ? "Left Arrow" : "Right Arrow", parent, centre, new Vector2(76f, 150f), CardEdge, string.Empty);
        UiParts.Icon("Arrow", button.Transform, new Vector2(38f, 75f), 52f, left ? UiIcon.ArrowLeft : UiIcon.ArrowRight, UiPalette.Gold);
        return button;
    }

    /// <summary>A coin and a price beside it, centred on <paramref name="centre"/>.</summary>
    public static UiText Price(Transform parent, Vector2 centre, float fontSize, Color colour)
    {
        UiParts.Icon("Coin", parent, centre - new Vector2(fontSize * 1.3f, 0f), fontSize * 1.05f, UiIcon.Coin, UiPalette.Gold);
        return UiParts.Label("Price", parent, centre + new Vector2(fontSize * 0.55f, 0f), new Vector2(fontSize * 3.6f, fontSize * 1.3f), string.Empty, fontSize, colour);
    }

    /// <summary>The red "!" of an offer not yet looked at.</summary>
    public static GameObject WarningMark(Transform parent, Vector2 centre, float size)
    {
        var mark = UiParts.Box("Warning", parent, centre, new Vector2(size, size), Warning, UiSprite.Circle());
        mark.RaycastTarget = false;
        UiParts.Label("Warning Mark", mark.Transform, "!", size * 0.7f, UiPalette.Text).FontStyle = FontStyle.Bold;
        return mark.GameObject;
    }

    /// <summary>A wide button whose caption the caller writes on it.</summary>
    public static Button WideButton(string name, Transform parent, Vector2 centre, Vector2 size, Color colour, string caption, float fontSize = 48f) =>
        UiParts.Button(name, parent, centre, size, colour, caption, fontSize);
}
