/*
 * Paints the four toggle pictures in code on a 128 by 128 canvas. Sound and Vibration choose a
 * picture by state, and each is painted by Speaker or Phone when it is first asked for, then kept
 * and shared by later callers. Shapes are laid from back to front, so a later one covers what lies
 * under it.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.UI;

/// <summary>The settings toggles' pictures: a speaker with sound waves or struck through, a buzzing phone or a still one.</summary>
public static class SettingsPictures
{
    public const int Size = 128;

    private static readonly Color Ink = HeroPortraits.Ink;
    private static readonly Color Light = UiPalette.Text;
    /// <summary>
    /// Lazy delays the painting until the first read of Value and then returns the same texture, so
    /// callers share it and should not alter or destroy it.
    /// </summary>
    private static readonly Lazy<Texture2D> SpeakerOn = new(() => Speaker(muted: false));
    private static readonly Lazy<Texture2D> SpeakerMuted = new(() => Speaker(muted: true));
    private static readonly Lazy<Texture2D> PhoneBuzzing = new(() => Phone(buzzing: true));
    private static readonly Lazy<Texture2D> PhoneStill = new(() => Phone(buzzing: false));

    public static Texture2D Sound(bool muted) => muted ? SpeakerMuted.Value : SpeakerOn.Value;

    public static Texture2D Vibration(bool on) => on ? PhoneBuzzing.Value : PhoneStill.Value;

    private static Texture2D Speaker(bool muted)
    {
        var p = new Painter(Size, Size);
        p.Rectangle(new Vector2(18f, 46f), new Vector2(26f, 36f), Light, 5f);
        // The cone starts at x 38, inside the body that reaches 44, so no gap shows between the
        // two.
        p.Polygon(Light, new Vector2(38f, 48f), new Vector2(70f, 22f), new Vector2(70f, 106f), new Vector2(38f, 80f));
        if (muted)
        {
            // The cross takes the space right of the cone, from x 82 to 114, where the waves go in
            // the other picture.
            p.Line(new Vector2(82f, 46f), new Vector2(114f, 82f), 9f, UiPalette.Hurt);
            p.Line(new Vector2(114f, 46f), new Vector2(82f, 82f), 9f, UiPalette.Hurt);
        }
        else
        {
            // Both waves share one centre near the cone's mouth; with radii 24 and 42 they reach x
            // 90 and 108.
            Arc(p, new Vector2(66f, 64f), 24f);
            Arc(p, new Vector2(66f, 64f), 42f);
        }

        return p.ToTexture(muted ? "Speaker Muted" : "Speaker");
    }

    /// <summary>A sound wave: the right-hand quarter of a circle, drawn as short round-ended strokes.</summary>
    private static void Arc(Painter p, Vector2 centre, float radius)
    {
        const int Steps = 8;
        for (var i = 0; i < Steps; i++)
        {
            // The angles run from -45 to 45 degrees in eight steps of 11.25, so the first stroke
            // goes from -45 to -33.75. Each stroke starts where the previous one ended, which
            // keeps the curve closed.
            var a0 = -MathF.PI / 4f + (MathF.PI / 2f * i / Steps);
            var a1 = -MathF.PI / 4f + (MathF.PI / 2f * (i + 1) / Steps);
            p.Line(centre + (radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0))), centre + (radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1))), 6f, Light);
        }
    }

    private static Texture2D Phone(bool buzzing)
    {
        var p = new Painter(Size, Size);
        p.Rectangle(new Vector2(40f, 14f), new Vector2(48f, 100f), Light, 10f);
        p.Rectangle(new Vector2(46f, 24f), new Vector2(36f, 72f), Ink, 4f);
        p.Disc(new Vector2(64f, 104f), 4f, Ink);
        if (buzzing)
        {
            // The side mirrors the strokes about the middle at 64: the inner pair lands on x 28
            // and 100, the shorter outer pair on 14 and 114, all beside the phone's body, which
            // spans 40 to 88.
            foreach (var side in new[] { -1f, 1f })
            {
                p.Line(new Vector2(64f + (side * 36f), 40f), new Vector2(64f + (side * 36f), 88f), 6f, UiPalette.Gold);
                p.Line(new Vector2(64f + (side * 50f), 50f), new Vector2(64f + (side * 50f), 78f), 6f, UiPalette.Gold);
            }
        }
        else
        {
            p.Line(new Vector2(26f, 108f), new Vector2(102f, 20f), 9f, UiPalette.Hurt);
        }

        return p.ToTexture(buzzing ? "Phone Buzzing" : "Phone Still");
    }
}
