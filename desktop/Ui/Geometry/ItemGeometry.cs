using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.UI;

namespace Lanternhall.Desktop.Ui.Geometry;

/// <summary>The convex pieces a shape or texture item covers, in the unit square of its quad.</summary>
internal sealed class ItemGeometry
{
    private readonly ShapeTessellator tessellator = new();
    private readonly List<Vector2> fillInUnits = new();

    /// <summary>Fills <paramref name="output"/>; false (and nothing added) when the quad has no area.</summary>
    public bool Build(UiDrawItem item, PolygonSet output)
    {
        output.Clear();
        var quad = item.Quad;
        var spec = ShapeSpec.From(item);
        if (!item.IsFilled)
        {
            tessellator.Build(spec, output);
            return output.Count > 0;
        }

        fillInUnits.Clear();
        foreach (var point in item.FillPolygon)
        {
            if (!UiQuad.TryInverse(quad.BottomLeft, quad.BottomRight, quad.TopLeft, point, out var unit))
            {
                return false;
            }

            fillInUnits.Add(unit);
        }

        tessellator.Build(spec, output, fillInUnits);
        return output.Count > 0;
    }
}
