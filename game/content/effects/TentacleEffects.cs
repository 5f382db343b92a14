using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;
using static Lanternhall.Game.Content.BossKit;

namespace Lanternhall.Game.Content;

/// <summary>
/// A tentacle rising from a crack in the floor: the ground breaks with rubble and dust, the purple tentacle coils up
/// out of it and sways (while its root turns to follow the knight), rears back from 0.8 s and slams down in front
/// of itself at 1.2 s, lies there and sinks back by 3.2 s. It plays that once by itself from its own animator. Its
/// range is a trigger sphere on the ground where it slams, carried by the tentacle's own body.
/// </summary>
public static class TentacleEffects
{
    public const int Segments = 7;
    public const float StrikeTime = 1.2f;
    public const float Lifetime = 3.2f;

    private const float SegmentLength = 0.5f;
    private static readonly Color Skin = new(0.5f, 0.18f, 0.45f);
    private static readonly Color SkinDark = new(0.32f, 0.1f, 0.3f);
    private static readonly Color Sucker = new(0.95f, 0.7f, 0.72f);
    private static readonly System.Lazy<AnimatorController> Controller = new(BuildController);

    /// <summary>The joint of segment 1 (the root, in the crack) to <see cref="Segments"/>.</summary>
    public static string SegmentPath(int segment)
    {
        var path = "Tentacle";
        for (var i = 1; i <= segment; i++)
        {
            path += "/T" + i;
        }

        return path;
    }

    public static EffectParts Tentacle(GameObject root, float radius)
    {
        BodyKit.KinematicBody(root);
        var strike = BodyKit.ChildVolume(root, "Strike Range", radius, new Vector3(0f, 0.5f, SegmentLength * Segments * 0.6f));
        var range = strike.GameObject.AddComponent<EffectRange>();

        EffectDecals.Ground(root.Transform, "Crack", EffectDecals.Crack, 3.2f, new Color(0.1f, 0.06f, 0.08f, 0.92f));
        var rubble = ParticleRecipe.Burst(root, 20, new Color(0.35f, 0.3f, 0.28f), new FloatRange(0.12f, 0.26f), new FloatRange(3f, 5.5f), new FloatRange(0.7f, 1.1f), EffectBlendMode.Alpha);
        rubble.Shape = ParticleShape.Cone;
        rubble.ShapeRadius = 0.5f;
        rubble.ShapeAngle = 30f;
        rubble.GravityModifier = 2f;
        var dust = ParticleRecipe.Burst(ParticleRecipe.Layer(root.Transform, "Dust"), 16, new Color(0.5f, 0.44f, 0.42f, 0.7f), new FloatRange(0.5f, 0.9f), new FloatRange(0.6f, 1.5f), new FloatRange(0.9f, 1.4f), EffectBlendMode.Alpha);
        dust.Drag = 2f;

        var model = Joint(root.Transform, "Model", Vector3.Zero);
        var joint = Joint(model, "Tentacle", Vector3.Zero);
        for (var s = 1; s <= Segments; s++)
        {
            joint = Joint(joint, "T" + s, s == 1 ? V(0f, -0.1f, 0f) : V(0f, SegmentLength, 0f));
            var width = 0.55f - (s * 0.06f);
            Shape(joint, "Flesh", PrimitiveShape.Capsule, V(0f, SegmentLength * 0.5f, 0f), V(width, SegmentLength * 0.55f, width), s % 2 == 0 ? Skin : SkinDark);
            Shape(joint, "Sucker", PrimitiveShape.Sphere, V(0f, SegmentLength * 0.5f, width * 0.45f), V(width * 0.45f, width * 0.45f, 0.08f), Sucker);
        }

        Shape(joint, "Tip", PrimitiveShape.Cone, V(0f, SegmentLength, 0f), V(0.12f, 0.4f, 0.12f), Skin);
        model.GameObject.AddComponent<CharacterRig>();
        model.GameObject.AddComponent<Animator>().Controller = Controller.Value;
        return new EffectParts(root) { Range = range };
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Tentacle Controller");
        controller.AddLayer("Base").AddState("Strike", Strike());
        return controller;
    }

    /// <summary>Up from under the floor, a sway, the rear-back, the slam at <see cref="StrikeTime"/>, then back down.</summary>
    private static AnimationClip Strike()
    {
        var clip = new AnimationClip("Tentacle_Strike", Lifetime)
            .KeyPosition(SegmentPath(1), (0f, V(0f, -3.6f, 0f)), (0.45f, V(0f, -0.1f, 0f)), (2.6f, V(0f, -0.1f, 0f)), (3.2f, V(0f, -3.6f, 0f)));
        for (var s = 1; s <= Segments; s++)
        {
            var keys = new List<(float, Vector3)>
            {
                (0f, V(0f, 0f, 0f)),
                (0.45f, V(s == 1 ? -6f : 6f, 0f, 8f)),
                (0.65f, V(s == 1 ? -6f : 2f, 0f, -10f)),
                (0.8f, V(s == 1 ? -4f : 4f, 0f, 6f)),
                (1.05f, V(s == 1 ? -16f : -12f, 0f, 0f)),
                (StrikeTime, V(s == 1 ? 52f : 11f, 0f, 0f)),
                (1.5f, V(s == 1 ? 55f : 10f, 0f, 0f)),
                (2.6f, V(s == 1 ? 50f : 9f, 0f, 0f)),
                (3.2f, V(0f, 0f, 0f)),
            };
            clip.KeyRotation(SegmentPath(s), keys.ToArray());
        }

        return clip;
    }
}
