/*
 * Answers size queries for one object by scanning its enabled layout elements. The width and
 * height getters pass a property selector to Read, which settles which element's value counts, and
 * the axis methods only choose between those getters. Nothing is cached, so results reflect what
 * the elements report at the time of the call.
 */
using System;

namespace Lanternhall.Platform.UI;

/// <summary>Reads the sizes an object asks for, combining its layout elements by priority.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Axis 0 is width; any other value is taken as height.
    /// </summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Read(rect, static e => e.MinWidth, 0f);

    /// <summary>
    /// Never below the minimum: a minimum of 80 with a preferred width of 50 gives 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => Math.Max(GetMinWidth(rect), Read(rect, static e => e.PreferredWidth, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => Read(rect, static e => e.FlexibleWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => Read(rect, static e => e.MinHeight, 0f);

    public static float GetPreferredHeight(RectTransform rect) => Math.Max(GetMinHeight(rect), Read(rect, static e => e.PreferredHeight, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => Read(rect, static e => e.FlexibleHeight, 0f);

    /// <summary>True when a layout group should skip the object.</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        foreach (var component in rect.GameObject.Components)
        {
            if (component is ILayoutIgnorer { IgnoreLayout: true } && component.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The highest priority wins, and the larger value wins a tie. Values 40 and 60 at priority 1
    /// beside 100 at priority 0 give 60. With no usable element the fallback is returned.
    /// </summary>
    private static float Read(RectTransform rect, Func<ILayoutElement, float> property, float fallback)
    {
        var value = fallback;
        var priority = int.MinValue;
        foreach (var component in rect.GameObject.Components)
        {
            if (component is not ILayoutElement element || !component.IsActiveAndEnabled)
            {
                continue;
            }

            var candidate = property(element);
            // A negative value means the element has no say. It is skipped before priorities are
            // compared, so a high-priority element answering -1 does not hide a lower one
            // answering 30.
            if (candidate < 0f)
            {
                continue;
            }

            if (element.LayoutPriority > priority)
            {
                priority = element.LayoutPriority;
                value = candidate;
            }
            else if (element.LayoutPriority == priority && candidate > value)
            {
                value = candidate;
            }
        }

        return value;
    }
}
