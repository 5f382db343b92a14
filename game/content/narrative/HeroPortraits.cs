/*
 * Draws the hero's bust from simple shapes, either as a finished round portrait or onto a painter
 * that the caller supplies. Portrait returns one of two lazily painted textures; behind it Paint
 * lays the round background and the gold ring and then calls Bust, which draws the shoulders and
 * leaves the face to Head. Bust keeps no state and scales with the size it is given, so other
 * pictures can reuse it at any scale.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The hero's portrait in both versions, painted once: a knight in a plumed steel helmet on blue, a heroine with
/// long golden hair and a circlet on rose. The hero choice shows them large; the feed's rows use them as avatars.
/// </summary>
public static class HeroPortraits
{
    public const int Size = 256;

    public static readonly Color Ink = Hex(0x1B1320);
    public static readonly Color Skin = Hex(0xF2CBA4);
    public static readonly Color Steel = Hex(0xBCC4D0);
    public static readonly Color Gold = Hex(0xF2C14E);
    public static readonly Color Hair = Hex(0xE7A93A);
    public static readonly Color KnightBlue = Hex(0x2F6FD0);
    public static readonly Color HeroineRose = Hex(0xD23C6E);
    public static readonly Color Plume = Hex(0xC8412F);

    /// <summary>
    /// Lazy puts the painting off until Portrait first asks for this version, and its default mode
    /// lets only one thread run it.
    /// </summary>
    private static readonly Lazy<Texture2D> Knight = new(() => Paint(girl: false));
    private static readonly Lazy<Texture2D> Heroine = new(() => Paint(girl: true));

    public static Texture2D Portrait(bool girl) => girl ? Heroine.Value : Knight.Value;

    /// <summary>
    /// Takes red, green and blue from the low 24 bits and ignores higher ones; alpha is 1. For
    /// example 0xF2C14E gives 242/255, 193/255 and 78/255, about 0.95, 0.76 and 0.31.
    /// </summary>
    public static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    /// <summary>The hero's head and shoulders centred on <paramref name="centre"/>, <paramref name="size"/> pixels tall.</summary>
    public static void Bust(Painter p, Vector2 centre, float size, bool girl)
    {
        // Offsets below are in half sizes: with a size of 200 this is 100, the head's centre lies
        // 10 pixels above the given centre and its unit is 55 pixels.
        var s = size / 2f;
        var tunic = girl ? HeroineRose : KnightBlue;
        // The dark shape is slightly larger than the tunic laid over it, which leaves an outline.
        p.Ellipse(centre + new Vector2(0f, s * 0.95f), new Vector2(s * 0.92f, s * 0.55f), Ink);
        p.Ellipse(centre + new Vector2(0f, s * 0.97f), new Vector2(s * 0.86f, s * 0.5f), tunic);
        p.Ellipse(centre + new Vector2(0f, s * 0.62f), new Vector2(s * 0.5f, s * 0.16f), girl ? Gold : Steel);
        // The head comes last so that it overlaps the collar.
        Head(p, centre + new Vector2(0f, -s * 0.1f), s * 0.55f, girl);
    }

    private static Texture2D Paint(bool girl)
    {
        var p = new Painter(Size, Size);
        var back = girl ? HeroineRose : KnightBlue;
        var centre = new Vector2(Size / 2f);
        p.Disc(centre, Size * 0.5f, Ink);
        p.Fill((x, y) =>
        {
            // Distance from the centre as a share of the background's radius, about 120 pixels;
            // beyond 1 the fill gives a clear colour.
            var d = Vector2.Distance(new Vector2(x, y), centre) / (Size * 0.47f);
            // Falls from 1.15 in the middle to 0.7 at the rim. The strongest channel of either
            // background is about 0.82, so it stays below 1 even at the centre.
            var light = 1.15f - (0.45f * d);
            return d > 1f ? Color.Clear : new Color(back.R * light, back.G * light, back.B * light, 1f);
        });
        // Sits on the radius where the fill stops, so it covers that edge.
        p.Ring(centre, Size * 0.47f, 6f, Gold);
        // Follows the ring, so the shoulders pass in front of the gold rim.
        Bust(p, centre + new Vector2(0f, Size * 0.06f), Size * 0.78f, girl);
        return p.ToTexture(girl ? "Heroine Portrait" : "Knight Portrait");
    }

    private static void Head(Painter p, Vector2 c, float size, bool girl)
    {
        var eye = size * 0.1f;
        if (girl)
        {
            // The long hair is laid down first and the face goes over it; the fringe then covers
            // the forehead, and the circlet the fringe.
            p.Ellipse(c + new Vector2(0f, size * 0.3f), new Vector2(size * 1.08f, size * 1.25f), Ink);
            p.Ellipse(c + new Vector2(0f, size * 0.3f), new Vector2(size * 1.0f, size * 1.18f), Hair);
            p.Ellipse(c + new Vector2(0f, size * 0.1f), new Vector2(size * 0.68f, size * 0.76f), Skin);
            p.Ellipse(c + new Vector2(0f, -size * 0.55f), new Vector2(size * 0.72f, size * 0.3f), Hair);
            // The fourth point lies above the line between the two ends, which makes a chevron
            // instead of a triangle; the jewel fits between its tip at 0.86 and this notch at 0.6.
            p.Polygon(Gold, c + new Vector2(-size * 0.45f, -size * 0.5f), c + new Vector2(0f, -size * 0.86f), c + new Vector2(size * 0.45f, -size * 0.5f), c + new Vector2(0f, -size * 0.6f));
            p.Disc(c + new Vector2(0f, -size * 0.7f), size * 0.09f, Hex(0x5FD0E8));
            p.Disc(c + new Vector2(-size * 0.42f, size * 0.28f), size * 0.1f, HeroineRose.WithAlpha(0.35f));
            p.Disc(c + new Vector2(size * 0.42f, size * 0.28f), size * 0.1f, HeroineRose.WithAlpha(0.35f));
        }
        else
        {
            // Painted before the helmet, which hides the plume's foot.
            p.Polygon(Plume, c + new Vector2(-size * 0.15f, -size * 0.8f), c + new Vector2(size * 0.1f, -size * 1.25f), c + new Vector2(size * 0.6f, -size * 1.05f), c + new Vector2(size * 0.2f, -size * 0.7f));
            p.Disc(c, size * 0.98f, Ink);
            p.Disc(c, size * 0.92f, Steel);
            p.Disc(c + new Vector2(-size * 0.3f, -size * 0.35f), size * 0.2f, Color.White.WithAlpha(0.5f));
            p.Rectangle(c + new Vector2(-size * 0.55f, -size * 0.1f), new Vector2(size * 1.1f, size * 0.7f), Ink, size * 0.2f);
            p.Rectangle(c + new Vector2(-size * 0.48f, -size * 0.04f), new Vector2(size * 0.96f, size * 0.6f), Skin, size * 0.16f);
            // The brow bar ends at -0.04 (-0.2 + 0.16), just where the skin begins, so the two
            // meet without a gap.
            p.Rectangle(c + new Vector2(-size * 0.62f, -size * 0.2f), new Vector2(size * 1.24f, size * 0.16f), Ink, size * 0.06f);
        }

        // Eyes and mouth are shared, so they must land on skin in both versions and come after
        // either branch.
        p.Disc(c + new Vector2(-size * 0.25f, size * 0.12f), eye, Ink);
        p.Disc(c + new Vector2(size * 0.25f, size * 0.12f), eye, Ink);
        p.Ellipse(c + new Vector2(0f, size * 0.4f), new Vector2(size * 0.18f, size * 0.06f), Hex(0x9E3A2E));
    }
}
