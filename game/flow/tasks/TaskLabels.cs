using System.Collections.Generic;
using Lanternhall.Game.Characters;

namespace Lanternhall.Game.Flow;

/// <summary>What the task and achievement labels and draws read from the game scene.</summary>
public static class TaskLabels
{
    private static readonly List<SkillScriptable> NoSkills = new();

    /// <summary>The enemy's display name from the scene's name table; empty without one.</summary>
    public static string EnemyName(EnemyType type) =>
        GamePlayManager.Instance?.EnemyNameData?.GetEnemyNameByType(type) ?? string.Empty;

    /// <summary>The skill records of the scene, in shop order; none without a game-play manager.</summary>
    public static IReadOnlyList<SkillScriptable> Skills => GamePlayManager.Instance?.SkillScriptables ?? NoSkills;

    /// <summary>The target in short number text.</summary>
    public static string Short(float target) => target.KiloFormat();

    /// <summary>" TIME" for a target of exactly 1, else " TIMES" (and likewise for the other words).</summary>
    public static string Plural(float target, string singular) => target == 1f ? " " + singular : " " + singular + "S";
}
