/*
 * Paints the blacksmith's armour and sword pictures on a 160-pixel canvas whose y grows downwards.
 * Armour and Sword each start a new Painter, look up colours from the outfit id, lay down shapes
 * from back to front and return a named texture, so calls share no canvas. Most shapes are painted
 * twice, first in Ink and then slightly smaller in colour, which leaves a dark outline. Order
 * matters throughout: a shape moved earlier may vanish beneath a later one.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The blacksmith's pictures: each armour set on a bust in the knight's or the heroine's version, and each sword,
/// in the colours the knight wears them in.
/// </summary>
internal static class OutfitPictures
{
    public const int Size = 160;

    private static readonly Color Ink = new(0.07f, 0.06f, 0.09f);

    /// <summary>The rarity an outfit id is authored with; it sets the trim and the glow.</summary>
    public static ItemRareType RarityOf(int id) => (ItemRareType)Math.Clamp(id - 1, 0, (int)ItemRareType.Mythic);

    public static Texture2D Armour(int id, bool girl, string name)
    {
        // The id picks the rarity as id - 1, clamped at both ends: id 1 gives value 0, and so does
        // id 0.
        var c = KnightLooks.Armour(id, RarityOf(id));
        var p = new Painter(Size, Size);
        // A black glow colour means no glow, whatever its alpha. The halo goes down first so the
        // whole bust covers its middle.
        if (c.Glow.R + c.Glow.G + c.Glow.B > 0f)
        {
            p.Disc(new Vector2(80f, 84f), 70f, c.Glow.WithAlpha(0.35f));
        }

        var skin = girl ? KnightLooks.GirlSkin : KnightLooks.BoySkin;
        var hair = girl ? KnightLooks.GirlHair : KnightLooks.BoyHair;
        if (girl)
        {
            // The heroine's braid falls behind the shoulder.
            p.Ellipse(new Vector2(112f, 74f), new Vector2(12f, 28f), Ink);
            p.Ellipse(new Vector2(112f, 74f), new Vector2(9f, 25f), hair);
        }

        // Shoulders and chest plate.
        p.Ellipse(new Vector2(80f, 118f), new Vector2(62f, 34f), Ink);
        // Radii four pixels smaller than the ink beneath leave an even rim.
        p.Ellipse(new Vector2(80f, 118f), new Vector2(58f, 30f), c.Cloth);
        p.Polygon(Ink, new Vector2(44f, 96f), new Vector2(116f, 96f), new Vector2(108f, 156f), new Vector2(52f, 156f));
        p.Polygon(c.Metal, new Vector2(48f, 99f), new Vector2(112f, 99f), new Vector2(105f, 154f), new Vector2(55f, 154f));
        p.Line(new Vector2(80f, 102f), new Vector2(80f, 150f), 4f, c.Trim);
        p.Rectangle(new Vector2(52f, 136f), new Vector2(56f, 9f), c.Leather, 3f);
        p.Disc(new Vector2(80f, 140f), 6f, c.Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            // Mirrors the pauldrons about the centre line x = 80, at x = 34 and x = 126.
            var shoulder = new Vector2(80f + (side * 46f), 104f);
            p.Ellipse(shoulder, new Vector2(21f, 15f), Ink);
            p.Ellipse(shoulder, new Vector2(18f, 12f), c.Metal);
            p.Ellipse(shoulder + new Vector2(0f, 4f), new Vector2(18f, 5f), c.Trim);
        }

        // Head: face, then the helm over it.
        p.Disc(new Vector2(80f, 62f), 31f, Ink);
        // Sits two pixels lower than its ink disc, so the outline is thicker at the top, where the
        // helm then hides it. The helm's ink ends at y = 58, just above the eyes, whose tops are
        // at 62.5.
        p.Disc(new Vector2(80f, 64f), 27f, skin);
        p.Disc(new Vector2(70f, 66f), 3.5f, KnightLooks.Eyes);
        p.Disc(new Vector2(90f, 66f), 3.5f, KnightLooks.Eyes);
        if (girl)
        {
            p.Line(new Vector2(74f, 78f), new Vector2(86f, 78f), 3f, new Color(0.78f, 0.36f, 0.36f));
            p.Ellipse(new Vector2(60f, 64f), new Vector2(7f, 16f), hair);
        }
        else
        {
            p.Line(new Vector2(74f, 78f), new Vector2(86f, 78f), 3f, new Color(0.55f, 0.3f, 0.26f));
        }

        p.Polygon(Ink, new Vector2(46f, 58f), new Vector2(52f, 30f), new Vector2(80f, 18f), new Vector2(108f, 30f), new Vector2(114f, 58f));
        p.Polygon(c.Metal, new Vector2(50f, 55f), new Vector2(55f, 32f), new Vector2(80f, 22f), new Vector2(105f, 32f), new Vector2(110f, 55f));
        p.Rectangle(new Vector2(50f, 50f), new Vector2(60f, 7f), c.Trim, 3f);
        p.Line(new Vector2(80f, 22f), new Vector2(80f, 48f), 4f, c.Trim);
        // Tests the id itself and not the rarity. Painted after the helm, the plume spans y = 2 to
        // 26 and overlaps its peak.
        if (id >= 4)
        {
            // A plume for the finer sets.
            p.Ellipse(new Vector2(80f, 14f), new Vector2(8f, 12f), c.Rarity);
        }

        return p.ToTexture(name);
    }

    public static Texture2D Sword(int id, string name)
    {
        var (steel, hilt, glows) = SwordColours(id);
        var rarity = KnightLooks.Rarity(RarityOf(id));
        var p = new Painter(Size, Size);
        var tip = new Vector2(134f, 26f);
        var guard = new Vector2(52f, 108f);
        // Unit vectors along the blade and across it; every sword part is placed from these. With
        // these end points along is about (0.71, -0.71) and across (0.71, 0.71), so moving the tip
        // or guard turns the whole sword.
        var along = Vector2.Normalize(tip - guard);
        var across = new Vector2(-along.Y, along.X);
        // Half the blade's breadth, since it is applied to both sides: 10.4 for id 1 and 17.4 for
        // id 6. The id isn't clamped here, so larger ids keep widening the blade.
        var width = 9f + (id * 1.4f);
        if (glows)
        {
            p.Line(guard, tip, (width * 2f) + 16f, rarity.WithAlpha(0.3f));
        }

        // Outline of the blade, 3 pixels wider at the guard, 2 at the shoulders and 4 longer at
        // the tip. Both polygons begin to taper 18 pixels before the tip and must keep the same
        // corner order to stay aligned.
        p.Polygon(Ink, guard + (across * (width + 3f)), tip - (along * 18f) + (across * (width + 2f)), tip + (along * 4f), tip - (along * 18f) - (across * (width + 2f)), guard - (across * (width + 3f)));
        p.Polygon(steel, guard + (across * width), tip - (along * 18f) + (across * width), tip, tip - (along * 18f) - (across * width), guard - (across * width));
        p.Line(guard + (along * 6f), tip - (along * 16f), 2.5f, Color.Lerp(steel, Color.White, 0.55f));
        // Half the crossguard, growing from 26 pixels at id 1 to 36 at id 6. It is painted over
        // the blade's flat base to hide the join.
        var guardHalf = across * (24f + (id * 2f));
        p.Line(guard - guardHalf, guard + guardHalf, 13f, Ink);
        p.Line(guard - guardHalf, guard + guardHalf, 8f, hilt);
        p.Disc(guard, 6f, rarity);
        var pommel = guard - (along * 34f);
        p.Line(guard, pommel, 12f, Ink);
        p.Line(guard, pommel, 8f, new Color(0.32f, 0.2f, 0.12f));
        p.Disc(pommel, 9f, Ink);
        p.Disc(pommel, 6.5f, hilt);
        return p.ToTexture(name);
    }

    /// <summary>
    /// The glow is chosen per id and doesn't rise with it: 3 and 5 glow but 4 doesn't. The last arm
    /// serves id 6 and every id outside 1 to 5.
    /// </summary>
    private static (Color Steel, Color Hilt, bool Glows) SwordColours(int id) => id switch
    {
        1 => (new Color(0.62f, 0.63f, 0.66f), new Color(0.4f, 0.26f, 0.14f), false),
        2 => (new Color(0.75f, 0.77f, 0.8f), new Color(0.5f, 0.36f, 0.2f), false),
        3 => (new Color(0.85f, 0.87f, 0.92f), new Color(0.75f, 0.77f, 0.82f), true),
        4 => (new Color(0.92f, 0.9f, 0.82f), new Color(1f, 0.78f, 0.24f), false),
        5 => (new Color(0.34f, 0.3f, 0.42f), new Color(0.3f, 0.26f, 0.34f), true),
        _ => (new Color(1f, 0.66f, 0.3f), new Color(1f, 0.78f, 0.24f), true),
    };
}
