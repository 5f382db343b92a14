using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

/// <summary>A graphic under a screen point; <see cref="Depth"/> 0 is the topmost hit.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition, int Depth)
{
    public GameObject GameObject => Graphic.GameObject;

    public int SortingOrder => Canvas.SortingOrder;
}
