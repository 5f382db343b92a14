/*
 * Holds the fixed catalogue that drives the painting: Program walks Games.All in order and hands
 * each record, with its texts, colours and Scene, to Creatives.
 */
using SkiaSharp;

namespace Lanternhall.Tools.HouseAdArt;

/// <summary>One invented game of the publisher, with the colours of its key art.</summary>
public sealed record Game(string Slug, string Title, string Tagline, SKColor SkyTop, SKColor SkyBottom, SKColor Accent, SKColor Ink, Scene Scene);

/// <summary>
/// Each entry of Games.All uses a different value.
/// </summary>
public enum Scene
{
    Volcano,
    Ocean,
    Forest,
    Islands,
}

public static class Games
{
    /// <summary>
    /// Slug becomes the name of the output folder, so it must be valid in a path and unique; a
    /// repeated one would overwrite the earlier game's pictures. Accent and Ink also colour the
    /// title's glow and outline, so they need to contrast.
    /// </summary>
    public static readonly Game[] All =
    [
        new("ember-drift", "EMBER DRIFT", "Race the lava roads", new SKColor(0x2A, 0x0F, 0x4A), new SKColor(0xFF, 0x7A, 0x1A), new SKColor(0xFF, 0xB3, 0x2E), new SKColor(0x3A, 0x08, 0x08), Scene.Volcano),
        new("tidecaller", "TIDECALLER", "Command the sea", new SKColor(0x06, 0x1A, 0x3D), new SKColor(0x1F, 0xB5, 0xC9), new SKColor(0x7F, 0xF5, 0xFF), new SKColor(0x04, 0x20, 0x33), Scene.Ocean),
        new("moss-and-marrow", "MOSS & MARROW", "A cosy forest puzzle", new SKColor(0x9F, 0xE0, 0x8A), new SKColor(0x2E, 0x7D, 0x32), new SKColor(0xFF, 0xE0, 0x82), new SKColor(0x14, 0x36, 0x12), Scene.Forest),
        new("skyforge-tactics", "SKYFORGE", "Tactics above the clouds", new SKColor(0x3B, 0x12, 0x6B), new SKColor(0xF4, 0x8F, 0xB1), new SKColor(0xFF, 0xD5, 0x4F), new SKColor(0x2A, 0x0C, 0x3F), Scene.Islands),
    ];
}
