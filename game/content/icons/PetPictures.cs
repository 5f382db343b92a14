/*
 * Paints a pet's head on a 160-pixel canvas and returns it as a named texture. Head picks one
 * painter by pet type, and each of them builds its face around the centre line x = 80, with y
 * growing downwards. Horns, fins, feelers and plumes go down before the head so that it covers
 * their roots, and the shared Eyes helper comes last so that nothing hides the gaze. Shapes are
 * mostly laid in Ink first and then smaller in colour to form an outline.
 */
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>Each pet's head in its own colours: the amber drake, the sky-blue serpent, the violet beetle, the ice spirit.</summary>
internal static class PetPictures
{
    public const int Size = 160;

    private static readonly Color Ink = new(0.07f, 0.06f, 0.09f);
    private static readonly Color Eye = new(0.08f, 0.06f, 0.1f);

    public static Texture2D Head(PetType type, string name)
    {
        var p = new Painter(Size, Size);
        switch (type)
        {
            case PetType.windSerpent:
                Serpent(p);
                break;
            case PetType.guen:
                Beetle(p);
                break;
            case PetType.icePhoenix:
                Phoenix(p);
                break;
            // Serves the dragon and any type without a case of its own, so a newly added pet shows
            // the drake until it gets one.
            default:
                Drake(p);
                break;
        }

        return p.ToTexture(name);
    }

    private static void Drake(Painter p)
    {
        var skin = new Color(0.95f, 0.6f, 0.2f);
        var belly = new Color(1f, 0.88f, 0.55f);
        var horn = new Color(0.98f, 0.95f, 0.8f);
        // Side mirrors each horn about x = 80, putting the tips at x = 30 and x = 130. The roots,
        // at y = 52 to 58, lie inside the head ellipse painted next, which hides them.
        foreach (var side in new[] { -1f, 1f })
        {
            p.Polygon(Ink, new Vector2(80f + (side * 22f), 52f), new Vector2(80f + (side * 50f), 10f), new Vector2(80f + (side * 40f), 58f));
            p.Polygon(horn, new Vector2(80f + (side * 25f), 52f), new Vector2(80f + (side * 47f), 16f), new Vector2(80f + (side * 38f), 55f));
        }

        p.Ellipse(new Vector2(80f, 84f), new Vector2(52f, 46f), Ink);
        p.Ellipse(new Vector2(80f, 84f), new Vector2(48f, 42f), skin);
        // The muzzle gets its own ink ring, three pixels wide, to stand out from the face it
        // overlaps.
        p.Ellipse(new Vector2(80f, 112f), new Vector2(34f, 22f), Ink);
        p.Ellipse(new Vector2(80f, 112f), new Vector2(31f, 19f), belly);
        p.Disc(new Vector2(70f, 110f), 3f, new Color(0.6f, 0.3f, 0.1f));
        p.Disc(new Vector2(90f, 110f), 3f, new Color(0.6f, 0.3f, 0.1f));
        Eyes(p, 62f, 98f, 78f, 8f, new Color(1f, 0.85f, 0.2f));
    }

    private static void Serpent(Painter p)
    {
        var skin = new Color(0.45f, 0.78f, 0.95f);
        var fin = new Color(0.25f, 0.45f, 0.8f);
        var belly = new Color(0.95f, 0.97f, 1f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The fins reach x = 6 and x = 154, close to the canvas edges, so there is little room
            // to widen them.
            p.Polygon(Ink, new Vector2(80f + (side * 30f), 70f), new Vector2(80f + (side * 74f), 46f), new Vector2(80f + (side * 52f), 96f));
            p.Polygon(fin, new Vector2(80f + (side * 33f), 72f), new Vector2(80f + (side * 68f), 52f), new Vector2(80f + (side * 50f), 91f));
        }

        p.Ellipse(new Vector2(80f, 80f), new Vector2(40f, 50f), Ink);
        p.Ellipse(new Vector2(80f, 80f), new Vector2(36f, 46f), skin);
        p.Ellipse(new Vector2(80f, 112f), new Vector2(24f, 16f), belly);
        // Painted after the head, unlike the fins: the crest starts at y = 36, just inside the
        // head's top, and so looks rooted on the forehead.
        p.Line(new Vector2(80f, 36f), new Vector2(80f, 18f), 6f, new Color(1f, 0.85f, 0.35f));
        p.Disc(new Vector2(80f, 16f), 6f, new Color(1f, 0.85f, 0.35f));
        Eyes(p, 64f, 96f, 74f, 7.5f, new Color(1f, 0.85f, 0.35f));
    }

    private static void Beetle(Painter p)
    {
        var shell = new Color(0.55f, 0.4f, 0.85f);
        var dark = new Color(0.35f, 0.25f, 0.6f);
        var gold = new Color(0.95f, 0.8f, 0.45f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Feelers and feet both start under the shell's outline, so only their outer ends show
            // once the shell is painted.
            p.Line(new Vector2(80f + (side * 18f), 46f), new Vector2(80f + (side * 40f), 12f), 6f, Ink);
            p.Disc(new Vector2(80f + (side * 40f), 12f), 8f, new Color(0.5f, 1f, 0.8f));
            p.Line(new Vector2(80f + (side * 36f), 124f), new Vector2(80f + (side * 24f), 146f), 9f, dark);
        }

        p.Ellipse(new Vector2(80f, 88f), new Vector2(56f, 48f), Ink);
        p.Ellipse(new Vector2(80f, 88f), new Vector2(52f, 44f), shell);
        // Spans y = 44 to 80, beginning exactly at the shell's top edge; the gold line stays
        // inside it.
        p.Ellipse(new Vector2(80f, 62f), new Vector2(40f, 18f), dark);
        p.Line(new Vector2(80f, 50f), new Vector2(80f, 80f), 4f, gold);
        Eyes(p, 60f, 100f, 92f, 11f, new Color(0.5f, 1f, 0.8f));
    }

    private static void Phoenix(Painter p)
    {
        var plume = new Color(0.55f, 0.85f, 1f);
        var white = new Color(0.9f, 0.98f, 1f);
        var deep = new Color(0.3f, 0.55f, 0.95f);
        for (var i = -2; i <= 2; i++)
        {
            // Fans five plumes from one root, tallest in the middle: i = 0 ends at (80, 14), i = 1
            // at (98, 24) and i = 2 at (116, 34).
            var tip = new Vector2(80f + (i * 18f), 14f + (System.Math.Abs(i) * 10f));
            p.Line(new Vector2(80f, 60f), tip, 14f, Ink);
            // Comparing the remainder with 0 also works for negative i, since -1 % 2 is -1 in C#;
            // the colours therefore alternate evenly on both sides.
            p.Line(new Vector2(80f, 60f), tip, 9f, i % 2 == 0 ? plume : deep);
        }

        p.Disc(new Vector2(80f, 86f), 46f, Ink);
        p.Disc(new Vector2(80f, 86f), 42f, white);
        // Half transparent, so it tints the white face beneath instead of covering it.
        p.Ellipse(new Vector2(80f, 100f), new Vector2(34f, 24f), plume.WithAlpha(0.5f));
        p.Polygon(Ink, new Vector2(68f, 104f), new Vector2(92f, 104f), new Vector2(80f, 132f));
        p.Polygon(new Color(1f, 0.8f, 0.3f), new Vector2(71f, 106f), new Vector2(89f, 106f), new Vector2(80f, 127f));
        Eyes(p, 62f, 98f, 84f, 7.5f, deep);
    }

    /// <summary>
    /// Paints each eye from the outside in, with all sizes scaled from radius except the fixed
    /// two-pixel rim. For radius 8 the ink is 10, the iris 4.96, the pupil 2.56 and the highlight
    /// 1.6. Iris and pupil shift one pixel right and down in both eyes, so the pair looks the same
    /// way, and the highlight sits to the upper left.
    /// </summary>
    private static void Eyes(Painter p, float left, float right, float y, float radius, Color iris)
    {
        foreach (var x in new[] { left, right })
        {
            p.Disc(new Vector2(x, y), radius + 2f, Ink);
            p.Disc(new Vector2(x, y), radius, Color.White);
            p.Disc(new Vector2(x + 1f, y + 1f), radius * 0.62f, iris);
            p.Disc(new Vector2(x + 1f, y + 1f), radius * 0.32f, Eye);
            p.Disc(new Vector2(x - (radius * 0.3f), y - (radius * 0.35f)), radius * 0.2f, Color.White);
        }
    }
}
