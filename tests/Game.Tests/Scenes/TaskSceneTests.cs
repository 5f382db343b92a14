using System;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.Scenes;

public sealed class TaskSceneTests : IDisposable
{
    private readonly GameSceneFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_level_has_no_tasks_or_achievements()
    {
        game.LoadGameScene();
        game.Step(3);

        Assert.Empty(DailyTaskManager.instance!.ActiveTasks);
        Assert.Empty(AchievementManager.instance!.ActiveAchievementBases);
        Assert.False(Prefs.HasKey(DailyTaskManager.DefaultSelectedTaskListDataKey));
    }

    [Fact]
    public void From_the_second_level_the_scene_deals_the_day_and_counts_every_room_of_its_mansion_that_is_cleared()
    {
        // Rooms without their own enemies, so the one enemy placed in each is its last.
        var templates = LevelContent.EnemyTemplateFor;
        LevelContent.EnemyTemplateFor = static _ => null;
        DataManager.CurrentLevel = 1;
        try
        {
            game.LoadGameScene();
        }
        finally
        {
            LevelContent.EnemyTemplateFor = templates;
        }

        game.Step(3);

        Assert.Equal(5, DailyTaskManager.instance!.ActiveTasks.Count);
        var achievements = AchievementManager.instance!.ActiveAchievementBases;
        Assert.Equal(13 + 10 + 3, achievements.Count);
        var rooms = LevelManager.Instance!.CurrentMansion!.GetComponentsInChildren<MansionRoom>();
        Assert.Equal(6, rooms.Length);

        foreach (var room in rooms)
        {
            var enemy = TestCharacters.Create<ShownEnemy>("Skeleton");
            EnemyHolder.instance!.AddEnemy(enemy);
            room.AddCharacter(enemy);
            enemy.OnDeathEvent!.Invoke(new DeathData(enemy, null, EnemyType.skeleton, false, null, 8f));
        }

        Assert.Equal(6f, achievements.OfType<ClearRoomAchievement>().Single().count);
        Assert.Equal(6f, Prefs.GetFloat(KillEnemyAchievement.CountKeyPrefix + "False"));
        Assert.Equal(1f, achievements.OfType<FinishLevelAchievement>().Single().count);
    }
}
