using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The dusk that gathers at the foot of a wall: a strip lying on the floor along the wall's inner face, darkest at the
/// wall and fading into the room. The renderer draws no shadows of its own.
/// </summary>
internal static class WallShade
{
    public const float Width = 1.2f;

    private static readonly Sprite Gradient = new(Paint(), pixelsPerUnit: 32f, name: "Wall Shade");

    /// <summary>Along the stretch from <paramref name="from"/> to <paramref name="to"/> (the wall's centre line, room-local), on its inner side.</summary>
    public static void Lay(Transform room, Vector2 from, Vector2 to, float halfThickness)
    {
        var length = Vector2.Distance(from, to);
        var inward = PlanGeometry.Inward(from, to);
        var middle = ((from + to) / 2f) + (inward * (halfThickness + (Width / 2f)));
        var shade = new GameObject("Wall Shade");
        shade.Transform.SetParent(room, worldPositionStays: false);
        shade.Transform.LocalPosition = new Vector3(middle.X, 0.025f, middle.Y);
        shade.Transform.LocalEulerAngles = new Vector3(90f, MathF.Atan2(inward.X, inward.Y) * Mathx.Rad2Deg, 0f);
        var sprite = shade.AddComponent<WorldSprite>();
        sprite.Sprite = Gradient;
        sprite.FaceCamera = false;
        sprite.Size = new Vector2(length, Width);
        sprite.Color = Color.White;
    }

    /// <summary>Black, clear at the top row (the room's side) and darkest at the bottom row (the wall's).</summary>
    private static Texture2D Paint()
    {
        const int rows = 32;
        var texture = new Texture2D(4, rows, name: "Wall Shade");
        for (var y = 0; y < rows; y++)
        {
            var t = y / (float)(rows - 1);
            for (var x = 0; x < 4; x++)
            {
                texture.SetPixel(x, y, Color.Black.WithAlpha(0.6f * t * MathF.Sqrt(t)));
            }
        }

        return texture;
    }
}
