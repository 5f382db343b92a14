/*
 * Paints a skill's icon by layering flat shapes on one Painter and turning the result into a
 * texture. Icon takes the base colour from ElementColour, derives the darker and lighter tones
 * from it, lays down the round backing and then draws the shape that the SkillSign selects. Later
 * shapes cover earlier ones, so the order of the drawing calls is part of each picture.
 */
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The magic shop's skill icons: a medallion in the colour of the skill's element with its sign on it.</summary>
internal static class SkillPictures
{
    /// <summary>
    /// The drawing coordinates are literals for a 128-pixel canvas centred on (64, 64), so changing
    /// this value alone would not rescale the picture.
    /// </summary>
    public const int Size = 128;

    private static readonly Color Ink = new(0.07f, 0.06f, 0.09f);

    /// <summary>The element's colour a skill's icon and row are painted in.</summary>
    public static Color ElementColour(SkillType type) => type switch
    {
        SkillType.fire => new Color(0.96f, 0.42f, 0.14f),
        SkillType.frost => new Color(0.4f, 0.78f, 1f),
        SkillType.lightning => new Color(0.98f, 0.86f, 0.2f),
        SkillType.stat => new Color(0.72f, 0.74f, 0.8f),
        _ => new Color(0.86f, 0.3f, 0.26f),
    };

    /// <summary>
    /// Nothing is kept between calls: each one paints from scratch on a new Painter.
    /// </summary>
    public static Texture2D Icon(SkillSign sign, SkillType type, string name)
    {
        var colour = ElementColour(type);
        var p = new Painter(Size, Size);
        p.Disc(new Vector2(64f, 64f), 60f, Ink);
        p.Disc(new Vector2(64f, 64f), 56f, colour * new Color(0.45f, 0.45f, 0.45f));
        // The centre lies 4 pixels off the backing's, so this disc spans y 10 to 110 within the
        // darker disc's 8 to 120, leaving an uneven dark edge as shading.
        p.Disc(new Vector2(64f, 60f), 50f, colour * new Color(0.7f, 0.7f, 0.7f));
        p.Ring(new Vector2(64f, 64f), 56f, 4f, Color.Lerp(colour, Color.White, 0.5f));
        // Three quarters of the way to white keeps the sign readable on its own hue: fire's green
        // channel goes from 0.42 to 0.855.
        var light = Color.Lerp(colour, Color.White, 0.75f);
        switch (sign)
        {
            case SkillSign.Whirl:
                for (var i = 0; i < 3; i++)
                {
                    // 2.094 radians is a third of a turn. Each stroke is a chord spanning 1.6
                    // radians, about 92 degrees, which leaves gaps of about 28 degrees between the
                    // three.
                    var a = i * 2.094f;
                    var from = new Vector2(64f + (30f * System.MathF.Cos(a)), 64f + (30f * System.MathF.Sin(a)));
                    var to = new Vector2(64f + (30f * System.MathF.Cos(a + 1.6f)), 64f + (30f * System.MathF.Sin(a + 1.6f)));
                    p.Line(from, to, 9f, light);
                }

                p.Disc(new Vector2(64f, 64f), 9f, light);
                break;
            case SkillSign.Beam:
                // The wider translucent stroke must come first, so that 3 pixels of shadow show on
                // each side of the 12-pixel beam.
                p.Line(new Vector2(30f, 98f), new Vector2(98f, 30f), 18f, Ink.WithAlpha(0.5f));
                p.Line(new Vector2(30f, 98f), new Vector2(98f, 30f), 12f, light);
                p.Disc(new Vector2(98f, 30f), 12f, Color.White);
                p.Disc(new Vector2(30f, 98f), 10f, light);
                break;
            case SkillSign.Bolt:
                p.Polygon(light, new Vector2(72f, 18f), new Vector2(38f, 70f), new Vector2(60f, 70f), new Vector2(50f, 110f), new Vector2(90f, 52f), new Vector2(68f, 52f));
                break;
            case SkillSign.Leap:
                p.Polygon(light, new Vector2(64f, 22f), new Vector2(96f, 60f), new Vector2(76f, 60f), new Vector2(76f, 100f), new Vector2(52f, 100f), new Vector2(52f, 60f), new Vector2(32f, 60f));
                p.Rectangle(new Vector2(34f, 104f), new Vector2(60f, 8f), light, 4f);
                break;
            case SkillSign.Sky:
                p.Polygon(light, new Vector2(64f, 108f), new Vector2(44f, 50f), new Vector2(58f, 50f), new Vector2(58f, 20f), new Vector2(70f, 20f), new Vector2(70f, 50f), new Vector2(84f, 50f));
                break;
            case SkillSign.Veil:
                p.Ellipse(new Vector2(64f, 64f), new Vector2(40f, 24f), light);
                p.Disc(new Vector2(64f, 64f), 15f, Ink);
                p.Line(new Vector2(30f, 96f), new Vector2(98f, 32f), 8f, Ink);
                break;
            case SkillSign.Shield:
                p.Polygon(light, new Vector2(34f, 30f), new Vector2(94f, 30f), new Vector2(92f, 70f), new Vector2(64f, 106f), new Vector2(36f, 70f));
                p.Line(new Vector2(64f, 36f), new Vector2(64f, 96f), 6f, colour);
                break;
            // Sword has no case of its own and is drawn here, as is any value without a case.
            default:
                p.Line(new Vector2(38f, 92f), new Vector2(94f, 30f), 12f, light);
                p.Line(new Vector2(28f, 76f), new Vector2(56f, 104f), 9f, light);
                p.Disc(new Vector2(30f, 100f), 7f, light);
                break;
        }

        return p.ToTexture(name);
    }
}

/// <summary>The sign a skill's icon carries.</summary>
internal enum SkillSign
{
    Sword,
    Shield,
    Whirl,
    Beam,
    Bolt,
    Leap,
    Sky,
    Veil,
}
