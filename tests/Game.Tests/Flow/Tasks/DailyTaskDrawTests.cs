using System;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Tasks;

/// <summary>A task kind whose condition a test switches; each template keeps its numbers under its own id.</summary>
public sealed class ToggledTask : StoredDailyTask
{
    public bool eligible { get; set; } = true;

    public override string KeyStem => "Test_Toggled_" + id + "_";

    public override bool CheckCondition() => eligible;

    public override void SetTask(bool isNew)
    {
        // A restored copy arrives with isNew false and is left untouched, so set-up numbers are
        // written only for a fresh deal.
        if (isNew)
        {
            StartNew(10f, 3f);
        }
    }

    /// <summary>
    /// Listens to no event, so nothing that happens in the scene can move this task's count during
    /// a draw.
    /// </summary>
    public override void SubscribeTask()
    {
    }

    public override void UnsubscribeTask()
    {
    }

    public override string GetText() => "TOGGLED";

    public override string GetTaskName() => "toggled";
}

public sealed class DailyTaskDrawTests : IDisposable
{
    private readonly TaskFixture scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    public void The_optional_draw_takes_two_distinct_eligible_templates_or_as_many_as_there_are(int eligible, int dealt)
    {
        // Repeating over seeds keeps the result from resting on one lucky draw.
        for (var seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            // Ids run from 1 to 7 and a template is eligible up to the given number. With 2, just
            // ids 1 and 2 qualify, so both must be dealt; with 7, two of the seven are.
            var optionals = Enumerable.Range(1, 7)
                .Select(id => (DailyTaskBase)scene.Template<ToggledTask>(t => (t.id, t.eligible) = (id, id <= eligible)))
                .ToArray();

            scene.Reload(() => scene.NewScheduler(optionals: optionals));

            var ids = scene.Scheduler.ActiveTasks.Select(t => t.id).ToArray();
            Assert.Equal(dealt, ids.Length);
            Assert.Equal(dealt, ids.Distinct().Count());
            // With no eligible template the list is empty and this check passes without running,
            // so the count above carries that case.
            Assert.All(ids, id => Assert.InRange(id, 1, eligible));
        }
    }

    [Fact]
    public void A_reroll_offers_a_kind_outside_the_days_set_appends_its_id_and_is_refused_when_every_kind_is_taken()
    {
        var kill = scene.Template<KillEnemyTask>(t => t.id = 1);
        var gain = scene.Template<GainGoldTask>(t => t.id = 2);
        var soul = scene.Template<SoulTask>(t => t.id = 3);
        var damage = scene.Template<DamageTask>(t => t.id = 4);
        var scheduler = scene.NewScheduler(defaults: new DailyTaskBase[] { kill, gain }, optionals: new DailyTaskBase[] { soul, damage });
        var row = new GameObject("Row").AddComponent<UIDailyTaskContent>();
        scene.Step();
        var updates = 0;
        scheduler.OnTasksUpdateEvent += () => updates++;
        var live = scheduler.ActiveTasks.ToDictionary(t => t.id);
        var dealt = TaskFixture.StoredSelection();
        // The two optionals may be drawn in either order, so the order is read from the stored
        // list: 1, 2, 4, 3 gives 4, 3.
        var optionalsInOrder = dealt.Skip(2).ToArray();

        // Kinds 1 to 4 are all in the day's set, so no candidate is left. A refusal must leave the
        // stored ids, the live tasks, the row and the update count as they were.
        Assert.False(scheduler.CanRandomTask(live[2]));
        Assert.Null(scheduler.RandomTask(live[2], row));
        Assert.Equal(dealt, TaskFixture.StoredSelection());
        Assert.Equal(4, scheduler.ActiveTasks.Count);
        Assert.Null(row.dailyTaskBase);
        Assert.Equal(0, updates);
        Assert.Contains(scene.Log.Of(LogSeverity.Warning), m => m.Text.Contains("reroll is refused", StringComparison.Ordinal));

        scheduler.OptionalTasks.Add(scene.Template<UpgradeTask>(t => t.id = 5));
        Assert.True(scheduler.CanRandomTask(live[2]));
        // Raised by hand before the reroll; the two together must end in a single update event.
        live[2].OnTaskDestroy!.Invoke(live[2]);
        var upgrade = scheduler.RandomTask(live[2], row);

        Assert.IsType<UpgradeTask>(upgrade);
        // Id 2 drops out and 5 goes to the end instead of into the freed place: 1, 2, 4, 3 becomes
        // 1, 4, 3, 5.
        Assert.Equal(new[] { 1 }.Concat(optionalsInOrder).Append(5), TaskFixture.StoredSelection());
        Assert.Same(upgrade, row.dailyTaskBase);
        Assert.Equal(1, updates);
        Assert.Equal(0f, upgrade!.count);

        // A claimed default kind may come back through a reroll.
        ClaimContracts.ClaimTask(live[1]);
        var again = ClaimContracts.Reroll(live[4]);

        Assert.IsType<KillEnemyTask>(again);
        // Claiming removes 1, the reroll removes 4 and appends 1 again, so 1, 4, 3, 5 becomes 3,
        // 5, 1.
        var left = optionalsInOrder.Where(id => id != 4).Append(5).Append(1).ToArray();
        Assert.Equal(left, TaskFixture.StoredSelection());
        Assert.Equal(left, scheduler.ActiveTasks.Select(t => t.id));
    }
}
