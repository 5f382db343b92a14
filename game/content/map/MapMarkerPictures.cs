/*
 * Paints the city map's small marker textures with Painter, in pixels with y running down from the
 * top. Each picture sits behind a Lazy, so the first read through a public member paints it and
 * later reads return the same texture; callers share it and must not alter it. City builds on
 * Tower, while Pin and Hero both draw their head with Face at different sizes. Later shapes cover
 * earlier ones, and outlines are made by painting a larger shape in Ink and a smaller one in
 * colour over it, so the order of the calls is part of the drawing.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The pictures standing on the city map: a walled town for each city of the cycle, the start flag, and the pin and
/// the flying hero in a knight's and a heroine's version. Painted once and shared.
/// </summary>
public static class MapMarkerPictures
{
    /// <summary>
    /// Taken from ParchmentPicture so that marker outlines match the ink of the map beneath them.
    /// </summary>
    public static readonly Color Ink = ParchmentPicture.Ink;
    public static readonly Color Skin = ParchmentPicture.Hex(0xF2CBA4);
    public static readonly Color Steel = ParchmentPicture.Hex(0xBCC4D0);
    public static readonly Color Gold = ParchmentPicture.Hex(0xF2C14E);
    public static readonly Color KnightBlue = ParchmentPicture.Hex(0x2F6FD0);
    public static readonly Color HeroineRose = ParchmentPicture.Hex(0xD23C6E);
    public static readonly Color Hair = ParchmentPicture.Hex(0xE7A93A);
    public static readonly Color Stone = ParchmentPicture.Hex(0xC2B59C);

    /// <summary>The roof colour of each city of the cycle.</summary>
    public static readonly Color[] Roofs =
    {
        ParchmentPicture.Hex(0xC8412F), ParchmentPicture.Hex(0x3A6FC4), ParchmentPicture.Hex(0x3E9A4E),
        ParchmentPicture.Hex(0x8A4FC2), ParchmentPicture.Hex(0xE0862C),
    };

    /// <summary>
    /// Must stay below Roofs, which ConvertAll reads during static initialisation; declared above
    /// it, the array would still be null. Only the Lazy wrappers are made here, one per roof
    /// colour, so adding a colour to Roofs adds a city picture without further changes.
    /// </summary>
    private static readonly Lazy<Texture2D>[] CityPictures = Array.ConvertAll(Roofs, roof => new Lazy<Texture2D>(() => City(roof)));
    private static readonly Lazy<Texture2D> FlagPicture = new(Flag);
    private static readonly Lazy<Texture2D> KnightPinPicture = new(() => Pin(girl: false));
    private static readonly Lazy<Texture2D> HeroinePinPicture = new(() => Pin(girl: true));
    private static readonly Lazy<Texture2D> KnightPicture = new(() => Hero(girl: false));
    private static readonly Lazy<Texture2D> HeroinePicture = new(() => Hero(girl: true));

    /// <summary>
    /// Wraps any index into the cycle, negative ones included. C#'s remainder keeps the sign, so -1
    /// % 5 is -1; adding 5 and taking the remainder again gives 4. Index 7 gives 2.
    /// </summary>
    public static Texture2D CityMarker(int index) => CityPictures[((index % Roofs.Length) + Roofs.Length) % Roofs.Length].Value;

    public static Texture2D StartFlag => FlagPicture.Value;

    public static Texture2D PinPicture(bool girl) => girl ? HeroinePinPicture.Value : KnightPinPicture.Value;

    public static Texture2D HeroPicture(bool girl) => girl ? HeroinePicture.Value : KnightPicture.Value;

    private static Texture2D City(Color roof)
    {
        var p = new Painter(128, 128);
        var dark = roof * new Color(0.7f, 0.7f, 0.7f);
        p.Ellipse(new Vector2(64f, 110f), new Vector2(56f, 14f), Ink.WithAlpha(0.35f));
        p.Ellipse(new Vector2(64f, 104f), new Vector2(54f, 18f), ParchmentPicture.Hex(0x8E9C5A));

        p.Rectangle(new Vector2(17f, 61f), new Vector2(94f, 44f), Ink);
        p.Rectangle(new Vector2(20f, 64f), new Vector2(88f, 38f), Stone);
        // Seven battlements, from x 22 to 94. Each stone block runs from y 57 to 65, one pixel
        // past the top of the wall's stone at 64, so it wipes out the ink rim between them and the
        // two read as one piece.
        for (var x = 22f; x < 104f; x += 12f)
        {
            p.Rectangle(new Vector2(x - 1f, 55f), new Vector2(9f, 10f), Ink);
            p.Rectangle(new Vector2(x + 1f, 57f), new Vector2(5f, 8f), Stone);
        }

        p.Rectangle(new Vector2(54f, 80f), new Vector2(20f, 24f), ParchmentPicture.Hex(0x4A3322), 8f);
        // The towers come after the wall so that they stand in front of it.
        Tower(p, 24f, 44f, 20f, roof, dark);
        Tower(p, 104f, 44f, 20f, roof, dark);
        Tower(p, 64f, 30f, 26f, roof, dark);

        // The middle roof's apex is at y 30 - 26 x 1.1 = 1.4, so the pole and pennant overlap the
        // roof and have to be painted after it.
        p.Line(new Vector2(64f, 8f), new Vector2(64f, 24f), 2.5f, Ink);
        p.Polygon(Gold, new Vector2(65f, 8f), new Vector2(82f, 12f), new Vector2(65f, 17f));
        return p.ToTexture("City Marker");
    }

    /// <summary>
    /// Draws a tower from its top down to a fixed base at y 104, the foot of the town wall, so a
    /// smaller top value makes a taller tower. The roof rises 1.1 times the width above top: a
    /// width of 20 at top 44 puts the apex at y 22.
    /// </summary>
    private static void Tower(Painter p, float centreX, float top, float width, Color roof, Color roofShade)
    {
        var half = width / 2f;
        p.Rectangle(new Vector2(centreX - half - 3f, top - 3f), new Vector2(width + 6f, 104f - top + 3f), Ink);
        p.Rectangle(new Vector2(centreX - half, top), new Vector2(width, 104f - top - 2f), Stone);
        p.Rectangle(new Vector2(centreX - 3f, top + 10f), new Vector2(6f, 9f), Ink, 3f);
        var apex = new Vector2(centreX, top - (width * 1.1f));
        p.Polygon(Ink, apex + new Vector2(0f, -3f), new Vector2(centreX - half - 6f, top + 2f), new Vector2(centreX + half + 6f, top + 2f));
        p.Polygon(roof, apex, new Vector2(centreX - half - 3f, top), new Vector2(centreX + half + 3f, top));
        // Darkens the right half of the roof, which makes the light seem to come from the left.
        p.Polygon(roofShade, apex, new Vector2(centreX, top), new Vector2(centreX + half + 3f, top));
    }

    private static Texture2D Flag()
    {
        var p = new Painter(96, 128);
        p.Ellipse(new Vector2(30f, 118f), new Vector2(20f, 7f), Ink.WithAlpha(0.4f));
        p.Line(new Vector2(30f, 118f), new Vector2(30f, 10f), 7f, Ink);
        p.Line(new Vector2(30f, 116f), new Vector2(30f, 12f), 4f, ParchmentPicture.Hex(0x8A5A2E));
        p.Disc(new Vector2(30f, 9f), 5f, Gold);
        p.Polygon(Ink, new Vector2(31f, 12f), new Vector2(92f, 24f), new Vector2(80f, 38f), new Vector2(92f, 52f), new Vector2(31f, 58f));
        p.Polygon(Gold, new Vector2(33f, 16f), new Vector2(84f, 26f), new Vector2(74f, 38f), new Vector2(84f, 49f), new Vector2(33f, 54f));
        // A five-pointed star: the points alternate between outer tips and inner notches around
        // the outline, so their order matters.
        p.Polygon(ParchmentPicture.Hex(0xC8412F), new Vector2(50f, 26f), new Vector2(54f, 35f), new Vector2(63f, 36f), new Vector2(56f, 42f), new Vector2(58f, 50f), new Vector2(50f, 45f), new Vector2(42f, 50f), new Vector2(44f, 42f), new Vector2(37f, 36f), new Vector2(46f, 35f));
        return p.ToTexture("Start Flag");
    }

    /// <summary>A map pin standing on its tip at the bottom centre, with the hero's face in its head.</summary>
    private static Texture2D Pin(bool girl)
    {
        var p = new Painter(96, 128);
        var colour = girl ? HeroineRose : KnightBlue;
        p.Ellipse(new Vector2(48f, 122f), new Vector2(16f, 5f), Ink.WithAlpha(0.35f));
        // Both ink shapes come before both coloured ones; finishing the head first would let the
        // ink triangle cut across it. The triangle starts at y 58, inside the disc, where the head
        // is about 39.6 wide to each side against the triangle's 38, so the join does not show.
        p.Disc(new Vector2(48f, 44f), 42f, Ink);
        p.Polygon(Ink, new Vector2(10f, 58f), new Vector2(86f, 58f), new Vector2(48f, 126f));
        p.Disc(new Vector2(48f, 44f), 38f, colour);
        p.Polygon(colour, new Vector2(15f, 58f), new Vector2(81f, 58f), new Vector2(48f, 120f));
        p.Ellipse(new Vector2(34f, 26f), new Vector2(10f, 6f), Color.White.WithAlpha(0.35f));
        p.Disc(new Vector2(48f, 44f), 28f, Ink);
        p.Disc(new Vector2(48f, 44f), 26f, Color.White);
        Face(p, new Vector2(48f, 46f), 20f, girl);
        return p.ToTexture(girl ? "Heroine Pin" : "Knight Pin");
    }

    /// <summary>A medallion of the hero with an arrow tip on top: the picture's up is where it flies.</summary>
    private static Texture2D Hero(bool girl)
    {
        var p = new Painter(128, 128);
        var colour = girl ? HeroineRose : KnightBlue;
        // The arrow is painted first because its base at y 34 runs under the medallion, whose top
        // edge is at 72 - 54 = 18; only the tip stays visible.
        p.Polygon(Ink, new Vector2(64f, 0f), new Vector2(38f, 34f), new Vector2(90f, 34f));
        p.Polygon(Gold, new Vector2(64f, 5f), new Vector2(43f, 32f), new Vector2(85f, 32f));
        p.Disc(new Vector2(64f, 72f), 54f, Ink);
        p.Disc(new Vector2(64f, 72f), 50f, Gold);
        p.Disc(new Vector2(64f, 72f), 43f, colour);
        // Runs along the middle of the gold band left between radius 43 and 50.
        p.Ring(new Vector2(64f, 72f), 47f, 2f, ParchmentPicture.Hex(0xA87C20));
        Face(p, new Vector2(64f, 76f), 32f, girl);
        return p.ToTexture(girl ? "Heroine" : "Knight");
    }

    /// <summary>A knight in a plumed helmet, or a heroine with long golden hair and a circlet.</summary>
    private static void Face(Painter p, Vector2 centre, float size, bool girl)
    {
        // Every offset below is a share of size, with negative y upwards, so one drawing serves
        // the pin at 20 and the medallion at 32. Size is roughly the head's radius, but the
        // knight's plume reaches 1.25 sizes above the centre and the heroine's hair 1.25 below it:
        // 25 pixels on the pin, 40 on the medallion. The surrounding discs must leave room for
        // that.
        var eye = size * 0.1f;
        if (girl)
        {
            // Hair goes down first as a full oval, the face covers its middle, and the fringe then
            // overlaps the forehead.
            p.Ellipse(centre + new Vector2(0f, size * 0.15f), new Vector2(size * 1.05f, size * 1.1f), Ink);
            p.Ellipse(centre + new Vector2(0f, size * 0.15f), new Vector2(size * 0.98f, size * 1.03f), Hair);
            p.Ellipse(centre + new Vector2(0f, size * 0.1f), new Vector2(size * 0.66f, size * 0.74f), Skin);
            p.Ellipse(centre + new Vector2(0f, -size * 0.55f), new Vector2(size * 0.7f, size * 0.28f), Hair);
            p.Polygon(Gold, centre + new Vector2(-size * 0.45f, -size * 0.5f), centre + new Vector2(0f, -size * 0.85f), centre + new Vector2(size * 0.45f, -size * 0.5f), centre + new Vector2(0f, -size * 0.6f));
            p.Disc(centre + new Vector2(0f, -size * 0.7f), size * 0.09f, ParchmentPicture.Hex(0x5FD0E8));
            p.Disc(centre + new Vector2(-size * 0.25f, size * 0.05f), eye, Ink);
            p.Disc(centre + new Vector2(size * 0.25f, size * 0.05f), eye, Ink);
            p.Ellipse(centre + new Vector2(0f, size * 0.42f), new Vector2(size * 0.18f, size * 0.07f), ParchmentPicture.Hex(0xC8412F));
            p.Disc(centre + new Vector2(-size * 0.42f, size * 0.28f), size * 0.1f, HeroineRose.WithAlpha(0.35f));
            p.Disc(centre + new Vector2(size * 0.42f, size * 0.28f), size * 0.1f, HeroineRose.WithAlpha(0.35f));
        }
        else
        {
            // The plume comes before the helmet, which covers its lower end.
            p.Polygon(ParchmentPicture.Hex(0xC8412F), centre + new Vector2(-size * 0.15f, -size * 0.8f), centre + new Vector2(size * 0.1f, -size * 1.25f), centre + new Vector2(size * 0.55f, -size * 1.05f), centre + new Vector2(size * 0.2f, -size * 0.7f));
            p.Disc(centre, size * 0.98f, Ink);
            p.Disc(centre, size * 0.92f, Steel);
            p.Disc(centre + new Vector2(-size * 0.3f, -size * 0.35f), size * 0.2f, Color.White.WithAlpha(0.5f));
            // The dark rectangle frames the visor opening; the skin inside it is inset, and the
            // brow band then covers its top edge.
            p.Rectangle(centre + new Vector2(-size * 0.55f, -size * 0.1f), new Vector2(size * 1.1f, size * 0.7f), Ink, size * 0.2f);
            p.Rectangle(centre + new Vector2(-size * 0.48f, -size * 0.04f), new Vector2(size * 0.96f, size * 0.6f), Skin, size * 0.16f);
            p.Rectangle(centre + new Vector2(-size * 0.62f, -size * 0.2f), new Vector2(size * 1.24f, size * 0.16f), Ink, size * 0.06f);
            p.Disc(centre + new Vector2(-size * 0.22f, size * 0.15f), eye, Ink);
            p.Disc(centre + new Vector2(size * 0.22f, size * 0.15f), eye, Ink);
            p.Line(centre + new Vector2(-size * 0.15f, size * 0.4f), centre + new Vector2(size * 0.15f, size * 0.4f), size * 0.07f, Ink);
            p.Line(centre + new Vector2(0f, -size * 0.95f), centre + new Vector2(0f, -size * 0.2f), size * 0.08f, ParchmentPicture.Hex(0x8A93A0));
        }
    }
}
