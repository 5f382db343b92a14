/*
 * Checks the service's start and stop: which steps run, in which order, and what is left after a
 * start that ended early. The sandbox's Journal records the filter and the controllers, while the
 * scripted targets write to a list of their own, so order is compared within each list and not
 * between them. Tests of a stop clear both lists after the start.
 */
using System;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.CrossPromo.Tests;

public sealed class CrossPromoServiceStartTests
{
    /// <summary>
    /// A missing or empty name gives MissingSourceError; a name that leads to no usable source
    /// gives WrongSourceError.
    /// </summary>
    public static TheoryData<string, string> BrokenSources => new()
    {
        { """{"CrossPromo": {}}""", CrossPromoService.MissingSourceError },
        { """{"CrossPromo": {"waterfallsSource": ""}}""", CrossPromoService.MissingSourceError },
        { """{"CrossPromo": {"waterfallsSource": "Velmora.CrossPromo.NoSuchSource"}}""", CrossPromoService.WrongSourceError },
        { """{"CrossPromo": {"waterfallsSource": "Velmora.CrossPromo.LocalAdFilter"}}""", CrossPromoService.WrongSourceError },
    };

    [Theory]
    [MemberData(nameof(BrokenSources))]
    public void WithoutUsableSourceTheServiceStaysStoppedAndServesNothing(string configText, string error)
    {
        var target = new ScriptedTarget("target", 0, []);
        using var sandbox = new CrossPromoSandbox(configText, [target]);

        sandbox.Service.Initialize();

        // Exactly one error is logged, so the early end does not set off further ones.
        Assert.Equal([error], sandbox.Errors);
        Assert.False(sandbox.Service.IsInitialized);
        Assert.Null(sandbox.Service.WaterfallsSource);
        foreach (AdUnit unit in Enum.GetValues<AdUnit>())
        {
            Assert.Null(sandbox.Service.GetAd(unit));
            Assert.False(sandbox.Service.IsAdAvailable(unit));
        }

        // A target was supplied, but a failed start must not leave it registered.
        Assert.Empty(sandbox.Service.ImpressionTargets);
        // Neither the filter nor a controller may have been started before the source was found
        // unusable.
        Assert.DoesNotContain(sandbox.Journal, static call => call.EndsWith(".Initialize", StringComparison.Ordinal));
    }

    [Fact]
    public void StopAfterAnEarlyEndTouchesNothingAndKeepsTheNode()
    {
        using var sandbox = new CrossPromoSandbox("""{"CrossPromo": {}}""");
        sandbox.Service.Initialize();

        sandbox.Service.Deinitialize();

        Assert.Empty(sandbox.Journal);
        // The node survives here because the service never started; a stop after a full start
        // clears it.
        Assert.NotNull(sandbox.Service.ConfigNode);
    }

    [Fact]
    public void StartWiresTargetsFilterControllersThenTheSource()
    {
        var journal = new System.Collections.Generic.List<string>();
        // The priorities -10, 80 and 0 are handed over unsorted, so the sorted result (80, 0, -10)
        // differs from the order found.
        var low = new ScriptedTarget("low", -10, journal);
        var high = new ScriptedTarget("high", 80, journal);
        var middle = new ScriptedTarget("middle", 0, journal);
        using var sandbox = new CrossPromoSandbox(CrossPromoSandbox.WithEmptySource, [low, high, middle], [low, high]);
        journal.Clear();

        sandbox.Service.Initialize();

        Assert.True(sandbox.Service.IsInitialized);
        Assert.Equal([high, middle, low], sandbox.Service.ImpressionTargets);
        Assert.Equal([high, low], sandbox.Service.ClickTargets);
        // Targets are initialized in the order found, not by priority: first the three for
        // impressions, then the two for clicks. A target in both lists is therefore initialized
        // twice.
        Assert.Equal(["low.Initialize", "high.Initialize", "middle.Initialize", "low.Initialize", "high.Initialize"], journal);
        // The filter comes before the controllers, which follow in the order of the AdUnit values.
        Assert.Equal(["filter.Initialize", "EmbeddedSquare.Initialize", "Banner.Initialize", "Interstitial.Initialize", "Rewarded.Initialize"], sandbox.Journal);
        Assert.True(((NoWaterfallsSource)sandbox.Service.WaterfallsSource!).IsInitialized);
    }

    [Fact]
    public void StopUndoesTheStartAndForgetsTheNode()
    {
        var journal = new System.Collections.Generic.List<string>();
        var target = new ScriptedTarget("target", 0, journal);
        using var sandbox = new CrossPromoSandbox(CrossPromoSandbox.WithEmptySource, [target], [target]);
        sandbox.Service.Initialize();
        sandbox.Journal.Clear();
        journal.Clear();

        sandbox.Service.Deinitialize();

        Assert.False(sandbox.Service.IsInitialized);
        Assert.Null(sandbox.Service.ConfigNode);
        // The source object stays reachable after the stop, but it has been shut down.
        Assert.False(((NoWaterfallsSource)sandbox.Service.WaterfallsSource!).IsInitialized);
        // One call for each list the target is in, matching its two Initialize calls.
        Assert.Equal(["target.Deinitialize", "target.Deinitialize"], journal);
        // The filter, first to start, is the last to stop, so it outlives the controllers.
        Assert.Equal(["EmbeddedSquare.Deinitialize", "Banner.Deinitialize", "Interstitial.Deinitialize", "Rewarded.Deinitialize", "filter.Deinitialize"], sandbox.Journal);
        Assert.Empty(sandbox.Service.ImpressionTargets);
        sandbox.Journal.Clear();
        Assert.Null(sandbox.Service.GetAd(AdUnit.Banner));
        Assert.False(sandbox.Service.IsAdAvailable(AdUnit.Banner, "default"));
        // After the stop, requests are answered by the service itself and no longer reach a
        // controller.
        Assert.Empty(sandbox.Journal);
    }

    [Fact]
    public void TheSourceReachesTheControllersThroughTheService()
    {
        using var sandbox = new CrossPromoSandbox();
        sandbox.Service.Initialize();

        foreach (AdUnit unit in Enum.GetValues<AdUnit>())
        {
            Assert.Same(sandbox.Controllers[unit], sandbox.Service.GetAdUnitController(unit));
        }
    }
}
