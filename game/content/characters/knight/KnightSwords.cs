using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The six swords in the knight's right hand, one item per sword id: a short iron sword, a broadsword, a runed
/// long sword, a gilded blade, a serrated greatsword and a burning greatsword, each in its rarity's colour with a
/// trail of that colour and a hit flash of its own. The first two swing twice in their combo, the others three times.
/// </summary>
internal static class KnightSwords
{
    /// <summary>Held forward, tip first, as the standard humanoid holds its blade.</summary>
    private static readonly Vector3 Grip = new(90f, 0f, 0f);

    public static void Build(KnightParts kit, Transform hand, int id, ItemRareType rarity)
    {
        var colour = KnightLooks.Rarity(rarity);
        var sword = KnightParts.Empty(hand, "Sword " + id, Vector3.Zero, Vector3.One, Grip);
        var item = sword.AddComponent<Item>();
        item.type = ItemType.sword;
        item.level = id;
        var shape = Shape(id);
        Blade(kit, sword.Transform, shape, colour);
        Trail(sword.Transform, shape, colour);
        var component = sword.AddComponent<Sword>();
        component.PlayerAttackType = PlayerAttackTypes.SwordAttack;
        component.HitFlash = KnightEffects.HitFlash(id, colour);
        var combo = CharacterClips.KnightCombo;
        component.attackAnimations = shape.Swings == 2 ? new() { combo[0], combo[2] } : new(combo);
    }

    private static SwordShape Shape(int id) => id switch
    {
        1 => new SwordShape(0.62f, 0.065f, 0.2f, new Color(0.62f, 0.63f, 0.66f), new Color(0.4f, 0.26f, 0.14f), Glows: false, Swings: 2),
        2 => new SwordShape(0.74f, 0.09f, 0.28f, new Color(0.75f, 0.77f, 0.8f), new Color(0.5f, 0.36f, 0.2f), Glows: false, Swings: 2),
        3 => new SwordShape(0.86f, 0.07f, 0.26f, new Color(0.85f, 0.87f, 0.92f), new Color(0.75f, 0.77f, 0.82f), Glows: true, Swings: 3),
        4 => new SwordShape(0.84f, 0.085f, 0.34f, new Color(0.92f, 0.9f, 0.82f), Palette.Gold, Glows: false, Swings: 3),
        5 => new SwordShape(0.98f, 0.12f, 0.36f, new Color(0.24f, 0.22f, 0.3f), new Color(0.3f, 0.26f, 0.34f), Glows: true, Swings: 3),
        _ => new SwordShape(1.02f, 0.11f, 0.4f, new Color(1f, 0.66f, 0.3f), Palette.Gold, Glows: true, Swings: 3),
    };

    private static void Blade(KnightParts kit, Transform sword, SwordShape shape, Color colour)
    {
        var plate = KnightParts.Plate;
        var baseY = 0.12f;
        var mid = baseY + (shape.Length / 2f);
        var glow = shape.Glows ? colour * 0.8f : default;
        kit.Mesh(sword, "Blade", plate, new Vector3(0f, mid, 0f), new Vector3(shape.Width, shape.Length, 0.022f), shape.Steel, glow: shape.Glows && shape.Steel.R > 0.9f ? colour * 0.5f : default);
        kit.Shape(sword, "Tip", PrimitiveShape.Cone, new Vector3(0f, baseY + shape.Length + 0.05f, 0f), new Vector3(shape.Width, 0.12f, 0.022f), shape.Steel);
        kit.Mesh(sword, "Fuller", plate, new Vector3(0f, mid, 0f), new Vector3(shape.Width * 0.28f, shape.Length * 0.8f, 0.028f), shape.Glows ? colour : shape.Steel * 0.8f, glow: glow);
        kit.Mesh(sword, "Guard", plate, new Vector3(0f, baseY, 0f), new Vector3(shape.Guard, 0.045f, 0.06f), shape.Hilt);
        kit.Shape(sword, "Grip", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.04f, 0.08f, 0.04f), colour * 0.6f);
        kit.Shape(sword, "Pommel", PrimitiveShape.Sphere, new Vector3(0f, -0.06f, 0f), new Vector3(0.06f, 0.06f, 0.06f), shape.Hilt);
        kit.Shape(sword, "Gem", PrimitiveShape.Sphere, new Vector3(0f, baseY, 0.02f), new Vector3(0.045f, 0.045f, 0.03f), colour, glow: colour * 0.6f);
        if (shape.Guard >= 0.34f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                kit.Shape(sword, side < 0f ? "Quillon L" : "Quillon R", PrimitiveShape.Sphere, new Vector3(side * shape.Guard / 2f, baseY + 0.02f, 0f), new Vector3(0.05f, 0.07f, 0.05f), shape.Hilt);
            }
        }

        if (shape.Width >= 0.11f)
        {
            // Teeth along the edges of the two greatswords.
            for (var i = 0; i < 4; i++)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    var y = baseY + 0.2f + (i * shape.Length / 5f);
                    kit.Shape(sword, "Tooth", PrimitiveShape.Cone, new Vector3(side * shape.Width * 0.55f, y, 0f), new Vector3(0.04f, 0.08f, 0.02f), shape.Steel, new Vector3(0f, 0f, -side * 60f));
                }
            }
        }
    }

    /// <summary>The trail runs along the middle of the blade and is as wide as the blade is long.</summary>
    private static void Trail(Transform sword, SwordShape shape, Color colour)
    {
        var trailObject = KnightParts.Empty(sword, "Trail", new Vector3(0f, 0.12f + (shape.Length * 0.55f), 0f));
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.Time = 0.18f;
        trail.StartWidth = shape.Length * 0.9f;
        trail.EndWidth = shape.Length * 0.3f;
        trail.StartColor = Color.Lerp(colour, Color.White, 0.35f).WithAlpha(0.75f);
        trail.EndColor = colour.WithAlpha(0f);
        trail.MinVertexDistance = 0.03f;
        trail.BlendMode = EffectBlendMode.Additive;
    }

    private sealed record SwordShape(float Length, float Width, float Guard, Color Steel, Color Hilt, bool Glows, int Swings);
}
