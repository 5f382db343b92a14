using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The town hub of the game scene (one live instance): it paints the town and its buildings in the colours of the
/// mansion built inside it, holds the keepers the panels reach and the fog that covers the town while a panel is
/// open, and sets the mansion's world objects (chest, exit hole, portal, key, manhole) on their points.
/// </summary>
public sealed class Town : Behaviour
{
    public static Town? instance { get; private set; }

    /// <summary>Town meshes: slot 0 takes the level's secondary town colour, slot 1 the primary.</summary>
    public List<MeshRenderer> towns { get; set; } = new();

    /// <summary>Building meshes: slot 0 takes the level's secondary shop colour, slot 1 the primary.</summary>
    public List<MeshRenderer> shops { get; set; } = new();

    public ShopKeeper? SoulKeeper { get; set; }

    public ShopKeeper? PetShop { get; set; }

    public ShopKeeper? Manager { get; set; }

    public ShopKeeper? Blacksmith { get; set; }

    public ShopKeeper? Magician { get; set; }

    public ShopKeeper? healer { get; set; }

    /// <summary>Covers the town while a keeper's panel is open.</summary>
    public GameObject? fog { get; set; }

    /// <summary>Sets the level's world objects into the mansion when the town first runs.</summary>
    public LevelPieces? levelPieces { get; set; }

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(this);
            return;
        }

        instance = this;
        fog?.SetActive(false);
    }

    protected override void Start()
    {
        var mansion = GetComponentInChildren<Mansion>(includeInactive: true);
        if (mansion == null)
        {
            return;
        }

        var colours = mansion.levelMaterial;
        Paint(towns, colours.townSec, colours.townPri);
        Paint(shops, colours.shopSec, colours.shopPri);
        levelPieces?.Place(mansion);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void Paint(List<MeshRenderer> renderers, Material secondary, Material primary)
    {
        foreach (var renderer in renderers)
        {
            if (renderer.Exists())
            {
                renderer.SetMaterial(0, secondary);
                renderer.SetMaterial(1, primary);
            }
        }
    }
}
