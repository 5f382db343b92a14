using System;

namespace Lanternhall.Game.UI;

/// <summary>
/// The page arithmetic of a catalogue strip: pages of a fixed width side by side, page 0 at x = 0 and later pages
/// at more negative x. The strip never rests beyond its last page.
/// </summary>
public readonly record struct PagedStrip(float PageWidth, int Pages)
{
    /// <summary>How far a drag's end leans toward the side it moved to.</summary>
    public const float DragBias = 0.4f;

    /// <summary>The x of the last page: the strip's leftmost rest.</summary>
    public float Limit => -Math.Max(0, Pages - 1) * PageWidth;

    public float XOf(int page) => ClampPage(page) * -PageWidth;

    public int ClampPage(int page) => Math.Clamp(page, 0, Math.Max(0, Pages - 1));

    public float ClampX(float x) => Math.Clamp(x, Limit, 0f);

    /// <summary>The page nearest to a strip position.</summary>
    public int PageAt(float x) => ClampPage((int)MathF.Round(Along(x) / PageWidth));

    /// <summary>The page a drag settles on: the nearest, leaning toward the way it moved since it began.</summary>
    public int PageAfterDrag(float x, float startX)
    {
        var bias = x - startX < 0f ? DragBias : -DragBias;
        return ClampPage((int)MathF.Round((Along(x) / PageWidth) + bias));
    }

    // A strip pulled right of page 0 is before page 0, not as far along as its distance.
    private static float Along(float x) => MathF.Max(0f, -x);

    public static int PagesFor(int tiles, int perPage) => Math.Max(1, (tiles + perPage - 1) / perPage);
}
