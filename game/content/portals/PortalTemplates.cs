using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>The exit hole, the portal and the manhole with their behaviour, as the town sets them into each mansion.</summary>
public static class PortalTemplates
{
    /// <summary>The exit hole, built open, so a level whose boss never shuts it can still end.</summary>
    public static readonly Template ExitHole = new("Exit Hole", static root =>
    {
        var parts = ExitHoleLook.Build(root);
        var hole = root.AddComponent<HomeTeleportPortal>();
        hole.canvas = parts.Canvas;
        hole.Hole = parts.Hole;
        hole.HolePoint = parts.HolePoint;
    });

    public static readonly Template Portal = new("Portal", static root =>
    {
        var parts = PortalLook.Build(root);
        var portal = root.AddComponent<WorldObjects.Portal>();
        portal.teleportPos = parts.TeleportPos;
        portal.teleportParticle = parts.TeleportParticle;
    });

    public static readonly Template Manhole = new("Manhole", static root =>
    {
        var parts = ManholeLook.Build(root);
        var manhole = root.AddComponent<ManHoleExit>();
        manhole.HoleAnimator = parts.HoleAnimator;
        manhole.PlayerScale = parts.PlayerScale.GameObject;
        manhole.GhostScale = parts.GhostScale.GameObject;
    });

    /// <summary>The pieces each mansion receives from the town.</summary>
    public static readonly LevelPieces Pieces = new()
    {
        chest = PickupTemplates.Chest,
        exitHole = ExitHole,
        portal = Portal,
        manhole = Manhole,
        keyFor = static name => PickupTemplates.Keys.TryGetValue(name, out var key) ? key : null,
    };
}
