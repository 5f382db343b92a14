/*
 * Arranges children in a grid of equal cells, over the four steps of the layout pass. The
 * horizontal calculation collects the children and reports widths; the vertical one reports a
 * height, which in flexible mode depends on the width already set. SetLayoutHorizontal then sizes
 * the children's widths only, and SetLayoutVertical places them on both axes, because the cell
 * positions can depend on the final width and height together.
 */
using System;
using System.Numerics;

namespace Lanternhall.Platform.UI;

public enum GridAxis
{
    /// <summary>Fill rows first (left to right, then down).</summary>
    Horizontal,

    /// <summary>Fill columns first (top to bottom, then right).</summary>
    Vertical,
}

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Places children in equal cells from the top-left corner, as many per row as fit (or as constrained).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Kept at 1 or more by the setter, because the row and column counts are divided by it.
    /// </summary>
    private int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    public override void CalculateLayoutInputHorizontal()
    {
        // Must come first: the base call refills RectChildren, which the count below and the later
        // steps read.
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns;
        int preferredColumns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up so that a partly filled column still counts, with a small allowance
                // for float error: 7 children in 3 rows give 2.333 and so 3 columns, while 6 give
                // 1.999 and so 2.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 10 children ask for 4 columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }

        // Each column brings one gap, and the last gap is taken off again: 3 columns of 100 with
        // spacing 10 need 320 plus padding. The -1 states no opinion on flexible width.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X,
            -1f,
            0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                rows = (int)MathF.Ceiling(count / (float)constraintCount - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                break;
            default:
                // One spacing is added because n columns have only n - 1 gaps: a width of 320
                // without padding, with cells of 100 and spacing 10, gives 330 / 110 = 3 columns.
                // At least one column is kept even when the rectangle is narrower than a cell.
                var columns = Math.Max(1, (int)MathF.Floor((RectTransform.Width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                rows = (int)MathF.Ceiling(count / (float)columns);
                break;
        }

        var height = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    public override void SetLayoutHorizontal()
    {
        foreach (var child in RectChildren)
        {
            child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, CellSize.X);
        }
    }

    public override void SetLayoutVertical()
    {
        var count = RectChildren.Count;
        // With no children the clamps below would get an upper bound of 0 under a lower bound of
        // 1, and Math.Clamp throws on that.
        if (count == 0)
        {
            return;
        }

        var width = RectTransform.Width;
        var height = RectTransform.Height;
        int columns;
        int rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                rows = (int)MathF.Ceiling(count / (float)columns - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                columns = (int)MathF.Ceiling(count / (float)rows - 0.001f);
                break;
            default:
                columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                rows = Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                break;
        }

        // perMainAxis is how many cells are filled before moving to the next row or column. The
        // actual counts limit the grid to what the children can occupy, so alignment acts on that
        // block: 2 children where 5 columns fit are aligned as 2 columns, not 5.
        int perMainAxis;
        int actualColumns;
        int actualRows;
        if (StartAxis == GridAxis.Horizontal)
        {
            perMainAxis = columns;
            actualColumns = Math.Clamp(columns, 1, count);
            actualRows = Math.Clamp(rows, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }
        else
        {
            perMainAxis = rows;
            actualRows = Math.Clamp(rows, 1, count);
            actualColumns = Math.Clamp(columns, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }

        var required = new Vector2(
            actualColumns * CellSize.X + (actualColumns - 1) * Spacing.X,
            actualRows * CellSize.Y + (actualRows - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            // With 3 cells per line, child 5 lands in column 2, row 1 when rows fill first, and in
            // column 1, row 2 when columns fill first.
            var (column, row) = StartAxis == GridAxis.Horizontal ? (i % perMainAxis, i / perMainAxis) : (i / perMainAxis, i % perMainAxis);
            SetChildAlongAxis(RectChildren[i], 0, start.X + (CellSize.X + Spacing.X) * column, CellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, start.Y + (CellSize.Y + Spacing.Y) * row, CellSize.Y);
        }
    }
}
