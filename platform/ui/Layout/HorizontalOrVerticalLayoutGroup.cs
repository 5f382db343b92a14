/*
 * Computes and applies a one-line layout for either direction, with isVertical naming the stacking
 * direction and axis the one being worked on (0 width, 1 height). CalcAlongAxis stores the group's
 * minimum, preferred and flexible totals, and SetChildrenAlongAxis later reads them to share out
 * the real size, so the first must have run for an axis before the second. Both get each child's
 * figures from GetChildSizes, so measuring and placing follow the same rules.
 */
using System;

namespace Lanternhall.Platform.UI;

/// <summary>Lines children up along one axis with spacing; sizes them from their layout sizes when told to control them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>
    /// When off, a child keeps its own width and is only positioned within the slot worked out for
    /// it.
    /// </summary>
    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var padding = PaddingOn(axis);
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var totalMin = (float)padding;
        var totalPreferred = (float)padding;
        var totalFlexible = 0f;
        // True when the axis runs across the stacking direction: width in a vertical group, height
        // in a horizontal one. Across it the largest child decides; along it the sizes add up.
        var alongOtherAxis = isVertical ^ (axis == 1);
        foreach (var child in RectChildren)
        {
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }

        // The loop added a gap after each child, so the last one is removed: children of 50 and 30
        // with spacing 10 and padding 20 total 110.
        if (!alongOtherAxis && RectChildren.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }

        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = axis == 0 ? RectTransform.Width : RectTransform.Height;
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        if (alongOtherAxis)
        {
            var inner = size - PaddingOn(axis);
            foreach (var child in RectChildren)
            {
                GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                // A child without flexible size stops at its preferred size, while a flexible one
                // fills the inner space, and neither goes below its minimum. With 200 inside,
                // minimum 50 and preferred 120, the results are 120 and 200.
                var required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var childSize = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // Aligns the child inside its slot by its own size: 80 in a slot of 200,
                    // centred, moves in by 60.
                    SetChildAlongAxis(child, axis, start + (required - childSize) * alignment);
                }
            }

            return;
        }

        var position = (float)(axis == 0 ? Padding.Left : Padding.Top);
        var flexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // Spare space either shifts the whole line by the alignment or, if a child is
            // flexible, is divided by flexible weight: 100 spare over a total of 2 gives 50 per
            // unit. Padding is taken off because GetStartOffset adds it back.
            if (GetTotalFlexibleSize(axis) == 0f)
            {
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - PaddingOn(axis));
            }
            else
            {
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
            }
        }

        var minMaxLerp = 0f;
        // Says how far children grow from minimum to preferred: with totals of 100 and 200, a size
        // of 150 gives 0.5. The check avoids dividing by zero when the totals are equal.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        }

        foreach (var child in RectChildren)
        {
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (control)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                var current = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, position + (childSize - current) * alignment);
            }

            // Advances by the slot and not by the child's own size, so an uncontrolled child still
            // takes up its full share.
            position += childSize + Spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            // An uncontrolled child reports its current size as both minimum and preferred, so its
            // slot never shrinks below that.
            min = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }

        if (expand)
        {
            // Gives each child a weight of at least 1, so it shares in spare space; a larger
            // weight of its own is kept.
            flexible = Math.Max(flexible, 1f);
        }
    }
}
