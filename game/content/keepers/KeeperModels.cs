/*
 * Makes a dressed, animated townsperson from a KeeperStyle. Build raises the shared humanoid rig
 * in the colours LookOf returns, clears two outfit slots, then lets Face and Dress hang simple
 * shapes on the rig's named parts, and last gives the animator its controller. The style is read
 * three times, for the colours, for the costume and for the forge idle, so a new style has to be
 * considered in each place. Shapes are placed in the local space of the head, torso or hand that
 * carries them.
 */
using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The townspeople one can meet: each keeper's trade and the villagers' everyday clothes.</summary>
public enum KeeperStyle
{
    Blacksmith,
    Magician,
    SoulKeeper,
    Manager,
    Archer,
    Cleric,
    Healer,
    Vendor,
    /// <summary>
    /// Has no arm of its own in LookOf or Dress and takes the default in both. A style added
    /// without arms there compiles and appears as a plain villager with brown hair.
    /// </summary>
    Villager,
    Farmer,
    Baker,
}

/// <summary>
/// The townspeople on the standard humanoid, dressed for their trade: the smith's apron, beard and hammer, the
/// magician's pointed hat and staff, the soul keeper's hood and soul lantern, the manager's coat and scroll, the
/// archer's bow, the cleric's mitre, the healer's white robe with its red cross, the vendor's pack and hat, and
/// plain clothes for villagers. Every model carries its <see cref="Animator"/> on the townsfolk controller.
/// </summary>
public static class KeeperModels
{
    private static readonly Color Beard = new(0.42f, 0.26f, 0.14f);
    private static readonly Color Leather = new(0.36f, 0.22f, 0.13f);

    /// <summary>
    /// Dress reads its Cloth, Armour and Accent back from this look, so recolouring a style here
    /// also recolours such pieces as the magician's hat or the healer's cross. The archer shares
    /// the helper characters' look rather than having its own colours.
    /// </summary>
    public static HumanoidLook LookOf(KeeperStyle style) => style switch
    {
        KeeperStyle.Blacksmith => new(new Color(0.86f, 0.64f, 0.5f), new Color(0.3f, 0.26f, 0.24f), new Color(0.55f, 0.36f, 0.26f), Palette.Iron),
        KeeperStyle.Magician => new(new Color(0.93f, 0.78f, 0.66f), new Color(0.3f, 0.2f, 0.55f), new Color(0.42f, 0.28f, 0.7f), Palette.Gold),
        KeeperStyle.SoulKeeper => new(new Color(0.78f, 0.8f, 0.86f), new Color(0.14f, 0.18f, 0.32f), new Color(0.2f, 0.26f, 0.45f), Palette.SoulBlue),
        KeeperStyle.Manager => new(new Color(0.9f, 0.72f, 0.58f), new Color(0.25f, 0.25f, 0.3f), new Color(0.2f, 0.45f, 0.4f), Palette.Gold),
        KeeperStyle.Archer => CharacterLooks.Helper,
        KeeperStyle.Cleric => new(new Color(0.92f, 0.76f, 0.62f), new Color(0.85f, 0.82f, 0.72f), new Color(0.95f, 0.93f, 0.86f), Palette.Gold),
        KeeperStyle.Healer => new(new Color(0.94f, 0.8f, 0.68f), new Color(0.9f, 0.9f, 0.92f), new Color(0.97f, 0.97f, 0.97f), new Color(0.85f, 0.15f, 0.15f)),
        KeeperStyle.Vendor => new(new Color(0.8f, 0.6f, 0.45f), new Color(0.5f, 0.3f, 0.15f), new Color(0.75f, 0.5f, 0.2f), new Color(0.2f, 0.5f, 0.6f)),
        KeeperStyle.Farmer => new(new Color(0.88f, 0.7f, 0.55f), new Color(0.3f, 0.35f, 0.6f), new Color(0.75f, 0.62f, 0.35f), Palette.RoofRed),
        KeeperStyle.Baker => new(new Color(0.95f, 0.8f, 0.7f), new Color(0.55f, 0.4f, 0.3f), new Color(0.95f, 0.9f, 0.8f), new Color(0.9f, 0.6f, 0.3f)),
        _ => new(new Color(0.85f, 0.66f, 0.52f), new Color(0.42f, 0.32f, 0.22f), new Color(0.62f, 0.45f, 0.3f), Palette.RoofGreen),
    };

    /// <summary>Builds the model named <paramref name="name"/> under <paramref name="parent"/>, feet at its origin, facing +Z.</summary>
    public static GameObject Build(Transform parent, string name, KeeperStyle style)
    {
        var model = new GameObject(name);
        // With worldPositionStays false the local pose is kept, so the model lands on the parent's
        // origin and turns with it, wherever the parent stands.
        model.Transform.SetParent(parent, worldPositionStays: false);
        var look = LookOf(style);
        // Comes before the lookups below: Outfit, CharacterRig and Animator are fetched from this
        // same object with no null check, so the rig has to have put them there.
        HumanoidRig.Build(model, look);
        var outfit = model.GetComponent<Outfit>()!;
        // Both slots are emptied before Dress runs, because the soul keeper and the archer then
        // wear a Hood in the head slot; clearing it afterwards would take the hood off again. The
        // offhand slot is not touched here.
        outfit.TakeOff(HumanoidRig.HeadSlot);
        outfit.TakeOff(HumanoidRig.WeaponSlot);
        var rig = model.GetComponent<CharacterRig>()!;
        Face(rig.Part("Head")!);
        Dress(rig, outfit, style, look);
        var animator = model.GetComponent<Animator>()!;
        // Each call builds a new controller, so models share none. Only the blacksmith gets the
        // hammering idle.
        animator.Controller = KeeperController.Build(style == KeeperStyle.Blacksmith);
        model.AddComponent<ShopKeeperAnimationHandler>();
        return model;
    }

    /// <summary>
    /// Puts the eyes and mouth on the +Z side of the head, which is the way the model faces. The
    /// side factor mirrors the eyes: -1 gives "Eye L" at x = -0.075 and 1 gives "Eye R" at x =
    /// 0.075.
    /// </summary>
    private static void Face(Transform head)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            Blocks.Shape(head, side < 0f ? "Eye L" : "Eye R", PrimitiveShape.Sphere, new Vector3(0.075f * side, 0.22f, 0.165f), new Vector3(0.06f, 0.07f, 0.03f), new Color(0.08f, 0.06f, 0.07f));
        }

        Blocks.Box(head, "Smile", new Vector3(0f, 0.13f, 0.17f), new Vector3(0.09f, 0.02f, 0.02f), new Color(0.45f, 0.2f, 0.18f));
    }

    /// <summary>
    /// Adds the pieces that tell one trade from another. Expects a rig with the parts Head, Torso,
    /// HandR and HandL, looked up for every style even where the costume leaves some unused. Worn
    /// items go through the outfit's slots, while the rest are shapes parented to a part, so they
    /// follow it when the animation moves it.
    /// </summary>
    private static void Dress(CharacterRig rig, Outfit outfit, KeeperStyle style, HumanoidLook look)
    {
        var head = rig.Part("Head")!;
        var torso = rig.Part("Torso")!;
        var hand = rig.Part("HandR")!;
        var offhand = rig.Part("HandL")!;
        switch (style)
        {
            case KeeperStyle.Blacksmith:
                Blocks.Box(torso, "Apron", new Vector3(0f, 0.1f, 0.17f), new Vector3(0.46f, 0.62f, 0.04f), Leather);
                Blocks.Shape(head, "Beard", PrimitiveShape.Sphere, new Vector3(0f, 0.08f, 0.12f), new Vector3(0.3f, 0.24f, 0.16f), Beard);
                Blocks.Box(hand, "Hammer Haft", new Vector3(0f, -0.05f, 0.15f), new Vector3(0.05f, 0.05f, 0.4f), Palette.Wood);
                // The haft runs from z = -0.05 to 0.35 and the head from 0.30 to 0.42, so they
                // overlap by 0.05 and show no gap.
                Blocks.Box(hand, "Hammer Head", new Vector3(0f, -0.05f, 0.36f), new Vector3(0.2f, 0.12f, 0.12f), Palette.Iron);
                break;
            case KeeperStyle.Magician:
                Blocks.Shape(head, "Hat Brim", PrimitiveShape.Cylinder, new Vector3(0f, 0.36f, 0f), new Vector3(0.56f, 0.02f, 0.56f), look.Armour);
                Blocks.Shape(head, "Hat", PrimitiveShape.Cone, new Vector3(0f, 0.62f, 0f), new Vector3(0.34f, 0.55f, 0.34f), look.Armour, new Vector3(-8f, 0f, 0f));
                Blocks.Glowing(head, "Hat Star", PrimitiveShape.Sphere, new Vector3(0f, 0.56f, 0.14f), new Vector3(0.07f), look.Accent, 0.8f);
                // Turned 180 degrees about X so that the cone's point hangs down as a beard.
                Blocks.Shape(head, "Beard", PrimitiveShape.Cone, new Vector3(0f, 0.02f, 0.14f), new Vector3(0.22f, 0.3f, 0.12f), new Color(0.9f, 0.9f, 0.92f), new Vector3(180f, 0f, 0f));
                Staff(hand, Palette.Wood, new Color(0.7f, 0.5f, 1f));
                break;
            case KeeperStyle.SoulKeeper:
                outfit.Wear(HumanoidRig.HeadSlot, "Hood");
                Blocks.Box(torso, "Cloak", new Vector3(0f, -0.05f, -0.17f), new Vector3(0.5f, 0.9f, 0.04f), look.Cloth);
                Blocks.Box(hand, "Lantern Handle", new Vector3(0f, -0.1f, 0.05f), new Vector3(0.03f, 0.2f, 0.03f), Palette.Iron);
                // The handle ends at y = -0.2 and the lantern's top is at -0.18, so the light
                // hangs from it without a gap.
                Blocks.Glowing(hand, "Soul Lantern", PrimitiveShape.Sphere, new Vector3(0f, -0.28f, 0.05f), new Vector3(0.16f, 0.2f, 0.16f), Palette.SoulBlue, 1f);
                break;
            case KeeperStyle.Manager:
                Blocks.Box(torso, "Coat Front", new Vector3(0f, 0.05f, 0.17f), new Vector3(0.2f, 0.55f, 0.03f), new Color(0.95f, 0.95f, 0.92f));
                // Its centre lies 0.02 further forward than the coat front's, which keeps it
                // visible on top of the cloth.
                Blocks.Box(torso, "Bow Tie", new Vector3(0f, 0.36f, 0.19f), new Vector3(0.14f, 0.05f, 0.03f), Palette.RoofRed);
                Blocks.Box(offhand, "Scroll Board", new Vector3(0f, -0.08f, 0.12f), new Vector3(0.24f, 0.3f, 0.03f), Palette.Plaster, new Vector3(-30f, 0f, 0f));
                Blocks.Shape(head, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, -0.02f), new Vector3(0.34f, 0.16f, 0.34f), new Color(0.2f, 0.14f, 0.1f));
                break;
            case KeeperStyle.Archer:
                outfit.Wear(HumanoidRig.OffhandSlot, "Bow");
                outfit.Wear(HumanoidRig.HeadSlot, "Hood");
                Blocks.Box(torso, "Quiver", new Vector3(0.1f, 0.2f, -0.2f), new Vector3(0.12f, 0.45f, 0.12f), Leather, new Vector3(0f, 0f, 20f));
                break;
            case KeeperStyle.Cleric:
                Blocks.Box(head, "Mitre", new Vector3(0f, 0.46f, 0f), new Vector3(0.26f, 0.3f, 0.2f), look.Armour);
                // The mitre's front face is at z = 0.10 and this strip fills 0.10 to 0.11, so it
                // lies on the surface instead of inside the hat.
                Blocks.Box(head, "Mitre Band", new Vector3(0f, 0.46f, 0.105f), new Vector3(0.05f, 0.3f, 0.01f), look.Accent);
                Staff(hand, Palette.Gold, new Color(1f, 0.95f, 0.6f));
                break;
            case KeeperStyle.Healer:
                // Two bars with the same centre and swapped width and height, 0.2 by 0.06 and 0.06
                // by 0.2, make the cross; move them together.
                Blocks.Box(torso, "Cross Bar", new Vector3(0f, 0.25f, 0.18f), new Vector3(0.2f, 0.06f, 0.02f), look.Accent);
                Blocks.Box(torso, "Cross Post", new Vector3(0f, 0.25f, 0.18f), new Vector3(0.06f, 0.2f, 0.02f), look.Accent);
                Blocks.Shape(head, "Cap", PrimitiveShape.Sphere, new Vector3(0f, 0.32f, -0.01f), new Vector3(0.36f, 0.16f, 0.36f), look.Armour);
                Blocks.Glowing(offhand, "Potion", PrimitiveShape.Sphere, new Vector3(0f, -0.08f, 0.08f), new Vector3(0.12f), new Color(0.95f, 0.3f, 0.35f), 0.6f);
                break;
            case KeeperStyle.Vendor:
                Blocks.Box(torso, "Pack", new Vector3(0f, 0.15f, -0.3f), new Vector3(0.5f, 0.65f, 0.34f), Leather);
                // Rolled 90 degrees about Z so the cylinder lies across the shoulders, on top of
                // the pack, whose upper edge is at y = 0.475.
                Blocks.Shape(torso, "Bedroll", PrimitiveShape.Cylinder, new Vector3(0f, 0.52f, -0.3f), new Vector3(0.18f, 0.28f, 0.18f), new Color(0.6f, 0.2f, 0.2f), new Vector3(0f, 0f, 90f));
                Blocks.Shape(head, "Hat Brim", PrimitiveShape.Cylinder, new Vector3(0f, 0.34f, 0f), new Vector3(0.62f, 0.02f, 0.62f), Leather);
                Blocks.Shape(head, "Hat", PrimitiveShape.Cylinder, new Vector3(0f, 0.44f, 0f), new Vector3(0.32f, 0.1f, 0.32f), Leather);
                // Slightly wider than the hat, 0.34 against 0.32, or the hat would hide it.
                Blocks.Box(head, "Hat Band", new Vector3(0f, 0.38f, 0f), new Vector3(0.34f, 0.04f, 0.34f), look.Accent);
                break;
            case KeeperStyle.Baker:
                Blocks.Shape(head, "Toque", PrimitiveShape.Cylinder, new Vector3(0f, 0.44f, 0f), new Vector3(0.3f, 0.14f, 0.3f), Palette.Plaster);
                Blocks.Box(torso, "Apron", new Vector3(0f, 0.05f, 0.17f), new Vector3(0.42f, 0.55f, 0.03f), Palette.Plaster);
                break;
            case KeeperStyle.Farmer:
                Blocks.Shape(head, "Straw Hat", PrimitiveShape.Cylinder, new Vector3(0f, 0.34f, 0f), new Vector3(0.6f, 0.03f, 0.6f), new Color(0.9f, 0.8f, 0.45f));
                Blocks.Shape(head, "Straw Crown", PrimitiveShape.Sphere, new Vector3(0f, 0.38f, 0f), new Vector3(0.32f, 0.16f, 0.32f), new Color(0.9f, 0.8f, 0.45f));
                break;
            // Reached by Villager and by any value without a case above.
            default:
                Blocks.Shape(head, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.3f, -0.03f), new Vector3(0.34f, 0.18f, 0.34f), new Color(0.55f, 0.35f, 0.15f));
                break;
        }
    }

    /// <summary>
    /// Shared by the magician and the cleric. The gem's height, 0.95, is the staff's centre at 0.2
    /// plus its Y scale of 0.75, so changing the length means moving the gem too.
    /// </summary>
    private static void Staff(Transform hand, Color wood, Color glow)
    {
        Blocks.Shape(hand, "Staff", PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0.04f), new Vector3(0.05f, 0.75f, 0.05f), wood);
        Blocks.Glowing(hand, "Staff Gem", PrimitiveShape.Sphere, new Vector3(0f, 0.95f, 0.04f), new Vector3(0.14f), glow, 1f);
    }
}
