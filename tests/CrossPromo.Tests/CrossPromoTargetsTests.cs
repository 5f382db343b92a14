/*
 * Checks how the cross-promotion service hands a displayed ad's impression or click to its
 * registered targets. Each test gives ScriptedTargets one shared journal, puts them into a
 * CrossPromoSandbox, starts the service and clears that journal before it executes a single
 * impression or click. The targets' journal then shows who was asked and in which order, the
 * sandbox's own journal shows whether an ad queue moved, and its warnings and errors show what was
 * logged. AnswerOf turns the words in the theory data into the targets' behaviour.
 */
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.CrossPromo.Tests;

public sealed class CrossPromoTargetsTests
{
    private static readonly DisplayedAdInfo Info = new("home", "c-1", "com.tarnwick.other", "Other", "https://click", "https://impression", "video", string.Empty);

    public static TheoryData<string, string[], int> Cases => new()
    {
        // first answers true: the second is never asked, nothing is logged
        { "first handles", ["handles", "handles"], 0 },
        { "all decline", ["declines", "declines"], 1 },
        { "first fails", ["fails", "handles"], 1 },
        { "first task faults", ["faults", "declines"], 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task ImpressionsMoveTheQueueThenAskTargetsInPriorityOrder(string name, string[] answers, int warnings)
    {
        var journal = new List<string>();
        // The higher number is asked first: 10 comes before 0. The sandbox gets the two in the
        // opposite order, so the expected journal can come from sorting by priority and not from
        // the order of registration.
        var first = new ScriptedTarget("first", 10, journal) { Answer = AnswerOf(answers[0]) };
        var second = new ScriptedTarget("second", 0, journal) { Answer = AnswerOf(answers[1]) };
        using var sandbox = new CrossPromoSandbox(CrossPromoSandbox.WithEmptySource, [second, first]);
        sandbox.Service.Initialize();
        // Starting the service leaves its own entries, such as a target's Initialize. Both lists
        // are emptied so that the exact comparisons below see the impression alone.
        sandbox.Journal.Clear();
        journal.Clear();

        await sandbox.Service.ExecuteImpressionAsync(AdUnit.Rewarded, Info);

        Assert.Equal(["Rewarded.AdvanceQueue(home)"], sandbox.Journal);
        var asked = answers[0] == "handles" ? new[] { "first.Impression(Rewarded, home)" } : ["first.Impression(Rewarded, home)", "second.Impression(Rewarded, home)"];
        Assert.Equal(asked, journal);
        // The case name is the assertion message, so a wrong count tells which row of the data
        // broke.
        Assert.True(warnings == sandbox.Warnings.Count, name);
        // A throw inside the call and a faulted task must give the same warning, and the next
        // target is still asked after either.
        if (answers[0] is "fails" or "faults")
        {
            Assert.StartsWith("[cp] Error when processing impression.\n", sandbox.Warnings[0]);
        }

        // The closing warning is read from the end because a failure may have logged one before
        // it: "faults" then "declines" gives two, the error first and this one last.
        if (answers[1] == "declines")
        {
            Assert.Equal(CrossPromoService.NoImpressionTargetWarning, sandbox.Warnings[^1]);
        }

        Assert.Empty(sandbox.Errors);
    }

    [Fact]
    public async Task ClicksAskTheTargetsWithoutMovingTheQueue()
    {
        var journal = new List<string>();
        var first = new ScriptedTarget("first", 80, journal) { Answer = ScriptedTarget.Fails };
        var second = new ScriptedTarget("second", -1000, journal) { Answer = ScriptedTarget.Declines };
        using var sandbox = new CrossPromoSandbox(CrossPromoSandbox.WithEmptySource, clickTargets: [second, first]);
        sandbox.Service.Initialize();
        sandbox.Journal.Clear();
        journal.Clear();

        await sandbox.Service.ExecuteClickAsync(AdUnit.Banner, Info);

        Assert.Empty(sandbox.Journal);
        Assert.Equal(["first.Click(Banner, home)", "second.Click(Banner, home)"], journal);
        Assert.Equal(2, sandbox.Warnings.Count);
        Assert.StartsWith("[cp] Error when processing click.\n", sandbox.Warnings[0]);
        Assert.Equal(CrossPromoService.NoClickTargetWarning, sandbox.Warnings[1]);
    }

    [Fact]
    public async Task AFailureOutsideTheTargetsIsLoggedAndNeverReachesTheCaller()
    {
        var journal = new List<string>();
        var target = new ScriptedTarget("target", 0, journal) { Answer = ScriptedTarget.Handles };
        using var sandbox = new CrossPromoSandbox(CrossPromoSandbox.WithEmptySource, [target]);
        sandbox.Service.Initialize();
        // This setting is static and outlives the sandbox, so the finally block must set it to
        // "false" even when the call or an assertion throws; later tests would otherwise run with
        // it on.
        Velmora.Exceptions.Initialize(new Velmora.SmartProperty<string?>("true"));
        try
        {
            journal.Clear();
            // 7 is cast to a unit to provoke an error before a target is reached. The await must
            // complete normally, with the failure visible as one logged error and an empty target
            // journal.
            await sandbox.Service.ExecuteImpressionAsync((AdUnit)7, Info);
        }
        finally
        {
            Velmora.Exceptions.Initialize(new Velmora.SmartProperty<string?>("false"));
        }

        Assert.Empty(journal);
        Assert.Single(sandbox.Errors);
        Assert.StartsWith("[cp] Unexpected error while processing impression.\n ", sandbox.Errors[0]);
    }

    [Fact]
    public void ImpressionsReturnAtOnceWhileTheTargetsWait()
    {
        // Without a context the continuation runs inside SetResult, so the test sees it at once.
        SynchronizationContext.SetSynchronizationContext(null);
        var journal = new List<string>();
        // Created without asynchronous continuations, so SetResult runs the waiting code on this
        // thread before it returns.
        var answer = new TaskCompletionSource<bool>();
        var first = new ScriptedTarget("first", 1, journal) { Answer = () => answer.Task };
        var second = new ScriptedTarget("second", 0, journal) { Answer = ScriptedTarget.Handles };
        using var sandbox = new CrossPromoSandbox(CrossPromoSandbox.WithEmptySource, [first, second]);
        sandbox.Service.Initialize();
        journal.Clear();

        // The first target's task is still open here, so the call has to return without it and the
        // second target must not have been asked yet.
        sandbox.Service.ExecuteImpression(AdUnit.Interstitial, Info);
        Assert.Equal(["first.Impression(Interstitial, home)"], journal);

        answer.SetResult(false);
        Assert.Equal(["first.Impression(Interstitial, home)", "second.Impression(Interstitial, home)"], journal);
        Assert.Empty(sandbox.Warnings);
    }

    private static System.Func<Task<bool>> AnswerOf(string answer) => answer switch
    {
        "handles" => ScriptedTarget.Handles,
        "fails" => ScriptedTarget.Fails,
        "faults" => ScriptedTarget.Faults,
        _ => ScriptedTarget.Declines,
    };
}
