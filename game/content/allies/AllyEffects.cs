/*
 * Declares effect objects as templates, each pairing a name with a callback that dresses the root
 * object it is given: shapes and trails first, or a skill component with its tuning and child
 * references. Settings are read inside the callbacks, so the numbers are fetched when a callback
 * runs. The colours stand above the templates because static fields initialise in textual order.
 * Column, Arrow and Point are the shared builders for the light columns, the arrow bodies and the
 * ray markers.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Content;

/// <summary>
/// The helpers' and the villager's skill effects: the archer's piercing arrow with its trail, the cleric's slowing
/// area (a blue ring that pulses with each slow) and heal (green columns of light at the cleric and the knight), and
/// the villager's arrow.
/// </summary>
public static class AllyEffects
{
    public static readonly Color ArrowTrail = new(0.75f, 0.95f, 1f, 0.9f);
    public static readonly Color SlowBlue = new(0.3f, 0.6f, 1f);
    public static readonly Color HealGreen = new(0.35f, 1f, 0.45f);

    private static AllySettings Settings => AllySettings.Shipped;

    public static readonly Template PiercingArrow = new("Piercing Arrow", static root =>
    {
        root.Transform.LocalPosition = new Vector3(0f, 1.35f, 0.6f);
        Arrow(root.Transform, new Color(0.55f, 0.38f, 0.22f), new Color(0.85f, 0.9f, 0.95f), new Color(0.3f, 0.75f, 1f));
        ProjectileEffects.Trail(root, ArrowTrail, 0.09f, 0.25f, EffectBlendMode.Additive);
        var skill = root.AddComponent<PiercingArcherSkill>();
        skill.speed = Settings.arrow.speed;
        skill.piercingCount = Settings.arrow.piercingCount;
        // Two markers on the arrow's axis, 0.75 apart: the tip at the centre of the head, the tail
        // just ahead of the fletching's centre. As children of the root they move and turn with
        // the arrow.
        skill.rayOrigins = new List<Transform> { Point(root.Transform, "Ray Tip", new Vector3(0f, 0f, 0.45f)), Point(root.Transform, "Ray Tail", new Vector3(0f, 0f, -0.3f)) };
    });

    public static readonly Template SlowArea = new("Slowing Area", static root =>
    {
        var tuning = Settings.cleric;
        SkillKit.SphereRange(root, tuning.radius, new Vector3(0f, 0.8f, 0f));
        // Rings and glow hang under this group so the pulse can scale them together; the runes sit
        // outside it and keep their size, as does the range set on the root.
        var pulse = Props.Group(root.Transform, "Pulse", Vector3.Zero, 0f);
        SkillKit.GroundRing(pulse.Transform, "Ring", tuning.radius * 2f, SlowBlue);
        SkillKit.GroundRing(pulse.Transform, "Inner Ring", tuning.radius * 1.2f, SlowBlue.WithAlpha(0.6f));
        SkillKit.GroundGlow(pulse.Transform, "Glow", tuning.radius * 2f, SlowBlue.WithAlpha(0.35f));
        var runes = SkillKit.Spinner(root, "Runes", 4f);
        for (var i = 0; i < 6; i++)
        {
            // Position uses radians while the block's rotation uses degrees, so both must step by
            // a sixth of a turn. For i = 1 the angle is π/3, the place is (0.4, 0.12, 0.69) at
            // radius 1, and the yaw is -60, which keeps the long side along the circle. The factor
            // of 1 leaves the height untouched by the radius.
            var angle = i * System.MathF.PI / 3f;
            Blocks.Glowing(runes, "Rune " + i, PrimitiveShape.Cube, new Vector3(System.MathF.Cos(angle), 0.12f, System.MathF.Sin(angle)) * new Vector3(tuning.radius * 0.8f, 1f, tuning.radius * 0.8f), new Vector3(0.18f, 0.05f, 0.35f), SlowBlue, 1f, new Vector3(0f, -i * 60f, 0f));
        }

        var skill = root.AddComponent<ClericSlowSkill>();
        skill.effectMultiplier = tuning.effectMultiplier;
        skill.effectDuration = tuning.effectDuration;
        skill.delay = tuning.pulseDelay;
        skill.OnPulse = () =>
        {
            // The skill holds this callback, and the group may already be destroyed when it is
            // called.
            if (pulse.Exists())
            {
                // A tween still running from the previous pulse would fight the reset scale, so it
                // is stopped first. The ring then grows from 0.75 to full size in 0.8 of the pulse
                // delay: with a delay of 0.5 seconds it takes 0.4 and rests for 0.1.
                pulse.Transform.KillTweens();
                pulse.Transform.LocalScale = new Vector3(0.75f);
                pulse.Transform.ScaleTo(Vector3.One, tuning.pulseDelay * 0.8f).SetEase(Ease.OutQuad);
            }
        };
    });

    public static readonly Template Heal = new("Heal", static root =>
    {
        var skill = root.AddComponent<ClericHealSkill>();
        skill.healPercentage = Settings.cleric.healPercentage;
        // Both columns are built alike and start hidden, so nothing shows until they are
        // activated.
        skill.particle1 = Column(root.Transform, "Cleric Column");
        skill.particle2 = Column(root.Transform, "Knight Column");
    });

    public static readonly Template VillagerArrow = new("Villager Arrow", static root =>
    {
        Arrow(root.Transform, new Color(0.6f, 0.42f, 0.25f), new Color(0.8f, 0.82f, 0.86f), new Color(0.95f, 0.3f, 0.25f));
        ProjectileEffects.Trail(root, new Color(1f, 0.9f, 0.7f, 0.8f), 0.08f, 0.35f, EffectBlendMode.Alpha);
        // The curve runs from 0 at time 0 to 1 at time 1, gentle at both ends; unlike the piercing
        // arrow, this one takes no values from the settings.
        root.AddComponent<ArcherVillagerArrowSkill>().animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    });

    /// <summary>A light column rising from the ground, shown at a heal and fading as it goes.</summary>
    private static GameObject Column(Transform parent, string name)
    {
        var column = Props.Group(parent, name, Vector3.Zero, 0f);
        // In beam and core the centre height equals the height scale (1.6 and 1.8), which keeps
        // their feet on the ground; change the two numbers together.
        Blocks.Glowing(column.Transform, "Beam", PrimitiveShape.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.9f, 1.6f, 0.9f), HealGreen.WithAlpha(0.45f), 1.2f);
        Blocks.Glowing(column.Transform, "Core", PrimitiveShape.Cylinder, new Vector3(0f, 1.8f, 0f), new Vector3(0.35f, 1.8f, 0.35f), HealGreen, 1.6f);
        SkillKit.GroundGlow(column.Transform, "Pool", 2.4f, HealGreen.WithAlpha(0.6f));
        SkillKit.Sparks(column.Transform, "Motes", 24, HealGreen, 2f, 0.16f, held: false);
        SkillKit.Grow(column, 0.2f, 1f, 0.35f);
        // Hidden only after every child and the growth are in place, so the finished column
        // appears as a whole when activated.
        column.SetActive(false);
        return column;
    }

    /// <summary>
    /// The arrow points along the parent's +Z: the quarter turn about X lays the upright cylinder
    /// and cone along that axis. The two fletching plates share one centre and are thin in X and in
    /// Y, so they form a cross.
    /// </summary>
    private static void Arrow(Transform parent, Color shaft, Color head, Color fletching)
    {
        Blocks.Shape(parent, "Shaft", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.05f, 0.4f, 0.05f), shaft, new Vector3(90f, 0f, 0f));
        Blocks.Shape(parent, "Head", PrimitiveShape.Cone, new Vector3(0f, 0f, 0.45f), new Vector3(0.1f, 0.14f, 0.1f), head, new Vector3(90f, 0f, 0f));
        Blocks.Shape(parent, "Fletch V", PrimitiveShape.Cube, new Vector3(0f, 0f, -0.33f), new Vector3(0.01f, 0.12f, 0.16f), fletching);
        Blocks.Shape(parent, "Fletch H", PrimitiveShape.Cube, new Vector3(0f, 0f, -0.33f), new Vector3(0.12f, 0.01f, 0.16f), fletching);
    }

    private static Transform Point(Transform parent, string name, Vector3 at)
    {
        var point = new GameObject(name);
        // Without keeping the world pose, the marker takes on its parent's frame, and the position
        // set next is an offset within it.
        point.Transform.SetParent(parent, worldPositionStays: false);
        point.Transform.LocalPosition = at;
        return point.Transform;
    }
}
