/*
 * Checks how the logger filters messages by the namespace, type and method that logged them. A
 * test records an output with certain category filters, logs through one of the caller classes and
 * counts what arrived. The callers matter because the category comes from the calling code and not
 * from an argument, so moving or renaming one changes the results. FilterTable holds the common
 * filters, and Write turns a Caller value into a call from the matching place.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Framework.Tests.Support;
using LogCallers.Alpha.Beta;
using LogCallers.Alpha.BetaC;
using LogCallers.Alpha.Gamma;
using LogCallers.Other;
using Velmora;
using Velmora.FilteredLogger;
using Xunit;

namespace Lanternhall.Framework.Tests.Logging;

public sealed class CategoryFilterTests : IDisposable
{
    /// <summary>
    /// A new harness for each test, as xUnit creates the class anew per test, so added outputs do
    /// not pile up.
    /// </summary>
    private readonly LoggerHarness harness = new();

    public void Dispose() => harness.Dispose();

    public enum Caller
    {
        Beta,
        BetaQuiet,
        BetaLambda,
        BetaC,
        Gamma,
        Other,
        GenericHolder,
    }

    // Filters deliberately listed least specific first: the logger must judge by the most specific match.
    private static TestOutputConfig FilterTable(Severity typeFilter = SeverityFilter.PassAll) => new(
        typeFilter,
        new CategoryConfig("LogCallers.Alpha", Severity.Warning | Severity.Error),
        new CategoryConfig("LogCallers.Alpha.Beta.BetaCaller.Quiet", Severity.None),
        new CategoryConfig("LogCallers.Alpha.Beta", SeverityFilter.PassAll, minimumPriority: 5));

    /// <summary>
    /// The first row is a typed object array because the bracketed rows have no type of their own
    /// and take it from there. Priorities carry the u suffix so that they are boxed as uint, as the
    /// test parameter requires.
    /// </summary>
    public static IEnumerable<object[]> FilterCases() => new[]
    {
        // Judged by "LogCallers.Alpha.Beta": every severity from priority 5 on.
        new object[] { Caller.Beta, Severity.Info, 5u, true },
        [Caller.Beta, Severity.Info, 4u, false],
        [Caller.Beta, Severity.Error, 4u, false],
        [Caller.GenericHolder, Severity.Info, 7u, true],
        [Caller.BetaLambda, Severity.Info, 5u, true],
        [Caller.BetaLambda, Severity.Info, 0u, false],

        // The method-level filter wins over its namespace.
        [Caller.BetaQuiet, Severity.Error, 99u, false],

        // "LogCallers.Alpha.Beta" does not match "LogCallers.Alpha.BetaC": judged by "LogCallers.Alpha".
        [Caller.BetaC, Severity.Info, 99u, false],
        [Caller.BetaC, Severity.Warning, 0u, true],
        [Caller.Gamma, Severity.Info, 9u, false],
        [Caller.Gamma, Severity.Error, 0u, true],

        // No filter matches: accepted.
        [Caller.Other, Severity.Info, 0u, true],
    };

    /// <summary>
    /// Beta at priority 5 passes and at 4 fails, even for an error, because the nearest filter
    /// alone decides: LogCallers.Alpha would have let that error through.
    /// </summary>
    [Theory]
    [MemberData(nameof(FilterCases))]
    public void Messages_are_judged_by_the_most_specific_whole_segment_category(Caller caller, Severity severity, uint priority, bool accepted)
    {
        var output = harness.Record(FilterTable());

        Write(caller, severity, priority);

        Assert.Equal(accepted ? 1 : 0, output.Messages.Count);
    }

    [Theory]
    [InlineData(Caller.Other, Severity.Info, false)]
    [InlineData(Caller.Other, Severity.Warning, true)]
    [InlineData(Caller.Beta, Severity.Info, false)]
    public void The_output_severity_mask_applies_before_any_category(Caller caller, Severity severity, bool accepted)
    {
        // The mask lets warnings and errors through. Info from Beta at priority 50 would pass its
        // category, which takes all severities from 5 on, so its rejection comes from the mask.
        var output = harness.Record(FilterTable(Severity.Warning | Severity.Error));

        Write(caller, severity, 50);

        Assert.Equal(accepted ? 1 : 0, output.Messages.Count);
    }

    [Fact]
    public void Without_generated_categories_the_category_filters_do_not_apply()
    {
        var output = harness.Record(FilterTable());
        // With categories on, the filter for Quiet rejects all severities. The message arrives, so
        // that filter was not consulted.
        harness.Logger.AutogenerateCategories = false;

        BetaCaller.Quiet(harness.Logger, Severity.Error, 0);

        Assert.Single(output.Messages);
    }

    [Fact]
    public void Duplicate_categories_keep_the_first_entry_and_warn_once()
    {
        var console = harness.Logger.OutputConfigurations[0];
        var config = new TestOutputConfig(
            SeverityFilter.PassAll,
            new CategoryConfig("LogCallers.Alpha.Beta", Severity.None),
            new CategoryConfig("LogCallers.Alpha.Beta", SeverityFilter.PassAll));
        // The built-in output stays on, so the warning about the duplicates can be read from the
        // harness console.
        config.DisableBuiltInOutput = false;
        var output = harness.Record(config);

        // The first entry rejects everything and the second accepts everything, so an empty output
        // shows that the first one was kept.
        BetaCaller.Write(harness.Logger, Severity.Error, 0);

        Assert.Empty(output.Messages);
        Assert.Same(console, harness.Logger.OutputConfigurations[0]);
        var warning = Assert.Single(harness.Console, message => message.Text.Contains("duplicate categories", StringComparison.Ordinal));
        Assert.Equal(
            "Output config 'Lanternhall.Framework.Tests.Support.TestOutputConfig' contains duplicate categories:\nLogCallers.Alpha.Beta\n"
            + "First found category will be used and duplicates will be removed. Remove duplicates from config to get rid of this warning.",
            warning.Text);
    }

    [Fact]
    public void A_muted_method_stays_muted_when_the_jit_inlines_it_into_its_caller()
    {
        // The filter names the type that holds Say, while the compiled call runs inside Run of
        // another type. If the logger took Run for the caller, the message would get through.
        var output = harness.Record(new TestOutputConfig(SeverityFilter.PassAll, new CategoryConfig(Callers.OptimisedCallers.MutedCategory, Severity.None)));
        var run = Callers.OptimisedCallers.Build();

        // Many calls give the runtime a chance to recompile the code involved along the way, and a
        // single message slipping through fails the test.
        for (var i = 0; i < 3_000; i++)
        {
            run();
        }

        Assert.Empty(output.Messages);
    }

    [Theory]
    [InlineData("A.B.Type.Method", new[] { "A", "A.B", "A.B.Type", "A.B.Type.Method" })]
    [InlineData("Type.Method", new[] { "Type", "Type.Method" })]
    public void Categories_are_every_dotted_prefix_shortest_first(string callerName, string[] expected)
    {
        // The order matters as well as the content, since Assert.Equal compares the sequences item
        // by item. A name without a namespace simply starts at its type.
        Assert.Equal(expected, Logger.Prefixes(callerName));
    }

    [Fact]
    public void CanDisplayLog_judges_the_method_that_asks()
    {
        // The filter names the asking method itself and takes errors from priority 3 on. The
        // warning fails by severity despite priority 9, the error at 2 fails by priority, and 3 is
        // just enough.
        var config = new TestOutputConfig(SeverityFilter.PassAll, new CategoryConfig("LogCallers.Other.OtherCaller.CanDisplay", Severity.Error, minimumPriority: 3));
        harness.Logger.AddConfig(config);

        Assert.False(OtherCaller.CanDisplay(Severity.Warning, 9));
        Assert.False(OtherCaller.CanDisplay(Severity.Error, 2));
        Assert.True(OtherCaller.CanDisplay(Severity.Error, 3));
        // Asked from this test method, which no category covers, so the answer is yes even for
        // Info.
        Assert.True(Log.CanDisplayLog(Severity.Info));
    }

    /// <summary>
    /// Goes through a real method in the matching namespace for each value. A new Caller value
    /// needs its own case here, or nothing is logged and a row that expects rejection passes
    /// without testing anything.
    /// </summary>
    private void Write(Caller caller, Severity severity, uint priority)
    {
        var logger = harness.Logger;
        switch (caller)
        {
            case Caller.Beta:
                BetaCaller.Write(logger, severity, priority);
                break;
            case Caller.BetaQuiet:
                BetaCaller.Quiet(logger, severity, priority);
                break;
            case Caller.BetaLambda:
                BetaCaller.ThroughLambda(logger, severity, priority);
                break;
            case Caller.BetaC:
                BetaCCaller.Write(logger, severity, priority);
                break;
            case Caller.Gamma:
                GammaCaller.Write(logger, severity, priority);
                break;
            case Caller.Other:
                OtherCaller.Write(logger, severity, priority);
                break;
            case Caller.GenericHolder:
                // The type argument plays no part in the filtering; Holder is judged by
                // LogCallers.Alpha.Beta, the namespace it is declared in.
                Holder<int>.Write(logger, severity, priority);
                break;
        }
    }
}
