using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>What the status effects ask of the character they sit on.</summary>
public static class SkillTargets
{
    /// <summary>Whether the object carries a boss; the boss kinds put their test here. None is one by default.</summary>
    public static Func<GameObject, bool> IsBoss { get; set; } = static _ => false;

    /// <summary>
    /// A share of a maximum health, snapped to thousandths: the receiver rounds hits up, and 100 × 0.3 in single
    /// precision lies just above 30, which would land as 31.
    /// </summary>
    public static float Share(float maximum, float share) => MathF.Round(maximum * share * 1000f) / 1000f;
}
