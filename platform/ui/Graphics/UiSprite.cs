using System.Numerics;

namespace Lanternhall.Platform.UI;

/// <summary>
/// What an image shows: a shape drawn in code (rectangle, rounded rectangle, circle, ring, icon) or part of a
/// texture. Immutable, so many images share one sprite; <see cref="NativeSize"/> is its natural size in UI units.
/// </summary>
public sealed class UiSprite
{
    private UiSprite(string name, UiSpriteShape shape, Vector2 nativeSize)
    {
        Name = name;
        Shape = shape;
        NativeSize = nativeSize;
    }

    public string Name { get; }

    public UiSpriteShape Shape { get; }

    public Vector2 NativeSize { get; }

    /// <summary>Corner radius of a rounded rectangle, in UI units.</summary>
    public float CornerRadius { get; private init; }

    /// <summary>Ring width as a fraction (0..1] of the ring's outer radius.</summary>
    public float RingThickness { get; private init; }

    public UiIcon Icon { get; private init; }

    public IUiTexture? Texture { get; private init; }

    /// <summary>The part of <see cref="Texture"/> shown, in fractions (texture coordinates: origin bottom-left, y up).</summary>
    public UiRect TextureRect { get; private init; } = new(0, 0, 1, 1);

    public float AspectRatio => NativeSize.Y > 0f ? NativeSize.X / NativeSize.Y : 1f;

    public static UiSprite Rectangle(string name = "Rectangle", float width = 100f, float height = 100f) =>
        new(name, UiSpriteShape.Rectangle, new Vector2(width, height));

    public static UiSprite RoundedRectangle(float cornerRadius, string name = "RoundedRectangle", float width = 100f, float height = 100f) =>
        new(name, UiSpriteShape.RoundedRectangle, new Vector2(width, height)) { CornerRadius = cornerRadius };

    public static UiSprite Circle(string name = "Circle", float diameter = 100f) =>
        new(name, UiSpriteShape.Circle, new Vector2(diameter));

    public static UiSprite Ring(float thickness, string name = "Ring", float diameter = 100f) =>
        new(name, UiSpriteShape.Ring, new Vector2(diameter)) { RingThickness = System.Math.Clamp(thickness, 0.01f, 1f) };

    public static UiSprite FromIcon(UiIcon icon, float size = 100f) =>
        new(icon.ToString(), UiSpriteShape.Icon, new Vector2(size)) { Icon = icon };

    public static UiSprite FromTexture(IUiTexture texture, string name, UiRect? textureRect = null)
    {
        var part = textureRect ?? new UiRect(0, 0, 1, 1);
        return new UiSprite(name, UiSpriteShape.Rectangle, new Vector2(texture.Width * part.Width, texture.Height * part.Height))
        {
            Texture = texture,
            TextureRect = part,
        };
    }

    public override string ToString() => Name;
}
