using System.Collections.Generic;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// What <see cref="TownTemplate.Build"/> made: the navigation surface, the hidden fog, every building by kind, the
/// town meshes the level's town colours repaint and the building meshes its shop colours repaint (in both lists
/// slot 0 takes the secondary colour and slot 1 the primary).
/// </summary>
public sealed record TownParts(
    GameObject Root,
    Transform Surface,
    GameObject Fog,
    IReadOnlyDictionary<BuildingKind, BuildingParts> Buildings,
    IReadOnlyList<MeshRenderer> TownRenderers,
    IReadOnlyList<MeshRenderer> ShopRenderers)
{
    /// <summary>Paints the town in a level's colours: town meshes secondary then primary, building meshes likewise.</summary>
    public void Paint(LevelMaterial colours)
    {
        Paint(TownRenderers, colours.townSec, colours.townPri);
        Paint(ShopRenderers, colours.shopSec, colours.shopPri);
    }

    public static void Paint(IEnumerable<MeshRenderer> renderers, Material secondary, Material primary)
    {
        foreach (var renderer in renderers)
        {
            renderer.SetMaterial(0, secondary);
            renderer.SetMaterial(1, primary);
        }
    }
}
