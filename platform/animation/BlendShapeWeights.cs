using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// Blend-shape weights of one part (0..100 by convention): how far each shape morphs the part between
/// its two poses. Clips and tweens write them; the renderer reads them when drawing.
/// </summary>
public sealed class BlendShapeWeights : Component
{
    public const int MaxShapes = 64;

    private float[] weights = Array.Empty<float>();

    /// <summary>Number of shapes: one more than the highest index ever set, or as declared.</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<float> Weights => weights.AsSpan(0, Count);

    /// <summary>Declares how many shapes the part has (all at weight 0 until set).</summary>
    public void SetShapeCount(int count)
    {
        if (count < 0 || count > MaxShapes)
        {
            DebugLog.Error($"Blend shape count {count} on '{Name}' is outside 0..{MaxShapes}; the count is unchanged.");
            return;
        }

        Grow(count);
        Count = Math.Max(Count, count);
    }

    /// <summary>The weight of a shape; shapes never set read 0.</summary>
    public float GetBlendShapeWeight(int index) => index >= 0 && index < Count ? weights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || index >= MaxShapes || float.IsNaN(weight))
        {
            DebugLog.Error($"Blend shape {index} of '{Name}' cannot take weight {weight}; it is ignored.");
            return;
        }

        Grow(index + 1);
        Count = Math.Max(Count, index + 1);
        weights[index] = weight;
    }

    private void Grow(int count)
    {
        if (weights.Length < count)
        {
            Array.Resize(ref weights, Math.Max(count, Math.Min(MaxShapes, weights.Length * 2)));
        }
    }
}
