/*
 * Loads the real game scene through a fixture and checks what daily tasks and achievements do on
 * the first and second level. The level has to be chosen before the scene is loaded, and a few
 * frames must pass before the managers are read. The second test then clears the mansion room by
 * room and compares the achievements' counts with its own tally of deaths.
 */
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

        // The dungeon rooms' own enemies, once their spawners are done, and a skeleton brought into the town.
        Assert.True(game.StepUntil(() => rooms.All(static r => r.enemySpawners.All(static s => s.isAllSpawn)), 20f));
        var kills = 0;
        // Bosses are left out because the stored count compared at the end, under the key ending
        // in "False", is the one for ordinary enemies.
        EnemyHolder.instance!.OnEnemyDieEvent += death => kills += death.isBoss ? 0 : 1;
        foreach (var room in rooms)
        {
            if (room.isSafeZone)
            {
                var enemy = TestCharacters.Create<ShownEnemy>("Skeleton");
                EnemyHolder.instance!.AddEnemy(enemy);
                room.AddCharacter(enemy);
                // Raises the death event by hand, without passing through the health system as the
                // hits below do.
                enemy.OnDeathEvent!.Invoke(new DeathData(enemy, null, EnemyType.skeleton, false, null, 8f));
                continue;
            }

            // Walks a copy, since a death may take the enemy out of the room's list, and changing
            // a list during its own enumeration throws.
            foreach (var enemy in room.characters.ToList())
            {
                enemy.HealthSystemBase!.Hit(null, enemy.Transform.Position, 1e9f, null);
            }
        }

        Assert.Equal(6f, achievements.OfType<ClearRoomAchievement>().Single().count);
        Assert.Equal(kills, Prefs.GetFloat(KillEnemyAchievement.CountKeyPrefix + "False"));
        Assert.Equal(1f, achievements.OfType<FinishLevelAchievement>().Single().count);
    }
}
