/*
 * Builds the power-up pickups from primitive shapes. Build takes the colour from AuraOf, lets
 * Emblem put the matching icon under a scaled, hovering model, and adds the ring, glow, motes and
 * trigger to the root. Emblem picks one private builder per reward and can also be called alone,
 * for an icon without the pickup around it. The builders place their pieces around the model's
 * origin, with details such as the door, the eyes and the infinity sign on the negative z side,
 * which is the front.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The power-up pickups, one look per <see cref="RewardType"/>, each turning over a glowing ring in its own colour:
/// a soul jar (bottomless bag), a sword (attack), a lightning bolt (attack speed), a little house (home return), a
/// spotted mushroom (growth) and a winged boot (running speed).
/// </summary>
public static class PowerUpLooks
{
    public const float Height = 1f;

    /// <summary>
    /// Colours the ring, the floor glow and the motes, but not the emblem, whose builders choose
    /// their own colours. A reward without an arm here gets white.
    /// </summary>
    public static Color AuraOf(RewardType type) => type switch
    {
        RewardType.unlimited_soul_pack => new Color(0.35f, 0.85f, 1f),
        RewardType.attack_up => new Color(1f, 0.28f, 0.22f),
        RewardType.speed_up => new Color(1f, 0.9f, 0.2f),
        RewardType.home_back => new Color(0.35f, 0.92f, 0.4f),
        RewardType.player_scale_up => new Color(0.78f, 0.42f, 1f),
        RewardType.player_speed_up => new Color(1f, 0.58f, 0.15f),
        _ => Color.White,
    };

    /// <summary>
    /// The caller owns the root and adds the behaviour; this method only dresses it and returns the
    /// parts. PickupTemplates calls it for each RewardType value, so a new value gets a pickup
    /// without any change there, but needs an arm in both AuraOf and Emblem to have its own look.
    /// </summary>
    public static ItemParts Build(GameObject root, RewardType type)
    {
        var aura = AuraOf(type);
        var model = PickupKit.Model(root, Height);
        // Emblems are drawn about half a unit across, so this makes them about 0.8 wide here
        // without changing Emblem's size for other callers.
        model.LocalScale = new Vector3(1.6f);
        Emblem(model, type);

        // The ring hangs on the root, not on the model, so it stays level at the floor while the
        // emblem hovers and sways above it.
        Blocks.Mesh(root.Transform, "Halo", ContentMeshes.Ring, new Vector3(0f, 0.08f, 0f), new Vector3(1.3f, 0.35f, 1.3f), Vector3.Zero, Blocks.GlowMaterial(aura, 0.25f));
        PickupKit.GroundGlow(root.Transform, aura.WithAlpha(0.6f), 1.9f);
        var rising = PickupKit.Twinkles(root.Transform, aura, 0.5f, 10f);
        // The motes start just above the ring, and the negative gravity below makes them drift
        // upwards past the emblem.
        rising.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        rising.GravityModifier = -0.35f;
        PickupKit.Hover(root, model, 0.12f, 3f, sway: 35f);
        return new ItemParts(root, model, PickupKit.Trigger(root, 0.75f, Height));
    }

    /// <summary>The power-up's emblem alone, about half a unit across, built under <paramref name="model"/>.</summary>
    public static void Emblem(Transform model, RewardType type)
    {
        // Choosing a method first and calling it once keeps the arms to plain names. The
        // running-speed reward has no arm of its own and lands on the default, so a value added to
        // RewardType without an arm would show the boot too.
        Action<Transform> icon = type switch
        {
            RewardType.unlimited_soul_pack => SoulJar,
            RewardType.attack_up => Sword,
            RewardType.speed_up => Bolt,
            RewardType.home_back => House,
            RewardType.player_scale_up => Mushroom,
            _ => WingedBoot,
        };
        icon(model);
    }

    private static void SoulJar(Transform model)
    {
        var glass = new Material(new Color(0.75f, 0.88f, 0.95f)) { EmissionColor = new Color(0.12f, 0.18f, 0.22f) };
        Blocks.Shape(model, "Jar", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.28f, 0.5f), glass);
        // Moved 0.1 to the front, the sphere of radius 0.18 reaches z -0.28, past the jar's wall
        // at -0.25, so the soul's glow shows on the front whatever the glass hides.
        Blocks.Glowing(model, "Soul", PrimitiveShape.Sphere, new Vector3(0f, 0.02f, -0.1f), new Vector3(0.36f), SoulLook.Glow, 1f);
        Blocks.Shape(model, "Lid", PrimitiveShape.Cylinder, new Vector3(0f, 0.32f, 0f), new Vector3(0.56f, 0.05f, 0.56f), Palette.Wood);
        Blocks.Shape(model, "Knob", PrimitiveShape.Sphere, new Vector3(0f, 0.4f, 0f), new Vector3(0.14f), Palette.Gold);
        // Two rings side by side draw the infinity sign. The ring mesh lies flat, as the halo
        // shows, so a quarter turn about x stands each one up to face the front, just outside the
        // jar's wall.
        foreach (var x in new[] { -0.08f, 0.08f })
        {
            Blocks.Mesh(model, "Infinity", ContentMeshes.Ring, new Vector3(x, 0f, -0.27f), new Vector3(0.16f, 0.3f, 0.16f), new Vector3(90f, 0f, 0f), Blocks.GlowMaterial(Color.White, 0.6f));
        }
    }

    private static void Sword(Transform model)
    {
        var steel = Blocks.GlowMaterial(new Color(0.85f, 0.88f, 0.95f), 0.3f);
        // The sword's pieces are placed upright along y in this group, and the group alone is
        // tilted by 30 degrees, so a piece can be moved without working out the slant.
        var sword = Group(model, "Sword", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -30f));
        Blocks.Shape(sword, "Blade", PrimitiveShape.Cube, new Vector3(0f, 0.18f, 0f), new Vector3(0.13f, 0.7f, 0.04f), steel);
        // A square turned by 45 degrees makes the point. Its diagonal, 0.092 times 1.414, is 0.13,
        // the blade's width, and its centre sits at the blade's top edge, 0.18 + 0.35 = 0.53, so
        // only its upper half shows.
        Blocks.Shape(sword, "Tip", PrimitiveShape.Cube, new Vector3(0f, 0.53f, 0f), new Vector3(0.092f, 0.092f, 0.04f), steel, new Vector3(0f, 0f, 45f));
        Blocks.Shape(sword, "Guard", PrimitiveShape.Cube, new Vector3(0f, -0.19f, 0f), new Vector3(0.42f, 0.07f, 0.08f), Palette.Gold);
        Blocks.Shape(sword, "Grip", PrimitiveShape.Cylinder, new Vector3(0f, -0.32f, 0f), new Vector3(0.07f, 0.11f, 0.07f), new Color(0.45f, 0.15f, 0.12f));
        Blocks.Glowing(sword, "Pommel", PrimitiveShape.Sphere, new Vector3(0f, -0.45f, 0f), new Vector3(0.11f), new Color(1f, 0.25f, 0.2f), 1f);
        // The arrow hangs on the model, not on the tilted group, so it points straight up beside
        // the sword.
        Blocks.Glowing(model, "Arrow", PrimitiveShape.Cone, new Vector3(0.3f, 0.25f, 0f), new Vector3(0.2f, 0.22f, 0.08f), new Color(1f, 0.35f, 0.25f), 0.9f);
        Blocks.Glowing(model, "Arrow Shaft", PrimitiveShape.Cube, new Vector3(0.3f, 0.06f, 0f), new Vector3(0.07f, 0.18f, 0.06f), new Color(1f, 0.35f, 0.25f), 0.9f);
    }

    /// <summary>
    /// Two bars with the same slant, offset to either side and joined by a crossbar, form the
    /// zigzag; one shared material keeps the pieces looking like a single body.
    /// </summary>
    private static void Bolt(Transform model)
    {
        var bolt = Blocks.GlowMaterial(new Color(1f, 0.88f, 0.2f), 0.9f);
        Blocks.Shape(model, "Bolt Top", PrimitiveShape.Cube, new Vector3(0.06f, 0.22f, 0f), new Vector3(0.14f, 0.4f, 0.08f), bolt, new Vector3(0f, 0f, -25f));
        Blocks.Shape(model, "Bolt Middle", PrimitiveShape.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.1f, 0.08f), bolt, new Vector3(0f, 0f, 15f));
        Blocks.Shape(model, "Bolt Bottom", PrimitiveShape.Cube, new Vector3(-0.05f, -0.2f, 0f), new Vector3(0.12f, 0.4f, 0.08f), bolt, new Vector3(0f, 0f, -25f));
        // 155 is the bars' -25 plus half a turn, so the cone keeps their slant but points down.
        Blocks.Shape(model, "Bolt Point", PrimitiveShape.Cone, new Vector3(-0.12f, -0.44f, 0f), new Vector3(0.14f, 0.2f, 0.08f), bolt, new Vector3(0f, 0f, 155f));
    }

    private static void House(Transform model)
    {
        Blocks.Box(model, "Walls", new Vector3(0f, -0.12f, 0f), new Vector3(0.5f, 0.4f, 0.42f), Palette.Plaster);
        // The roof starts at y 0.08, exactly the top of the walls (-0.12 + 0.2); change the two
        // together.
        Blocks.Mesh(model, "Roof", ContentMeshes.Roof(0.5f, 0.42f, 0.28f, 0.06f), new Vector3(0f, 0.08f, 0f), Vector3.One, Vector3.Zero, new Material(new Color(0.3f, 0.75f, 0.3f)));
        // The front wall ends at z -0.21. A door 0.02 thick centred at -0.215 sinks slightly into
        // it and stands 0.015 proud, which avoids two faces in one plane; the window does the
        // same.
        Blocks.Box(model, "Door", new Vector3(0f, -0.2f, -0.215f), new Vector3(0.14f, 0.24f, 0.02f), Palette.DarkWood);
        Blocks.Glowing(model, "Window", PrimitiveShape.Cube, new Vector3(0.15f, -0.06f, -0.215f), new Vector3(0.1f, 0.1f, 0.02f), Palette.WindowGlow, 0.9f);
        Blocks.Shape(model, "Chimney", PrimitiveShape.Cube, new Vector3(0.14f, 0.24f, 0.08f), new Vector3(0.08f, 0.16f, 0.08f), Palette.Stone);
    }

    private static void Mushroom(Transform model)
    {
        Blocks.Shape(model, "Stem", PrimitiveShape.Cylinder, new Vector3(0f, -0.2f, 0f), new Vector3(0.24f, 0.2f, 0.24f), new Color(0.96f, 0.92f, 0.8f));
        Blocks.Shape(model, "Cap", PrimitiveShape.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(0.66f, 0.42f, 0.66f), Blocks.GlowMaterial(new Color(0.92f, 0.2f, 0.3f), 0.3f));
        // Each centre lies inside the cap's ellipsoid, so the spots look set into it rather than
        // stuck on. The last two are on the back, seen when the model sways.
        foreach (var (x, y, z) in new[] { (0f, 0.21f, -0.17f), (-0.2f, 0.12f, -0.16f), (0.21f, 0.12f, -0.14f), (0.06f, 0.25f, 0.06f), (-0.15f, 0.2f, 0.12f) })
        {
            Blocks.Shape(model, "Spot", PrimitiveShape.Sphere, new Vector3(x, y, z), new Vector3(0.1f, 0.06f, 0.1f), Color.White);
        }

        foreach (var x in new[] { -0.05f, 0.05f })
        {
            Blocks.Shape(model, "Eye", PrimitiveShape.Sphere, new Vector3(x, -0.17f, -0.12f), new Vector3(0.04f, 0.07f, 0.03f), new Color(0.15f, 0.1f, 0.1f));
        }
    }

    private static void WingedBoot(Transform model)
    {
        var leather = new Color(0.55f, 0.3f, 0.16f);
        Blocks.Box(model, "Shin", new Vector3(-0.04f, 0.05f, 0f), new Vector3(0.22f, 0.4f, 0.24f), leather);
        Blocks.Box(model, "Foot", new Vector3(-0.12f, -0.2f, 0f), new Vector3(0.44f, 0.14f, 0.24f), leather);
        Blocks.Box(model, "Sole", new Vector3(-0.12f, -0.285f, 0f), new Vector3(0.46f, 0.04f, 0.26f), Palette.DarkWood);
        Blocks.Box(model, "Cuff", new Vector3(-0.04f, 0.26f, 0f), new Vector3(0.26f, 0.07f, 0.28f), Palette.Gold);
        var feather = Blocks.GlowMaterial(Color.White, 0.35f);
        // The centre moves outwards with the length, so the feathers' inner ends nearly line up
        // before the tilt (x 0.146 for the longest, 0.167 for the shortest) and the wing tapers
        // only at its outer side.
        foreach (var (y, length) in new[] { (0.18f, 0.36f), (0.08f, 0.3f), (-0.02f, 0.22f) })
        {
            Blocks.Shape(model, "Feather", PrimitiveShape.Sphere, new Vector3(0.2f + (length * 0.35f), y, 0f), new Vector3(length, 0.09f, 0.03f), feather, new Vector3(0f, 0f, 20f));
        }
    }

    /// <summary>
    /// Props.Group is given no turn; the full rotation about three axes is set afterwards. The
    /// returned transform is the parent for pieces that should turn together.
    /// </summary>
    private static Transform Group(Transform parent, string name, Vector3 position, Vector3 euler)
    {
        var group = Props.Group(parent, name, position, 0f);
        group.Transform.LocalEulerAngles = euler;
        return group.Transform;
    }
}
