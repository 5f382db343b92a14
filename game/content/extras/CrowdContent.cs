using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The archers' pacing for the game scene and the ground marker that warns where a volley will land.</summary>
public static class CrowdContent
{
    public static readonly Color MarkerRed = new(1f, 0.2f, 0.12f, 0.85f);

    private static readonly Texture2D RingTexture = GeneratedTextures.Ring(64, 0.18f);
    private static readonly Texture2D ArrowTexture = GeneratedTextures.Arrow(64);
    private static readonly Texture2D PickupGlow = GeneratedTextures.SoftDisc(64, 1f);

    /// <summary>A red ring on the ground with four arrowheads pointing in and a soft pulse.</summary>
    public static readonly Template Marker = new("Archer Target Marker", static root =>
    {
        var ring = Blocks.Decal(root.Transform, "Marker Ring", RingTexture, new Vector3(0f, 0.05f, 0f), 2.2f, MarkerRed);
        ring.DrawOnTop = false;
        Blocks.Decal(root.Transform, "Marker Glow", PickupGlow, new Vector3(0f, 0.04f, 0f), 1.6f, MarkerRed.WithAlpha(0.35f));
        for (var i = 0; i < 4; i++)
        {
            // Each arrowhead on its own turned holder, pointing at the centre.
            var holder = Props.Group(root.Transform, "Marker Arrow", Vector3.Zero, (i * 90f) + 180f);
            Blocks.Decal(holder.Transform, "Arrowhead", ArrowTexture, new Vector3(0f, 0.06f, 1.45f), 0.6f, MarkerRed);
        }
    });

    /// <summary>The scene's crowd manager with the shipped groups.</summary>
    public static CrowdManager Add()
    {
        var settings = ExtrasSettings.Load().crowd;
        var template = new Template("Crowd Manager", root =>
        {
            var manager = root.AddComponent<CrowdManager>();
            manager.targetIndicator = Marker;
            manager.groupCount = settings.groupCount;
            manager.minDelay = settings.minDelay;
            manager.maxDelay = settings.maxDelay;
        });
        return template.Instantiate().GetComponent<CrowdManager>()!;
    }
}
