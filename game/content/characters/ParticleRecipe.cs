using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>A particle system set up in one statement: the effects of characters are a few of these layered.</summary>
internal static class ParticleRecipe
{
    // Every recipe's particles hold their colour, then fade, and shrink as they go: one pair for all of them, since
    // nothing changes a system's gradient or curve after it is set.
    private static readonly ColorGradient FadeTail = new((0f, Color.White), (0.6f, Color.White), (1f, Color.White.WithAlpha(0f)));
    private static readonly AnimationCurve Shrink = AnimationCurve.Linear(0f, 1f, 1f, 0.4f);

    /// <summary>A one-off burst of <paramref name="count"/> particles flying out of a small sphere.</summary>
    public static ParticleSystem Burst(GameObject holder, int count, Color color, FloatRange size, FloatRange speed, FloatRange lifetime, EffectBlendMode blend)
    {
        var system = Base(holder, color, size, speed, lifetime, blend);
        system.Looping = false;
        system.Duration = 0.5f;
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = 0.2f;
        return system;
    }

    /// <summary>A steady stream of <paramref name="rate"/> particles a second.</summary>
    public static ParticleSystem Stream(GameObject holder, float rate, Color color, FloatRange size, FloatRange speed, FloatRange lifetime, EffectBlendMode blend)
    {
        var system = Base(holder, color, size, speed, lifetime, blend);
        system.Looping = true;
        system.Duration = 1f;
        system.RateOverTime = rate;
        return system;
    }

    /// <summary>
    /// Keeps a system still until something plays it. A system added to an object that is already active plays as it
    /// is added, before its play-on-awake can be turned off, so this also stops and empties it.
    /// </summary>
    public static ParticleSystem Held(ParticleSystem system)
    {
        system.PlayOnAwake = false;
        system.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        system.Clear(withChildren: false);
        return system;
    }

    public static GameObject Layer(Transform parent, string name)
    {
        var layer = new GameObject(name);
        layer.Transform.SetParent(parent, worldPositionStays: false);
        return layer;
    }

    private static ParticleSystem Base(GameObject holder, Color color, FloatRange size, FloatRange speed, FloatRange lifetime, EffectBlendMode blend)
    {
        var system = holder.AddComponent<ParticleSystem>();
        system.StartColor = color;
        system.StartSize = size;
        system.StartSpeed = speed;
        system.StartLifetime = lifetime;
        system.StartRotation = new FloatRange(0f, 360f);
        system.BlendMode = blend;
        system.ColorOverLifetime = FadeTail;
        system.SizeOverLifetime = Shrink;
        return system;
    }
}
