/*
 * Gives UI tests a world with a canvas and undoes its changes to static state when disposed. The
 * constructor sets the screen size before it makes the world and canvas, and Dispose takes the
 * world down before it puts the old size back. The screen size is static, so a scene belongs in a
 * using declaration that restores it even when an assertion throws.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Lanternhall.Platform.UI;

namespace Lanternhall.Platform.Tests.UI;

/// <summary>A world with a screen size, one portrait canvas and an event system; restores the screen size afterwards.</summary>
internal sealed class UiScene : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this pair holds the size from before
    /// the scene changed it.
    /// </summary>
    private readonly int previousWidth = Screen.Width;
    private readonly int previousHeight = Screen.Height;

    public UiScene(int width = 540, int height = 960, float match = 0f, bool eventSystem = true)
    {
        Screen.Width = width;
        Screen.Height = height;
        World = World.Create();
        Canvas = UiObject.CreateCanvas("Canvas", 0, match);
        if (eventSystem)
        {
            EventSystem = EventSystem.GetOrCreate();
        }
    }

    public World World { get; }

    public Canvas Canvas { get; }

    /// <summary>
    /// Null when the scene was made with eventSystem set to false.
    /// </summary>
    public EventSystem? EventSystem { get; }

    public UiSystem Ui => World.GetSystem<UiSystem>();

    public RectTransform Root => Canvas.RectTransform;

    public static Image AddImage(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.RectTransform.SizeDelta = size;
        image.RectTransform.AnchoredPosition = anchoredPosition;
        return image;
    }

    public void Resize(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        // Gives the canvas a frame to take up the new size before the caller measures anything.
        World.Step();
    }

    /// <summary>One frame with the pointer pressed at a screen point, then one frame released there.</summary>
    public void Tap(Vector2 screenPoint) => new PointerScript().Tap(screenPoint).Play(World);

    public void Dispose()
    {
        World.Dispose();
        Screen.Width = previousWidth;
        Screen.Height = previousHeight;
        // This hook is static too; clearing it keeps one scene's projection from reaching the
        // next.
        ScreenProjection.WorldToScreen = null;
    }
}
