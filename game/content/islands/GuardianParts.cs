using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// Pieces the island guardians are built from: joints that clips turn, shapes hung on them, the two-state animator
/// (idle, and an attack fired by the "Attack" trigger whose events start and stop the guardian's particle) and the
/// particle bursts.
/// </summary>
public static class GuardianParts
{
    public const string IdleState = "Idle";
    public const string AttackState = "Attack";
    public const string AttackEvent = "Attack";
    public const string EndAttackEvent = "EndAttack";

    /// <summary>An empty joint: clips key its local pose by its path from the guardian's root.</summary>
    public static Transform Joint(Transform parent, string name, Vector3 localPosition)
    {
        var joint = new GameObject(name);
        joint.Transform.SetParent(parent, worldPositionStays: false);
        joint.Transform.LocalPosition = localPosition;
        return joint.Transform;
    }

    public static GameObject Shape(Transform joint, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 euler = default) =>
        Blocks.Shape(joint, name, shape, position, scale, color, euler);

    /// <summary>A shape that glows in its own colour (eyes, lava, crystals).</summary>
    public static GameObject Glow(Transform joint, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, float strength = 0.8f, Vector3 euler = default) =>
        Blocks.Glowing(joint, name, shape, position, scale, color, strength, euler);

    /// <summary>
    /// Gives the guardian its animator (idle by default, the attack on the "Attack" trigger, back to idle at the
    /// attack's end) and the handler that its attack events call.
    /// </summary>
    public static void Animate(GameObject guardian, AnimationClip idle, AnimationClip attack, ParticleSystem particle, float attackEventTime, float endAttackEventTime)
    {
        attack.AddEvent(attackEventTime, AttackEvent).AddEvent(endAttackEventTime, EndAttackEvent);
        var controller = new AnimatorController(guardian.Name).AddTrigger(MetaIsland.AttackTrigger);
        var layer = controller.AddLayer("Base");
        var idleState = layer.AddState(IdleState, idle);
        var attackState = layer.AddState(AttackState, attack);
        idleState.AddTransition(attackState).When(MetaIsland.AttackTrigger).WithDuration(0.15f);
        attackState.AddTransition(idleState).AfterExitTime(1f).WithDuration(0.2f);

        var animator = guardian.GetComponent<Animator>() ?? guardian.AddComponent<Animator>();
        animator.Controller = controller;
        guardian.AddComponent<MetaAnimationEventHandler>().particle = particle;
    }

    /// <summary>A stopped burst of particles that the attack's events start and stop.</summary>
    public static ParticleSystem AttackEffect(Transform parent, string name, Vector3 localPosition, AttackLook look, Vector3 euler = default)
    {
        var holder = new GameObject(name);
        holder.SetActive(false);
        holder.Transform.SetParent(parent, worldPositionStays: false);
        holder.Transform.LocalPosition = localPosition;
        holder.Transform.LocalEulerAngles = euler;
        var system = holder.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = true;
        system.Duration = 1f;
        system.Shape = look.Shape;
        system.ShapeRadius = look.Radius;
        system.ShapeAngle = look.Angle;
        system.RateOverTime = look.Rate;
        system.Bursts.Add(new ParticleBurst(0f, look.Burst));
        system.StartLifetime = new FloatRange(look.Lifetime * 0.7f, look.Lifetime);
        system.StartSpeed = new FloatRange(look.Speed * 0.6f, look.Speed);
        system.StartSize = new FloatRange(look.Size * 0.6f, look.Size);
        system.StartRotation = new FloatRange(0f, 180f);
        system.StartColor = look.Color;
        system.StartColorMax = look.ColorMax;
        system.GravityModifier = look.Gravity;
        system.Drag = 1.2f;
        system.BlendMode = look.Additive ? EffectBlendMode.Additive : EffectBlendMode.Alpha;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        system.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));
        holder.SetActive(true);
        return system;
    }

    /// <summary>A quiet drift of particles around an island: snow, embers, fireflies, wisps.</summary>
    public static ParticleSystem Ambient(Transform parent, string name, Vector3 localPosition, Vector3 box, Color color, Color colorMax, float rate, float speed, float size, float gravity, bool additive)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent, worldPositionStays: false);
        holder.Transform.LocalPosition = localPosition;
        var system = holder.AddComponent<ParticleSystem>();
        system.Shape = ParticleShape.Box;
        system.ShapeBoxSize = box;
        system.RateOverTime = rate;
        system.StartLifetime = new FloatRange(2.5f, 4f);
        system.StartSpeed = new FloatRange(speed * 0.5f, speed);
        system.StartSize = new FloatRange(size * 0.6f, size);
        system.StartColor = color;
        system.StartColorMax = colorMax;
        system.GravityModifier = gravity;
        system.BlendMode = additive ? EffectBlendMode.Additive : EffectBlendMode.Alpha;
        system.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.2f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
        return system;
    }
}

/// <summary>How a guardian's attack particles look and move.</summary>
public sealed record AttackLook(Color Color, Color ColorMax, ParticleShape Shape = ParticleShape.Sphere)
{
    public float Radius { get; init; } = 0.3f;

    public float Angle { get; init; } = 25f;

    public float Rate { get; init; } = 40f;

    public int Burst { get; init; } = 25;

    public float Lifetime { get; init; } = 0.9f;

    public float Speed { get; init; } = 3f;

    public float Size { get; init; } = 0.35f;

    public float Gravity { get; init; }

    public bool Additive { get; init; }
}
