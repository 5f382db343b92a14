/*
 * Puts together the object tree of the task feature in code and hands its parts to the controllers
 * that run it. Build makes the HUD button, shade, sheet and tabs; Daily and Achievements then fill
 * one page each, both using List for the scrolling part. TaskRow, Filler, AchievementRow and Star
 * are passed on as factories that take a parent, and only the special row is built at once.
 * Positions are centres counted from a corner of the parent, so sizes and positions have to be
 * changed together.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The HUD's task button and the task panel: a shade over the game, a sheet with the two tabs and the close
/// button, the daily page (countdown, a scrolling list of task rows and fillers, the gold-framed special row) and
/// the achievement page (a scrolling list of rows with their stars).
/// </summary>
public static class TaskPanelBuilder
{
    public const string DailyCaption = "DAILY";
    public const string AchievementCaption = "ACHIEVEMENTS";
    public const string ClaimCaption = "CLAIM";
    public const string SwapCaption = "SWAP";
    public const string FullCaption = "DONE";
    public const string NoTasksCaption = "NO TASKS TODAY";
    public const string FillerCaption = "A NEW TASK COMES TOMORROW";

    // Under the soul bar and its caption, above the danger marker.
    public static readonly Vector2 TaskButtonCentre = new(90f, 630f);
    public static readonly Vector2 SheetCentre = new(540f, 1000f);
    /// <summary>
    /// Around SheetCentre this covers x 40 to 1040 and y 260 to 1740; the positions in Daily and
    /// Achievements are laid out for this 1000 by 1480 area.
    /// </summary>
    public static readonly Vector2 SheetSize = new(1000f, 1480f);
    public static readonly Vector2 RowSize = new(920f, 170f);
    public static readonly Vector2 AchievementRowSize = new(920f, 210f);

    /// <summary>
    /// Serves both as the gap between rows and in the viewport heights of Daily and Achievements,
    /// which keeps the two in step.
    /// </summary>
    public const float RowSpacing = 14f;

    private static readonly Color RowColour = UiPalette.Rgb(0x2A2438);
    private static readonly Color FillerColour = UiPalette.Rgb(0x221E2E);
    private static readonly Color BarFill = UiPalette.Rgb(0x47C26B);
    private static readonly Color SwapColour = UiPalette.Rgb(0x3C7FE0);
    private static readonly Color DimStar = UiPalette.Rgb(0x4A4358);

    /// <summary>The task button on <paramref name="hud"/> and the panel on <paramref name="canvas"/>.</summary>
    public static UITaskController Build(Transform hud, Transform canvas, bool meta = false)
    {
        var root = UiParts.Layer("Task Panel", canvas);
        // The root stays off while its parts are attached and is switched on as the last step, so
        // the controller comes to life with its buttons, pages and marks already assigned.
        root.GameObject.SetActive(false);
        // Either controller gets the same parts and is returned as a UITaskController, so the
        // wiring below can use only members that type offers.
        var panel = meta ? root.GameObject.AddComponent<UIMetaTaskController>() : root.GameObject.AddComponent<UITaskController>();

        var button = UiParts.Box("Task Button", hud, TaskButtonCentre, new Vector2(130f, 130f), UiPalette.Panel, UiSprite.Circle());
        panel.btn_task = button.GameObject.AddComponent<Button>();
        panel.btn_task.TargetGraphic = button;
        UiParts.Icon("Task Icon", button.Transform, new Vector2(65f, 60f), 80f, UiIcon.Star, UiPalette.Gold);
        panel.warning = Mark("Warning", button.Transform, new Vector2(112f, 18f));

        panel.background = UiParts.Backdrop("Shade", root.Transform, UiPalette.Dim);
        // Only the image is disabled, its object stays active; with the sheet switched off further
        // down, the panel starts closed.
        panel.background.Enabled = false;
        var sheet = UiParts.Box("Task Sheet", root.Transform, SheetCentre, SheetSize, UiPalette.PanelSolid, UiSprite.RoundedRectangle(60f));
        panel.panel_task = sheet.GameObject;
        panel.btn_daily = Tab(sheet.Transform, "Daily Tab", new Vector2(265f, 90f), DailyCaption);
        panel.btn_achievement = Tab(sheet.Transform, "Achievement Tab", new Vector2(695f, 90f), AchievementCaption);
        panel.taskWarning = Mark("Task Warning", panel.btn_daily.Transform, new Vector2(16f, 14f));
        panel.achievementWarning = Mark("Achievement Warning", panel.btn_achievement.Transform, new Vector2(16f, 14f));
        var close = UiParts.Box("Close Button", sheet.Transform, new Vector2(955f, 45f), new Vector2(100f, 100f), UiPalette.Decline, UiSprite.Circle());
        panel.btn_exit = close.GameObject.AddComponent<Button>();
        panel.btn_exit.TargetGraphic = close;
        UiParts.Icon("Cross", close.Transform, new Vector2(50f, 50f), 60f, UiIcon.Cross, UiPalette.Text);

        var daily = UiParts.Layer("Daily Page", sheet.Transform);
        panel.panel_daily = daily.GameObject;
        panel.DailyTaskControllerUI = Daily(daily.Transform);
        var achievements = UiParts.Layer("Achievement Page", sheet.Transform);
        panel.panel_achievement = achievements.GameObject;
        panel.UIAchievementController = Achievements(achievements.Transform);
        // The daily page stays on and this one goes off, so the two do not lie over each other
        // when the sheet first shows.
        achievements.GameObject.SetActive(false);
        sheet.GameObject.SetActive(false);
        root.GameObject.SetActive(true);
        return panel;
    }

    private static UIDailyTaskController Daily(Transform page)
    {
        var list = page.GameObject.AddComponent<UIDailyTaskController>();
        list.txt_timeLeft = UiParts.Label("Time Left", page, new Vector2(500f, 200f), new Vector2(900f, 60f), UIDailyTaskController.TimeLeftPrefix, 44f, UiPalette.TextDim);
        // Room for five rows with their spacing: 5 * (170 + 14) = 920 around 700 covers 240 to
        // 1160, just short of the special row's caption, which begins at 1175.
        var scroll = List(page, "Daily List", new Vector2(500f, 700f), new Vector2(940f, 5 * (RowSize.Y + RowSpacing)), out var content);
        list.scrollbar = scroll;
        list.content = content;
        list.dailyTaskContentObject = parent => TaskRow(parent, "Task Row", special: false);
        list.emptyContent = Filler;
        // Shares the list's centre, so it has to stay hidden while the list has rows.
        list.panel_background = UiParts.Label("No Tasks", page, new Vector2(500f, 700f), new Vector2(900f, 80f), NoTasksCaption, 52f, UiPalette.TextDim).GameObject;
        list.panel_background.SetActive(false);

        list.txt_timeLeft2 = UiParts.Label("Special Time", page, new Vector2(500f, 1200f), new Vector2(900f, 50f), UIDailyTaskController.InPrefix, 38f, UiPalette.Gold);
        // The frame is 936 by 186, 16 more than the row both ways, which leaves a gold edge of 8
        // on each side.
        var frame = UiParts.Box("Special Frame", page, new Vector2(500f, 1320f), RowSize + new Vector2(16f, 16f), UiPalette.Gold, UiSprite.RoundedRectangle(40f));
        frame.RaycastTarget = false;
        var special = TaskRow(frame.Transform, "Special Row", special: true);
        // RowBox anchors a row to the top centre for a layout group to place. The frame has no
        // such group, so the row is set by hand to the frame's middle, (468, 93).
        special.At(new Vector2((RowSize.X + 16f) / 2f, (RowSize.Y + 16f) / 2f), RowSize);
        list.specialTaskContentUI = special;
        return list;
    }

    private static UIAchievementController Achievements(Transform page)
    {
        var list = page.GameObject.AddComponent<UIAchievementController>();
        // Here 5 * (210 + 14) = 1120 around 740 covers 180 to 1300; with no special row below, it
        // may reach further down than the daily list.
        list.scrollbar = List(page, "Achievement List", new Vector2(500f, 740f), new Vector2(940f, 5 * (AchievementRowSize.Y + RowSpacing)), out var content);
        list.content = content;
        list.achievementContentObject = AchievementRow;
        list.starObject = Star;
        return list;
    }

    /// <summary>A masked viewport with a vertical list that grows with its rows and scrolls up and down.</summary>
    private static ScrollRect List(Transform page, string name, Vector2 centre, Vector2 size, out Transform content)
    {
        var viewport = UiParts.Box(name, page, centre, size, UiPalette.PanelSolid);
        // The box only sets the clipping area: rows are cut off at its edge while the box itself
        // is not drawn.
        viewport.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        // Anchored across the top edge with its pivot there too, so the content takes the
        // viewport's width and grows downward, keeping the first row at the top.
        var rows = UiObject.Create("Content", viewport.Transform).Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var layout = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = RowSpacing;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Keeps the content as high as its rows and gaps together; the scroll range follows from
        // that, so rows added later need no resizing by hand.
        rows.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = rows;
        scroll.Viewport = viewport.RectTransform;
        content = rows.Transform;
        return scroll;
    }

    /// <summary>
    /// Builds the row without task data: header, count and prize start empty for the controller
    /// side to fill. The special row differs in its back colour and has no swap button, so its
    /// btn_ad is not assigned here.
    /// </summary>
    private static UIDailyTaskContent TaskRow(Transform parent, string name, bool special)
    {
        var back = RowBox(parent, name, RowSize, special ? UiPalette.Rgb(0x3A2F22) : RowColour);
        var row = back.GameObject.AddComponent<UIDailyTaskContent>();
        row.isSpecial = special;
        row.txt_header = Text(back.Transform, "Header", new Vector2(330f, 48f), new Vector2(620f, 60f), 33f, UiPalette.Text, TextAnchor.MiddleLeft);
        row.img_progress = Bar(back.Transform, new Vector2(320f, 118f), new Vector2(600f, 46f), out var count);
        row.txt_progress = count;
        Prize(back.Transform, out var prize);
        row.txt_prize = prize;
        // The claim, greyed and swap buttons share one spot, so no more than one of them may be
        // shown at a time.
        row.btn_claim = UiParts.Button("Claim Button", back.Transform, new Vector2(770f, 118f), new Vector2(220f, 84f), UiPalette.Play, ClaimCaption, 40f);
        row.btn_disable = UiParts.Button("Greyed Button", back.Transform, new Vector2(770f, 118f), new Vector2(220f, 84f), UiPalette.Decline, ClaimCaption, 40f);
        row.btn_disable.Interactable = false;
        if (!special)
        {
            // The leading spaces make room for the video icon, which covers x 14 to 58 of the
            // button.
            row.btn_ad = UiParts.Button("Swap Button", back.Transform, new Vector2(770f, 118f), new Vector2(220f, 84f), SwapColour, "   " + SwapCaption, 40f);
            UiParts.Icon("Video", row.btn_ad.Transform, new Vector2(36f, 42f), 44f, UiIcon.Video, UiPalette.Text);
        }

        return row;
    }

    private static GameObject Filler(Transform parent)
    {
        var back = RowBox(parent, "Filler Row", RowSize, FillerColour);
        Text(back.Transform, "Caption", new Vector2(RowSize.X / 2f, RowSize.Y / 2f), new Vector2(860f, 60f), 36f, UiPalette.TextDim).Text = FillerCaption;
        return back.GameObject;
    }

    /// <summary>
    /// The row is 40 higher than a task row, which makes room for the stars between header and bar.
    /// </summary>
    private static UIAchievementContent AchievementRow(Transform parent)
    {
        var back = RowBox(parent, "Achievement Row", AchievementRowSize, RowColour);
        var row = back.GameObject.AddComponent<UIAchievementContent>();
        row.txt_header = Text(back.Transform, "Header", new Vector2(330f, 42f), new Vector2(620f, 56f), 33f, UiPalette.Text, TextAnchor.MiddleLeft);
        // Five stars fit into the 300 wide strip, as 5 * 46 + 4 * 6 = 254; a sixth would need 306.
        var stars = UiObject.Create("Stars", back.Transform).At(new Vector2(170f, 100f), new Vector2(300f, 50f));
        var layout = stars.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        row.starParent = stars.Transform;
        row.img_progress = Bar(back.Transform, new Vector2(320f, 160f), new Vector2(600f, 46f), out var count);
        row.txt_progress = count;
        // The coin is kept here, unlike in TaskRow, because UpdateStatus hides it at the top
        // level.
        row.img_goldPrize = Prize(back.Transform, out var prize);
        row.txt_prize = prize;
        row.btn_claim = UiParts.Button("Claim Button", back.Transform, new Vector2(770f, 150f), new Vector2(220f, 84f), UiPalette.Play, ClaimCaption, 40f);
        row.btn_disable = UiParts.Button("Greyed Button", back.Transform, new Vector2(770f, 150f), new Vector2(220f, 84f), UiPalette.Decline, ClaimCaption, 40f);
        row.btn_disable.Interactable = false;
        row.btn_full = UiParts.Button("Full Button", back.Transform, new Vector2(770f, 150f), new Vector2(220f, 84f), UiPalette.Ember, FullCaption, 40f);
        row.btn_full.Interactable = false;
        return row;
    }

    private static UIAchievementStar Star(Transform parent)
    {
        var dark = UiObject.Create<Image>("Star", parent);
        dark.RectTransform.SizeDelta = new Vector2(46f, 46f);
        dark.Sprite = UiSprite.FromIcon(UiIcon.Star);
        dark.Color = DimStar;
        dark.RaycastTarget = false;
        // Has the size and centre of the dark star, so it covers it exactly; it starts switched
        // off, and a new star therefore looks unreached.
        var lit = UiParts.Icon("Lit", dark.Transform, new Vector2(23f, 23f), 46f, UiIcon.Star, UiPalette.Gold);
        var star = dark.GameObject.AddComponent<UIAchievementStar>();
        star.star = lit;
        lit.GameObject.SetActive(false);
        return star;
    }

    private static Image RowBox(Transform parent, string name, Vector2 size, Color colour)
    {
        var back = UiObject.Create<Image>(name, parent);
        back.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, size);
        back.Color = colour;
        back.Sprite = UiSprite.RoundedRectangle(34f);
        // The back takes no pointer hits, so presses and drags beside the buttons go to what lies
        // behind it.
        back.RaycastTarget = false;
        return back;
    }

    private static Image Bar(Transform row, Vector2 centre, Vector2 size, out UiText count)
    {
        var track = UiParts.Box("Progress Track", row, centre, size, UiPalette.Track, UiSprite.RoundedRectangle(size.Y / 2f));
        track.RaycastTarget = false;
        // The fill is 8 smaller both ways: a 600 by 46 track holds a 592 by 38 fill with a rim of
        // 4, and the corner radius shrinks with it from 23 to 19.
        var fill = UiParts.Box("Progress Fill", track.Transform, size / 2f, size - new Vector2(8f, 8f), BarFill, UiSprite.RoundedRectangle((size.Y - 8f) / 2f));
        // As a horizontally filled image the bar is moved through FillAmount, from 0 to 1, while
        // its size stays put. That is why this method returns the fill and not the track.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        count = Text(track.Transform, "Count", size / 2f, size, 32f, UiPalette.Text);
        return fill;
    }

    private static GameObject Prize(Transform row, out UiText amount)
    {
        var coin = UiParts.Icon("Gold Prize", row, new Vector2(700f, 48f), 52f, UiIcon.Coin, UiPalette.Gold);
        amount = Text(row, "Prize", new Vector2(810f, 48f), new Vector2(170f, 56f), 42f, UiPalette.Gold, TextAnchor.MiddleLeft);
        return coin.GameObject;
    }

    private static UiText Text(Transform parent, string name, Vector2 centre, Vector2 size, float fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiParts.Label(name, parent, centre, size, string.Empty, fontSize, colour, alignment);
        text.FontStyle = FontStyle.Bold;
        return text;
    }

    private static Button Tab(Transform sheet, string name, Vector2 centre, string caption) =>
        UiParts.Button(name, sheet, centre, new Vector2(400f, 120f), UiPalette.Track, caption, 46f);

    private static Image Mark(string name, Transform parent, Vector2 centre)
    {
        var mark = UiParts.Box(name, parent, centre, new Vector2(44f, 44f), UiPalette.Hurt, UiSprite.Circle());
        mark.RaycastTarget = false;
        // Switches off the image and not the object, so the mark is shown through Enabled;
        // SetActive alone would leave it invisible.
        mark.Enabled = false;
        return mark;
    }
}
