using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

/// <summary>
/// The root of a tree of UI objects. Canvases are drawn in ascending <see cref="SortingOrder"/> (ties in the order
/// they were enabled), each over everything drawn before it; inside a canvas, objects are drawn in hierarchy order.
/// A nested canvas with <see cref="OverrideSorting"/> draws as a canvas of its own order.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw at its own sorting order instead of inside its parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Pointer hits are tested on this canvas; off makes it see-through for input.</summary>
    public bool ReceivesPointer { get; set; } = true;

    /// <summary>Screen pixels per canvas unit, set each frame from the canvas scaler (1 without one).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>Order in which the canvas was enabled; breaks ties between equal sorting orders.</summary>
    internal long EnableSequence { get; set; }

    /// <summary>No enabled canvas above it.</summary>
    public bool IsRootCanvas => FindParentCanvas() == null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var parent = FindParentCanvas(); parent != null; parent = parent.FindParentCanvas())
            {
                root = parent;
            }

            return root;
        }
    }

    /// <summary>Runs the layout pass now, so sizes and positions read in this frame reflect changes made in it.</summary>
    public static void ForceUpdateCanvases()
    {
        if (World.HasCurrent)
        {
            World.Current.GetSystem<UiSystem>().UpdateLayout();
        }
    }

    /// <summary>Where a world point shows on this canvas, in its local units; false when the point is behind the camera or there is no projection.</summary>
    public bool WorldToCanvasPoint(Vector3 worldPoint, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        if (!ScreenProjection.TryWorldToScreen(worldPoint, out var screen))
        {
            return false;
        }

        return RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screen, out canvasPoint);
    }

    protected internal override void OnEnable() => UiSystem.Register(this);

    protected internal override void OnDisable() => UiSystem.Unregister(this);

    /// <summary>Sizes a root overlay canvas to the screen: its rectangle covers the screen at its scale factor.</summary>
    internal void FitToScreen(int screenWidth, int screenHeight)
    {
        var scaler = GameObject.GetComponent<CanvasScaler>();
        ScaleFactor = scaler is { IsActiveAndEnabled: true } ? scaler.ComputeScaleFactor(screenWidth, screenHeight) : 1f;
        if (RenderMode != RenderMode.ScreenSpaceOverlay || !IsRootCanvas)
        {
            return;
        }

        var rect = RectTransform;
        var scale = ScaleFactor;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(screenWidth / scale, screenHeight / scale);
        rect.AnchoredPosition = new Vector2(screenWidth * 0.5f, screenHeight * 0.5f);
        // Canvas units and screen pixels both run y up from the bottom-left: world positions on the canvas are screen pixels.
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Transform.LocalRotation = Quaternion.Identity;
    }

    private Canvas? FindParentCanvas()
    {
        for (var parent = Transform.Parent; parent != null; parent = parent.Parent)
        {
            var canvas = parent.GameObject.GetComponent<Canvas>();
            if (canvas is { IsActiveAndEnabled: true })
            {
                return canvas;
            }
        }

        return null;
    }
}
