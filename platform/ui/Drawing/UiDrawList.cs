using System.Collections;
using System.Collections.Generic;

namespace Lanternhall.Platform.UI;

/// <summary>
/// Everything the UI draws this frame, in drawing order (canvases by sorting order, then hierarchy order), in
/// window pixels (origin top-left, y down: the backend's space, turned over from the game's y-up screen points).
/// Rebuilt in the frame's render phase; a renderer walks it after
/// drawing the 3D scene.
/// </summary>
public sealed class UiDrawList : IReadOnlyList<UiDrawItem>
{
    private readonly List<UiDrawItem> pool = new();
    private int count;

    public int Count => count;

    /// <summary>The window size the list was built for.</summary>
    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>The frame it was built in.</summary>
    public int FrameCount { get; private set; }

    public UiDrawItem this[int index] => index >= 0 && index < count ? pool[index] : throw new System.ArgumentOutOfRangeException(nameof(index));

    public IEnumerator<UiDrawItem> GetEnumerator()
    {
        for (var i = 0; i < count; i++)
        {
            yield return pool[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Begin(int screenWidth, int screenHeight, int frame)
    {
        count = 0;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        FrameCount = frame;
    }

    internal UiDrawItem Add(UiDrawKind kind, Graphic source)
    {
        if (count == pool.Count)
        {
            pool.Add(new UiDrawItem());
        }

        var item = pool[count++];
        item.Reset(kind, source);
        return item;
    }
}
