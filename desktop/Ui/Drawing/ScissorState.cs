using System;
using Lanternhall.Platform.UI;
using Raylib_cs;

namespace Lanternhall.Desktop.Ui.Drawing;

/// <summary>Keeps the scissor rectangle of the masks above the item being drawn; it changes (and flushes the batch) only when the clip does.</summary>
internal sealed class ScissorState
{
    private bool active;
    private (int X, int Y, int Width, int Height) current;

    /// <summary>Sets the clip for an item; false when the item is clipped away entirely.</summary>
    public bool Apply(UiDrawItem item)
    {
        if (!item.HasClip)
        {
            Clear();
            return true;
        }

        var clip = item.ClipRect;
        var x0 = (int)MathF.Floor(clip.XMin);
        var y0 = (int)MathF.Floor(clip.YMin);
        var x1 = (int)MathF.Ceiling(clip.XMax);
        var y1 = (int)MathF.Ceiling(clip.YMax);
        if (x1 <= x0 || y1 <= y0 || clip.Width <= 0f || clip.Height <= 0f)
        {
            return false;
        }

        var wanted = (X: x0, Y: y0, Width: x1 - x0, Height: y1 - y0);
        if (!active || wanted != current)
        {
            Raylib.BeginScissorMode(wanted.X, wanted.Y, wanted.Width, wanted.Height);
            current = wanted;
            active = true;
        }

        return true;
    }

    public void Clear()
    {
        if (active)
        {
            Raylib.EndScissorMode();
            active = false;
        }
    }
}
