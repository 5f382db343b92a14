using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// Level geometry from the engine's primitive shapes: plain decoration, and floors and walls that also get
/// their collision boxes for the navigation bake. Positions are local to the parent.
/// </summary>
public static class Blocks
{
    public static GameObject Shape(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default)
    {
        var block = new GameObject(name);
        block.Transform.SetParent(parent, worldPositionStays: false);
        block.Transform.LocalPosition = position;
        block.Transform.LocalScale = scale;
        if (euler != default)
        {
            block.Transform.LocalEulerAngles = euler;
        }

        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(color);
        return block;
    }

    /// <summary>A shape drawn with a shared material (so many copies draw alike and one change shows on all).</summary>
    public static GameObject Shape(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, Vector3 euler = default)
    {
        var block = Shape(parent, name, shape, position, scale, Color.White, euler);
        block.GetComponent<MeshRenderer>()!.Material = material;
        return block;
    }

    /// <summary>A shape that gives off its own colour (gems, flames, glowing runes): bright even in the dark.</summary>
    public static GameObject Glowing(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, float strength = 0.8f, Vector3 euler = default) =>
        Shape(parent, name, shape, position, scale, GlowMaterial(color, strength), euler);

    /// <summary>A built mesh drawn with one material per sub-mesh.</summary>
    public static GameObject Mesh(Transform parent, string name, MeshGeometry mesh, Vector3 position, Vector3 scale, Vector3 euler, params Material[] materials)
    {
        var block = Shape(parent, name, PrimitiveShape.Cube, position, scale, Color.White, euler);
        var renderer = block.GetComponent<MeshRenderer>()!;
        renderer.Mesh = mesh;
        renderer.SetMaterials(materials);
        return block;
    }

    /// <summary>A square picture of <paramref name="size"/> lying flat, face up: glows and rings on the ground.</summary>
    public static WorldSprite Decal(Transform parent, string name, Texture2D texture, Vector3 position, float size, Color color)
    {
        var decal = new GameObject(name);
        decal.Transform.SetParent(parent, worldPositionStays: false);
        decal.Transform.LocalPosition = position;
        decal.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var sprite = decal.AddComponent<WorldSprite>();
        sprite.Sprite = new Sprite(texture, pixelsPerUnit: texture.Width);
        sprite.Size = new Vector2(size, size);
        sprite.Color = color;
        sprite.FaceCamera = false;
        return sprite;
    }

    public static Material GlowMaterial(Color color, float strength = 0.8f) =>
        new(color) { EmissionColor = color * new Color(strength, strength, strength, 1f) };

    public static GameObject Box(Transform parent, string name, Vector3 position, Vector3 size, Color color, Vector3 euler = default) =>
        Shape(parent, name, PrimitiveShape.Cube, position, size, color, euler);

    /// <summary>A walkable slab whose top lies at <paramref name="top"/>.</summary>
    public static GameObject Floor(Transform parent, string name, Vector3 centre, Vector2 size, float top, Color color, float thickness = 0.2f)
    {
        var floor = Box(parent, name, new Vector3(centre.X, top - (thickness / 2f), centre.Z), new Vector3(size.X, thickness, size.Y), color);
        LevelNavigation.AddFloor(floor, Vector3.One);
        return floor;
    }

    /// <summary>A solid block standing on the ground, centred at <paramref name="centre"/> on the ground plane.</summary>
    public static GameObject Wall(Transform parent, string name, Vector3 centre, Vector3 size, Color color, float yaw = 0f)
    {
        var wall = Box(parent, name, new Vector3(centre.X, centre.Y + (size.Y / 2f), centre.Z), size, color, yaw == 0f ? default : new Vector3(0f, yaw, 0f));
        LevelNavigation.AddWall(wall, Vector3.One);
        return wall;
    }

    /// <summary>A wall along X from <paramref name="fromX"/> to <paramref name="toX"/>, with an opening of <paramref name="doorWidth"/> centred at <paramref name="doorX"/> when given.</summary>
    public static void WallAlongX(Transform parent, string name, float fromX, float toX, float z, float height, float thickness, Color color, float? doorX = null, float doorWidth = 3f)
    {
        if (doorX is float door)
        {
            WallSpanX(parent, name + " West", fromX, door - (doorWidth / 2f), z, height, thickness, color);
            WallSpanX(parent, name + " East", door + (doorWidth / 2f), toX, z, height, thickness, color);
            Lintel(parent, name + " Lintel", new Vector3(door, height, z), new Vector3(doorWidth + thickness, 0.6f, thickness * 1.2f), color);
        }
        else
        {
            WallSpanX(parent, name, fromX, toX, z, height, thickness, color);
        }
    }

    /// <summary>A wall along Z from <paramref name="fromZ"/> to <paramref name="toZ"/>, with an optional opening.</summary>
    public static void WallAlongZ(Transform parent, string name, float fromZ, float toZ, float x, float height, float thickness, Color color, float? doorZ = null, float doorWidth = 3f)
    {
        if (doorZ is float door)
        {
            WallSpanZ(parent, name + " South", fromZ, door - (doorWidth / 2f), x, height, thickness, color);
            WallSpanZ(parent, name + " North", door + (doorWidth / 2f), toZ, x, height, thickness, color);
            Lintel(parent, name + " Lintel", new Vector3(x, height, door), new Vector3(thickness * 1.2f, 0.6f, doorWidth + thickness), color);
        }
        else
        {
            WallSpanZ(parent, name, fromZ, toZ, x, height, thickness, color);
        }
    }

    private static void WallSpanX(Transform parent, string name, float fromX, float toX, float z, float height, float thickness, Color color)
    {
        if (toX - fromX > 0.01f)
        {
            Wall(parent, name, new Vector3((fromX + toX) / 2f, 0f, z), new Vector3(toX - fromX, height, thickness), color);
        }
    }

    private static void WallSpanZ(Transform parent, string name, float fromZ, float toZ, float x, float height, float thickness, Color color)
    {
        if (toZ - fromZ > 0.01f)
        {
            Wall(parent, name, new Vector3(x, 0f, (fromZ + toZ) / 2f), new Vector3(thickness, height, toZ - fromZ), color);
        }
    }

    // Above a door, so it does not block walking and needs no collision box.
    private static void Lintel(Transform parent, string name, Vector3 bottomCentre, Vector3 size, Color color) =>
        Box(parent, name, bottomCentre + new Vector3(0f, size.Y / 2f, 0f), size, color);
}
