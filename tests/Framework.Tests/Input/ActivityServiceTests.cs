/*
 * Checks the counting of activity holds, once through the activity service and once on the counter
 * type alone. A hold is raised on entering and released on leaving; the activity lasts until the
 * count is back at zero, and a release at zero is refused. The service runs in a core harness
 * started with a small JSON configuration and with no other service named.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Framework.Tests.Registry;
using Velmora;
using Velmora.FilteredLogger;
using Xunit;

namespace Lanternhall.Framework.Tests.Input;

public sealed class ActivityServiceTests : IDisposable
{
    private readonly CoreHarness core = new();

    /// <summary>
    /// The configuration sets a state key of its own, "busy", so the test can tell that the node
    /// was read.
    /// </summary>
    public ActivityServiceTests() =>
        core.Start("{\"activityConfig\":{\"activityStateKey\":\"busy\"}}", typeof(IActivityService), typeof(ActivityService));

    public void Dispose() => core.Dispose();

    [Fact]
    public void Without_state_and_window_services_it_starts_and_only_counts_holds()
    {
        var activity = Assert.IsType<ActivityService>(Core.Activity);
        var results = new List<bool>();

        Assert.True(core.Result);
        Assert.Equal("busy", activity.ActivityStateKey);
        // The count goes 1, 2, 1, 0 over the next four calls, each reporting true. The fifth finds
        // it at 0, reports false and logs a warning.
        activity.Enter(results.Add);
        activity.Enter(true, results.Add);
        activity.Exit(results.Add);
        Assert.True(activity.IsEntered);
        activity.Exit(false, results.Add);
        Assert.False(activity.IsEntered);
        activity.Exit(results.Add);

        Assert.Equal([true, true, true, true, false], results);
        Assert.Contains("Activity was already entered. Raising entered state to '2'", core.Infos);
        Assert.Contains("Activity entered state released. Current entered state is '0'", core.Infos);
        Assert.Contains(core.Messages, static m => m.Severity == Severity.Warning && m.Text == "Trying to exit Activity when it was not entered");
    }

    [Fact]
    public void A_hold_counter_announces_the_first_hold_and_the_last_release_and_refuses_to_go_below_zero()
    {
        var counter = new Semaphore();
        var journal = new List<string>();
        counter.Locked += () => journal.Add("locked");
        counter.Unlocked += () => journal.Add("unlocked");
        var reported = new List<string>();
        void Report(Exception error) => reported.Add(error.Message);
        // With the setting at "false" a refused release is reported through WouldThrow and does
        // not throw, so the last Release below returns normally.
        Exceptions.Initialize(new Support.TextProperty("false"));
        Exceptions.WouldThrow += Report;
        try
        {
            counter.Raise();
            counter.Raise();
            // The count goes 1, 2, 1, 0. Only the steps 0 to 1 and 1 to 0 raise an event, which is
            // why the journal holds two entries for four calls.
            counter.Release();
            counter.Release();
            counter.Release();
        }
        finally
        {
            Exceptions.WouldThrow -= Report;
        }

        Assert.Equal(["locked", "unlocked"], journal);
        Assert.Equal(0, counter.Value);
        Assert.True(counter.IsUnlocked);
        Assert.Equal(["Semaphore exception: Value is 0 when trying to release"], reported);
    }
}
