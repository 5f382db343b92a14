using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>A value drawn between two bounds (both included) each time it is used; equal bounds give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    public static implicit operator FloatRange(float constant) => new(constant);

    public float Draw() => Min == Max ? Min : GameRandom.Range(Min, Max);
}
