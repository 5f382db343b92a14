/*
 * Builds the soul bag stand with one bag model for each level and a sparkle burst, and hands them
 * to the AtmLevel component on the stand. The bags all occupy the same spot and start inactive, so
 * one can be shown in place of another.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The soul keeper's soul bag on its stand: five bags, each bigger and brighter than the last (a pouch, a sack, a
/// banded sack, a chest-sized sack with a soul spilling out, an overflowing one with three), and the sparkles gold
/// brings.
/// </summary>
public static class SoulBagModels
{
    public static AtmLevel Build(Transform parent, Vector3 at)
    {
        var stand = Props.Group(parent, "Soul Bag", at, 0f);
        Blocks.Box(stand.Transform, "Stand", new Vector3(0f, 0.35f, 0f), new Vector3(0.8f, 0.7f, 0.8f), Palette.DarkWood);
        var atm = stand.AddComponent<AtmLevel>();
        // The bound is inclusive and bags are added in rising order, so an index in the Atm list
        // equals the bag's level.
        for (var level = 0; level <= AtmLevel.TopLevel; level++)
        {
            atm.Atm.Add(Bag(stand.Transform, level));
        }

        var sparkles = ParticleRecipe.Layer(stand.Transform, "Sparkles");
        sparkles.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        atm.Particles = new List<ParticleSystem>
        {
            ParticleRecipe.Held(ParticleRecipe.Burst(sparkles, 18, Palette.Gold, new FloatRange(0.06f, 0.14f), new FloatRange(0.8f, 1.8f), new FloatRange(0.4f, 0.8f), EffectBlendMode.Additive)),
        };
        return atm;
    }

    private static GameObject Bag(Transform stand, int level)
    {
        // Every other measure of the bag scales with this: 0.35 at level 0, 0.59 at level 2, 0.83
        // at level 4.
        var size = 0.35f + (level * 0.12f);
        // The stand is 0.7 high, so the bag's origin lies on its top.
        var bag = Props.Group(stand, "Soul Bag " + level, new Vector3(0f, 0.7f, 0f), 0f);
        // The divisor is a fixed 4, so the cloth is fully blue at level 4; a different top level
        // needs it changed.
        var cloth = Color.Lerp(new Color(0.45f, 0.32f, 0.2f), new Color(0.25f, 0.3f, 0.55f), level / 4f);
        Blocks.Shape(bag.Transform, "Sack", PrimitiveShape.Sphere, new Vector3(0f, size * 0.5f, 0f), new Vector3(size, size * 1.05f, size), cloth);
        Blocks.Shape(bag.Transform, "Neck", PrimitiveShape.Cylinder, new Vector3(0f, size * 1.02f, 0f), new Vector3(size * 0.32f, size * 0.12f, size * 0.32f), cloth * 0.8f);
        if (level >= 2)
        {
            Blocks.Shape(bag.Transform, "Band", PrimitiveShape.Cylinder, new Vector3(0f, size * 0.5f, 0f), new Vector3(size * 1.02f, 0.04f, size * 1.02f), Palette.Gold);
        }

        // Runs zero times up to level 2, once at level 3 and twice at level 4. These souls come on
        // top of the glow below, which every bag has.
        for (var soul = 0; soul < level - 2; soul++)
        {
            // In radians, about 120 degrees between neighbouring souls.
            var angle = soul * 2.1f;
            Blocks.Glowing(bag.Transform, "Spilling Soul", PrimitiveShape.Sphere, new Vector3(MathF.Cos(angle) * size * 0.25f, size * (1.15f + (soul * 0.12f)), MathF.Sin(angle) * size * 0.25f), new Vector3(size * 0.22f), Palette.SoulBlue, 1f);
        }

        Blocks.Glowing(bag.Transform, "Soul Glow", PrimitiveShape.Sphere, new Vector3(0f, size * 1.05f, 0f), new Vector3(size * 0.2f), Palette.SoulBlue, 0.4f + (level * 0.15f));
        bag.SetActive(false);
        return bag;
    }
}
