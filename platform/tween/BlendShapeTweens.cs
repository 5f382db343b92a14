/*
 * Builds a float tween that reads and writes one blend-shape weight through closures, makes the
 * component its target and returns it through Tween.Register.
 */
using Lanternhall.Platform.Animation;

namespace Lanternhall.Platform.Tweening;

/// <summary>Tweens of blend-shape weights; the weights component is the target.</summary>
public static class BlendShapeTweens
{
    public static Tweener<float> BlendShapeTo(this BlendShapeWeights shapes, int index, float weight, float duration)
    {
        var tween = new ValueTween<float, FloatMath>(() => shapes.GetBlendShapeWeight(index), w => shapes.SetBlendShapeWeight(index, w), weight, duration);
        tween.SetTarget(shapes);
        return Tween.Register(tween);
    }
}
