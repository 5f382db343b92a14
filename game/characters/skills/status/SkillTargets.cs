using System;

namespace Lanternhall.Game.Characters;

/// <summary>What the status effects ask of the character they sit on.</summary>
public static class SkillTargets
{
    /// <summary>
    /// A share of a maximum health, snapped to thousandths: the receiver rounds hits up, and 100 × 0.3 in single
    /// precision lies just above 30, which would land as 31.
    /// </summary>
    public static float Share(float maximum, float share) => MathF.Round(maximum * share * 1000f) / 1000f;
}
