using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The haze that hides the town while a keeper's panel is open: a fog that swallows everything beyond the keeper's
/// close-up in a warm grey, with slow mist drifting over the ground. Built hidden.
/// </summary>
public static class TownFog
{
    public static readonly Color Haze = new(0.78f, 0.8f, 0.84f);

    public static GameObject Build(Transform parent)
    {
        var fog = Props.Group(parent, "Town Fog", Vector3.Zero, 0f);
        var distance = fog.AddComponent<DistanceFog>();
        distance.Color = Haze;
        distance.StartDistance = 8f;
        distance.EndDistance = 17f;

        var mist = ParticleRecipe.Stream(ParticleRecipe.Layer(fog.Transform, "Mist"), 12f, Haze.WithAlpha(0.35f), new FloatRange(3f, 5f), new FloatRange(0.1f, 0.3f), new FloatRange(4f, 6f), EffectBlendMode.Alpha);
        mist.Transform.LocalPosition = new Vector3(0f, 0.6f, -4f);
        mist.Shape = ParticleShape.Box;
        mist.ShapeBoxSize = new Vector3(50f, 0.5f, 34f);
        mist.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.3f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        fog.SetActive(false);
        return fog;
    }
}
