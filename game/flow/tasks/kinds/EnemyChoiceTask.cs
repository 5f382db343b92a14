using System;
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>
/// A kill task that names one enemy kind of a scheduler list, or any kind. The choice is stored as the kind's
/// position in that list (-1 for any), so later scenes of the day count the same kind.
/// </summary>
public abstract class EnemyChoiceTask : StoredDailyTask
{
    private EnemyHolder? source;

    public bool isAny { get; set; }

    public EnemyType enemyType { get; set; }

    /// <summary>-1 for any kind, else the position of the chosen kind in <see cref="Choices"/>.</summary>
    public int enemyTypeIndex
    {
        get => Prefs.GetInt(IndexKey, -1);
        set => Prefs.SetInt(IndexKey, value);
    }

    protected abstract string IndexKey { get; }

    public override void SubscribeTask() => TaskSources.ListenToDeaths(ref source, SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToDeaths(ref source, SetProgress);

    public abstract void SetProgress(DeathData deathData);

    /// <summary>The scheduler list the stored position points into.</summary>
    protected abstract IReadOnlyList<EnemyType> Choices();

    protected static IReadOnlyList<EnemyType> FromScheduler(Func<DailyTaskManager, IReadOnlyList<EnemyType>> list) =>
        DailyTaskManager.instance is { } scheduler ? list(scheduler) : Array.Empty<EnemyType>();

    protected void Choose(int index, EnemyType kind)
    {
        isAny = false;
        enemyType = kind;
        enemyTypeIndex = index;
    }

    protected void ChooseAny()
    {
        isAny = true;
        enemyTypeIndex = -1;
    }

    /// <summary>
    /// The stored choice back. A position the list no longer has (the lists were edited) counts any kind, so
    /// the day and its count go on.
    /// </summary>
    protected void RestoreChoice()
    {
        var index = enemyTypeIndex;
        var kinds = Choices();
        if (index >= 0 && index < kinds.Count)
        {
            isAny = false;
            enemyType = kinds[index];
            return;
        }

        if (index != -1)
        {
            DebugLog.Warning(GetType().Name + ": the stored enemy position " + index + " is outside its list of " + kinds.Count + "; the task counts any kind.");
        }

        isAny = true;
    }
}
