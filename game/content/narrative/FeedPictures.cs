/*
 * Paints square pictures in code by laying a scene backdrop and then the hero's bust from
 * HeroPortraits. Stills and clips share Backdrop: a still goes through PaintPicture and its
 * texture is kept in a dictionary, while a clip repaints everything for each frame and lets
 * Animate add the bust and the moving parts. Positions are fractions of the picture's side with y
 * growing downwards, and later shapes cover earlier ones, so the order of the paint calls decides
 * what stands in front.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Video;

namespace Lanternhall.Game.Content;

/// <summary>
/// The feed's pictures and clips, painted in code for the knight and for the heroine: a scene behind the hero's
/// bust (the town, a sunrise, the crypt, the forge, a lava hall, a treasure heap, a frosty keep), and short
/// looping clips of a torch flickering, the hero spinning, coins raining and snow falling.
/// </summary>
public static class FeedPictures
{
    public const int PictureSize = 256;
    /// <summary>
    /// A clip frame is filled pixel by pixel each time, so its cost grows with the square of this
    /// side: 160 gives 25,600 pixels, against 65,536 for a still.
    /// </summary>
    public const int ClipSize = 160;
    public const float ClipSeconds = 3f;

    /// <summary>
    /// Palette and Backdrop both switch on these names, so a new scene needs a case in each. The
    /// town has no case of its own: it is the default, which an unknown name gets too.
    /// </summary>
    public static readonly IReadOnlyList<string> Scenes = new[] { "town", "sunrise", "crypt", "forge", "lava", "treasure", "frost" };
    /// <summary>
    /// Animate switches on these names; the torch is its default case.
    /// </summary>
    public static readonly IReadOnlyList<string> Clips = new[] { "torch", "spin", "coins", "snow" };

    /// <summary>
    /// Entries are not removed. Two threads asking for the same new key at once may both paint it,
    /// but GetOrAdd hands both the one texture that was stored.
    /// </summary>
    private static readonly ConcurrentDictionary<(string, bool), Texture2D> Pictures = new();

    /// <summary>The still of a scene with the hero in front, painted once per scene and gender.</summary>
    public static Texture2D Picture(string scene, bool girl) =>
        Pictures.GetOrAdd((scene, girl), static key => PaintPicture(key.Item1, key.Item2, PictureSize));

    /// <summary>A fresh clip (each video post plays its own), painted frame by frame as it plays.</summary>
    public static VideoClip Clip(string clip, string scene, bool girl) =>
        VideoClip.Generated(clip + (girl ? " (heroine)" : " (knight)"), ClipSize, ClipSize, ClipSeconds, (target, time) =>
        {
            // A new painter per frame means nothing of the previous frame shows through, and clips
            // playing side by side share no canvas.
            var p = new Painter(ClipSize, ClipSize);
            Backdrop(p, scene, ClipSize);
            Animate(p, clip, time / ClipSeconds, girl);
            // The copy starts at index 0, so the target must hold at least ClipSize times ClipSize
            // pixels, as the size passed to Generated asks for.
            p.ToTexture(string.Empty).Pixels.CopyTo(target.Pixels, 0);
        });

    private static Texture2D PaintPicture(string scene, bool girl, int size)
    {
        var p = new Painter(size, size);
        Backdrop(p, scene, size);
        // Painted after the backdrop so that the hero covers the scenery and the ground.
        HeroPortraits.Bust(p, new Vector2(size * 0.5f, size * 0.62f), size * 0.62f, girl);
        return p.ToTexture(scene + (girl ? " heroine" : " knight"));
    }

    private static (Color Top, Color Bottom, Color Ground) Palette(string scene) => scene switch
    {
        "sunrise" => (Hex(0xFF9A5A), Hex(0xFFE3A3), Hex(0x5E8C4A)),
        "crypt" => (Hex(0x2B2438), Hex(0x4A3F5C), Hex(0x3A3340)),
        "forge" => (Hex(0x3B2A22), Hex(0x8A4A2A), Hex(0x4A3A30)),
        "lava" => (Hex(0x3A1410), Hex(0xB8361E), Hex(0x2A1A16)),
        "treasure" => (Hex(0x2E2440), Hex(0x5A4470), Hex(0x6A4A2A)),
        "frost" => (Hex(0x9FC8F0), Hex(0xE8F4FF), Hex(0xDCEBF7)),
        _ => (Hex(0x6FB6E8), Hex(0xCFEAF7), Hex(0x6FA85A)),
    };

    private static void Backdrop(Painter p, string scene, int size)
    {
        var (top, bottom, ground) = Palette(scene);
        float s = size;
        // The blend runs from 0 in the top row to just under 1 in the bottom one, 255/256 for a
        // still.
        p.Fill((x, y) => Color.Lerp(top, bottom, y / s));
        switch (scene)
        {
            case "sunrise":
                p.Disc(new Vector2(s * 0.72f, s * 0.5f), s * 0.18f, Hex(0xFFF1B8));
                break;
            case "crypt":
                for (var i = 0; i < 3; i++)
                {
                    // Left edges fall at 0.08, 0.41 and 0.74; with a width of 0.18 the last one
                    // ends at 0.92, leaving the same margin on both sides.
                    p.Rectangle(new Vector2(s * (0.08f + (i * 0.33f)), s * 0.1f), new Vector2(s * 0.18f, s * 0.55f), Hex(0x1C1726), s * 0.09f);
                }

                break;
            case "forge":
                p.Rectangle(new Vector2(s * 0.62f, s * 0.3f), new Vector2(s * 0.32f, s * 0.32f), Hex(0x2A1E18), s * 0.05f);
                p.Ellipse(new Vector2(s * 0.78f, s * 0.5f), new Vector2(s * 0.1f, s * 0.07f), Hex(0xFFB347));
                break;
            case "lava":
                p.Ellipse(new Vector2(s * 0.2f, s * 0.82f), new Vector2(s * 0.3f, s * 0.08f), Hex(0xFF7A1A));
                p.Ellipse(new Vector2(s * 0.85f, s * 0.86f), new Vector2(s * 0.25f, s * 0.06f), Hex(0xFFB02E));
                break;
            case "treasure":
                p.Ellipse(new Vector2(s * 0.5f, s * 0.92f), new Vector2(s * 0.6f, s * 0.16f), Hex(0xF2C14E));
                break;
            case "frost":
                p.Polygon(Hex(0xB9D4EA), new Vector2(0f, s * 0.7f), new Vector2(s * 0.25f, s * 0.35f), new Vector2(s * 0.5f, s * 0.7f));
                p.Polygon(Hex(0xC9DFF0), new Vector2(s * 0.4f, s * 0.7f), new Vector2(s * 0.72f, s * 0.28f), new Vector2(s, s * 0.7f));
                break;
            default:
                // Both house walls end at 0.72 of the height (0.38 + 0.34 and 0.42 + 0.3), exactly
                // where the ground begins; move one and the other must follow.
                p.Rectangle(new Vector2(s * 0.05f, s * 0.38f), new Vector2(s * 0.22f, s * 0.34f), Hex(0xC2B59C));
                p.Polygon(Hex(0xC8412F), new Vector2(s * 0.02f, s * 0.4f), new Vector2(s * 0.16f, s * 0.22f), new Vector2(s * 0.3f, s * 0.4f));
                p.Rectangle(new Vector2(s * 0.74f, s * 0.42f), new Vector2(s * 0.22f, s * 0.3f), Hex(0xC2B59C));
                p.Polygon(Hex(0x3A6FC4), new Vector2(s * 0.71f, s * 0.44f), new Vector2(s * 0.85f, s * 0.26f), new Vector2(s * 0.99f, s * 0.44f));
                break;
        }

        // The ground comes last in every scene and covers the lowest 28 percent, whatever was
        // painted there before.
        p.Rectangle(new Vector2(0f, s * 0.72f), new Vector2(s, s * 0.28f), ground);
    }

    /// <summary>One moment of a looping clip; <paramref name="phase"/> runs from 0 to 1 over the clip.</summary>
    private static void Animate(Painter p, string clip, float phase, bool girl)
    {
        float s = ClipSize;
        // One full circle per clip: a sine of a whole multiple of this angle ends where it began,
        // so the motion has no jump when the clip restarts.
        var turn = phase * MathF.PI * 2f;
        switch (clip)
        {
            case "spin":
                // The absolute cosine of the doubled angle dips to 0 four times per clip. At phase
                // 1/8 it is 0, so the bust shrinks to 0.6 of its full size and stands 0.08 higher.
                var squeeze = MathF.Abs(MathF.Cos(turn * 2f));
                HeroPortraits.Bust(p, new Vector2(s * 0.5f, s * (0.62f - (0.08f * MathF.Abs(MathF.Sin(turn * 2f))))), s * 0.62f * (0.6f + (0.4f * squeeze)), girl);
                // The ring fades in as the bust shrinks: invisible at full size, 0.6 opaque at the
                // smallest.
                p.Ring(new Vector2(s * 0.5f, s * 0.62f), s * 0.42f, 3f, Hex(0xFFF4DC).WithAlpha(0.6f * (1f - squeeze)));
                break;
            case "coins":
                HeroPortraits.Bust(p, new Vector2(s * 0.5f, s * 0.66f), s * 0.6f, girl);
                for (var i = 0; i < 7; i++)
                {
                    // The remainder brings a coin that leaves the bottom back in at the top, and
                    // the 0.37 step staggers them: at phase 0 coin 3 stands at 1.11, which wraps
                    // to 0.11.
                    var y = ((phase * 1.5f) + (i * 0.37f)) % 1f;
                    p.Disc(new Vector2(s * (0.1f + (i * 0.13f)), s * y), s * 0.045f, Hex(0xF2C14E));
                    p.Disc(new Vector2(s * (0.1f + (i * 0.13f)), s * y), s * 0.025f, Hex(0xFFE38A));
                }

                break;
            case "snow":
                HeroPortraits.Bust(p, new Vector2(s * 0.5f, s * 0.64f), s * 0.6f, girl);
                for (var i = 0; i < 16; i++)
                {
                    var x = ((i * 0.173f) + (0.05f * MathF.Sin(turn + i))) % 1f;
                    // The phase adds exactly one picture height per clip, so each flake ends at
                    // the height it started from.
                    var y = (phase + (i * 0.21f)) % 1f;
                    p.Disc(new Vector2(s * x, s * y), s * 0.018f, Color.White);
                }

                break;
            default:
                HeroPortraits.Bust(p, new Vector2(s * 0.42f, s * 0.64f), s * 0.6f, girl);
                // Swings between 0.6 and 1.0, six times per clip, which is twice a second over
                // three seconds.
                var flicker = 0.8f + (0.2f * MathF.Sin(turn * 6f));
                p.Rectangle(new Vector2(s * 0.8f, s * 0.42f), new Vector2(s * 0.05f, s * 0.3f), Hex(0x5A3A22));
                p.Ellipse(new Vector2(s * 0.825f, s * 0.38f), new Vector2(s * 0.06f * flicker, s * 0.1f * flicker), Hex(0xFF8A2A));
                p.Ellipse(new Vector2(s * 0.825f, s * 0.4f), new Vector2(s * 0.03f, s * 0.06f * flicker), Hex(0xFFE08A));
                // Painted last and mostly transparent, so the glow tints the flame, the handle and
                // whatever lies near them.
                p.Disc(new Vector2(s * 0.825f, s * 0.4f), s * 0.2f * flicker, Hex(0xFFB347).WithAlpha(0.15f));
                break;
        }
    }

    private static Color Hex(int rgb) => HeroPortraits.Hex(rgb);
}
