/*
 * Assembles a town building as a tree of scene objects: a root holding the footprint wall, two
 * looks of which one is active, and four pose anchors. Build takes the measures for the kind from
 * ShapeOf, then House or Stall lays out the finished look and Boarded the other, with the origin
 * at ground level in the middle of the footprint. Each of those three returns the renderer of one
 * merged mesh, trim in slot 0 and roof in slot 1, which Build gathers with the pad's border. The
 * resulting BuildingParts goes on to TownBehaviour, which hands both looks to the building's Shop.
 * Nothing is kept between calls except constants and fixed colours.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// A town building in its two looks on one footprint, its door facing the root's back (-Z): finished, a timbered
/// house (or an open stall for the helper posts) with its trade's sign and props; boarded up, the same walls
/// weathered, planks nailed over door and windows, a torn roof under a tarp and scaffolding at its side. The pay
/// pad lies in front of the door. The finished timber and trim, the tarp and both roofs are two-slot meshes the
/// level's shop colours repaint. A bought (or free) building shows its finished look, any other its boarded one.
/// </summary>
public static class BuildingLook
{
    public const string LockedName = "Locked";
    public const string UnlockedName = "Unlocked";

    /// <summary>How far in front of the door the pay pad's centre lies.</summary>
    public const float PadDistance = 2.1f;

    /// <summary>
    /// Base wood colour of the planks and scaffolding; poles, brace and ladder scale it by 0.9 or
    /// 1.1 so that neighbouring pieces stand apart.
    /// </summary>
    public static readonly Color Boards = new(0.55f, 0.45f, 0.33f);
    public static readonly Color Tarp = new(0.35f, 0.45f, 0.55f);

    /// <summary>
    /// Size.Y is the wall height only, and the roof comes on top: the blacksmith's walls end at 3
    /// and its ridge lies at 3 + 1.8 = 4.8. The last arm takes every kind not listed, the cleric
    /// post among them, so a new kind becomes a small stall instead of throwing.
    /// </summary>
    public static BuildingShape ShapeOf(BuildingKind kind) => kind switch
    {
        BuildingKind.Blacksmith => new BuildingShape(new Vector3(5f, 3f, 4f), Palette.Stone, Palette.RoofRed, 1.8f),
        BuildingKind.MagicShop => new BuildingShape(new Vector3(5f, 3.4f, 4f), Palette.Plaster, Palette.RoofPurple, 2.4f),
        BuildingKind.PetShop => new BuildingShape(new Vector3(4.5f, 2.8f, 4f), new Color(0.95f, 0.82f, 0.62f), Palette.RoofGreen, 1.6f),
        BuildingKind.SoulKeeper => new BuildingShape(new Vector3(4.5f, 3f, 4f), new Color(0.5f, 0.52f, 0.6f), Palette.RoofBlue, 1.8f),
        BuildingKind.Healer => new BuildingShape(new Vector3(5f, 2.8f, 4f), new Color(0.97f, 0.95f, 0.9f), Palette.RoofRed, 1.6f),
        BuildingKind.SocialManager => new BuildingShape(new Vector3(4.5f, 3.2f, 4f), new Color(0.8f, 0.72f, 0.6f), Palette.RoofBlue, 1.8f),
        BuildingKind.ArcherPost => new BuildingShape(new Vector3(3.2f, 2.3f, 2.6f), Palette.Wood, new Color(0.3f, 0.55f, 0.3f), 1.1f, IsStall: true),
        _ => new BuildingShape(new Vector3(3.2f, 2.3f, 2.6f), Palette.Plaster, new Color(0.92f, 0.86f, 0.6f), 1.1f, IsStall: true),
    };

    /// <summary>Builds the building of <paramref name="data"/> under <paramref name="parent"/> at a ground point, turned by <paramref name="yaw"/>.</summary>
    public static BuildingParts Build(Transform parent, BuildingData data, Vector3 position, float yaw)
    {
        var shape = ShapeOf(data.building);
        var root = Props.Group(parent, Name(data.building), position, yaw);
        // The wall box is centred half its height up so that it stands on the ground: 3 high,
        // centred at 1.5, it spans 0 to 3. It hangs on the root and not on a look, so switching
        // looks leaves it in place.
        var footprint = Props.Group(root.Transform, "Footprint", new Vector3(0f, shape.Size.Y / 2f, 0f), 0f);
        LevelNavigation.AddWall(footprint, shape.Size);

        var renderers = new List<MeshRenderer>();
        var unlocked = Props.Group(root.Transform, UnlockedName, Vector3.Zero, 0f);
        // Every renderer in this list must have the same two slots, because the shop colours are
        // applied to the list by slot number.
        renderers.Add(shape.IsStall ? Stall(unlocked.Transform, shape) : House(unlocked.Transform, shape));
        // The dressing goes under the finished look, so it is shown and hidden with it.
        BuildingDressing.Dress(unlocked.Transform, data.building, shape);

        var locked = Props.Group(root.Transform, LockedName, Vector3.Zero, 0f);
        renderers.Add(Boarded(locked.Transform, shape));
        // The door side is at negative Z, so subtracting moves away from the building: a depth of
        // 4 gives a front of -2 and puts the pad's centre at -4.1.
        var front = -(shape.Size.Z / 2f);
        var pad = PayPadLook.Build(locked.Transform, new Vector3(0f, 0f, front - PadDistance), data.defaultCost);
        renderers.Add(pad.Border);

        // Both looks are built whatever the state, and exactly one starts active. The pad is a
        // child of the boarded look, so it is hidden with it in a building that starts open.
        var open = data.isDefault;
        unlocked.SetActive(open);
        locked.SetActive(!open);

        // The anchors hang on the root, so they stay active in either look. Keeper and player face
        // each other at yaw 180 and 0; with a front of -2 they stand at -2.7 and -4.1, the player
        // on the pad's centre. That 2.1 is written separately from PadDistance, so moving the pad
        // does not move the player.
        var keeper = Anchor(root.Transform, "Keeper Pos", new Vector3(0f, 0f, front - 0.7f), 180f);
        var player = Anchor(root.Transform, "Player Pos", new Vector3(0f, 0f, front - 2.1f), 0f);
        var camera = Anchor(root.Transform, "Camera Pos", new Vector3(1.2f, 3.4f, front - 7.5f), 0f);
        // Aims at a point 1.2 above the keeper's feet and replaces the yaw of 0 given above. The
        // keeper's anchor must exist before this runs.
        camera.LookAt(keeper.Position + new Vector3(0f, 1.2f, 0f));
        var pet = Anchor(root.Transform, "Pet Pos", new Vector3(1.5f, 0f, front - 1.6f), -30f);
        return new BuildingParts(root, data.building, data, locked, unlocked, pad, renderers, keeper, player, camera, pet);
    }

    /// <summary>
    /// Only kinds made of two words need an arm; Blacksmith and Healer fall through to their enum
    /// names. The result names the building's root object.
    /// </summary>
    public static string Name(BuildingKind kind) => kind switch
    {
        BuildingKind.MagicShop => "Magic Shop",
        BuildingKind.PetShop => "Pet Shop",
        BuildingKind.SoulKeeper => "Soul Keeper",
        BuildingKind.SocialManager => "Social Manager",
        BuildingKind.ArcherPost => "Archer Post",
        BuildingKind.ClericPost => "Cleric Post",
        _ => kind.ToString(),
    };

    // A timbered house: plain walls, then one mesh of timber (slot 0) and roof (slot 1).
    private static MeshRenderer House(Transform look, BuildingShape shape)
    {
        var (w, h, d) = (shape.Size.X, shape.Size.Y, shape.Size.Z);
        var front = -(d / 2f);
        Blocks.Box(look, "Walls", new Vector3(0f, h / 2f, 0f), shape.Size, shape.Walls);
        Blocks.Box(look, "Door", new Vector3(0f, 0.85f, front - 0.03f), new Vector3(1f, 1.7f, 0.08f), Palette.DarkWood);
        Blocks.Glowing(look, "Door Knob", PrimitiveShape.Sphere, new Vector3(0.3f, 0.85f, front - 0.09f), new Vector3(0.1f), Palette.Gold, 0.4f);
        // The factor -1 or 1 mirrors each piece about the door: with a width of 5 the windows sit
        // at x = -1.5 and 1.5. Bar, pane and flower box get different depths in front of the wall,
        // so their faces do not coincide and flicker.
        foreach (var x in new[] { -1f, 1f })
        {
            Blocks.Glowing(look, "Window", PrimitiveShape.Cube, new Vector3(x * w * 0.3f, h * 0.58f, front - 0.03f), new Vector3(0.7f, 0.7f, 0.06f), Palette.WindowGlow, 0.6f);
            Blocks.Box(look, "Window Bar", new Vector3(x * w * 0.3f, h * 0.58f, front - 0.07f), new Vector3(0.06f, 0.7f, 0.04f), Palette.DarkWood);
            Blocks.Box(look, "Flower Box", new Vector3(x * w * 0.3f, (h * 0.58f) - 0.42f, front - 0.15f), new Vector3(0.85f, 0.16f, 0.2f), Palette.Wood);
            Blocks.Shape(look, "Flowers", PrimitiveShape.Sphere, new Vector3(x * w * 0.3f, (h * 0.58f) - 0.3f, front - 0.15f), new Vector3(0.8f, 0.18f, 0.22f), x < 0f ? new Color(0.95f, 0.35f, 0.45f) : new Color(0.98f, 0.8f, 0.25f));
        }

        // Positive Z puts it on the back slope. For the blacksmith it is centred at 3 + 1.26 =
        // 4.26 and spans 3.61 to 4.91, starting above the wall top and ending just over the ridge
        // at 4.8.
        Blocks.Box(look, "Chimney", new Vector3(w * 0.3f, h + (shape.RoofHeight * 0.7f), d * 0.18f), new Vector3(0.5f, 1.3f, 0.5f), Palette.Stone);
        Blocks.Box(look, "Step", new Vector3(0f, 0.06f, front - 0.45f), new Vector3(1.6f, 0.12f, 0.7f), Palette.Stone * 1.1f);

        var frame = new MeshBuilder();
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                // Corner posts are inset by 0.08 but reach 0.13 from their centre, so they stand
                // 0.05 proud of the walls: at a width of 5 the outer face is at 2.42 + 0.13 =
                // 2.55.
                ContentMeshes.AddBox(frame, new Vector3(x * ((w / 2f) - 0.08f), h / 2f, z * ((d / 2f) - 0.08f)), new Vector3(0.26f, h, 0.26f));
            }

            // Window frames: sill, lintel and sides.
            var windowX = x * w * 0.3f;
            ContentMeshes.AddBox(frame, new Vector3(windowX, (h * 0.58f) + 0.4f, front - 0.05f), new Vector3(0.95f, 0.12f, 0.1f));
            ContentMeshes.AddBox(frame, new Vector3(windowX, (h * 0.58f) - 0.4f, front - 0.05f), new Vector3(0.95f, 0.12f, 0.14f));
            ContentMeshes.AddBox(frame, new Vector3(windowX - 0.41f, h * 0.58f, front - 0.05f), new Vector3(0.1f, 0.7f, 0.08f));
            ContentMeshes.AddBox(frame, new Vector3(windowX + 0.41f, h * 0.58f, front - 0.05f), new Vector3(0.1f, 0.7f, 0.08f));
            // Door jambs span 0.53 to 0.67 from the middle, just outside the door's half width of
            // 0.5. The lintel below is 1.34 wide to match their outer edges.
            ContentMeshes.AddBox(frame, new Vector3(x * 0.6f, 0.9f, front - 0.05f), new Vector3(0.14f, 1.8f, 0.1f));
        }

        foreach (var z in new[] { -1f, 1f })
        {
            // The beams stand 0.04 and 0.03 proud of the wall, less than the posts' 0.05, so the
            // posts cover their ends. The lower one crosses the doorway height but stays behind
            // the door, whose face is 0.07 out.
            ContentMeshes.AddBox(frame, new Vector3(0f, h - 0.1f, z * ((d / 2f) - 0.02f)), new Vector3(w, 0.2f, 0.12f));
            ContentMeshes.AddBox(frame, new Vector3(0f, h * 0.3f, z * ((d / 2f) - 0.02f)), new Vector3(w, 0.14f, 0.1f));
        }

        ContentMeshes.AddBox(frame, new Vector3(0f, 1.85f, front - 0.05f), new Vector3(1.34f, 0.14f, 0.1f));
        // Board over the door. Even in the lowest house, 2.8 high, its lower edge is at about
        // 2.02, clear of the lintel's top at 1.92.
        ContentMeshes.AddBox(frame, new Vector3(0f, h * 0.82f, front - 0.12f), new Vector3(1.7f, 0.55f, 0.1f));
        // Boxes added before this call take the timber material and whatever follows takes the
        // roof's, so the order of the calls decides the colour.
        frame.BeginSubMesh();
        ContentMeshes.AddRoof(frame, Matrix4x4.CreateTranslation(0f, h, 0f), w, d, shape.RoofHeight, 0.35f);
        return FrameRenderer(look, "Timber And Roof", frame, Palette.Wood, shape.Roof);
    }

    // An open stall: a back wall, a counter at the front, four posts and a cloth roof.
    private static MeshRenderer Stall(Transform look, BuildingShape shape)
    {
        var (w, h, d) = (shape.Size.X, shape.Size.Y, shape.Size.Z);
        var front = -(d / 2f);
        Blocks.Box(look, "Back Wall", new Vector3(0f, h / 2f, (d / 2f) - 0.1f), new Vector3(w, h, 0.2f), shape.Walls);
        // Side walls reach only 60 percent of the height, which leaves the stall open above them.
        // The inset of 0.1 is half their thickness, so the outer faces are flush with the
        // footprint.
        Blocks.Box(look, "Side Wall", new Vector3(-(w / 2f) + 0.1f, h * 0.3f, 0f), new Vector3(0.2f, h * 0.6f, d), shape.Walls);
        Blocks.Box(look, "Side Wall", new Vector3((w / 2f) - 0.1f, h * 0.3f, 0f), new Vector3(0.2f, h * 0.6f, d), shape.Walls);
        Blocks.Box(look, "Counter", new Vector3(0f, 0.5f, front + 0.35f), new Vector3(w - 0.3f, 1f, 0.5f), Palette.Wood * 1.15f);
        Blocks.Box(look, "Floor", new Vector3(0f, 0.05f, 0f), new Vector3(w, 0.1f, d), Palette.DarkWood);

        var frame = new MeshBuilder();
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                ContentMeshes.AddBox(frame, new Vector3(x * ((w / 2f) - 0.1f), h / 2f, z * ((d / 2f) - 0.1f)), new Vector3(0.2f, h, 0.2f));
            }
        }

        ContentMeshes.AddBox(frame, new Vector3(0f, 1.03f, front + 0.35f), new Vector3(w - 0.1f, 0.08f, 0.62f));
        ContentMeshes.AddBox(frame, new Vector3(0f, h - 0.08f, front + 0.1f), new Vector3(w, 0.16f, 0.14f));
        frame.BeginSubMesh();
        ContentMeshes.AddRoof(frame, Matrix4x4.CreateTranslation(0f, h, 0f), w, d, shape.RoofHeight, 0.3f);
        // Five cloth strips hang along the front edge in the roof's slot, so they take its colour.
        // For a width of 3.2 the span is 3.8 with the overhang of 0.3 on both sides: each strip
        // gets 0.76, is 0.72 wide to leave a gap, and the centres run from -1.52 to 1.52.
        for (var i = 0; i < 5; i++)
        {
            var x = -(w / 2f) - 0.3f + ((i + 0.5f) * (w + 0.6f) / 5f);
            ContentMeshes.AddBox(frame, new Vector3(x, h - 0.25f, front - 0.32f), new Vector3(((w + 0.6f) / 5f) - 0.04f, 0.3f, 0.04f));
        }

        return FrameRenderer(look, "Posts And Awning", frame, Palette.Wood, shape.Roof);
    }

    // The same walls gone grey, planks across the openings, a tarp over a torn roof, scaffolding and builder's clutter.
    private static MeshRenderer Boarded(Transform look, BuildingShape shape)
    {
        var (w, h, d) = (shape.Size.X, shape.Size.Y, shape.Size.Z);
        var front = -(d / 2f);
        var weathered = Color.Lerp(shape.Walls, new Color(0.45f, 0.43f, 0.42f), 0.5f);
        // A stall has no door or windows to nail shut, so it becomes one closed block and gets no
        // planks.
        if (shape.IsStall)
        {
            Blocks.Box(look, "Walls", new Vector3(0f, h * 0.45f, 0f), new Vector3(w, h * 0.9f, d), weathered);
        }
        else
        {
            Blocks.Box(look, "Walls", new Vector3(0f, h / 2f, 0f), shape.Size, weathered);
            Blocks.Box(look, "Bare Patch", new Vector3(-w * 0.18f, h * 0.25f, front - 0.02f), new Vector3(0.9f, 0.6f, 0.04f), weathered * 0.8f);
            foreach (var x in new[] { -1f, 1f })
            {
                Blocks.Box(look, "Window Hole", new Vector3(x * w * 0.3f, h * 0.58f, front - 0.02f), new Vector3(0.7f, 0.7f, 0.04f), new Color(0.12f, 0.1f, 0.1f));
                // Crossed planks lie 0.02 apart in depth; at the same depth their front faces
                // would coincide and flicker. The three over the doorway are stepped the same way.
                Plank(look, new Vector3(x * w * 0.3f, h * 0.58f, front - 0.08f), 1f, 35f);
                Plank(look, new Vector3(x * w * 0.3f, h * 0.58f, front - 0.1f), 1f, -35f);
            }

            Blocks.Box(look, "Doorway", new Vector3(0f, 0.85f, front - 0.02f), new Vector3(1f, 1.7f, 0.04f), new Color(0.12f, 0.1f, 0.1f));
            Plank(look, new Vector3(0f, 0.85f, front - 0.08f), 1.95f, 28f);
            Plank(look, new Vector3(0f, 0.85f, front - 0.1f), 1.95f, -28f);
            Plank(look, new Vector3(0f, 1.3f, front - 0.12f), 1.3f, 90f);
        }

        Scaffold(look, shape);
        Blocks.Box(look, "Crate", new Vector3(-(w / 2f) - 0.2f, 0.35f, front - 0.7f), new Vector3(0.7f, 0.7f, 0.7f), Palette.Wood * 1.2f, new Vector3(0f, 20f, 0f));
        Blocks.Box(look, "Plank Pile", new Vector3((w / 2f) - 0.3f, 0.12f, front - 0.9f), new Vector3(1.6f, 0.24f, 0.4f), Boards, new Vector3(0f, -12f, 0f));

        // A thin roof with a hole in its front slope and a tarp lashed over the back one.
        var roofHeight = shape.RoofHeight * 0.85f;
        var overhang = 0.15f;
        // Horizontal run from the ridge to the eaves. For the blacksmith it is 2 + 0.15 = 2.15,
        // the roof rises 1.53 above the walls, the eaves drop 0.075 below the wall top, and the
        // slope comes to about 36.7 degrees.
        var slopeRun = (d / 2f) + overhang;
        var drop = overhang * 0.5f;
        var slopeAngle = MathF.Atan2(roofHeight + drop, slopeRun) * Mathx.Rad2Deg;
        // Height of the slope at a fraction of the run, 0 at the ridge and 1 at the eaves: 4.53,
        // 3.73 halfway and 2.925 for the blacksmith. The roof itself is made by AddRoof from the
        // same roofHeight and overhang, so change these values together or the hole, rafters and
        // tarp will leave its surface.
        float OnSlope(float fromRidge) => h - drop + ((roofHeight + drop) * (1f - fromRidge));
        // The Z position uses the fraction passed to OnSlope, which keeps the patch on the slope,
        // and the small lift keeps it from sinking into the roof. Pieces on the front slope tilt
        // by the negative angle, those on the back by the positive one.
        Blocks.Box(look, "Roof Hole", new Vector3(w * 0.15f, OnSlope(0.52f) + 0.03f, -slopeRun * 0.52f), new Vector3(1.1f, 0.04f, 0.8f), new Color(0.1f, 0.08f, 0.08f), new Vector3(-slopeAngle, 0f, 0f));
        foreach (var x in new[] { -0.35f, 0.1f, 0.4f })
        {
            Blocks.Box(look, "Rafter", new Vector3(x * w, OnSlope(0.5f) + 0.06f, -slopeRun * 0.5f), new Vector3(0.1f, 0.08f, slopeRun * 1.05f), Palette.DarkWood, new Vector3(-slopeAngle, 0f, 0f));
        }

        Blocks.Box(look, "Ridge", new Vector3(0f, h + roofHeight + 0.02f, 0f), new Vector3(w + 0.5f, 0.16f, 0.16f), Palette.DarkWood);

        // The tarp (slot 0) is lashed over the back slope of the roof (slot 1).
        var frame = new MeshBuilder();
        // The large sheet covers the back slope; the shorter one after it takes the opposite tilt
        // and lies on the front slope just below the ridge.
        ContentMeshes.AddBox(frame, new Vector3(-w * 0.2f, OnSlope(0.45f) + 0.04f, slopeRun * 0.45f), new Vector3(w * 0.55f, 0.04f, slopeRun * 0.9f), new Vector3(slopeAngle, 0f, 0f));
        ContentMeshes.AddBox(frame, new Vector3(-w * 0.2f, OnSlope(0.1f) + 0.02f, -slopeRun * 0.12f), new Vector3(w * 0.55f, 0.04f, slopeRun * 0.3f), new Vector3(-slopeAngle, 0f, 0f));
        frame.BeginSubMesh();
        ContentMeshes.AddRoof(frame, Matrix4x4.CreateTranslation(0f, h, 0f), w, d, roofHeight, overhang);
        return FrameRenderer(look, "Tarp And Roof", frame, Tarp, Color.Lerp(shape.Roof, new Color(0.4f, 0.38f, 0.36f), 0.6f));
    }

    private static void Scaffold(Transform look, BuildingShape shape)
    {
        var (w, h, d) = (shape.Size.X, shape.Size.Y, shape.Size.Z);
        // Stands 0.35 outside the side wall, at x = 2.85 for a width of 5. The ladder goes to the
        // opposite side at the same distance.
        var x = (w / 2f) + 0.35f;
        foreach (var z in new[] { -(d / 2f) + 0.3f, (d / 2f) - 0.3f })
        {
            Blocks.Box(look, "Scaffold Pole", new Vector3(x, (h + 0.4f) / 2f, z), new Vector3(0.12f, h + 0.4f, 0.12f), Boards * 0.9f);
        }

        Blocks.Box(look, "Scaffold Board", new Vector3(x, h * 0.55f, 0f), new Vector3(0.5f, 0.08f, d - 0.3f), Boards);
        Blocks.Box(look, "Scaffold Brace", new Vector3(x + 0.04f, h * 0.3f, 0f), new Vector3(0.06f, 0.08f, d * 0.95f), Boards * 0.9f, new Vector3(30f, 0f, 0f));
        Blocks.Box(look, "Ladder", new Vector3(-(w / 2f) - 0.35f, h * 0.45f, -(d / 2f) + 0.6f), new Vector3(0.5f, h * 0.95f, 0.06f), Boards * 1.1f, new Vector3(0f, 90f, -12f));
    }

    /// <summary>
    /// The length runs upwards before tilting, so 0 is upright and 90 is level; turning about Z
    /// alone keeps the plank flat against the front.
    /// </summary>
    private static void Plank(Transform look, Vector3 at, float length, float tilt) =>
        Blocks.Box(look, "Plank", at, new Vector3(0.2f, length, 0.05f), Boards, new Vector3(0f, 0f, tilt));

    /// <summary>
    /// Expects a mesh with exactly two submeshes, so callers must call BeginSubMesh once, between
    /// trim and roof. The materials are created anew on each call, so no two buildings are handed
    /// the same ones here.
    /// </summary>
    private static MeshRenderer FrameRenderer(Transform look, string name, MeshBuilder frame, Color trim, Color roof) =>
        Blocks.Mesh(look, name, frame.Build(name), Vector3.Zero, Vector3.One, Vector3.Zero, new Material(trim), new Material(roof)).GetComponent<MeshRenderer>()!;

    /// <summary>
    /// An empty object that serves only as a pose, placed relative to the root so that it turns
    /// with the building.
    /// </summary>
    private static Transform Anchor(Transform root, string name, Vector3 position, float yaw) =>
        Props.Group(root, name, position, yaw).Transform;
}

/// <summary>A building's footprint (width, wall height, depth), wall and default roof colours and roof height.</summary>
public sealed record BuildingShape(Vector3 Size, Color Walls, Color Roof, float RoofHeight, bool IsStall = false);
