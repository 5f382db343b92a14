/*
 * Assembles hand-held gear out of primitive shapes and rounded blocks. Most builders start from
 * Held, which makes a turned holder in the hand, then hang pieces on it at heights measured along
 * +Y from the grip; the shield and the bomb place their own holder instead. Each returns the
 * holder, so the caller can hand the whole weapon on as one object. Colours come mainly from the
 * wearer's look, with a few fixed metal tones shared between weapons. A cylinder's Y scale is half
 * its length, while boxes, spheres and cones use their full height.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The enemies' weapons, each built along +Y from its grip and held as the humanoid holds its sword: turned so that
/// it points forward from the hand while the arm hangs.
/// </summary>
internal static class EnemyWeapons
{
    private static readonly Color Rust = new(0.55f, 0.34f, 0.2f);
    /// <summary>
    /// Fixed tones, the same whoever holds the weapon, unlike the steel, wood and accent colours
    /// taken from the look.
    /// </summary>
    private static readonly Color Iron = new(0.3f, 0.3f, 0.34f);

    /// <summary>An empty holder in the hand: the weapon's pieces go below it.</summary>
    public static GameObject Held(Transform hand, string name, float pitch = 90f)
    {
        var holder = new GameObject(name);
        // Keeping the local placement leaves the holder at the hand's origin, so Y = 0 in the
        // pieces below is where the hand grips.
        holder.Transform.SetParent(hand, worldPositionStays: false);
        // At the default 90 degrees, +Y turns to the hand's forward and +Z turns downward, so an
        // edge built on the +Z side faces the ground while the arm hangs.
        holder.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        return holder;
    }

    /// <summary>A goblin's broad-bladed cleaver.</summary>
    public static GameObject Cleaver(Transform hand, HumanoidLook look)
    {
        var cleaver = Held(hand, "Cleaver");
        ModelKit.Shape(cleaver.Transform, "Grip", PrimitiveShape.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.05f, 0.12f, 0.05f), look.Wood);
        ModelKit.Block(cleaver.Transform, "Blade", new Vector3(0f, 0.38f, 0.03f), new Vector3(0.03f, 0.42f, 0.18f), look.Steel, roundness: 0.2f);
        // The blade's front lies at 0.03 + 0.09 = 0.12. This brighter strip spans 0.115 to 0.135,
        // so it overlaps the blade slightly and leaves no gap.
        ModelKit.Shape(cleaver.Transform, "Edge", PrimitiveShape.Cube, new Vector3(0f, 0.38f, 0.125f), new Vector3(0.035f, 0.42f, 0.02f), Color.Lerp(look.Steel, Color.White, 0.5f));
        // Nothing is cut away: the notch is a small accent-coloured box, a little thicker than the
        // edge, so it shows on both sides.
        ModelKit.Shape(cleaver.Transform, "Notch", PrimitiveShape.Cube, new Vector3(0f, 0.52f, 0.12f), new Vector3(0.04f, 0.05f, 0.05f), look.Accent);
        return cleaver;
    }

    /// <summary>A long-hafted, single-bitted war axe.</summary>
    public static GameObject WarAxe(Transform hand, HumanoidLook look)
    {
        var axe = Held(hand, "War Axe");
        ModelKit.Shape(axe.Transform, "Haft", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.06f, 0.5f, 0.06f), look.Wood);
        ModelKit.Shape(axe.Transform, "Binding", PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.075f, 0.06f, 0.075f), look.Accent);
        ModelKit.Block(axe.Transform, "Bit", new Vector3(0f, 0.7f, 0.14f), new Vector3(0.05f, 0.34f, 0.26f), look.Steel, roundness: 0.3f);
        // The edge is 0.38 long against the bit's 0.34, so it runs 0.02 past the bit at either
        // end.
        ModelKit.Shape(axe.Transform, "Edge", PrimitiveShape.Cube, new Vector3(0f, 0.7f, 0.27f), new Vector3(0.055f, 0.38f, 0.03f), Color.Lerp(look.Steel, Color.White, 0.5f));
        // Turned -90 degrees about X, the cone points along -Z, out of the back of the head and
        // opposite the bit.
        ModelKit.Shape(axe.Transform, "Spike", PrimitiveShape.Cone, new Vector3(0f, 0.72f, -0.1f), new Vector3(0.06f, 0.16f, 0.06f), look.Steel, new Vector3(-90f, 0f, 0f));
        ModelKit.Shape(axe.Transform, "Tip", PrimitiveShape.Cone, new Vector3(0f, 0.9f, 0f), new Vector3(0.06f, 0.14f, 0.06f), look.Steel);
        return axe;
    }

    /// <summary>A double-headed battle axe on a long iron-shod haft.</summary>
    public static GameObject BattleAxe(Transform hand, HumanoidLook look)
    {
        var axe = Held(hand, "Battle Axe");
        ModelKit.Shape(axe.Transform, "Haft", PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.065f, 0.6f, 0.065f), look.Wood);
        // The haft runs 0.6 either way from 0.35, so its lower end is at -0.25, exactly where the
        // pommel is centred.
        ModelKit.Shape(axe.Transform, "Pommel", PrimitiveShape.Sphere, new Vector3(0f, -0.25f, 0f), new Vector3(0.1f), Iron);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each blade covers 0.04 to 0.30 on its own side of the haft, which leaves a slot 0.08
            // wide between them. The socket added after the loop is 0.1 across and closes it.
            ModelKit.Block(axe.Transform, side < 0f ? "Blade Back" : "Blade Front", new Vector3(0f, 0.82f, 0.17f * side), new Vector3(0.05f, 0.46f, 0.26f), look.Steel, roundness: 0.45f);
        }

        ModelKit.Shape(axe.Transform, "Socket", PrimitiveShape.Cylinder, new Vector3(0f, 0.82f, 0f), new Vector3(0.1f, 0.12f, 0.1f), Iron);
        ModelKit.Shape(axe.Transform, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.68f, 0f), new Vector3(0.085f, 0.03f, 0.085f), look.Accent);
        return axe;
    }

    /// <summary>A club torn from a tree: a tapered log with knots and a few iron studs.</summary>
    public static GameObject TreeClub(Transform hand, HumanoidLook look)
    {
        var club = Held(hand, "Tree Club");
        var bark = Color.Lerp(look.Wood, Color.Black, 0.2f);
        ModelKit.Shape(club.Transform, "Handle", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.1f, 0.25f, 0.1f), bark);
        // The cone is turned over so that the log is thin at the handle and widens away from the
        // hand. The sphere added next rounds off its broad, flat end.
        ModelKit.Shape(club.Transform, "Log", PrimitiveShape.Cone, new Vector3(0f, 0.72f, 0f), new Vector3(0.32f, 0.95f, 0.32f), look.Wood, new Vector3(180f, 0f, 0f));
        ModelKit.Shape(club.Transform, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.12f, 0f), new Vector3(0.34f, 0.3f, 0.34f), look.Wood);
        ModelKit.Shape(club.Transform, "Knot", PrimitiveShape.Sphere, new Vector3(0.1f, 0.75f, 0.06f), new Vector3(0.1f), bark);
        for (var i = 0; i < 4; i++)
        {
            var angle = i * 90f;
            var (sin, cos) = System.MathF.SinCos(angle * System.MathF.PI / 180f);
            // Four studs stand a quarter turn apart. The -90 about Z lays a cone along +X, and the
            // yaw then swings it outward to match its position. The yaw is negative because a
            // positive one carries +X towards -Z: for i = 1 the stud sits at Z 0.16 and -90 points
            // it to +Z.
            ModelKit.Shape(club.Transform, "Stud " + i, PrimitiveShape.Cone, new Vector3(0.16f * cos, 1.05f, 0.16f * sin), new Vector3(0.06f, 0.12f, 0.06f), Iron, new Vector3(0f, -angle, -90f));
        }

        return club;
    }

    /// <summary>A soldier's spear with a red pennant below its head.</summary>
    public static GameObject Spear(Transform hand, HumanoidLook look, float length = 1.7f)
    {
        var spear = Held(hand, "Spear");
        // The butt always ends 0.45 behind the grip, and only the front grows with length. At the
        // default 1.7 the shaft is centred at 0.4 and runs from -0.45 to 1.25.
        ModelKit.Shape(spear.Transform, "Shaft", PrimitiveShape.Cylinder, new Vector3(0f, (length / 2f) - 0.45f, 0f), new Vector3(0.045f, length / 2f, 0.045f), look.Wood);
        ModelKit.Shape(spear.Transform, "Head", PrimitiveShape.Cone, new Vector3(0f, length - 0.3f, 0f), new Vector3(0.09f, 0.26f, 0.03f), look.Steel);
        // Head, collar and pennant are measured back from length, so they follow the shaft's end.
        // At 1.7 the collar spans 1.21 to 1.27 and bridges the small step between the shaft at
        // 1.25 and the head's base at 1.27.
        ModelKit.Shape(spear.Transform, "Collar", PrimitiveShape.Cylinder, new Vector3(0f, length - 0.46f, 0f), new Vector3(0.06f, 0.03f, 0.06f), look.Accent);
        ModelKit.Shape(spear.Transform, "Pennant", PrimitiveShape.Cube, new Vector3(0f, length - 0.6f, -0.1f), new Vector3(0.01f, 0.16f, 0.2f), look.Cloth);
        return spear;
    }

    /// <summary>A round shield on the forearm, its face outward and forward.</summary>
    public static GameObject RoundShield(Transform hand, string name, Color face, Color rim, Color boss, float diameter = 0.5f)
    {
        var shield = new GameObject(name);
        shield.Transform.SetParent(hand, worldPositionStays: false);
        // The shield skips Held because it needs an offset of its own, 0.18 up from the hand, as
        // well as a different turn.
        shield.Transform.LocalPosition = new Vector3(-0.06f, 0.18f, 0.04f);
        shield.Transform.LocalEulerAngles = new Vector3(0f, -60f, 90f);
        // Its local +Y faces out: the face stands proud of the rim behind it, the boss in the middle of the face.
        ModelKit.Shape(shield.Transform, "Face", PrimitiveShape.Cylinder, new Vector3(0f, 0.006f, 0f), new Vector3(diameter, 0.01f, diameter), face);
        // Adding 0.05 to the diameter lets the rim show 0.025 all round the face at any size. The
        // boss keeps a fixed size, whatever the diameter.
        ModelKit.Shape(shield.Transform, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, -0.01f, 0f), new Vector3(diameter + 0.05f, 0.008f, diameter + 0.05f), rim);
        ModelKit.Shape(shield.Transform, "Boss", PrimitiveShape.Sphere, new Vector3(0f, 0.02f, 0f), new Vector3(0.13f, 0.08f, 0.13f), boss);
        return shield;
    }

    /// <summary>A pitted, rust-brown sword with a bone grip.</summary>
    public static GameObject RustySword(Transform hand, HumanoidLook look)
    {
        var sword = Held(hand, "Rusty Sword");
        ModelKit.Shape(sword.Transform, "Grip", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.04f, 0.08f, 0.04f), look.Skin);
        ModelKit.Shape(sword.Transform, "Guard", PrimitiveShape.Cube, new Vector3(0f, 0.12f, 0f), new Vector3(0.22f, 0.04f, 0.05f), Iron);
        // The pieces meet end to end: the guard stops at 0.14, the blade runs from there to 0.86,
        // and the point carries on to 0.98. A longer blade means moving the point as well.
        ModelKit.Shape(sword.Transform, "Blade", PrimitiveShape.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(0.07f, 0.72f, 0.02f), Rust);
        ModelKit.Shape(sword.Transform, "Point", PrimitiveShape.Cone, new Vector3(0f, 0.92f, 0f), new Vector3(0.07f, 0.12f, 0.02f), Rust);
        // This box is centred on the blade's side, at half its 0.07 width, and is thicker than the
        // blade, so its darker or lighter patch reads as a bite out of the edge from both sides.
        ModelKit.Shape(sword.Transform, "Nick", PrimitiveShape.Cube, new Vector3(0.035f, 0.6f, 0f), new Vector3(0.03f, 0.05f, 0.03f), look.Armour);
        return sword;
    }

    /// <summary>A round black bomb with a short burning fuse: the suicide goblin's.</summary>
    public static GameObject Bomb(Transform hand, Color spark)
    {
        var bomb = new GameObject("Bomb");
        bomb.Transform.SetParent(hand, worldPositionStays: false);
        // The bomb is not turned like the weapons, so its fuse points along the hand's +Y. The
        // shell has a radius of 0.15, and hanging it 0.12 lower leaves the hand just inside its
        // top.
        bomb.Transform.LocalPosition = new Vector3(0f, -0.12f, 0.06f);
        ModelKit.Shape(bomb.Transform, "Shell", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.3f), new Color(0.12f, 0.12f, 0.14f));
        ModelKit.Shape(bomb.Transform, "Cap", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.1f, 0.03f, 0.1f), Iron);
        ModelKit.Shape(bomb.Transform, "Fuse", PrimitiveShape.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.025f, 0.06f, 0.025f), new Color(0.85f, 0.8f, 0.6f));
        ModelKit.Glow(bomb.Transform, "Spark", PrimitiveShape.Sphere, new Vector3(0f, 0.29f, 0f), new Vector3(0.06f), spark, 1.5f);
        // The emitter shares the glowing spark's position at 0.29, just above the fuse's end at
        // 0.28. Moving one without the other would part the sparks from their light.
        var sparks = ModelKit.Joint(bomb.Transform, "Fuse Sparks", new Vector3(0f, 0.29f, 0f));
        var fizz = ParticleRecipe.Stream(sparks.GameObject, 24f, spark, new FloatRange(0.04f, 0.08f), new FloatRange(0.6f, 1.2f), new FloatRange(0.2f, 0.35f), EffectBlendMode.Additive);
        fizz.Shape = ParticleShape.Sphere;
        fizz.ShapeRadius = 0.02f;
        // Some gravity pulls the sparks back down after they fly out of the tiny sphere.
        fizz.GravityModifier = 0.4f;
        return bomb;
    }
}
