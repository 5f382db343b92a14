/*
 * Builds the islands' scenery from scaled primitive shapes, parented to the transform the caller
 * passes in and placed in its local space. The position handed in is normally the prop's foot, and
 * each method offsets its pieces from there. A piece is positioned by its centre. A cylinder's Y
 * scale is half its finished height, while cubes, cones and spheres take the full height. Shining
 * pieces go through Glow and plain ones through Blocks.Shape. No state is kept between calls, so
 * calling a method again adds another copy.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The dressing of the islands' themes, each a few primitives standing on the island's top.</summary>
public static class IslandProps
{
    /// <summary>
    /// Height stretches the plant only vertically; widths and the arms' sideways offsets are fixed.
    /// At 1.6 the trunk is centred at 0.8 with a Y scale of 0.8, so it runs from 0 to 1.6, and the
    /// arms centre on 0.88 and 1.12.
    /// </summary>
    public static void Cactus(Transform top, Vector3 at, float height)
    {
        var green = new Color(0.3f, 0.62f, 0.32f);
        Blocks.Shape(top, "Cactus", PrimitiveShape.Cylinder, at + new Vector3(0f, height / 2f, 0f), new Vector3(0.4f, height / 2f, 0.4f), green);
        Blocks.Shape(top, "Cactus Top", PrimitiveShape.Sphere, at + new Vector3(0f, height, 0f), new Vector3(0.4f, 0.3f, 0.4f), green);
        Blocks.Shape(top, "Cactus Arm", PrimitiveShape.Cylinder, at + new Vector3(0.35f, height * 0.55f, 0f), new Vector3(0.25f, height * 0.18f, 0.25f), green * 0.95f);
        Blocks.Shape(top, "Cactus Arm", PrimitiveShape.Cylinder, at + new Vector3(-0.32f, height * 0.7f, 0f), new Vector3(0.22f, height * 0.14f, 0.22f), green * 0.95f);
        Blocks.Shape(top, "Cactus Flower", PrimitiveShape.Sphere, at + new Vector3(0f, height + 0.15f, 0f), new Vector3(0.18f), new Color(1f, 0.45f, 0.6f));
    }

    public static void Palm(Transform top, Vector3 at, float height)
    {
        for (var i = 0; i < 4; i++)
        {
            // Each piece is a quarter of the height tall and steps 0.08 sideways, which makes the
            // trunk lean. At height 3.4 the centres are 0.425, 1.275, 2.125 and 2.975, so the
            // pieces meet end to end.
            Blocks.Shape(top, "Palm Trunk", PrimitiveShape.Cylinder, at + new Vector3(i * 0.08f, (i + 0.5f) * height / 4f, 0f), new Vector3(0.3f - (i * 0.03f), height / 8f, 0.3f - (i * 0.03f)), Palette.Wood * (i % 2 == 0 ? 1f : 0.85f));
        }

        // The offset 0.32 is four trunk steps of 0.08, one past the last piece, so the crown
        // continues the lean. Change both together.
        var crown = at + new Vector3(0.32f, height, 0f);
        for (var i = 0; i < 6; i++)
        {
            var yaw = i * 60f;
            // This is where the yaw turns the Z axis. The frond is longest along Z, so using the
            // same yaw for offset and rotation makes it point away from the crown.
            var direction = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
            Blocks.Shape(top, "Frond", PrimitiveShape.Cube, crown + (direction * 0.7f) + new Vector3(0f, -0.1f, 0f), new Vector3(0.35f, 0.06f, 1.5f), new Color(0.25f, 0.58f, 0.22f), new Vector3(20f, yaw, 0f));
        }

        Blocks.Shape(top, "Coconuts", PrimitiveShape.Sphere, crown + new Vector3(0f, -0.2f, 0f), new Vector3(0.35f), Palette.DarkWood);
    }

    public static void Obelisk(Transform top, Vector3 at, float height, Color stone, Color glyph)
    {
        Blocks.Shape(top, "Obelisk", PrimitiveShape.Cube, at + new Vector3(0f, height / 2f, 0f), new Vector3(0.7f, height, 0.7f), stone);
        Blocks.Shape(top, "Obelisk Tip", PrimitiveShape.Cone, at + new Vector3(0f, height + 0.3f, 0f), new Vector3(0.8f, 0.6f, 0.8f), Palette.Gold);
        // The obelisk's front face lies at -0.35 and the glyph spans -0.375 to -0.345, so it
        // stands just proud of the stone with its back sunk in.
        Glow(top, "Glyph", PrimitiveShape.Cube, at + new Vector3(0f, height * 0.6f, -0.36f), new Vector3(0.3f, 0.5f, 0.03f), glyph);
    }

    public static void SnowPine(Transform top, Vector3 at, float height)
    {
        var leaves = new Color(0.18f, 0.42f, 0.35f);
        var snow = new Color(0.95f, 0.97f, 1f);
        Blocks.Shape(top, "Trunk", PrimitiveShape.Cylinder, at + new Vector3(0f, height * 0.15f, 0f), new Vector3(0.25f, height * 0.15f, 0.25f), Palette.DarkWood);
        for (var i = 0; i < 3; i++)
        {
            // Tiers rise by 0.22 of the height but are 0.3 tall, so each overlaps the next. At
            // height 3.2 they centre on 1.12, 1.824 and 2.528, with widths 1.92, 1.44 and 0.96.
            var y = height * (0.35f + (i * 0.22f));
            var width = height * (0.6f - (i * 0.15f));
            Blocks.Shape(top, "Needles", PrimitiveShape.Cone, at + new Vector3(0f, y, 0f), new Vector3(width, height * 0.3f, width), leaves);
            // The snow cone is narrower but raised, so its tip clears the needles by 0.01 of the
            // height and its rim shows through their slope.
            Blocks.Shape(top, "Snow", PrimitiveShape.Cone, at + new Vector3(0f, y + (height * 0.06f), 0f), new Vector3(width * 0.7f, height * 0.2f, width * 0.7f), snow);
        }
    }

    public static void IceCrystal(Transform top, Vector3 at, float height, float lean)
    {
        var ice = new Color(0.6f, 0.88f, 1f, 1f);
        Glow(top, "Ice", PrimitiveShape.Cube, at + new Vector3(0f, height / 2f, 0f), new Vector3(0.5f, height, 0.5f), ice, 0.35f, new Vector3(lean, 45f, lean * 0.5f));
        // The tip is a separate shape, so it has to be shifted by hand to follow the lean. With
        // height 1.8 and lean 14 it moves about -0.22 on X; a negative lean moves it the other
        // way.
        Glow(top, "Ice Tip", PrimitiveShape.Cone, at + new Vector3(MathF.Sin(lean * MathF.PI / 180f) * -height * 0.5f, height + 0.2f, 0f), new Vector3(0.55f, 0.6f, 0.55f), ice, 0.35f, new Vector3(lean, 0f, lean * 0.5f));
    }

    public static void Igloo(Transform top, Vector3 at)
    {
        var snow = new Color(0.92f, 0.95f, 1f);
        // Centred on the ground rather than raised, so only the upper half shows: a dome 0.9 high.
        Blocks.Shape(top, "Igloo", PrimitiveShape.Sphere, at, new Vector3(2.2f, 1.8f, 2.2f), snow);
        // The 90 degree pitch lays the cylinder along Z, so its Y scale becomes the tunnel's half
        // length: from -1.3 to -0.5.
        Blocks.Shape(top, "Igloo Door", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.3f, -0.9f), new Vector3(0.8f, 0.4f, 0.8f), snow * 0.95f, new Vector3(90f, 0f, 0f));
        Blocks.Shape(top, "Igloo Dark", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.3f, -1.25f), new Vector3(0.55f, 0.05f, 0.6f), new Color(0.2f, 0.28f, 0.38f), new Vector3(90f, 0f, 0f));
    }

    public static void Volcano(Transform top, Vector3 at)
    {
        var basalt = new Color(0.28f, 0.22f, 0.22f);
        Blocks.Shape(top, "Volcano", PrimitiveShape.Cone, at + new Vector3(0f, 1.5f, 0f), new Vector3(3.6f, 3f, 3.6f), basalt);
        // The rim covers 2.5 to 3, hiding the cone's point, which ends at 3.
        Blocks.Shape(top, "Volcano Rim", PrimitiveShape.Cylinder, at + new Vector3(0f, 2.75f, 0f), new Vector3(1.3f, 0.25f, 1.3f), basalt * 0.8f);
        // Lava tops out at 3.03, just 0.03 above the rim. Raising the rim without raising this
        // would bury it.
        Glow(top, "Lava", PrimitiveShape.Cylinder, at + new Vector3(0f, 2.98f, 0f), new Vector3(1f, 0.05f, 1f), new Color(1f, 0.45f, 0.08f), 1f);
        Glow(top, "Lava Flow", PrimitiveShape.Cube, at + new Vector3(0f, 1.6f, -1f), new Vector3(0.35f, 2.6f, 0.12f), new Color(1f, 0.35f, 0.05f), 1f, new Vector3(-42f, 0f, 0f));
        var smoke = GuardianParts.Ambient(top, "Smoke", at + new Vector3(0f, 3.3f, 0f), new Vector3(0.6f, 0.2f, 0.6f), new Color(0.35f, 0.32f, 0.32f, 0.8f), new Color(0.55f, 0.5f, 0.5f, 0.6f), 8f, 1.2f, 1f, -0.15f, additive: false);
        // Ambient returns the emitter it made, so its shape can be changed here to a narrow cone
        // for a rising plume.
        smoke.Shape = ParticleShape.Cone;
        smoke.ShapeAngle = 12f;
    }

    /// <summary>
    /// Size is the width along X, and the depth is 0.7 of it. The disc reaches from 0.01 below the
    /// foot to 0.05 above, so it shows over the ground without a gap beneath.
    /// </summary>
    public static void LavaPool(Transform top, Vector3 at, float size) =>
        Glow(top, "Lava Pool", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.02f, 0f), new Vector3(size, 0.03f, size * 0.7f), new Color(1f, 0.4f, 0.05f), 1f);

    /// <summary>
    /// Every dimension is a fraction of height, so a small mushroom keeps the proportions of a
    /// large one.
    /// </summary>
    public static void Mushroom(Transform top, Vector3 at, float height, Color cap)
    {
        Blocks.Shape(top, "Stem", PrimitiveShape.Cylinder, at + new Vector3(0f, height / 2f, 0f), new Vector3(height * 0.25f, height / 2f, height * 0.25f), new Color(0.92f, 0.88f, 0.75f));
        Blocks.Shape(top, "Cap", PrimitiveShape.Sphere, at + new Vector3(0f, height, 0f), new Vector3(height * 0.9f, height * 0.45f, height * 0.9f), cap);
        // The spot's centre lies just inside the cap's surface, so only part of the ball shows as
        // a bump.
        Blocks.Shape(top, "Spot", PrimitiveShape.Sphere, at + new Vector3(height * 0.2f, height * 1.15f, -height * 0.15f), new Vector3(height * 0.15f), Color.White);
    }

    /// <summary>
    /// Branch lengths and heights scale with the tree, but thickness and sideways offsets don't. At
    /// height 3 the first branch is 1.5 long and centred at 2.25.
    /// </summary>
    public static void DeadTree(Transform top, Vector3 at, float height, Color bark)
    {
        Blocks.Shape(top, "Dead Trunk", PrimitiveShape.Cylinder, at + new Vector3(0f, height / 2f, 0f), new Vector3(0.3f, height / 2f, 0.3f), bark);
        Blocks.Shape(top, "Branch", PrimitiveShape.Cylinder, at + new Vector3(0.4f, height * 0.75f, 0f), new Vector3(0.12f, height * 0.25f, 0.12f), bark, new Vector3(0f, 0f, -45f));
        Blocks.Shape(top, "Branch", PrimitiveShape.Cylinder, at + new Vector3(-0.35f, height * 0.9f, 0.1f), new Vector3(0.1f, height * 0.2f, 0.1f), bark, new Vector3(10f, 0f, 40f));
        Blocks.Shape(top, "Twig", PrimitiveShape.Cylinder, at + new Vector3(0.1f, height * 1.05f, -0.1f), new Vector3(0.07f, height * 0.12f, 0.07f), bark, new Vector3(-20f, 0f, 10f));
    }

    /// <summary>
    /// The Y of size is the pond's depth along Z, not a height; the thickness is fixed.
    /// </summary>
    public static void Pond(Transform top, Vector3 at, Vector2 size, Color water) =>
        Blocks.Shape(top, "Pond", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.02f, 0f), new Vector3(size.X, 0.03f, size.Y), water);

    /// <summary>
    /// Lean tilts only the main crystal, about its centre. The shard keeps a fixed tilt and is half
    /// as tall, centred a quarter of the way up.
    /// </summary>
    public static void Crystal(Transform top, Vector3 at, float height, Color color, float lean)
    {
        Glow(top, "Crystal", PrimitiveShape.Cube, at + new Vector3(0f, height / 2f, 0f), new Vector3(height * 0.3f, height, height * 0.3f), color, 0.55f, new Vector3(lean, 45f, -lean * 0.6f));
        Glow(top, "Crystal Shard", PrimitiveShape.Cube, at + new Vector3(height * 0.25f, height * 0.25f, 0.1f), new Vector3(height * 0.15f, height * 0.5f, height * 0.15f), color * new Color(1.15f, 1.15f, 1.15f, 1f), 0.55f, new Vector3(-20f, 30f, -35f));
    }

    /// <summary>A crystal that floats and turns above the island.</summary>
    public static void FloatingCrystal(Transform top, Vector3 at, Color color)
    {
        // The holder gives both cones one parent to turn, so the spin doesn't turn the island.
        var holder = new GameObject("Floating Crystal");
        holder.Transform.SetParent(top, worldPositionStays: false);
        holder.Transform.LocalPosition = at;
        // Pitching the holder stands its local Z axis vertical, which is why the cones are offset
        // along Z. Their own pitches of -90 and 90 combine with this one to leave one upright and
        // the other inverted, so the three angles must change together.
        holder.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        holder.AddComponent<RotateObject>().speed = 1.5f;
        Glow(holder.Transform, "Crystal Up", PrimitiveShape.Cone, new Vector3(0f, 0f, 0.5f), new Vector3(0.8f, 1f, 0.8f), color, 0.7f, new Vector3(-90f, 0f, 0f));
        Glow(holder.Transform, "Crystal Down", PrimitiveShape.Cone, new Vector3(0f, 0f, -0.5f), new Vector3(0.8f, 1f, 0.8f), color, 0.7f, new Vector3(90f, 0f, 0f));
    }

    public static void Gravestone(Transform top, Vector3 at, float yaw)
    {
        var stone = new Color(0.55f, 0.56f, 0.6f);
        // Yaw also sets the sideways tilt, at 0.3 of its value: a yaw of 8 gives 2.4 degrees, and
        // zero leaves the stone straight.
        Blocks.Shape(top, "Gravestone", PrimitiveShape.Cube, at + new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.9f, 0.18f), stone, new Vector3(0f, yaw, yaw * 0.3f));
        // A disc laid on its side, as wide and as thick as the slab and centred on its top edge,
        // so its upper half forms the rounded head.
        Blocks.Shape(top, "Gravestone Top", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.9f, 0f), new Vector3(0.7f, 0.09f, 0.7f), stone, new Vector3(90f, yaw, 0f));
        Blocks.Shape(top, "Grave Mound", PrimitiveShape.Sphere, at + new Vector3(0f, 0.05f, -0.6f), new Vector3(0.8f, 0.25f, 1.1f), new Color(0.32f, 0.3f, 0.26f));
    }

    public static void Crypt(Transform top, Vector3 at)
    {
        var stone = new Color(0.45f, 0.45f, 0.5f);
        Blocks.Shape(top, "Crypt", PrimitiveShape.Cube, at + new Vector3(0f, 0.9f, 0f), new Vector3(2.4f, 1.8f, 2f), stone);
        // Rolled 45 degrees, the square's diagonal is about 2.4, matching the body's width. The
        // lower half sinks into the body and the upper half makes the gable, peaking near 3.1.
        Blocks.Shape(top, "Crypt Roof", PrimitiveShape.Cube, at + new Vector3(0f, 1.9f, 0f), new Vector3(1.7f, 1.7f, 2.2f), stone * 0.8f, new Vector3(0f, 0f, 45f));
        Blocks.Shape(top, "Crypt Door", PrimitiveShape.Cube, at + new Vector3(0f, 0.6f, -1.01f), new Vector3(0.8f, 1.2f, 0.05f), new Color(0.12f, 0.1f, 0.14f));
        Glow(top, "Crypt Lamp", PrimitiveShape.Sphere, at + new Vector3(0.8f, 1.4f, -1.05f), new Vector3(0.2f), new Color(0.45f, 1f, 0.6f), 1f);
    }

    /// <summary>
    /// Height is the shaft alone. The base adds 0.3 below and the cap 0.2 above, so a height of 2.4
    /// stands about 2.9 tall.
    /// </summary>
    public static void RuinedPillar(Transform top, Vector3 at, float height, Color stone)
    {
        Blocks.Shape(top, "Pillar Base", PrimitiveShape.Cube, at + new Vector3(0f, 0.15f, 0f), new Vector3(0.9f, 0.3f, 0.9f), stone * 0.9f);
        Blocks.Shape(top, "Pillar", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.3f + (height / 2f), 0f), new Vector3(0.6f, height / 2f, 0.6f), stone);
        Blocks.Shape(top, "Pillar Cap", PrimitiveShape.Cube, at + new Vector3(0f, 0.4f + height, 0f), new Vector3(0.85f, 0.2f, 0.85f), stone * 0.9f, new Vector3(0f, 0f, 8f));
    }

    public static void StormCloud(Transform top, Vector3 at)
    {
        var cloud = new Color(0.42f, 0.45f, 0.55f);
        // Each entry is a puff's X and Y offset and its size; width is 1.4 times the size, so the
        // first is 2.24 wide and 1.6 tall.
        foreach (var (x, y, s) in new[] { (0f, 0f, 1.6f), (1.1f, -0.2f, 1.2f), (-1.2f, -0.1f, 1.3f), (0.4f, 0.45f, 1.1f) })
        {
            Blocks.Shape(top, "Cloud", PrimitiveShape.Sphere, at + new Vector3(x, y, 0f), new Vector3(s * 1.4f, s, s), cloud);
        }

        // The emitter sits 0.8 down, level with the underside of the largest puff.
        GuardianParts.Ambient(top, "Lightning", at + new Vector3(0f, -0.8f, 0f), new Vector3(2.5f, 0.2f, 1f), new Color(1f, 1f, 0.6f), new Color(0.6f, 0.8f, 1f), 6f, 6f, 0.25f, 1.5f, additive: true);
    }

    public static void Flowers(Transform top, int seed, int count, float radius)
    {
        // A fixed seed gives the same layout on each build. Each flower draws its angle and then
        // its distance, so an extra draw or a swapped order moves the flowers.
        var random = new Random(seed);
        var colours = new[] { new Color(1f, 0.85f, 0.3f), new Color(1f, 0.45f, 0.55f), new Color(0.75f, 0.55f, 1f), Color.White };
        for (var i = 0; i < count; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            // Leaves a bare circle of 1.8 around the island's centre. With radius 4.6 the
            // distances run from 1.8 up to 4.6; a radius under 1.8 would place flowers inside that
            // circle instead.
            var distance = 1.8f + (random.NextSingle() * (radius - 1.8f));
            var at = IslandShapes.OnTop(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance);
            Blocks.Shape(top, "Flower", PrimitiveShape.Sphere, at + new Vector3(0f, 0.08f, 0f), new Vector3(0.22f, 0.14f, 0.22f), colours[i % colours.Length]);
        }
    }

    /// <summary>
    /// Forwards to GuardianParts.Glow, supplying a strength of 0.8 and no rotation when the caller
    /// leaves them out.
    /// </summary>
    public static void Glow(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, float strength = 0.8f, Vector3 euler = default) =>
        GuardianParts.Glow(parent, name, shape, position, scale, color, strength, euler);
}
