using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>Float comparisons against the engine's float epsilon.</summary>
public static class FloatExtensions
{
    public static bool EqualTo(this float a, float b) => MathF.Abs(a - b) < Mathx.Epsilon;

    public static bool GreaterThan(this float a, float b) => a - b > Mathx.Epsilon;

    /// <summary>True also for equal values.</summary>
    public static bool LessThan(this float a, float b) => a - b < Mathx.Epsilon;
}
