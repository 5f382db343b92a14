/*
 * Checks that listeners left behind by an ended world do not write into the next one. Gold tasks
 * and an achievement subscribe in a first world, which is disposed without any unsubscribing by
 * the test; gold then changes in a second world with fresh Prefs, whose counters must stay at
 * zero.
 */
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Tasks;

public sealed class StaleListenerTests
{
    [Fact]
    public void Tasks_and_achievements_of_a_world_that_ended_without_destroy_hooks_stop_counting_gold()
    {
        using (var first = World.Create())
        {
            using var prefs = new FreshPrefs();
            var shelf = TemplateShelf.Create("Templates");
            foreach (var template in new Component[]
            {
                TemplateShelf.Slot(shelf, "Gain").AddComponent<GainGoldTask>(),
                TemplateShelf.Slot(shelf, "Spend").AddComponent<SpendGoldTask>(),
            })
            {
                ((DailyTaskBase)EngineObject.Instantiate(template)).SubscribeTask();
            }

            var collect = EngineObject.Instantiate(TemplateShelf.Slot(shelf, "Collect").AddComponent<CollectGoldAchievement>());
            collect.AchievementPrizeList = new AchievementPrizeList { targets = { 1, 2, 3, 4, 5, 6 } };
            collect.SubscribeTask();
            DataManager.Currency = 5f;
            // Proves that the listeners did work in their own world; without this the zeros below
            // would prove nothing.
            Assert.Equal(5f, Prefs.GetFloat(GainGoldTask.Stem + "Count"));
        }

        using var world = World.Create();
        using var next = new FreshPrefs();
        DataManager.Currency = 10f;
        // Gold falls by 6 and then rises by 5, so leftover spending and gaining listeners would
        // both have something to count.
        DataManager.Currency = 4f;
        DataManager.Currency = 9f;

        Assert.Equal(0f, Prefs.GetFloat(GainGoldTask.Stem + "Count"));
        Assert.Equal(0f, Prefs.GetFloat(SpendGoldTask.Stem + "Count"));
        Assert.Equal(0f, Prefs.GetFloat(CollectGoldAchievement.Key));
    }
}
