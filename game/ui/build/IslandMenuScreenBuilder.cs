/*
 * Lays out the island menu as sliding panels under a canvas that carries the SlideManager returned
 * to the caller. Each private method makes one panel through Panel, which adds the CanvasGroup,
 * SideMenu and MetaUIMovable that sliding relies on, and then fills it with content. Positions
 * within a panel are measured from that panel's own top-left corner. The player's level data and
 * title table are passed through to the experience bar, which keeps both references.
 */
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The island menu's five slide panels on one portrait canvas: the experience bar along the top, the achievements
/// frame on the right, the start hint and the chest bar along the bottom, and the browse view's select panel, closed
/// until the browse view opens.
/// </summary>
public static class IslandMenuScreenBuilder
{
    public const string BrowseHint = "Swipe to browse the islands";
    public const string StartHint = "Tap your island to choose another";

    public static readonly Color BarFill = UiPalette.Rgb(0x8EE04F);
    public static readonly Color ChestWood = UiPalette.Rgb(0x8A5A2E);

    public static SlideManager Build(PlayerLevelData levels, PlayerLevelTitleTable titles)
    {
        // Buttons need an event system to receive input, so one is ensured before any panel
        // exists; an existing one is reused.
        EventSystem.GetOrCreate();
        var canvas = UiObject.CreateCanvas("Island Menu Canvas");
        var slides = canvas.GameObject.AddComponent<SlideManager>();

        ExperienceBar(canvas.Transform, levels, titles);
        Achievements(canvas.Transform);
        GameStart(canvas.Transform);
        ChestBar(canvas.Transform);
        // This panel is made last so that it draws on top: it covers y 1525 to 1855, which
        // overlaps both the start hint and the chest bar.
        MapSelect(canvas.Transform);
        return slides;
    }

    /// <summary>
    /// Makes the common frame of a panel, with centre and size in canvas units. The travel is how
    /// far the panel slides, so it has to exceed the distance from the panel's inner side to its
    /// screen edge, or part of it would stay in view.
    /// </summary>
    private static RectTransform Panel(Transform canvas, SliderType type, SideMenuEdge edge, Vector2 centre, Vector2 size, bool open, bool blocks, bool interactable, float travel = 0f)
    {
        var background = UiParts.Box(type + " Panel", canvas, centre, size, UiPalette.Panel, UiSprite.RoundedRectangle(40f));
        var group = background.GameObject.AddComponent<CanvasGroup>();
        // A closed panel must not catch touches, so both flags are combined with open. The select
        // panel passes blocks and interactable as true but starts closed, so its group gets false
        // for both.
        group.BlocksRaycasts = open && blocks;
        group.Interactable = open && interactable;
        var menu = background.GameObject.AddComponent<SideMenu>();
        menu.Edge = edge;
        menu.StartOpen = open;
        menu.Distance = travel;
        var movable = background.GameObject.AddComponent<MetaUIMovable>();
        movable.TypeOfSlider = type;
        // MetaUIMovable gets the flags as passed, not combined with open, so a panel that starts
        // closed still carries the values meant for its open state.
        movable.IsBlockCanvas = blocks;
        movable.IsIntectable = interactable;
        movable._canvasgroup = group;
        movable.sideMenu = menu;
        return background.RectTransform;
    }

    private static void ExperienceBar(Transform canvas, PlayerLevelData levels, PlayerLevelTitleTable titles)
    {
        // The panel's lower side is at y 255, so a travel of 400 takes it fully past the top edge.
        var panel = Panel(canvas, SliderType.Experiance_Bar, SideMenuEdge.Top, new Vector2(540f, 150f), new Vector2(980f, 210f), open: true, blocks: true, interactable: false, travel: 400f);
        var bar = panel.GameObject.AddComponent<MetaExperianceBar>();
        bar.LevelData = levels;
        bar.Titles = titles;
        UiParts.Icon("Title Star", panel.Transform, new Vector2(95f, 105f), 120f, UiIcon.Star, UiPalette.Gold);
        // The title starts empty because its text depends on the level data and titles handed to
        // the bar just above.
        bar.LevelTitle = UiParts.Label("Level Title", panel.Transform, new Vector2(560f, 62f), new Vector2(720f, 70f), string.Empty, 54f, UiPalette.Gold, TextAnchor.MiddleLeft);
        bar.LevelTitle.FontStyle = FontStyle.Bold;
        var trackSize = new Vector2(720f, 56f);
        var track = UiParts.Box("Bar Track", panel.Transform, new Vector2(560f, 145f), trackSize, UiPalette.Track, UiSprite.RoundedRectangle(28f));
        track.RaycastTarget = false;
        // Half the track's size is its centre, (360, 28), so the fill covers the track exactly.
        // Both use trackSize, so a change there keeps them matched.
        bar.Bar = UiParts.Box("Bar Fill", track.Transform, trackSize / 2f, trackSize, BarFill, UiSprite.RoundedRectangle(28f));
        bar.Bar.RaycastTarget = false;
        bar.Bar.Type = ImageType.Filled;
        bar.Bar.FillMethod = FillMethod.Horizontal;
        // Origin 0 of a horizontal fill is the left side, so the bar grows to the right.
        bar.Bar.FillOrigin = 0;
        bar.LevelPercentile = UiParts.Label("Level Percent", track.Transform, "%0.0", 40f, UiPalette.Text);
        bar.LevelPercentile.FontStyle = FontStyle.Bold;
    }

    private static void Achievements(Transform canvas)
    {
        // An empty frame: the achievements list joins it with the task panels.
        var panel = Panel(canvas, SliderType.Achivement, SideMenuEdge.Right, new Vector2(975f, 620f), new Vector2(170f, 300f), open: true, blocks: true, interactable: true, travel: 300f);
        UiParts.Icon("Trophy", panel.Transform, new Vector2(85f, 110f), 110f, UiIcon.Star, UiPalette.Ember);
        UiParts.Label("Achievements Caption", panel.Transform, new Vector2(85f, 225f), new Vector2(160f, 60f), "GOALS", 36f, UiPalette.TextDim);
    }

    private static void GameStart(Transform canvas)
    {
        var panel = Panel(canvas, SliderType.Game_start, SideMenuEdge.Bottom, new Vector2(540f, 1560f), new Vector2(900f, 120f), open: true, blocks: false, interactable: false, travel: 700f);
        // The hint asks the player to tap an island, so it must not swallow taps itself: the group
        // does not block raycasts and the background is no raycast target. The Image is sure to
        // exist because Panel builds its background with UiParts.Box.
        panel.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        UiParts.Icon("Hand", panel.Transform, new Vector2(70f, 60f), 80f, UiIcon.Hand, UiPalette.Gold);
        UiParts.Label("Start Hint", panel.Transform, new Vector2(480f, 60f), new Vector2(760f, 80f), StartHint, 40f, UiPalette.Text);
    }

    private static void ChestBar(Transform canvas)
    {
        var panel = Panel(canvas, SliderType.Chest_Bottom_Bar, SideMenuEdge.Bottom, new Vector2(540f, 1790f), new Vector2(1000f, 200f), open: true, blocks: true, interactable: true, travel: 400f);
        for (var i = 0; i < 3; i++)
        {
            // The slot centres fall at 190, 500 and 810. With a width of 270 that leaves 40 units
            // between slots and 55 at either end of the 1000-unit panel.
            var slot = UiParts.Box("Chest Slot " + (i + 1), panel.Transform, new Vector2(190f + (i * 310f), 100f), new Vector2(270f, 160f), UiPalette.Track, UiSprite.RoundedRectangle(28f));
            slot.RaycastTarget = false;
            var chest = UiParts.Box("Chest", slot.Transform, new Vector2(135f, 90f), new Vector2(130f, 90f), ChestWood, UiSprite.RoundedRectangle(14f));
            chest.RaycastTarget = false;
            // The lid covers y 35 to 69 and the chest starts at 45, so the lid has to be created
            // after the chest to overlap its top. The band and the lock follow for the same
            // reason, each drawing over what came before.
            UiParts.Box("Chest Lid", slot.Transform, new Vector2(135f, 52f), new Vector2(140f, 34f), ChestWood * 0.8f, UiSprite.RoundedRectangle(12f)).RaycastTarget = false;
            UiParts.Box("Chest Band", slot.Transform, new Vector2(135f, 90f), new Vector2(24f, 90f), UiPalette.Gold).RaycastTarget = false;
            UiParts.Icon("Chest Lock", slot.Transform, new Vector2(135f, 92f), 40f, UiIcon.Lock, UiPalette.Text);
        }
    }

    private static void MapSelect(Transform canvas)
    {
        // The upper side is at y 1525, 395 units above the bottom of a 1920 canvas, so a travel of
        // 600 hides the panel completely.
        var panel = Panel(canvas, SliderType.Map_Sellect, SideMenuEdge.Bottom, new Vector2(540f, 1690f), new Vector2(900f, 330f), open: false, blocks: true, interactable: true, travel: 600f);
        UiParts.Icon("Up", panel.Transform, new Vector2(90f, 70f), 70f, UiIcon.ArrowUp, UiPalette.TextDim);
        UiParts.Icon("Down", panel.Transform, new Vector2(810f, 70f), 70f, UiIcon.ArrowDown, UiPalette.TextDim);
        UiParts.Label("Browse Hint", panel.Transform, new Vector2(450f, 70f), new Vector2(600f, 70f), BrowseHint, 40f, UiPalette.TextDim);
        var button = UiParts.Button("Select Button", panel.Transform, new Vector2(450f, 210f), new Vector2(560f, 170f), UiPalette.Play, MetaSellectMapController.SelectCaption, 84f);
        var select = button.GameObject.AddComponent<MetaSellectMapController>();
        select._button = button;
        // UiParts.Button returns the button and not its label, so the label is looked up among the
        // children. The search takes the first UiText it meets, so another text placed ahead of
        // the caption would be picked instead.
        select.SellectText = button.GameObject.GetComponentInChildren<UiText>();
    }
}
