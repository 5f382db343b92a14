/*
 * Adds the emblem and props that mark a building's trade, as children of its look. Dress works out
 * where the emblem goes, then hands over to one method per trade, which places its props from the
 * building's size. Small helpers draw the shapes that several trades share: star, heart, target
 * and embers. The building is taken to stand centred on the look's origin with its floor at Y 0
 * and its front towards -Z, so a more negative Z is further out into the street.
 */
using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// What tells the finished buildings apart: each trade's emblem on the sign over the door (or on a post by a stall)
/// and a few props in front: the anvil and the forge's embers, a crystal ball, a kennel, soul braziers, potion
/// shelves, an antenna with a like heart, a target and a bow rack, a staff of light.
/// </summary>
public static class BuildingDressing
{
    /// <summary>
    /// Call it once per look: each call adds a fresh set of props and removes nothing.
    /// </summary>
    public static void Dress(Transform look, BuildingKind kind, BuildingShape shape)
    {
        var front = -(shape.Size.Z / 2f);
        // A stall has its post and board built here, before the emblem, and the emblem takes the
        // spot SignPost returns. Other buildings carry it on the front wall: a size of 3 high and
        // 4 deep gives Y 2.46 and Z -2.2, which is 0.2 clear of the wall.
        var sign = shape.IsStall ? SignPost(look, shape) : new Vector3(0f, shape.Size.Y * 0.82f, front - 0.2f);
        switch (kind)
        {
            case BuildingKind.Blacksmith:
                Blacksmith(look, shape, sign);
                break;
            case BuildingKind.MagicShop:
                MagicShop(look, shape, sign);
                break;
            case BuildingKind.PetShop:
                PetShop(look, shape, sign);
                break;
            case BuildingKind.SoulKeeper:
                SoulKeeper(look, shape, sign);
                break;
            case BuildingKind.Healer:
                Healer(look, shape, sign);
                break;
            case BuildingKind.SocialManager:
                SocialManager(look, shape, sign);
                break;
            case BuildingKind.ArcherPost:
                ArcherPost(look, shape, sign);
                break;
            // ClericPost is the default, so a kind without a case of its own is dressed as one as
            // well.
            default:
                ClericPost(look, shape, sign);
                break;
        }
    }

    private static void Blacksmith(Transform look, BuildingShape shape, Vector3 sign)
    {
        var front = -(shape.Size.Z / 2f);
        Blocks.Box(look, "Hammer Head", sign + new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.2f, 0.06f), Palette.Iron);
        Blocks.Box(look, "Hammer Handle", sign + new Vector3(0f, -0.1f, 0f), new Vector3(0.08f, 0.4f, 0.05f), Palette.Wood);
        // The group puts the anvil's origin on the ground, so its parts use heights of their own:
        // the stump ends at 0.5, just where the block, centred at 0.62 and 0.24 high, begins.
        var anvil = Props.Group(look, "Anvil", new Vector3(-shape.Size.X * 0.32f, 0f, front - 1.2f), 0f).Transform;
        Blocks.Box(anvil, "Stump", new Vector3(0f, 0.25f, 0f), new Vector3(0.45f, 0.5f, 0.45f), Palette.Wood);
        Blocks.Box(anvil, "Block", new Vector3(0f, 0.62f, 0f), new Vector3(0.7f, 0.24f, 0.34f), Palette.Iron);
        // Rolling the cone by -90 degrees lays it on its side, pointing along +X away from the
        // block.
        Blocks.Shape(anvil, "Horn", PrimitiveShape.Cone, new Vector3(0.47f, 0.64f, 0f), new Vector3(0.2f, 0.3f, 0.2f), Palette.Iron, new Vector3(0f, 0f, -90f));
        var forge = Props.Group(look, "Forge", new Vector3(shape.Size.X * 0.32f, 0f, front - 0.7f), 0f).Transform;
        Blocks.Box(forge, "Hearth", new Vector3(0f, 0.4f, 0f), new Vector3(1f, 0.8f, 0.8f), Palette.Stone * 0.85f);
        // The hearth's top is at 0.8 and the coals span 0.79 to 0.85, sunk slightly so that no gap
        // shows. The embers start just above, at 0.9.
        Blocks.Glowing(forge, "Coals", PrimitiveShape.Cube, new Vector3(0f, 0.82f, 0f), new Vector3(0.8f, 0.06f, 0.6f), new Color(1f, 0.45f, 0.1f), 1f);
        Embers(forge, new Vector3(0f, 0.9f, 0f), new Color(1f, 0.55f, 0.15f));
    }

    private static void MagicShop(Transform look, BuildingShape shape, Vector3 sign)
    {
        var front = -(shape.Size.Z / 2f);
        Star(look, sign, new Color(1f, 0.9f, 0.3f));
        // Side props are placed by a share of the width, so they spread with the building: at 5
        // wide the ball stands 1.7 left of the middle.
        var stand = Props.Group(look, "Crystal Ball", new Vector3(-shape.Size.X * 0.34f, 0f, front - 1f), 0f).Transform;
        Blocks.Shape(stand, "Pedestal", PrimitiveShape.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.35f, 0.4f, 0.35f), Palette.Stone);
        Blocks.Glowing(stand, "Ball", PrimitiveShape.Sphere, new Vector3(0f, 1.05f, 0f), new Vector3(0.5f), new Color(0.7f, 0.5f, 1f), 0.9f);
        Embers(stand, new Vector3(0f, 1.1f, 0f), new Color(0.8f, 0.55f, 1f));
        Blocks.Glowing(look, "Rune Stone", PrimitiveShape.Cube, new Vector3(shape.Size.X * 0.34f, 0.35f, front - 0.8f), new Vector3(0.5f, 0.7f, 0.3f), new Color(0.45f, 0.35f, 0.7f), 0.4f, new Vector3(0f, 15f, 0f));
    }

    private static void PetShop(Transform look, BuildingShape shape, Vector3 sign)
    {
        var front = -(shape.Size.Z / 2f);
        var paw = new Color(0.45f, 0.26f, 0.16f);
        Blocks.Shape(look, "Paw", PrimitiveShape.Sphere, sign + new Vector3(0f, -0.06f, 0f), new Vector3(0.3f, 0.24f, 0.06f), paw);
        // Four toes arch over the pad, the inner pair higher than the outer; the offsets are
        // relative to the sign, so the paw moves as one.
        foreach (var (x, y) in new[] { (-0.17f, 0.12f), (-0.06f, 0.19f), (0.06f, 0.19f), (0.17f, 0.12f) })
        {
            Blocks.Shape(look, "Toe", PrimitiveShape.Sphere, sign + new Vector3(x, y, 0f), new Vector3(0.1f, 0.12f, 0.06f), paw);
        }

        // The box, roof and hole are children of this group, so they turn with it and the hole
        // stays on the kennel's front.
        var kennel = Props.Group(look, "Kennel", new Vector3(-shape.Size.X * 0.34f, 0f, front - 1f), 20f).Transform;
        Blocks.Box(kennel, "Box", new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.8f), new Color(0.75f, 0.45f, 0.25f));
        Blocks.Mesh(kennel, "Roof", ContentMeshes.Roof(0.9f, 0.8f, 0.4f, 0.08f), new Vector3(0f, 0.7f, 0f), Vector3.One, Vector3.Zero, new Material(new Color(0.7f, 0.2f, 0.2f)));
        // The box's front face is at -0.4 and the hole is a dark plate from -0.42 to -0.4, lying
        // on the face rather than cutting into it.
        Blocks.Box(kennel, "Hole", new Vector3(0f, 0.3f, -0.41f), new Vector3(0.4f, 0.45f, 0.02f), new Color(0.1f, 0.07f, 0.05f));
        Blocks.Shape(look, "Bowl", PrimitiveShape.Cylinder, new Vector3(shape.Size.X * 0.3f, 0.08f, front - 0.8f), new Vector3(0.5f, 0.08f, 0.5f), new Color(0.3f, 0.5f, 0.85f));
        // The bone shares the bowl's X and Z and must move with it; its underside, at 0.16, rests
        // on the bowl's rim.
        Blocks.Box(look, "Bone", new Vector3(shape.Size.X * 0.3f, 0.2f, front - 0.8f), new Vector3(0.4f, 0.08f, 0.1f), Color.White, new Vector3(0f, 30f, 0f));
    }

    private static void SoulKeeper(Transform look, BuildingShape shape, Vector3 sign)
    {
        var front = -(shape.Size.Z / 2f);
        Blocks.Glowing(look, "Soul Orb", PrimitiveShape.Sphere, sign, new Vector3(0.4f, 0.4f, 0.12f), SoulLook.Glow, 1f);
        // The sign of x mirrors the brazier about the door: at 5 wide they stand at -1.8 and 1.8.
        // Both are built alike inside their own group.
        foreach (var x in new[] { -1f, 1f })
        {
            var brazier = Props.Group(look, "Soul Brazier", new Vector3(x * shape.Size.X * 0.36f, 0f, front - 0.8f), 0f).Transform;
            Blocks.Shape(brazier, "Stand", PrimitiveShape.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.18f, 0.4f, 0.18f), Palette.Iron);
            Blocks.Shape(brazier, "Bowl", PrimitiveShape.Cylinder, new Vector3(0f, 0.85f, 0f), new Vector3(0.6f, 0.08f, 0.6f), Palette.Iron);
            Blocks.Glowing(brazier, "Soul Fire", PrimitiveShape.Cone, new Vector3(0f, 1.15f, 0f), new Vector3(0.4f, 0.5f, 0.4f), SoulLook.Glow, 1f);
            Embers(brazier, new Vector3(0f, 1f, 0f), SoulLook.Glow);
        }
    }

    private static void Healer(Transform look, BuildingShape shape, Vector3 sign)
    {
        var front = -(shape.Size.Z / 2f);
        var red = new Color(0.92f, 0.15f, 0.2f);
        // Two bars with swapped width and height share one centre and colour, so they read as a
        // single cross where they overlap.
        Blocks.Glowing(look, "Cross", PrimitiveShape.Cube, sign, new Vector3(0.45f, 0.15f, 0.06f), red, 0.5f);
        Blocks.Glowing(look, "Cross", PrimitiveShape.Cube, sign, new Vector3(0.15f, 0.45f, 0.06f), red, 0.5f);
        var shelf = Props.Group(look, "Potion Shelf", new Vector3(shape.Size.X * 0.33f, 0f, front - 0.6f), 0f).Transform;
        Blocks.Box(shelf, "Shelf", new Vector3(0f, 0.45f, 0f), new Vector3(1.2f, 0.9f, 0.4f), Palette.Wood);
        // The shelf's top is at 0.9 and the bottles, 0.26 across and centred at 1.05, stand just
        // above it. The necks use the same x, so each stays over its bottle.
        foreach (var (x, color) in new[] { (-0.35f, red), (0f, new Color(0.3f, 0.9f, 0.4f)), (0.35f, new Color(0.35f, 0.6f, 1f)) })
        {
            Blocks.Glowing(shelf, "Potion", PrimitiveShape.Sphere, new Vector3(x, 1.05f, 0f), new Vector3(0.26f), color, 0.5f);
            Blocks.Shape(shelf, "Neck", PrimitiveShape.Cylinder, new Vector3(x, 1.24f, 0f), new Vector3(0.08f, 0.06f, 0.08f), new Color(0.8f, 0.9f, 0.95f));
        }

        Blocks.Box(look, "Bench", new Vector3(-shape.Size.X * 0.3f, 0.3f, front - 0.7f), new Vector3(1.3f, 0.12f, 0.45f), Palette.Wood);
    }

    private static void SocialManager(Transform look, BuildingShape shape, Vector3 sign)
    {
        var pink = new Color(1f, 0.36f, 0.54f);
        Heart(look, sign, pink);
        // The mast's foot is 0.4 above the building's height, so the antenna rises with taller
        // shapes: at 3 high it starts at 3.4 and its tip is 1.8 above that.
        var mast = Props.Group(look, "Antenna", new Vector3(-shape.Size.X * 0.25f, shape.Size.Y + 0.4f, 0.3f), 0f).Transform;
        Blocks.Box(mast, "Mast", new Vector3(0f, 0.9f, 0f), new Vector3(0.08f, 1.8f, 0.08f), Palette.Iron);
        Blocks.Shape(mast, "Dish", PrimitiveShape.Sphere, new Vector3(0f, 1.6f, -0.15f), new Vector3(0.7f, 0.7f, 0.15f), new Color(0.85f, 0.87f, 0.9f), new Vector3(-20f, 0f, 0f));
        Blocks.Glowing(mast, "Beacon", PrimitiveShape.Sphere, new Vector3(0f, 1.85f, 0f), new Vector3(0.16f), pink, 1f);
        var board = Props.Group(look, "Notice Board", new Vector3(shape.Size.X * 0.34f, 0f, -(shape.Size.Z / 2f) - 0.7f), 0f).Transform;
        Blocks.Box(board, "Legs", new Vector3(0f, 0.5f, 0f), new Vector3(0.9f, 1f, 0.08f), Palette.Wood);
        Blocks.Box(board, "Board", new Vector3(0f, 1.25f, 0f), new Vector3(1.1f, 0.8f, 0.08f), new Color(0.85f, 0.7f, 0.5f));
        // The board's face is at -0.04, so the heart and the white post are set at -0.06 to show
        // in front of it. At half size the heart fits beside the post.
        Heart(board, new Vector3(-0.2f, 1.3f, -0.06f), pink, 0.5f);
        Blocks.Box(board, "Post", new Vector3(0.25f, 1.25f, -0.06f), new Vector3(0.35f, 0.45f, 0.02f), Color.White);
    }

    private static void ArcherPost(Transform look, BuildingShape shape, Vector3 sign)
    {
        var front = -(shape.Size.Z / 2f);
        Target(look, sign, 0.5f);
        // The target stands 0.8 beyond the side wall, so it clears the building at any width: at 4
        // wide its X is -2.8.
        var target = Props.Group(look, "Target", new Vector3(-shape.Size.X * 0.5f - 0.8f, 0f, front - 0.6f), -20f).Transform;
        Blocks.Box(target, "Stand", new Vector3(0f, 0.6f, 0.1f), new Vector3(0.1f, 1.2f, 0.1f), Palette.Wood, new Vector3(-15f, 0f, 0f));
        Target(target, new Vector3(0f, 1f, 0f), 0.9f);
        // The rack hangs at the back, 0.25 inside the rear edge, unlike the target by the front
        // corner.
        var rack = Props.Group(look, "Bow Rack", new Vector3(0f, 1.2f, (shape.Size.Z / 2f) - 0.25f), 0f).Transform;
        foreach (var x in new[] { -0.5f, 0f, 0.5f })
        {
            // Each bow is the shared ring mesh, squeezed unevenly into a long oval and turned on
            // end, so no mesh of its own is needed.
            Blocks.Mesh(rack, "Bow", ContentMeshes.Ring, new Vector3(x, 0f, 0f), new Vector3(0.35f, 0.3f, 0.9f), new Vector3(90f, 0f, 90f), new Material(new Color(0.55f, 0.33f, 0.16f)));
        }
    }

    private static void ClericPost(Transform look, BuildingShape shape, Vector3 sign)
    {
        var front = -(shape.Size.Z / 2f);
        Star(look, sign, new Color(1f, 0.95f, 0.6f));
        // The staff stands outside the side wall, 0.6 past it, and its light and embers share the
        // height 2.1 at the tip of the shaft.
        var staff = Props.Group(look, "Staff", new Vector3(-shape.Size.X * 0.5f - 0.6f, 0f, front - 0.3f), 0f).Transform;
        Blocks.Shape(staff, "Shaft", PrimitiveShape.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.08f, 1f, 0.08f), Palette.Gold);
        Blocks.Glowing(staff, "Light", PrimitiveShape.Sphere, new Vector3(0f, 2.1f, 0f), new Vector3(0.3f), new Color(1f, 0.95f, 0.65f), 1f);
        Embers(staff, new Vector3(0f, 2.1f, 0f), new Color(1f, 0.95f, 0.6f));
        Blocks.Box(look, "Banner", new Vector3(0f, 1.5f, (shape.Size.Z / 2f) - 0.22f), new Vector3(0.8f, 1.2f, 0.04f), Palette.Plaster);
        // The banner's front face lies 0.24 inside the rear edge and the cross covers 0.24 to
        // 0.26, so it sits on the cloth facing the front. The crossbar is centred at 1.7, above
        // the upright's 1.55, which gives the cross its longer foot.
        Blocks.Box(look, "Banner Cross", new Vector3(0f, 1.55f, (shape.Size.Z / 2f) - 0.25f), new Vector3(0.12f, 0.7f, 0.02f), Palette.Gold);
        Blocks.Box(look, "Banner Cross", new Vector3(0f, 1.7f, (shape.Size.Z / 2f) - 0.25f), new Vector3(0.45f, 0.12f, 0.02f), Palette.Gold);
    }

    // A stall's sign: a board on a post beside its counter; the emblem hangs in front of the board.
    private static Vector3 SignPost(Transform look, BuildingShape shape)
    {
        // The post stands 0.45 past the stall's right side, nearly level with its front, and stays
        // clear of the counter at any width.
        var at = new Vector3((shape.Size.X / 2f) + 0.45f, 0f, -(shape.Size.Z / 2f) - 0.1f);
        Blocks.Box(look, "Sign Post", at + new Vector3(0f, 1.15f, 0f), new Vector3(0.12f, 2.3f, 0.12f), Palette.Wood);
        Blocks.Box(look, "Sign Board", at + new Vector3(0f, 2.1f, -0.05f), new Vector3(0.8f, 0.7f, 0.06f), Palette.Wood * 1.2f);
        // The board's face is 0.08 in front of the post's centre, so 0.12 leaves room for an
        // emblem 0.06 deep without it sinking into the board.
        return at + new Vector3(0f, 2.1f, -0.12f);
    }

    /// <summary>
    /// Two equal squares share a centre, one turned by 45 degrees, so their corners make an
    /// eight-pointed star.
    /// </summary>
    private static void Star(Transform parent, Vector3 at, Color color)
    {
        Blocks.Glowing(parent, "Star", PrimitiveShape.Cube, at, new Vector3(0.3f, 0.3f, 0.05f), color, 0.9f, new Vector3(0f, 0f, 45f));
        Blocks.Glowing(parent, "Star", PrimitiveShape.Cube, at, new Vector3(0.3f, 0.3f, 0.05f), color, 0.9f);
    }

    /// <summary>
    /// Size scales the offsets and the parts together but leaves the centre alone, so the heart
    /// keeps its shape: at 0.5 the lobes sit 0.05 to each side and are 0.12 across.
    /// </summary>
    private static void Heart(Transform parent, Vector3 at, Color color, float size = 1f)
    {
        foreach (var x in new[] { -1f, 1f })
        {
            Blocks.Glowing(parent, "Heart", PrimitiveShape.Sphere, at + (new Vector3(x * 0.1f, 0.06f, 0f) * size), new Vector3(0.24f, 0.24f, 0.06f) * size, color, 0.6f);
        }

        // The square stands on its corner below the lobes; its lower corner, about 0.17 under its
        // centre, makes the heart's point.
        Blocks.Glowing(parent, "Heart", PrimitiveShape.Cube, at + (new Vector3(0f, -0.06f, 0f) * size), new Vector3(0.24f, 0.24f, 0.06f) * size, color, 0.6f, new Vector3(0f, 0f, 45f));
    }

    /// <summary>
    /// Size is the outer ring's width and the others are shares of it: at 0.9 they come to 0.9,
    /// 0.65, 0.41 and 0.18.
    /// </summary>
    private static void Target(Transform parent, Vector3 at, float size)
    {
        var rings = new[] { (1f, Color.White), (0.72f, new Color(0.9f, 0.2f, 0.2f)), (0.45f, Color.White), (0.2f, new Color(0.95f, 0.8f, 0.2f)) };
        for (var i = 0; i < rings.Length; i++)
        {
            // The rings run from largest to smallest and each sits 0.02 nearer the viewer. The
            // order matters: equally thick discs at one depth would share a face and flicker, and
            // a larger one in front would hide the rest. The turn about X makes the discs face the
            // street.
            var (scale, color) = rings[i];
            Blocks.Shape(parent, "Target Ring", PrimitiveShape.Cylinder, at + new Vector3(0f, 0f, -0.02f * i), new Vector3(size * scale, 0.03f, size * scale), color, new Vector3(90f, 0f, 0f));
        }
    }

    /// <summary>
    /// The position is local to the parent, so embers given a prop's group follow that prop. The
    /// cone's small radius and angle keep them in a thin rising column.
    /// </summary>
    private static void Embers(Transform parent, Vector3 at, Color color)
    {
        var holder = ParticleRecipe.Layer(parent, "Embers");
        holder.Transform.LocalPosition = at;
        var embers = ParticleRecipe.Stream(holder, 6f, color, new FloatRange(0.06f, 0.12f), new FloatRange(0.4f, 0.9f), new FloatRange(0.8f, 1.3f), EffectBlendMode.Additive);
        embers.Shape = ParticleShape.Cone;
        embers.ShapeRadius = 0.2f;
        embers.ShapeAngle = 15f;
    }
}
