using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Kill enemies with one skill the player owns. The sword and armor records (type stat) are never cast, so
/// they are never drawn; a stored skill id that names no record counts nothing.
/// </summary>
public sealed class KillEnemyWithSkillTask : StoredDailyTask
{
    public const string Stem = "DailyTask_KillEnemyWithSkill_";
    public const string SkillIDKey = "SkillID";

    private EnemyHolder? source;

    /// <summary>The skill record whose kills count; none when the stored id names no record.</summary>
    public SkillScriptable? targetSkill { get; set; }

    public override string KeyStem => Stem;

    /// <summary>The chosen record's id; empty when missing.</summary>
    public string skillID
    {
        get => Prefs.GetString(SkillIDKey, string.Empty);
        set => Prefs.SetString(SkillIDKey, value);
    }

    /// <summary>At least one castable skill has been bought.</summary>
    public override bool CheckCondition()
    {
        foreach (var skill in TaskLabels.Skills)
        {
            if (IsOwnedSkill(skill))
            {
                return true;
            }
        }

        return false;
    }

    public override void SetTask(bool isNew)
    {
        if (isNew)
        {
            var difficulty = ActiveBalance.Difficulty;
            StartNew(difficulty.GetPrizeDailyTask(DataManager.CurrentLevel), difficulty.dailyTaskKillEnemyWithSkillCount);
            var owned = new List<SkillScriptable>();
            foreach (var skill in TaskLabels.Skills)
            {
                if (IsOwnedSkill(skill))
                {
                    owned.Add(skill);
                }
            }

            targetSkill = owned.Count > 0 ? owned[GameRandom.Range(0, owned.Count)] : null;
            skillID = targetSkill?.skillId ?? string.Empty;
        }
        else
        {
            targetSkill = Find(skillID);
        }

        isTaskDone = CheckTask();
    }

    public override void SubscribeTask() => TaskSources.ListenToDeaths(ref source, SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToDeaths(ref source, SetProgress);

    /// <summary>A basic hit carries no skill; without a target skill nothing matches.</summary>
    public void SetProgress(DeathData deathData) =>
        AddProgress(targetSkill != null && ReferenceEquals(deathData.killSkill, targetSkill) ? 1f : 0f);

    public override string GetTaskName() => "kill_with_skill_" + skillID;

    public override string GetText() =>
        "KILL " + TaskLabels.Short(targetCount) + " ENEMY WITH " + (targetSkill?.skillName ?? "A SKILL");

    private static bool IsOwnedSkill(SkillScriptable skill) => skill.SkillType != SkillType.stat && skill.Level > 0;

    private static SkillScriptable? Find(string id)
    {
        if (id.Length == 0)
        {
            return null;
        }

        foreach (var skill in TaskLabels.Skills)
        {
            if (skill.skillId == id)
            {
                return skill;
            }
        }

        DebugLog.Warning("KillEnemyWithSkillTask: the stored skill \"" + id + "\" names no skill record; the task counts nothing.");
        return null;
    }
}
