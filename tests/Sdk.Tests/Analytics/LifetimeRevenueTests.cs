/*
 * Checks how AdImpressionTracker adds up ad revenue, stores the total as text in Prefs and logs
 * one event for each floor the total passes. Tests create a tracker with NewTracker, feed it
 * amounts and read the floor events back from the analytics sink. A second tracker within the same
 * fixture plays the part of a restart, since the two share nothing but the stored values.
 */
using System.Linq;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Sdk.Tests.Support;
using Nimbo.Analytics;
using Xunit;

namespace Lanternhall.Sdk.Tests.Analytics;

public sealed class LifetimeRevenueTests
{
    [Fact]
    public void Each_floor_is_logged_in_order_when_first_exceeded_and_an_exact_floor_is_not_over_it()
    {
        using var sdk = new SdkFixture();
        var tracker = NewTracker();

        // One amount can pass several floors: 0.25 lies above 0.1 and 0.2, so two events are
        // logged, lowest first.
        tracker.IncreaseLifetimeRevenue(0.25);
        Assert.Equal(["ad_revenue_over_0_1", "ad_revenue_over_0_2"], FloorEvents(sdk));

        // The total is now exactly 0.30. The comparison with a floor is strict, so the event for
        // 0.3 has to wait for the next amount.
        tracker.IncreaseLifetimeRevenue(0.05);
        Assert.Equal(2, FloorEvents(sdk).Length);
        Assert.Equal("0.30", Prefs.GetString(AdImpressionTracker.LifetimeRevenueKey));

        // Going from 0.30 to 2.10 passes 0.3, 0.4, 0.5, 1 and 2 in a single call, which adds five
        // events to the two already logged.
        tracker.IncreaseLifetimeRevenue(1.8);
        Assert.Equal(["ad_revenue_over_0_1", "ad_revenue_over_0_2", "ad_revenue_over_0_3", "ad_revenue_over_0_4", "ad_revenue_over_0_5", "ad_revenue_over_1", "ad_revenue_over_2"], FloorEvents(sdk));
        Assert.Equal(2.1, tracker.LifetimeRevenue, 10);
    }

    [Fact]
    public void The_stored_revenue_carries_over_a_restart_and_no_floor_event_repeats()
    {
        using var sdk = new SdkFixture();
        NewTracker().IncreaseLifetimeRevenue(1.5);
        Assert.Equal(6, FloorEvents(sdk).Length);

        // The new tracker starts from the stored 1.5 and must treat the six floors below it as
        // done. Adding 0.01 reaches no new floor, and the call without an argument leaves the
        // total at 1.51.
        var later = NewTracker();
        Assert.Equal(1.5, later.LifetimeRevenue, 10);
        later.IncreaseLifetimeRevenue(0.01);
        later.IncreaseLifetimeRevenue();

        Assert.Equal(6, FloorEvents(sdk).Length);
        Assert.Equal("1.51", Prefs.GetString(AdImpressionTracker.LifetimeRevenueKey));
    }

    [Theory]
    [InlineData("not a number", 0.0)]
    [InlineData("-3", 0.0)]
    [InlineData("1e-2", 0.01)]
    [InlineData("0.7", 0.7)]
    public void A_stored_revenue_is_read_in_the_invariant_culture_and_a_broken_one_starts_from_zero(string stored, double expected)
    {
        using var sdk = new SdkFixture();
        // The text must be in place before NewTracker runs, because the total is read back
        // straight after. An exponent is accepted, whereas a negative total is treated like
        // unreadable text and becomes zero.
        Prefs.SetString(AdImpressionTracker.LifetimeRevenueKey, stored);

        Assert.Equal(expected, NewTracker().LifetimeRevenue, 10);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-0.5)]
    public void A_broken_impression_revenue_is_not_counted(double revenue)
    {
        using var sdk = new SdkFixture();
        var tracker = NewTracker();
        tracker.IncreaseLifetimeRevenue(0.15);

        // The earlier 0.15 makes the check meaningful: a rejected amount must leave the total as
        // it was, neither reset to zero nor turned into NaN, which would spoil every later sum.
        tracker.IncreaseLifetimeRevenue(revenue);

        Assert.Equal(0.15, tracker.LifetimeRevenue, 10);
        Assert.Single(sdk.Log.Warnings);
    }

    private static AdImpressionTracker NewTracker()
    {
        var tracker = new GameObject(AdImpressionTracker.ObjectName).AddComponent<AdImpressionTracker>();
        tracker.Initialize();
        return tracker;
    }

    /// <summary>
    /// Filters by the floor prefix, so other events in the sink do not disturb the counts, and
    /// keeps the order in which the events were logged.
    /// </summary>
    private static string[] FloorEvents(SdkFixture sdk) =>
        sdk.StandIns.AnalyticsSink.Events().Select(static e => e.Name).Where(static n => n.StartsWith(AdImpressionTracker.FloorEventPrefix, System.StringComparison.Ordinal)).ToArray();
}
