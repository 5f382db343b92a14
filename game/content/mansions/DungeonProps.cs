/*
 * Builds small pieces of dungeon furniture out of primitive blocks and prop meshes, coloured from
 * the mansion's theme or the shared palette. The class holds no state: each call creates new
 * objects under the given parent, and the calls need no order among themselves. Pieces that turn
 * or are handed back as one object get a group at their base point, with parts placed by local
 * offsets. Carpets, daises, rubble and bones put their parts straight under the parent, adding the
 * centre to each offset, so they take no yaw.
 */
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The furniture every mansion shares, coloured by its theme: banners, pillars, carpets, daises, rubble.</summary>
internal static class DungeonProps
{
    /// <summary>A banner hanging flat against a wall, its face towards <paramref name="yaw"/>.</summary>
    public static GameObject Banner(Transform parent, Vector3 top, float yaw, MansionTheme theme)
    {
        var banner = Props.Group(parent, "Banner", top, yaw);
        // The rod's centre lies on the cloth's top edge: the cloth is 1.6 tall around -0.35, so it
        // ends at -0.35 + 0.8 = 0.45. Move or resize one and the other must follow.
        Blocks.Box(banner.Transform, "Rod", new Vector3(0f, 0.45f, 0.05f), new Vector3(1.1f, 0.06f, 0.06f), Palette.Iron);
        Blocks.Box(banner.Transform, "Cloth", new Vector3(0f, -0.35f, 0.04f), new Vector3(0.85f, 1.6f, 0.04f), theme.Accent);
        Blocks.Box(banner.Transform, "Hem", new Vector3(0f, -1.12f, 0.035f), new Vector3(0.85f, 0.12f, 0.045f), Palette.Gold);
        Blocks.Shape(banner.Transform, "Emblem", PrimitiveShape.Sphere, new Vector3(0f, -0.2f, 0.07f), new Vector3(0.38f, 0.38f, 0.03f), Palette.Gold);
        return banner;
    }

    /// <summary>A round pillar with a square base and capital, solid to walkers.</summary>
    public static GameObject Pillar(Transform parent, Vector3 groundCentre, float height, MansionTheme theme)
    {
        var pillar = Props.Group(parent, "Pillar", groundCentre, 0f);
        // The y scale is half the height because the cylinder mesh is two units tall. For a height
        // of 3.4 the centre and the scale are both 1.7, so the shaft runs from 0 to 3.4.
        var shaft = Blocks.Shape(pillar.Transform, "Shaft", PrimitiveShape.Cylinder, new Vector3(0f, height / 2f, 0f), new Vector3(0.7f, height / 2f, 0.7f), theme.Trim);
        // The size is in the shaft's own scale, not in metres: 2 × height / 2 gives the full
        // height, and 1.2 × 0.7 a width of 0.84, between the shaft's and the base's.
        LevelNavigation.AddWall(shaft, new Vector3(1.2f, 2f, 1.2f));
        Blocks.Box(pillar.Transform, "Base", new Vector3(0f, 0.15f, 0f), new Vector3(1f, 0.3f, 1f), MansionTheme.Shade(theme.Trim, 0.85f));
        // Lowered by half its own thickness so that its top ends exactly at the height asked for.
        Blocks.Box(pillar.Transform, "Capital", new Vector3(0f, height - 0.12f, 0f), new Vector3(0.95f, 0.24f, 0.95f), MansionTheme.Shade(theme.Trim, 0.85f));
        return pillar;
    }

    /// <summary>A carpet from <paramref name="from"/> to <paramref name="to"/> along z, with a gold border.</summary>
    public static void Carpet(Transform parent, Vector3 from, Vector3 to, float width, MansionTheme theme)
    {
        // The boxes are not rotated, so the two ends must differ in z only. Ends that also differ
        // in x would still give a strip along z, as long as the slanted distance. From z 22.6 to
        // 28.4 the strip is 5.8 long around 25.5.
        var centre = (from + to) / 2f;
        var length = Vector3.Distance(from, to);
        Blocks.Box(parent, "Carpet Border", centre + new Vector3(0f, 0.012f, 0f), new Vector3(width + 0.3f, 0.02f, length + 0.3f), Palette.Gold);
        // The cloth's top lies at 0.035 and the border's at 0.022, so the cloth covers the gold
        // except for the 0.15 that shows on each side. Equal heights would make the two surfaces
        // flicker.
        Blocks.Box(parent, "Carpet", centre + new Vector3(0f, 0.025f, 0f), new Vector3(width, 0.02f, length), MansionTheme.Shade(theme.Accent, 0.8f));
    }

    /// <summary>A low dais of two steps, walkable (each step lower than a climb) and trimmed in the accent colour.</summary>
    public static void Dais(Transform parent, Vector3 centre, Vector2 size, MansionTheme theme)
    {
        // The lower step reaches 0.6 beyond the dais on each side, which is the tread. Both rises
        // are 0.15, and a higher one could stop walkers from getting up.
        Blocks.Floor(parent, "Dais Step", centre, size + new Vector2(1.2f, 1.2f), 0.15f, MansionTheme.Shade(theme.Trim, 0.9f), thickness: 0.15f);
        Blocks.Floor(parent, "Dais", centre, size, 0.3f, theme.Trim, thickness: 0.15f);
        // Rests on the upper step: 0.31 less half its thickness is 0.3, the same height at which a
        // throne on the dais has to be placed.
        Blocks.Box(parent, "Dais Inlay", centre + new Vector3(0f, 0.31f, 0f), new Vector3(size.X * 0.7f, 0.02f, size.Y * 0.7f), theme.Accent);
    }

    /// <summary>A throne standing on a dais; solid.</summary>
    public static void Throne(Transform parent, Vector3 groundCentre, float yaw, MansionTheme theme)
    {
        var throne = Props.Group(parent, "Throne", groundCentre, yaw);
        Blocks.Wall(throne.Transform, "Seat", Vector3.Zero, new Vector3(1.6f, 0.9f, 1.2f), theme.Trim);
        // The back stands at negative z, so the sitter looks along the group's positive z and a
        // yaw of 180 turns the throne towards negative z.
        Blocks.Box(throne.Transform, "Back", new Vector3(0f, 1.9f, -0.5f), new Vector3(1.7f, 2.2f, 0.3f), MansionTheme.Shade(theme.Trim, 0.9f));
        Blocks.Box(throne.Transform, "Cushion", new Vector3(0f, 0.95f, 0.05f), new Vector3(1.3f, 0.12f, 0.9f), theme.Accent);
        Blocks.Shape(throne.Transform, "Crest", PrimitiveShape.Sphere, new Vector3(0f, 3.05f, -0.5f), new Vector3(0.45f, 0.45f, 0.2f), Palette.Gold);
    }

    /// <summary>Fallen stones against a wall; the big one blocks.</summary>
    public static void Rubble(Transform parent, Vector3 groundCentre, MansionTheme theme)
    {
        var stone = MansionTheme.Shade(theme.Walls, 0.8f);
        Props.Rock(parent, "Rubble", groundCentre, 0.9f, stone);
        Blocks.Box(parent, "Rubble Block", groundCentre + new Vector3(0.7f, 0.15f, 0.4f), new Vector3(0.5f, 0.3f, 0.35f), stone, new Vector3(0f, 25f, 8f));
        Blocks.Box(parent, "Rubble Block", groundCentre + new Vector3(-0.6f, 0.12f, 0.5f), new Vector3(0.4f, 0.24f, 0.3f), MansionTheme.Shade(stone, 1.1f), new Vector3(0f, -40f, 0f));
    }

    /// <summary>A heap of bones and a skull on the floor; decoration only.</summary>
    public static void Bones(Transform parent, Vector3 groundCentre)
    {
        var bone = new Color(0.9f, 0.86f, 0.76f);
        Blocks.Shape(parent, "Skull", PrimitiveShape.Sphere, groundCentre + new Vector3(0f, 0.16f, 0f), new Vector3(0.3f, 0.28f, 0.34f), bone);
        Blocks.Box(parent, "Bone", groundCentre + new Vector3(0.3f, 0.04f, 0.15f), new Vector3(0.55f, 0.07f, 0.07f), bone, new Vector3(0f, 30f, 0f));
        Blocks.Box(parent, "Bone", groundCentre + new Vector3(-0.25f, 0.04f, 0.25f), new Vector3(0.5f, 0.07f, 0.07f), bone, new Vector3(0f, -50f, 0f));
        Blocks.Box(parent, "Bone", groundCentre + new Vector3(0.05f, 0.08f, -0.3f), new Vector3(0.45f, 0.07f, 0.07f), bone, new Vector3(0f, 80f, 10f));
    }

    /// <summary>A barrel standing on the floor, solid.</summary>
    public static GameObject Barrel(Transform parent, Vector3 groundCentre)
    {
        var barrel = Props.Group(parent, "Barrel", groundCentre, 0f);
        var body = new GameObject("Body").AddComponent<MeshRenderer>();
        body.Transform.SetParent(barrel.Transform, worldPositionStays: false);
        body.Mesh = PropMeshes.Barrel(0.45f, 1.1f);
        // The order matters: the barrel mesh takes its first material for the wood and its second
        // for the iron.
        body.SetMaterials(new Material(Palette.Wood), new Material(Palette.Iron));
        LevelNavigation.AddWall(body.GameObject, new Vector3(0.9f, 1.1f, 0.9f));
        // AddWall must come first, since it puts the BoxCollider there that is fetched here.
        // Raising the centre by half of 1.1 makes the box span 0 to 1.1, like a barrel standing on
        // its base, instead of sinking halfway into the floor.
        body.GameObject.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.55f, 0f);
        return barrel;
    }

    /// <summary>A crate standing on the floor, solid.</summary>
    public static GameObject Crate(Transform parent, Vector3 groundCentre, float size, float yaw)
    {
        var crate = Props.Group(parent, "Crate", groundCentre, yaw);
        var body = new GameObject("Body").AddComponent<MeshRenderer>();
        body.Transform.SetParent(crate.Transform, worldPositionStays: false);
        body.Mesh = PropMeshes.Crate(size);
        body.Material = new Material(Palette.Wood);
        LevelNavigation.AddWall(body.GameObject, new Vector3(size, size, size));
        // Half the size lifts the box onto the floor, as with the barrel: a crate of 0.9 gets its
        // centre at 0.45. The collider sits on the body, so it turns with the group's yaw.
        body.GameObject.GetComponent<BoxCollider>()!.Center = new Vector3(0f, size / 2f, 0f);
        return crate;
    }
}
