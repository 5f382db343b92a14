/*
 * Checks the sizes and positions that layout groups, size fitters and aspect fitters give to
 * rectangles. Each test builds a small tree, configures the layout component and its children,
 * runs one update and compares the results with sums worked out by hand. The window is 1080 × 1920
 * throughout, so a canvas unit equals a pixel and the corner positions read by Top and Left can be
 * compared directly with unit sizes. Text rows also depend on the metrics of the built-in font.
 */
using System.Linq;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Platform.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// Makes a child whose wishes come only from its LayoutElement. The default flexible height of
    /// -1 means that the row asks for no share of spare space.
    /// </summary>
    private static RectTransform Row(Transform parent, string name, float preferredHeight, float flexibleHeight = -1f)
    {
        var row = UiObject.Create(name, parent);
        var element = row.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = preferredHeight;
        element.PreferredWidth = 50f;
        element.FlexibleHeight = flexibleHeight;
        return row;
    }

    // How far the top edge is below the top of the screen (screen y itself runs up from the bottom).
    private static float Top(RectTransform rect) => Screen.Height - rect.GetWorldCorners()[1].Y;

    /// <summary>
    /// Corner 0 is the bottom-left and corner 1, used by Top, is the top-left.
    /// </summary>
    private static float Left(RectTransform rect) => rect.GetWorldCorners()[0].X;

    [Fact]
    public void A_vertical_group_stacks_rows_from_the_top_by_their_preferred_heights_and_a_fitter_sizes_the_content()
    {
        using var scene = new UiScene(1080, 1920);
        // Anchored across the top edge with the pivot at the top and no height of its own, so the
        // fitter makes it grow downwards and the rows' distances from the top stay fixed.
        var content = UiObject.Create("Content", scene.Root.Transform)
            .Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 0));
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom, as the expected sums show: 20 above the rows and
        // 30 below them.
        group.Padding = new Padding(10, 10, 20, 30);
        group.Spacing = 5f;
        group.ChildControlHeight = true;
        group.ChildControlWidth = true;
        group.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = new[] { Row(content.Transform, "A", 100), Row(content.Transform, "B", 50), Row(content.Transform, "C", 80) };
        var hidden = Row(content.Transform, "Hidden", 999);
        // An inactive child takes neither space nor spacing; otherwise the content would be 999 +
        // 5 taller.
        hidden.GameObject.SetActive(false);

        scene.World.Step();

        Assert.Equal(20 + 100 + 5 + 50 + 5 + 80 + 30, content.Height, 3);
        // Each top is the previous one plus that row's height and the spacing: 20, then 20 + 100 +
        // 5 = 125, then 125 + 50 + 5 = 180.
        Assert.Equal(new[] { 20f, 125, 180 }, rows.Select(Top));
        Assert.Equal(new[] { 100f, 50, 80 }, rows.Select(r => r.Height));
        // The rows fill the width inside the padding, 1080 - 10 - 10 = 1060, in spite of their
        // preferred width of 50.
        Assert.All(rows, r => Assert.Equal(1060f, r.Width, 3));
        Assert.All(rows, r => Assert.Equal(10f, Left(r), 3));
    }

    [Fact]
    public void Flexible_rows_share_the_space_left_over()
    {
        using var scene = new UiScene(1080, 1920);
        var column = UiObject.Create("Column", scene.Root.Transform).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 400));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = true;
        // With forced expansion off, only rows with a flexible height grow, so Fixed keeps its
        // 100.
        group.ChildForceExpandHeight = false;
        var fixedRow = Row(column.Transform, "Fixed", 100);
        var one = Row(column.Transform, "One", 50, flexibleHeight: 1);
        var two = Row(column.Transform, "Two", 50, flexibleHeight: 2);

        scene.World.Step();

        Assert.Equal(100f, fixedRow.Height, 3);
        // The preferred heights take 100 + 50 + 50 = 200 of the 400, and the other 200 are shared
        // 1 to 2 on top of each row's preferred 50.
        Assert.Equal(50f + 200f / 3f, one.Height, 2);
        Assert.Equal(50f + 400f / 3f, two.Height, 2);
    }

    [Fact]
    public void A_horizontal_group_centres_children_that_keep_their_own_size()
    {
        using var scene = new UiScene(1080, 1920);
        var strip = UiObject.Create("Strip", scene.Root.Transform).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(500, 100));
        var group = strip.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The group does not control the children's size and does not stretch their slots, so they
        // stay packed together and the alignment moves them as one block.
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.Spacing = 10f;
        var a = UiObject.Create("A", strip.Transform);
        a.SizeDelta = new Vector2(100, 40);
        var b = UiObject.Create("B", strip.Transform);
        b.SizeDelta = new Vector2(50, 60);

        scene.World.Step();

        // 160 units of children in a 500-unit strip starting at x = 290: 170 units free on each side.
        Assert.Equal(290f + 170f, Left(a), 3);
        Assert.Equal(290f + 170f + 110f, Left(b), 3);
        // Across the strip each child is centred by itself on the middle line at 960, so a height
        // of 40 starts 20 above it and a height of 60 starts 30 above it.
        Assert.Equal(960f - 20f, Top(a), 3);
        Assert.Equal(960f - 30f, Top(b), 3);
    }

    /// <summary>
    /// The expected numbers are x, y pairs, one pair per cell. Cells repeat every 100 + 10 = 110
    /// units; a horizontal axis fills a row before moving down, a vertical one fills a column
    /// before moving right.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridAxis.Horizontal, new[] { 0, 0, 110, 0, 220, 0, 0, 110, 110, 110 })]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridAxis.Horizontal, new[] { 0, 0, 110, 0, 0, 110, 110, 110, 0, 220 })]
    [InlineData(GridConstraint.FixedRowCount, 2, GridAxis.Vertical, new[] { 0, 0, 0, 110, 110, 0, 110, 110, 220, 0 })]
    public void A_grid_fills_cells_from_the_top_left(GridConstraint constraint, int count, GridAxis axis, int[] expectedOffsets)
    {
        using var scene = new UiScene(1080, 1920);
        // The grid sits in the window's top-left corner, so Left and Top give a cell's offset
        // within the grid without subtracting anything.
        var grid = UiObject.Create("Grid", scene.Root.Transform).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(1000, 1000));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 100);
        layout.Spacing = new Vector2(10, 10);
        layout.Constraint = constraint;
        layout.ConstraintCount = count;
        layout.StartAxis = axis;
        var cells = Enumerable.Range(0, 5).Select(i => UiObject.Create("Cell" + i, grid.Transform)).ToArray();

        scene.World.Step();

        // Rounding to whole numbers removes float noise so that the arrays can be compared
        // exactly.
        var offsets = cells.SelectMany(c => new[] { (int)System.MathF.Round(Left(c)), (int)System.MathF.Round(Top(c)) }).ToArray();
        Assert.Equal(expectedOffsets, offsets);
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 100), c.Size));
    }

    [Fact]
    public void Rows_sized_by_their_text_ask_for_the_wrapped_height()
    {
        using var scene = new UiScene(1080, 1920);
        // The column starts with no height, so its final 24 comes entirely from the text, passed
        // up through the group's preferred height to the fitter.
        var column = UiObject.Create("Column", scene.Root.Transform).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(100, 0));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = true;
        // The group has to set the text's width to 100, because the wrapped height depends on that
        // width.
        group.ChildControlWidth = true;
        group.ChildForceExpandHeight = false;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var text = UiObject.Create<UiText>("Text", column.Transform);
        text.Font = FontLibrary.BuiltIn;
        text.FontSize = 10f;
        text.Text = "aaaa aaaa aaaa aaaa aaaa";

        scene.World.Step();

        // 100 units hold three words a line (3 × 22 + 2 × 3 = 72 < 100): two lines of 12.
        Assert.Equal(24f, text.RectTransform.Height, 3);
        Assert.Equal(24f, column.Height, 3);
    }

    /// <summary>
    /// The ratio is width divided by height. From 300 × 100, height control gives 100 × 2 = 200
    /// wide and width control gives 300 / 2 = 150 high. With ratio 1 in a 600 × 400 parent, fitting
    /// takes the shorter side and enveloping the longer one.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.HeightControlsWidth, 2f, 200f, 100f)]
    [InlineData(AspectMode.WidthControlsHeight, 2f, 300f, 150f)]
    [InlineData(AspectMode.FitInParent, 1f, 400f, 400f)]
    [InlineData(AspectMode.EnvelopeParent, 1f, 600f, 600f)]
    public void An_aspect_fitter_keeps_the_ratio(AspectMode mode, float ratio, float width, float height)
    {
        using var scene = new UiScene(1080, 1920);
        var frame = UiObject.Create("Frame", scene.Root.Transform).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(600, 400));
        var glow = UiObject.Create("Glow", frame.Transform).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 100));
        var fitter = glow.GameObject.AddComponent<AspectRatioFitter>();
        fitter.Mode = mode;
        fitter.AspectRatio = ratio;

        // Runs the layout at once, without a world step.
        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Vector2(width, height), glow.Size);
    }
}
