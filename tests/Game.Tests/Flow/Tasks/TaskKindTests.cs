/*
 * Raises one real game event at a time and checks its effect on a whole table of stored counters.
 * BuildEveryKind sets up the event sources, the tasks and the achievements; the theory then notes
 * all counters, runs the action of one case and compares the differences with the gains that the
 * case lists. Cases holds an action and its expected gains under a readable name, and those gains
 * refer to counters by the names in Counters. Two smaller tests cover the wording for a target of
 * one and a target of zero.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Tasks;

/// <summary>
/// Every task and achievement kind live in one scene with every event source present, and real events raised
/// through those sources; each case lists what every stored count must have gained, all others nothing.
/// </summary>
public sealed class TaskKindTests : IDisposable
{
    /// <summary>
    /// The stored choices are positions in these two arrays, so the order matters: position 0 must
    /// stay the orc and the fire golem boss.
    /// </summary>
    private static readonly EnemyType[] Enemies = { EnemyType.orc, EnemyType.skeleton };
    private static readonly EnemyType[] Bosses = { EnemyType.firegolemBoss };

    /// <summary>
    /// Pairs a readable name with the Prefs key of a count. The gains in Cases must use exactly
    /// these names, because expectations are built by walking this table, and a gain under another
    /// name is never looked up.
    /// </summary>
    private static readonly (string Name, string Key)[] Counters =
    {
        ("KillEnemyTask", KillEnemyTask.Stem + "Count"),
        ("KillBossTask", KillBossTask.Stem + "Count"),
        ("KillEnemyWithSkillTask", KillEnemyWithSkillTask.Stem + "Count"),
        ("SoulTask", SoulTask.Stem + "Count"),
        ("SpendGoldTask", SpendGoldTask.Stem + "Count"),
        ("GainGoldTask", GainGoldTask.Stem + "Count"),
        ("UpgradeTask", UpgradeTask.Stem + "Count"),
        ("VendorTask", VendorTask.Stem + "Count"),
        ("HealTask", HealTask.Stem + "Count"),
        ("DamageTask", DamageTask.Stem + "Count"),
        ("TaskDoneTask", TaskDoneTask.Stem + "Count"),
        ("KillEnemyAchievement", KillEnemyAchievement.CountKeyPrefix + "False"),
        ("KillBossAchievement", KillEnemyAchievement.CountKeyPrefix + "True"),
        ("Kill orc", "Achievement_KillSpecificEnemy_orc_isBoss_False"),
        ("Kill skeleton", "Achievement_KillSpecificEnemy_skeleton_isBoss_False"),
        ("Kill firegolemBoss", "Achievement_KillSpecificEnemy_firegolemBoss_isBoss_True"),
        ("ClearRoomAchievement", ClearRoomAchievement.Key),
        ("CollectGoldAchievement", CollectGoldAchievement.Key),
        ("SpendGoldAchievement", SpendGoldAchievement.Key),
        ("CompleteDailyTaskAchievement", CompleteDailyTaskAchievement.Key),
        ("OpenChestAchievement", OpenChestAchievement.Key),
        ("PowerUpAchievement", PowerUpAchievement.Key),
        ("SellSoulAchievement", SellSoulAchievement.Key),
        ("UpgradeAchievement", UpgradeAchievement.Key),
        ("UseSkillAchievement", UseSkillAchievement.Key),
    };

    private readonly TaskFixture scene = new();
    /// <summary>
    /// This and the other event sources stay null until BuildEveryKind runs, and not every test
    /// calls it.
    /// </summary>
    private UIShopControllerSoulkeeper keeper = null!;
    private UIShopContentSoulkeeper row = null!;
    private UIVendorController vendor = null!;
    private UIControllerHealer healer = null!;
    private RewardButton button = null!;
    private Chest chest = null!;
    private MansionRoom room = null!;

    public void Dispose()
    {
        // The soul keeper's panel listens to the store's soul changes while it is shown.
        if (keeper != null)
        {
            // Must happen before the fixture is disposed, while the panel's scene still exists.
            // The null check serves the tests that never build the panel.
            EngineObject.Destroy(keeper.GameObject);
        }
        scene.Dispose();
    }

    /// <summary>
    /// Hands just the names to the theory; the test looks up the action and the gains itself, so
    /// each case is reported under its readable name.
    /// </summary>
    public static TheoryData<string> Events() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_counts_for_exactly_the_kinds_that_listen_to_it(string name)
    {
        BuildEveryKind();
        // Taken after the set-up, so that whatever the set-up itself counted drops out of the
        // differences.
        var before = Counters.ToDictionary(c => c.Name, c => Prefs.GetFloat(c.Key));
        var (act, gains) = Cases[name];

        act(this);

        // A counter that the case does not list is expected to gain 0, so an event that reaches
        // one listener too many fails the test as surely as one that is missed.
        var expected = Counters.ToDictionary(c => c.Name, c => gains.TryGetValue(c.Name, out var gain) ? gain : 0f);
        var actual = Counters.ToDictionary(c => c.Name, c => Prefs.GetFloat(c.Key) - before[c.Name]);
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData(1, " TIME")]
    [InlineData(2, " TIMES")]
    public void The_counting_kinds_say_TIME_for_a_target_of_one_and_TIMES_otherwise(int target, string ending)
    {
        // Has to be set before the tasks are created, because a new task takes its target from the
        // balance while it is being set up.
        ActiveBalance.Difficulty = TestBalance.RoundNumbers with { dailyTaskUpgradeCount = target, dailyTaskVendorCount = target, dailyTaskHealCount = target };
        var texts = new DailyTaskBase[] { New<UpgradeTask>(), New<VendorTask>(), New<HealTask>() }.Select(t => t.GetText()).ToArray();

        Assert.Equal(new[] { "UPGRADE " + target + ending, "USE VENDOR " + target + ending, "HEAL " + target + ending }, texts);
    }

    [Fact]
    public void A_target_of_zero_in_the_balance_is_claimable_at_once_with_no_progress_shown()
    {
        // With a target of 0 the count of 0 already reaches it, so the task is done. Progress must
        // still come out as 0, although count divided by target would be 0 / 0.
        ActiveBalance.Difficulty = TestBalance.RoundNumbers with { dailyTaskUpgradeCount = 0 };

        var task = New<UpgradeTask>();

        Assert.True(task.isTaskDone);
        Assert.True(task.CheckTask());
        Assert.Equal(0f, task.GetProgress());
    }

    /// <summary>
    /// Each entry gives an action and the complete list of its gains. A skeleton moves no kill task
    /// because the stored choice is the orc, and a boss counts for the boss achievement but not for
    /// the ordinary one. A hit of 2.2 counts as 3 points of damage. A claimed prize of 70 also
    /// counts as gold gained, and setting the gold to its present value counts nothing. A new task
    /// or achievement kind needs its counter in Counters and its gains in each case that touches
    /// it.
    /// </summary>
    private static readonly Dictionary<string, (Action<TaskKindTests> Act, Dictionary<string, float> Gains)> Cases = new()
    {
        ["a skeleton dies"] = (t => t.scene.Kill(EnemyType.skeleton), new() { ["KillEnemyAchievement"] = 1, ["Kill skeleton"] = 1 }),
        ["the orc of the kill task dies"] = (t => t.scene.Kill(EnemyType.orc), new() { ["KillEnemyTask"] = 1, ["KillEnemyAchievement"] = 1, ["Kill orc"] = 1 }),
        ["the fire golem boss dies"] = (
            t => t.scene.Kill(EnemyType.firegolemBoss, isBoss: true),
            new() { ["KillBossTask"] = 1, ["KillBossAchievement"] = 1, ["Kill firegolemBoss"] = 1 }),
        ["an orc dies of the fire beam"] = (
            t => t.scene.Kill(EnemyType.orc, skill: t.scene.Skill("fire_laser")),
            new() { ["KillEnemyTask"] = 1, ["KillEnemyWithSkillTask"] = 1, ["KillEnemyAchievement"] = 1, ["Kill orc"] = 1 }),
        ["an orc dies of a basic hit"] = (t => t.scene.Kill(EnemyType.orc), new() { ["KillEnemyTask"] = 1, ["KillEnemyAchievement"] = 1, ["Kill orc"] = 1 }),
        ["a hit of 2.2 lands as 3"] = (t => t.scene.Hit(t.scene.Enemy(EnemyType.orc), 2.2f), new() { ["DamageTask"] = 3 }),
        ["a pickup adds 10 gold"] = (_ => DataManager.Currency += 10f, new() { ["GainGoldTask"] = 10, ["CollectGoldAchievement"] = 10 }),
        ["30 gold are spent"] = (_ => DataManager.Currency -= 30f, new() { ["SpendGoldTask"] = 30, ["SpendGoldAchievement"] = 30 }),
        ["the gold is set to what it was"] = (_ => DataManager.Currency = DataManager.Currency, new()),
        ["a task is claimed and its prize paid"] = (
            t => t.ClaimDamageTask(prize: 70f),
            new() { ["GainGoldTask"] = 70, ["CollectGoldAchievement"] = 70, ["TaskDoneTask"] = 1, ["CompleteDailyTaskAchievement"] = 1 }),
        ["40 souls are sold"] = (t => t.SellSouls(40f), new() { ["SoulTask"] = 40, ["SellSoulAchievement"] = 40 }),
        ["a shop row upgrades"] = (t => t.row.OnUpgrade!.Invoke(), new() { ["UpgradeTask"] = 1, ["UpgradeAchievement"] = 1 }),
        ["a vendor offer is taken"] = (t => t.vendor.OnVendorUsedEvent!.Invoke(), new() { ["VendorTask"] = 1 }),
        ["the healer heals 35"] = (t => t.healer.OnHealEvent!.Invoke(35f), new() { ["HealTask"] = 1 }),
        ["a power-up is used"] = (t => t.button.OnUsed!.Invoke(t.button), new() { ["PowerUpAchievement"] = 1 }),
        ["a chest opens"] = (t => t.chest.OnChestOpenEvent!.Invoke(), new() { ["OpenChestAchievement"] = 1 }),
        ["the last enemy of a room dies"] = (t => t.ClearRoom(), new() { ["ClearRoomAchievement"] = 1, ["KillEnemyAchievement"] = 1 }),
        ["the knight begins a skill attack"] = (_ => UseSkillAchievement.instance!.SetProgress(), new() { ["UseSkillAchievement"] = 1 }),
    };

    /// <summary>
    /// The scheduler restores a stored day with every kind but the vendor's (the vendor is not offered yet, so its
    /// task is set up by hand), the achievements come from the content, and every source of events stands.
    /// </summary>
    private void BuildEveryKind()
    {
        keeper = new GameObject("Soul Keeper Panel").AddComponent<UIShopControllerSoulkeeper>();
        row = new GameObject("Shop Row").AddComponent<UIShopContentSoulkeeper>();
        vendor = new GameObject("Vendor Panel").AddComponent<UIVendorController>();
        healer = new GameObject("Healer Panel").AddComponent<UIControllerHealer>();
        button = new GameObject("Power-up Button").AddComponent<RewardButton>();
        chest = new GameObject("Chest").AddComponent<Chest>();
        room = new GameObject("Room").AddComponent<MansionRoom>();
        new GameObject("Tutorial").AddComponent<TutorialManager>();
        // The healing task is restored only while its condition holds, and that condition depends
        // on this flag.
        TutorialManager.HealerTutorial = true;
        // The skill task needs at least one castable skill with a level, and this is the one named
        // by the stored choice.
        scene.Skill("fire_laser").Level = 1;
        // Set before any task or achievement exists, so nobody counts it, and it leaves enough
        // gold for the case that spends 30.
        DataManager.Currency = 100f;

        // The same day as a stored deal: the orc, the fire golem boss and the fire beam are the stored choices.
        DailyTaskManager.DailyTaskDate = (TaskFixture.Start - TimeSpan.FromHours(2)).UtcDateTime;
        // The deal is two hours old, within the 24-hour day, so the scheduler restores exactly ids
        // 1 to 9 and draws nothing at random.
        JSONDataHelper.SaveData(new SelectedTaskList { SelectedTasks = Enumerable.Range(1, 9).ToList() }, DailyTaskManager.DefaultSelectedTaskListDataKey);
        Prefs.SetInt(KillEnemyTask.EnemyTypeIndexKey, 0);
        Prefs.SetInt(KillBossTask.BossEnemyTypeIndexKey, 0);
        Prefs.SetString(KillEnemyWithSkillTask.SkillIDKey, "fire_laser");

        // Raised by one for each template, so the ids follow the order of the array below, from 1
        // for the orc's kill task to 9 for the damage task. They must match the nine stored ids,
        // or some kinds would be missing from the scene.
        var id = 0;
        T Template<T>()
            where T : DailyTaskBase, new() => scene.Template<T>(t => t.id = ++id);
        var defaults = new DailyTaskBase[]
        {
            Template<KillEnemyTask>(), Template<KillBossTask>(), Template<KillEnemyWithSkillTask>(), Template<SoulTask>(),
            Template<SpendGoldTask>(), Template<GainGoldTask>(), Template<UpgradeTask>(), Template<HealTask>(), Template<DamageTask>(),
        };
        scene.NewScheduler(defaults: defaults, special: scene.Template<TaskDoneTask>(), enemies: Enemies, bosses: Bosses);
        var achievements = Lanternhall.Game.Content.AchievementTemplates.Build(GameContent.LoadAchievements());
        scene.Step();
        // Set up outside the scheduler, so it is not among the nine active tasks checked below but
        // still counts its own event.
        New<VendorTask>();
        scene.Step();

        Assert.Equal(9, scene.Scheduler.ActiveTasks.Count);
        Assert.Equal(13 + 3, achievements.ActiveAchievementBases.Count);
        // A failed restore would log an error and deal a new set, whose choices would no longer
        // fit the cases.
        Assert.Empty(scene.Log.Errors);
    }

    /// <summary>A live task of the kind set up as new, as the scheduler sets its copies up.</summary>
    private T New<T>()
        where T : DailyTaskBase, new()
    {
        var task = EngineObject.Instantiate(scene.Template<T>());
        // The numbers are set before the task starts to listen, so no event can reach a task
        // without a target.
        task.SetTask(true);
        task.SubscribeTask();
        return task;
    }

    private void ClaimDamageTask(float prize)
    {
        var task = scene.Scheduler.ActiveTasks.OfType<DamageTask>().Single();
        // Replaces the prize from the balance so that the case can state the exact gold it
        // expects.
        task.prize = prize;
        ClaimContracts.ClaimTask(task);
    }

    /// <summary>The soul keeper sells the whole balance: it announces the sale while the souls are still stored.</summary>
    private void SellSouls(float souls)
    {
        // Neither filling nor emptying the balance may count as a sale: the case expects 40 souls
        // once, from the announcement alone.
        DataManager.Soul = souls;
        keeper.OnSoulSold!.Invoke(DataManager.Soul);
        DataManager.Soul = 0f;
    }

    private void ClearRoom()
    {
        // A kind that no kill task or single-kind counter in this scene tracks, so the death adds
        // one to the general kill achievement and one to the cleared rooms.
        var last = scene.Enemy(EnemyType.redsoldier);
        // The room has to know the enemy before it dies; being the only one added, its death
        // empties the room.
        room.AddCharacter(last);
        last.OnDeathEvent!.Invoke(new DeathData(last, scene.Knight, EnemyType.redsoldier, false, null, 5f));
    }
}
