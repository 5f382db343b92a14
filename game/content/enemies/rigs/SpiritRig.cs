/*
 * Assembles the fire spirit from joints, glowing primitives and particle streams, and supplies the
 * clips that move it. Build hangs the parts under the given model and returns the right hand as
 * the cast point, while Motions holds one clip set that is built on first use and then shared. The
 * two halves meet only through names and the rest height: the joints Build creates must match the
 * strings in Paths, and the core's position keys start from CoreHeight. A renamed or reparented
 * joint therefore needs its path changed too.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.RigKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// The fire spirit's rig: a floating flame that narrows to a flickering tail, with a white-hot heart, a head crowned in
/// flame, and two wispy arms whose hands hold embers; it sheds flames as it drifts. Facing +Z, its core a unit up:
/// <code>
/// Model (CharacterRig, Animator, BlobShadow)
///   Core ─ Head ─ Crown
///        ├ ArmL ─ HandL
///        └ ArmR ─ HandR
/// </code>
/// Its clips: a hovering idle, a drift forward, a fireball thrown from the right hand (the cast it attacks with),
/// knockback, sinking and rising.
/// </summary>
internal static class SpiritRig
{
    /// <summary>
    /// Read both by Build, which places the core here, and by the Core helper, which adds it to
    /// each position key, so the modelled pose and the clips keep the same rest height.
    /// </summary>
    public const float CoreHeight = 1f;

    private static readonly Lazy<CharacterMotions> SpiritMotions = new(BuildMotions);

    public static CharacterMotions Motions => SpiritMotions.Value;

    public static CharacterFrame Frame(float scale) => new(0.4f, 1.8f, scale);

    public static EnemyModel Build(GameObject model, EnemyLook look)
    {
        // The palette's slots are reused for fire: Skin colours the flame, Cloth the heart and
        // Armour the ember parts, while Accent lights the embers in the hands.
        var c = look.Colours;
        var flame = c.Skin;
        var heart = c.Cloth;
        var ember = c.Armour;

        var core = ModelKit.Joint(model.Transform, "Core", V(0f, CoreHeight, 0f));
        // Turned 180° about X so that the cone narrows downwards, towards the Tail Wisp.
        ModelKit.Glow(core, "Flame Body", PrimitiveShape.Cone, V(0f, -0.22f, 0f), V(0.56f, 0.9f, 0.5f), flame, 0.45f, V(180f, 0f, 0f));
        ModelKit.Glow(core, "Chest", PrimitiveShape.Sphere, V(0f, 0.1f, 0f), V(0.5f, 0.44f, 0.44f), flame, 0.5f);
        ModelKit.Glow(core, "Heart", PrimitiveShape.Sphere, V(0f, 0.1f, 0.12f), V(0.24f), heart, 1.2f);
        ModelKit.Glow(core, "Ember Band", PrimitiveShape.Sphere, V(0f, -0.12f, 0.02f), V(0.4f, 0.12f, 0.36f), ember, 0.7f);
        Fire(core, "Body Flames", V(0f, 0f, 0f), 0.22f, flame, 36f, 0.26f);
        var tail = Fire(core, "Tail Wisp", V(0f, -0.62f, 0f), 0.06f, ember, 20f, 0.14f);
        // Must follow the Fire call, which has already set -0.3; the weaker value lets the tail's
        // flames rise more slowly than the others.
        tail.GravityModifier = -0.2f;

        var head = ModelKit.Joint(core, "Head", V(0f, 0.44f, 0f));
        ModelKit.Glow(head, "Face", PrimitiveShape.Sphere, V(0f, 0.1f, 0f), V(0.36f, 0.38f, 0.34f), flame, 0.55f);
        ModelKit.Eyes(head, look, V(0.075f, 0.13f, 0.15f), V(0.08f, 0.06f, 0.04f));
        ModelKit.Shape(head, "Mouth", PrimitiveShape.Sphere, V(0f, 0.02f, 0.155f), V(0.1f, 0.04f, 0.03f), new Color(0.45f, 0.1f, 0.02f));
        var crown = ModelKit.Joint(head, "Crown", V(0f, 0.22f, -0.03f));
        for (var i = 0; i < 5; i++)
        {
            // Fans the five tongues from -44° to 44° in steps of 22°. The distance from the middle
            // also sets lean and height: i = 2 leans -15° and is 0.32 tall, while i = 0 and i = 4
            // lean -31° and are 0.2 tall.
            var angle = (i - 2) * 22f;
            var tongue = ModelKit.Joint(crown, "Flame Tongue " + i, Vector3.Zero, V(-15f - (MathF.Abs(i - 2) * 8f), 0f, -angle));
            ModelKit.Glow(tongue, "Tongue", PrimitiveShape.Cone, V(0f, 0.14f, 0f), V(0.12f, 0.32f - (MathF.Abs(i - 2) * 0.06f), 0.12f), i % 2 == 0 ? heart : flame, 1f);
        }

        Fire(crown, "Crown Flames", V(0f, 0.1f, 0f), 0.1f, heart, 26f, 0.18f);

        // The core only gives the variable a starting value; the loop's second pass, with side 1,
        // replaces it with HandR.
        Transform castHand = core;
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = ModelKit.Joint(core, side < 0f ? "ArmL" : "ArmR", V(0.27f * side, 0.2f, 0f));
            var handAt = V(0.06f * side, -0.42f, 0.04f);
            var wisp = Limb(arm, "Wisp", Vector3.Zero, handAt, 0.13f, flame, PrimitiveShape.Capsule);
            ModelKit.Glowing(wisp, 0.5f);
            var hand = ModelKit.Joint(arm, side < 0f ? "HandL" : "HandR", handAt);
            ModelKit.Glow(hand, "Ember", PrimitiveShape.Sphere, Vector3.Zero, V(0.17f), c.Accent, 1.4f);
            Fire(hand, "Hand Flames", Vector3.Zero, 0.05f, heart, 16f, 0.12f);
            if (side > 0f)
            {
                castHand = hand;
            }
        }

        Finish(model, 0.45f);
        return new EnemyModel(castHand);
    }

    /// <summary>
    /// Adds a particle stream on its own joint, so position is local to parent. Sizes range from
    /// 60% of size up to size: 0.26 gives 0.156 to 0.26. World simulation leaves shed flames behind
    /// as the spirit moves, and the gradient ends at zero alpha so they fade instead of vanishing
    /// abruptly.
    /// </summary>
    private static ParticleSystem Fire(Transform parent, string name, Vector3 position, float radius, Color color, float rate, float size)
    {
        var holder = ModelKit.Joint(parent, name, position);
        var fire = ParticleRecipe.Stream(holder.GameObject, rate, color, new FloatRange(size * 0.6f, size), new FloatRange(0.5f, 1f), new FloatRange(0.3f, 0.55f), EffectBlendMode.Additive);
        fire.Shape = ParticleShape.Sphere;
        fire.ShapeRadius = radius;
        fire.GravityModifier = -0.3f;
        fire.SimulationSpace = ParticleSimulationSpace.World;
        fire.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.5f, new Color(1f, 0.6f, 0.3f)), (1f, new Color(0.8f, 0.15f, 0.05f, 0f)));
        return fire;
    }

    private static Vector3 Core(float lift, float forward = 0f) => V(0f, CoreHeight + lift, forward);

    private static CharacterMotions BuildMotions()
    {
        // Idle and fireball are kept in locals because each fills several slots with the same clip
        // instance.
        var idle = Hover();
        var fireball = Fireball();
        return new CharacterMotions(idle, Drift(), fireball, fireball, Knockback(), Sink("Spirit", Paths.Core, Core(0f), 2f), Rise("Spirit", Paths.Core, Core(0f), 2f), idle, fireball, Paths.Core);
    }

    /// <summary>
    /// Each factor on p is a whole number, so every curve repeats after one full turn of p and the
    /// loop can close without a jump. The core bobs between 0.93 and 1.07, and the right arm runs
    /// half a radian ahead of the left so the two don't move in step.
    /// </summary>
    private static AnimationClip Hover()
    {
        const float length = 1.6f;
        return new AnimationClip("Spirit_Hover", length, isLooping: true)
            .KeyPosition(Paths.Core, Cycle(length, p => Core(0.07f * MathF.Sin(p))))
            .KeyRotation(Paths.Core, Cycle(length, p => V(0f, 0f, 3f * MathF.Sin(p * 2f))))
            .KeyScale(Paths.Crown, Cycle(length, p => V(1f + (0.08f * MathF.Sin(p * 3f)), 1f + (0.15f * MathF.Sin((p * 4f) + 1f)), 1f)))
            .KeyRotation(Paths.ArmL, Cycle(length, p => V(-10f + (6f * MathF.Sin(p)), 0f, 12f + (5f * MathF.Sin(p + 1f)))))
            .KeyRotation(Paths.ArmR, Cycle(length, p => V(-10f + (6f * MathF.Sin(p + 0.5f)), 0f, -12f - (5f * MathF.Sin(p + 1.5f)))));
    }

    /// <summary>
    /// Holds the core pitched 16° forward and swings the arms in opposition: when the left is at
    /// 38° the right is at 22°.
    /// </summary>
    private static AnimationClip Drift()
    {
        const float length = 0.8f;
        return new AnimationClip("Spirit_Drift", length, isLooping: true)
            .KeyPosition(Paths.Core, Cycle(length, p => Core(0.05f * MathF.Sin(p * 2f))))
            .KeyRotation(Paths.Core, Cycle(length, p => V(16f, 0f, 4f * MathF.Sin(p))))
            .KeyRotation(Paths.ArmL, Cycle(length, p => V(30f + (8f * MathF.Sin(p)), 0f, 18f)))
            .KeyRotation(Paths.ArmR, Cycle(length, p => V(30f - (8f * MathF.Sin(p)), 0f, -18f)));
    }

    /// <summary>
    /// Winds up until 0.35, then whips forward to 0.55, where the skill event fires on the same key
    /// as the throw; move both together. The end event at 0.9 stays inside the one-second clip.
    /// Arms start and finish at the centre of Hover's sway, which keeps the change from and to idle
    /// small.
    /// </summary>
    private static AnimationClip Fireball() =>
        new AnimationClip("Spirit_Fireball", 1f)
            .KeyPosition(Paths.Core, (0f, Core(0f)), (0.35f, Core(0.12f, -0.06f)), (0.55f, Core(-0.02f, 0.1f)), (1f, Core(0f)))
            .KeyRotation(Paths.Core, (0f, Vector3.Zero), (0.35f, V(-10f, 25f, 0f)), (0.55f, V(14f, -20f, 0f)), (1f, Vector3.Zero))
            .KeyRotation(Paths.ArmR, (0f, V(-10f, 0f, -12f)), (0.35f, V(-160f, 0f, -30f)), (0.55f, V(-80f, 0f, 0f)), (0.75f, V(-70f, 0f, -6f)), (1f, V(-10f, 0f, -12f)))
            .KeyRotation(Paths.ArmL, (0f, V(-10f, 0f, 12f)), (0.35f, V(-60f, 0f, 30f)), (0.55f, V(-20f, 0f, 20f)), (1f, V(-10f, 0f, 12f)))
            .KeyRotation(Paths.Head, (0f, Vector3.Zero), (0.35f, V(-12f, 0f, 0f)), (0.55f, V(10f, 0f, 0f)), (1f, Vector3.Zero))
            .KeyScale(Paths.Crown, (0f, V(1f)), (0.35f, V(1.2f, 1.5f, 1.2f)), (0.55f, V(1.1f, 0.8f, 1.1f)), (1f, V(1f)))
            .AddEvent(0.55f, CharacterClips.SkillEvent)
            .AddEvent(0.9f, CharacterClips.EndSkillEvent);

    /// <summary>
    /// First and last keys are equal, so the backward lean can loop for as long as the knockback
    /// lasts.
    /// </summary>
    private static AnimationClip Knockback() =>
        new AnimationClip("Spirit_Knockback", 0.3f, isLooping: true)
            .KeyRotation(Paths.Core, (0f, V(-14f, 0f, 0f)), (0.15f, V(-18f, 0f, 0f)), (0.3f, V(-14f, 0f, 0f)))
            .KeyPosition(Paths.Core, (0f, Core(0.05f, -0.05f)), (0.3f, Core(0.05f, -0.05f)));

    /// <summary>Paths of the parts below the model, as clips key them.</summary>
    public static class Paths
    {
        public const string Core = "Core";
        public const string Head = "Core/Head";
        public const string Crown = "Core/Head/Crown";
        public const string ArmL = "Core/ArmL";
        public const string ArmR = "Core/ArmR";
    }
}
