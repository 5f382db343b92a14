using System;
using System.Numerics;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// A rectangle of a texture shown as a picture: a whole icon, or one slice of a sheet. <see cref="Rect"/> is
/// in pixels from the texture's top-left corner; <see cref="Pivot"/> (0..1 from the bottom-left) is the
/// point placed on the object's position; <see cref="PixelsPerUnit"/> sets the size in the world.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, RectangleF? rect = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string name = "")
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        var whole = new RectangleF(0f, 0f, texture.Width, texture.Height);
        Rect = rect is { } r ? Clip(r, whole) : whole;
        Pivot = pivot ?? new Vector2(0.5f);
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Name = name;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public RectangleF Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Width and height in world units at scale 1.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The rectangle as texture coordinates (u0, v0) top-left to (u1, v1) bottom-right.</summary>
    public Vector4 UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, (Rect.X + Rect.Width) / Texture.Width, (Rect.Y + Rect.Height) / Texture.Height);

    /// <summary>Cuts a sheet into equal cells, row by row from the top-left.</summary>
    public static Sprite[] Slice(Texture2D sheet, int columns, int rows, float pixelsPerUnit = 100f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(columns);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rows);
        var width = sheet.Width / (float)columns;
        var height = sheet.Height / (float)rows;
        var slices = new Sprite[columns * rows];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var index = (row * columns) + column;
                slices[index] = new Sprite(sheet, new RectangleF(column * width, row * height, width, height), null, pixelsPerUnit, $"{sheet.Name}_{index}");
            }
        }

        return slices;
    }

    private static RectangleF Clip(RectangleF rect, RectangleF bounds)
    {
        var clipped = RectangleF.Intersect(rect, bounds);
        return clipped.Width > 0f && clipped.Height > 0f ? clipped : bounds;
    }
}
