/*
 * Builds scenery out of primitive shapes and returns the object that holds each piece. Most
 * builders first call Group for an empty object on the ground, then hang parts from it at local
 * offsets, so the whole prop moves and turns as one; Rock is a single shape and needs no group.
 * Sizes are mostly fractions of the arguments, which keeps the proportions at any scale. Tower and
 * Rock also register their shape with LevelNavigation as a wall. No state is kept between calls.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>Small pieces the town and the mansions are dressed with, each a few primitives.</summary>
public static class Props
{
    /// <summary>A house of <paramref name="size"/> (width, wall height, depth) with a gabled roof, its door facing -Z.</summary>
    public static GameObject House(Transform parent, string name, Vector3 groundCentre, Vector3 size, Color walls, Color roof, float yaw = 0f)
    {
        // The group sits on the ground at the middle of the house, so the heights below count up
        // from the floor, and yaw turns the door and windows along with the walls.
        var house = Group(parent, name, groundCentre, yaw);
        var body = Blocks.Wall(house.Transform, "Walls", Vector3.Zero, size, walls);
        body.Name = "Walls";

        // A cube turned 45 degrees about the ridge: its upper half is the roof, the lower half hides in the walls.
        var side = (size.X / MathF.Sqrt(2f)) * 1.08f;
        // With size.X = 4 the side is about 3.05 and half its diagonal 2.16, so the ridge stands
        // 2.16 above the walls and the eaves overhang them by 0.16 on each side. Without the 1.08
        // factor the roof edge would end flush with the walls. The depth factor of 1.1 adds the
        // same kind of overhang at the gables.
        Blocks.Box(house.Transform, "Roof", new Vector3(0f, size.Y, 0f), new Vector3(side, side, size.Z * 1.1f), roof, new Vector3(0f, 0f, 45f));
        // Boxes are placed by their centre: 0.8 is half of the 1.6 height, which puts the foot of
        // the door on the ground. Shifting it 0.03 past the wall face leaves 0.07 of its 0.08
        // thickness showing and avoids two surfaces in one plane.
        Blocks.Box(house.Transform, "Door", new Vector3(0f, 0.8f, -(size.Z / 2f) - 0.03f), new Vector3(0.9f, 1.6f, 0.08f), Palette.DarkWood);
        Blocks.Box(house.Transform, "Window Left", new Vector3(-size.X * 0.3f, size.Y * 0.62f, -(size.Z / 2f) - 0.03f), new Vector3(0.6f, 0.6f, 0.06f), Palette.WindowGlow);
        Blocks.Box(house.Transform, "Window Right", new Vector3(size.X * 0.3f, size.Y * 0.62f, -(size.Z / 2f) - 0.03f), new Vector3(0.6f, 0.6f, 0.06f), Palette.WindowGlow);
        Blocks.Box(house.Transform, "Chimney", new Vector3(size.X * 0.28f, size.Y + (size.X * 0.42f), size.Z * 0.2f), new Vector3(0.45f, 1.1f, 0.45f), Palette.Stone);
        return house;
    }

    /// <summary>
    /// For a height of 10 the trunk is 3.5 tall, the lower cone spans about 3.45 to 7.95 and the
    /// upper one 6.4 to 10.2. The overlaps hide the joints, so change the offsets and cone heights
    /// together.
    /// </summary>
    public static GameObject Tree(Transform parent, string name, Vector3 groundCentre, float height, Color leaves)
    {
        var tree = Group(parent, name, groundCentre, 0f);
        var trunk = height * 0.35f;
        Blocks.Wall(tree.Transform, "Trunk", Vector3.Zero, new Vector3(0.35f, trunk, 0.35f), Palette.Wood);
        Blocks.Shape(tree.Transform, "Leaves Low", PrimitiveShape.Cone, new Vector3(0f, trunk + (height * 0.22f), 0f), new Vector3(height * 0.55f, height * 0.45f, height * 0.55f), leaves);
        Blocks.Shape(tree.Transform, "Leaves High", PrimitiveShape.Cone, new Vector3(0f, trunk + (height * 0.48f), 0f), new Vector3(height * 0.4f, height * 0.38f, height * 0.4f), leaves * 1.1f);
        return tree;
    }

    /// <summary>
    /// The crown spans 0.425 to 0.975 of the height, so it swallows the top of the trunk, which
    /// ends at 0.5.
    /// </summary>
    public static GameObject RoundTree(Transform parent, string name, Vector3 groundCentre, float height, Color leaves)
    {
        var tree = Group(parent, name, groundCentre, 0f);
        Blocks.Wall(tree.Transform, "Trunk", Vector3.Zero, new Vector3(0.3f, height * 0.5f, 0.3f), Palette.Wood);
        Blocks.Shape(tree.Transform, "Crown", PrimitiveShape.Sphere, new Vector3(0f, height * 0.7f, 0f), new Vector3(height * 0.6f, height * 0.55f, height * 0.6f), leaves);
        return tree;
    }

    /// <summary>A lamp post with its lantern lit.</summary>
    public static GameObject Lantern(Transform parent, string name, Vector3 groundCentre)
    {
        var post = Group(parent, name, groundCentre, 0f);
        // The cylinder primitive is two units tall, so a Y scale of 1.2 makes a post of 2.4, and
        // its centre at 1.2 puts the foot on the ground. The lantern box starts at 2.34 and so
        // overlaps the top of the post.
        Blocks.Shape(post.Transform, "Post", PrimitiveShape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.14f, 1.2f, 0.14f), Palette.Iron);
        Blocks.Box(post.Transform, "Lantern", new Vector3(0f, 2.55f, 0f), new Vector3(0.36f, 0.42f, 0.36f), Palette.LanternGlow);
        Blocks.Shape(post.Transform, "Cap", PrimitiveShape.Cone, new Vector3(0f, 2.9f, 0f), new Vector3(0.5f, 0.3f, 0.5f), Palette.Iron);
        return post;
    }

    /// <summary>A round tower with a pointed roof, standing on the ground.</summary>
    public static GameObject Tower(Transform parent, string name, Vector3 groundCentre, float radius, float height, Color walls, Color roof)
    {
        var tower = Group(parent, name, groundCentre, 0f);
        var body = Blocks.Shape(tower.Transform, "Body", PrimitiveShape.Cylinder, new Vector3(0f, height / 2f, 0f), new Vector3(radius * 2f, height / 2f, radius * 2f), walls);
        // The size is in the cylinder's own units, two tall and one wide, before the body's scale
        // applies; Rock passes one on each axis because a sphere is one unit across.
        LevelNavigation.AddWall(body, new Vector3(1f, 2f, 1f));
        Blocks.Shape(tower.Transform, "Roof", PrimitiveShape.Cone, new Vector3(0f, height + (radius * 1.1f), 0f), new Vector3(radius * 2.5f, radius * 2.2f, radius * 2.5f), roof);
        for (var i = 0; i < 6; i++)
        {
            // Six merlons stand 60 degrees apart on the rim: i = 1 lands at 0.5 radius on X and
            // about 0.87 radius on Z. Raising them by 0.25, half their size, rests them on top of
            // the wall.
            var angle = i * MathF.PI / 3f;
            Blocks.Box(tower.Transform, "Merlon " + i, new Vector3(MathF.Cos(angle) * radius, height + 0.25f, MathF.Sin(angle) * radius), new Vector3(0.5f, 0.5f, 0.5f), walls * 0.9f);
        }

        return tower;
    }

    /// <summary>
    /// The centre is lifted by 0.3 of the size while half the height is 0.35, so a rock of size 2
    /// sinks 0.1 into the ground and shows no gap beneath. The returned object is the scaled sphere
    /// itself, so a child added to it would inherit that stretch.
    /// </summary>
    public static GameObject Rock(Transform parent, string name, Vector3 groundCentre, float size, Color color)
    {
        var rock = Blocks.Shape(parent, name, PrimitiveShape.Sphere, groundCentre + new Vector3(0f, size * 0.3f, 0f), new Vector3(size, size * 0.7f, size * 0.85f), color);
        LevelNavigation.AddWall(rock, Vector3.One);
        return rock;
    }

    /// <summary>
    /// Position and yaw are in the parent's space, since the object is parented without keeping its
    /// world position and only then placed. The scale is left alone, which lets callers give child
    /// sizes directly.
    /// </summary>
    public static GameObject Group(Transform parent, string name, Vector3 position, float yaw)
    {
        var group = new GameObject(name);
        group.Transform.SetParent(parent, worldPositionStays: false);
        group.Transform.LocalPosition = position;
        if (yaw != 0f)
        {
            group.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        }

        return group;
    }
}
