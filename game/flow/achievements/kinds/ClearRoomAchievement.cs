using Lanternhall.Game.WorldObjects;

namespace Lanternhall.Game.Flow;

/// <summary>Clear rooms: every room of the scene present when the achievement first runs counts its clears.</summary>
public sealed class ClearRoomAchievement : StoredAchievement
{
    public const string Key = "Achievement_ClearRoom";

    private MansionRoom[]? sources;

    public override string CountKey => Key;

    public override void SubscribeTask() => TaskSources.ListenToAll(ref sources, room => room.OnAllEnemiesDie += SetProgress);

    public override void UnsubscribeTask() => TaskSources.StopListeningToAll(ref sources, room => room.OnAllEnemiesDie -= SetProgress);

    public void SetProgress() => AddProgress(1f);

    public override string GetText() => "CLEAR " + TargetText() + TaskLabels.Plural(GetTarget(), "ROOM");

    public override string GetTaskName() => "clear_room";
}
