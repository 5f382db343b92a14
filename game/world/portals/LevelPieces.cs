using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The world objects a mansion's named points receive: the chest, the exit hole and a portal in the boss hall (the
/// portal beside the hole, so it cannot skip the boss hall), the mansion's key in its side room, and the manhole.
/// Each goes under the room that holds its point, so it finds that room itself.
/// </summary>
public sealed class LevelPieces
{
    public Template? chest { get; init; }

    public Template? exitHole { get; init; }

    public Template? portal { get; init; }

    public Template? manhole { get; init; }

    /// <summary>The key of a mansion, by its name; none for a mansion without one.</summary>
    public System.Func<string, Template?> keyFor { get; init; } = static _ => null;

    public void Place(Mansion mansion)
    {
        var layout = mansion.GetComponent<MansionLayout>();
        if (layout == null)
        {
            return;
        }

        var boss = layout.bossHall?.room.Exists() == true ? layout.bossHall.room.Transform : mansion.Transform;
        Put(chest, layout.chestPoint, boss);
        Put(exitHole, layout.exitHolePoint, boss);
        Put(portal, layout.portalPoint, boss);
        if (layout.keyPoint.Exists())
        {
            var room = layout.keyPoint.GetComponentInParent<MansionRoom>(includeInactive: true);
            Put(keyFor(mansion.Name), layout.keyPoint, room.Exists() ? room.Transform : mansion.Transform);
        }

        Put(manhole, layout.manholePoint1, mansion.Transform.Parent ?? mansion.Transform);
    }

    private static void Put(Template? template, Transform? point, Transform parent)
    {
        if (template == null || !point.Exists())
        {
            return;
        }

        template.Instantiate(point.Position, point.Rotation, parent);
    }
}
