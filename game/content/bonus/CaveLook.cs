/*
 * Builds the cave object and fills in what its BonusLevelCave component refers to: the model, the
 * dust effect, the speech bubble and the tour point. The stones and glints hang under a child
 * model, while the dust, bubble, tour point and trigger belong to the root. BonusContent gives
 * Template to the observer.
 */
using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The cave into the bonus dungeon: a rough arch of boulders over a dark mouth with a golden glow deep inside, a
/// ring of rubble, its speech bubble above, a trigger in front for the knight to stand in, and the dust burst
/// it leaves when it crumbles.
/// </summary>
public static class CaveLook
{
    public static readonly Color Rock = new(0.46f, 0.4f, 0.34f);
    public static readonly Color DarkRock = new(0.3f, 0.26f, 0.22f);
    public static readonly Color Glow = new(1f, 0.78f, 0.3f);
    public static readonly Color Dust = new(0.72f, 0.64f, 0.52f, 0.9f);

    public static readonly Template Template = new("Bonus Level Cave", Build);

    private static void Build(GameObject root)
    {
        var cave = root.AddComponent<BonusLevelCave>();
        var model = Props.Group(root.Transform, "Cave Model", Vector3.Zero, 0f).Transform;
        cave.cave = model;

        // The arch: boulders along a half circle, bigger at its feet.
        for (var i = 0; i <= 8; i++)
        {
            // Nine stones, 22.5 degrees apart, cover 0 to 180 degrees. The first is a foot at x
            // 1.5, y 0.3 with size 1.15; the fifth, at 90 degrees, is the crown at x 0, y 2.1 with
            // size 0.8.
            var angle = Mathx.Deg2Rad * (i * 22.5f);
            var size = 1.15f - (0.35f * System.MathF.Sin(angle));
            var at = new Vector3(System.MathF.Cos(angle) * 1.5f, 0.3f + (System.MathF.Sin(angle) * 1.8f), 0.2f);
            // Colour and tilt come from the index, so the stones look varied but are the same on
            // every build.
            Blocks.Shape(model, "Arch Stone", PrimitiveShape.Sphere, at, new Vector3(size, size * 0.9f, size * 1.1f), i % 2 == 0 ? Rock : DarkRock, new Vector3(i * 13f, i * 29f, i * 7f));
        }

        Blocks.Shape(model, "Mound", PrimitiveShape.Sphere, new Vector3(0f, 0.5f, 1.3f), new Vector3(4.2f, 2.6f, 2.6f), MansionTheme.Shade(Rock, 0.9f));
        Blocks.Shape(model, "Mouth", PrimitiveShape.Sphere, new Vector3(0f, 0.75f, -0.05f), new Vector3(1.9f, 2.2f, 0.5f), new Color(0.05f, 0.04f, 0.05f));
        Blocks.Glowing(model, "Deep Glow", PrimitiveShape.Sphere, new Vector3(0f, 0.55f, 0.05f), new Vector3(0.9f, 0.9f, 0.3f), Glow, 0.9f);
        for (var i = 0; i < 7; i++)
        {
            // Runs from 200 to 320 degrees, where the sine is negative, so the rubble lies only on
            // the front side: from about (-2.07, -0.48) to (1.69, -0.90) in x and z.
            var angle = Mathx.Deg2Rad * (200f + (i * 20f));
            Blocks.Shape(model, "Rubble", PrimitiveShape.Sphere, new Vector3(System.MathF.Cos(angle) * 2.2f, 0.1f, System.MathF.Sin(angle) * 1.4f), new Vector3(0.35f, 0.25f, 0.3f), DarkRock);
        }

        var motes = ParticleRecipe.Stream(ParticleRecipe.Layer(model, "Glints"), 6f, Glow, new FloatRange(0.06f, 0.12f), new FloatRange(0.2f, 0.5f), new FloatRange(0.8f, 1.4f), EffectBlendMode.Additive);
        motes.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        // Negative gravity makes the glints drift upward instead of falling.
        motes.GravityModifier = -0.2f;

        // Hangs on the root, not the model, so hiding or shrinking the model does not affect it.
        var dust = ParticleRecipe.Layer(root.Transform, "Dust Burst");
        dust.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        cave.spawnParticle = ParticleRecipe.Held(ParticleRecipe.Burst(dust, 40, Dust, new FloatRange(0.3f, 0.7f), new FloatRange(1.5f, 3.5f), new FloatRange(0.5f, 1.1f), EffectBlendMode.Alpha));

        cave.speechBubble = KeeperBits.Bubble(root.Transform, 3.6f);
        var tour = new GameObject("Cave Tour Point");
        tour.Transform.SetParent(root.Transform, worldPositionStays: false);
        tour.Transform.LocalPosition = new Vector3(0f, 9f, -9f);
        // Computed from the position, so that must be set first. It looks along (0, -8.2, 9),
        // about 42 degrees down onto the cave.
        tour.Transform.LocalRotation = Mathx.LookRotation(new Vector3(0f, 0.8f, 0f) - tour.Transform.LocalPosition);
        cave.tourPoint = tour.Transform;
        // Covers z -1.8 to 0.2 and x -1.2 to 1.2, from the ground up to 2, so it reaches from the
        // mouth forward.
        BodyKit.Area(root, new Vector3(2.4f, 2f, 2f), new Vector3(0f, 1f, -0.8f));
    }
}
