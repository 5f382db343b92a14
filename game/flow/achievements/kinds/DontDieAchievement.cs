using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Stay alive: the longest run, in seconds of game time, of one scene with the player present, over the whole
/// game (a record, not a sum; every scene starts again at 0). The goals are minutes.
/// </summary>
public sealed class DontDieAchievement : StoredAchievement
{
    public const string Key = "Achievement_DontDie";

    private PlayerLookup player;

    /// <summary>Seconds this copy has run with the player present.</summary>
    public float time { get; private set; }

    public override string CountKey => Key;

    public override void SubscribeTask()
    {
    }

    public override void UnsubscribeTask()
    {
    }

    /// <summary>One frame with the player present; paused time adds nothing.</summary>
    public void SetProgress()
    {
        time += Time.DeltaTime;
        if (time > count)
        {
            count = time;
        }

        isTaskDone = CheckTask();
    }

    /// <summary>Minutes.</summary>
    public override float GetCount() => count / 60f;

    public override bool CheckTask() => level < maxLevel && count >= GetTarget() * 60f;

    public override float GetProgress()
    {
        var seconds = (int)GetTarget() * 60;
        return seconds == 0 ? 0f : Math.Clamp(count / seconds, 0f, 1f);
    }

    public override string GetText() => "DON'T DIE " + TargetText() + TaskLabels.Plural(GetTarget(), "MINUTE");

    public override string GetTaskName() => "dont_die";

    protected override void Update()
    {
        if (player.Find(searchNow: false) != null)
        {
            SetProgress();
        }
    }
}
