using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>What the status effects ask of the character they sit on.</summary>
public static class SkillTargets
{
    /// <summary>Whether the object carries a boss; the boss kinds put their test here. None is one by default.</summary>
    public static Func<GameObject, bool> IsBoss { get; set; } = static _ => false;
}
