using System.Drawing;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>Rectangle helpers.</summary>
public static class RectExtensions
{
    /// <summary>A point with uniformly random x and y inside the rectangle, edges included.</summary>
    public static Vector2 GetRandomPointInRect(this RectangleF rect) =>
        new(GameRandom.Range(rect.Left, rect.Right), GameRandom.Range(rect.Top, rect.Bottom));
}
