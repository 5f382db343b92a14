using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

/// <summary>Shortcuts for building UI objects in code.</summary>
public static class UiObject
{
    /// <summary>A new object with a rect transform, under <paramref name="parent"/> (keeping its local pose).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(name);
        var rect = gameObject.AddComponent<RectTransform>();
        if (parent != null)
        {
            gameObject.Transform.SetParent(parent, worldPositionStays: false);
        }

        return rect;
    }

    /// <summary>A new UI object carrying a component of type T.</summary>
    public static T Create<T>(string name, Transform? parent = null)
        where T : Component, new() => Create(name, parent).GameObject.AddComponent<T>();

    /// <summary>A screen-space canvas scaled from the portrait reference resolution.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, float matchWidthOrHeight = 0f)
    {
        var rect = Create(name);
        var scaler = rect.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = CanvasScaler.PortraitReference;
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.FitToScreen(Screen.Width, Screen.Height);
        return canvas;
    }

    /// <summary>Sets anchors, pivot, anchored position and size in one go.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }
}
