using System;
using System.Linq;
using Lanternhall.Game.Characters;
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
        DataManager.CurrentLevel = 1;
        game.LoadGameScene();
        game.Step(3);

        Assert.Equal(5, DailyTaskManager.instance!.ActiveTasks.Count);
        var achievements = AchievementManager.instance!.ActiveAchievementBases;
        Assert.Equal(13 + 10 + 3, achievements.Count);
        var rooms = LevelManager.Instance!.CurrentMansion!.GetComponentsInChildren<MansionRoom>();
        Assert.Equal(6, rooms.Length);

        // The rooms' enemies are killed as a knight would: one of a spawner held back by its alive cap, and the rest
        // once every spawner of the room is done (killing all of a spawner's enemies mid-routine restarts its bursts).
        // The town is clear from the start; the tutorial room spawns nothing while no lesson runs.
        var kills = 0;
        void Kill(EnemyBase enemy)
        {
            enemy.OnDeathEvent!.Invoke(new DeathData(enemy, null, enemy.EnemyType, false, null, 8f));
            kills++;
        }

        for (var frame = 0; frame < 6000 && rooms.Any(room => !room.isRoomClear && !room.areaData!.isTutorial); frame++)
        {
            foreach (var room in rooms)
            {
                var sending = room.enemySpawners.Where(spawner => !spawner.isAllSpawn).ToList();
                if (sending.Count == 0)
                {
                    room.characters.ToList().ForEach(Kill);
                    continue;
                }

                foreach (var spawner in sending.Where(spawner => spawner.aliveEnemies.Count >= EnemySpawner.AliveCap))
                {
                    Kill(spawner.aliveEnemies[0]);
                }
            }

            game.Step(1);
        }

        var cleared = rooms.Count(room => room.isRoomClear && !room.isSafeZone);
        Assert.Equal(rooms.Count(room => !room.isSafeZone && !room.areaData!.isTutorial), cleared);
        Assert.Equal(cleared, achievements.OfType<ClearRoomAchievement>().Single().count);
        Assert.True(kills > 0);
        Assert.Equal(kills, Prefs.GetFloat(KillEnemyAchievement.CountKeyPrefix + "False") + Prefs.GetFloat(KillEnemyAchievement.CountKeyPrefix + "True"));
        Assert.Equal(1f, achievements.OfType<FinishLevelAchievement>().Single().count);
    }
}
