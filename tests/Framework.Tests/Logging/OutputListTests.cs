/*
 * These tests check which outputs a message reaches as configurations are added to and removed
 * from the logger, and what text arrives there. Messages are mostly written through the static Log
 * and then read back from the harness console, which stands for the engine console, or from a
 * RecordingOutput attached through the harness. Further tests cover deferred formatting, logging
 * from several threads during list changes, and logging while the logger itself is being built.
 */
using System;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Framework.Tests.Support;
using Lanternhall.Platform.Engine;
using Velmora;
using Velmora.FilteredLogger;
using Xunit;

namespace Lanternhall.Framework.Tests.Logging;

public sealed class OutputListTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with a fresh harness in which
    /// only the built-in output is present.
    /// </summary>
    private readonly LoggerHarness harness = new();

    public void Dispose() => harness.Dispose();

    [Fact]
    public void With_only_the_built_in_output_every_severity_reaches_the_engine_console()
    {
        Log.Info("i");
        Log.Warning("w");
        Log.Error("e");

        Assert.Equal(
            new[] { (LogSeverity.Info, "i"), (LogSeverity.Warning, "w"), (LogSeverity.Error, "e") },
            harness.Console.Select(static m => (m.Severity, m.Text)));
        Assert.True(Log.CanDisplayLog(Severity.Info) && Log.CanDisplayLog(Severity.Warning) && Log.CanDisplayLog(Severity.Error));
    }

    [Fact]
    public void A_configuration_that_disables_the_built_in_output_replaces_it_until_removed()
    {
        var config = new TestOutputConfig(Severity.Warning | Severity.Error);
        // TestOutputConfig turns the built-in output off unless told otherwise, which is why the
        // console stays empty while this configuration is loaded.
        var output = harness.Record(config);

        Log.Info("dropped");
        Log.Warning("kept");
        Assert.Equal(["kept"], output.Messages.Select(static m => m.Text));
        Assert.Empty(harness.Console);
        Assert.Same(config, harness.Logger.DefaultOutputConfiguration!.Config);
        Assert.False(Log.CanDisplayLog(Severity.Info));

        // Once no remaining configuration disables it, the built-in output returns as a
        // DefaultOutputConfig, and Info is visible again.
        harness.Logger.RemoveConfig(config);
        Log.Info("back");

        Assert.Equal("back", Assert.Single(harness.Console).Text);
        Assert.IsType<DefaultOutputConfig>(Assert.Single(harness.Logger.OutputConfigurations).Config);
    }

    [Fact]
    public void Configurations_naming_one_output_class_share_one_output_with_their_own_filters()
    {
        var errors = new TestOutputConfig(Severity.Error);
        var all = new TestOutputConfig();
        var output = harness.Record(errors);
        harness.Logger.AddConfig(all);

        Log.Info("info");
        Log.Error("error");

        Assert.Same(output, harness.OutputOf<RecordingOutput>(all));
        // Filters apply per configuration, but both write to one shared output. The Info passes
        // only the open configuration, while the Error passes both and is recorded twice.
        Assert.Equal(["info", "error", "error"], output.Messages.Select(static m => m.Text));
    }

    [Fact]
    public void Adding_the_same_configuration_twice_warns_and_changes_nothing()
    {
        // The built-in output is left on so that the warning about the duplicate can be seen in
        // the console.
        var config = new TestOutputConfig { DisableBuiltInOutput = false };
        harness.Logger.AddConfig(config);
        var before = harness.Logger.OutputConfigurations;

        harness.Logger.AddConfig(config);

        Assert.Equal(before, harness.Logger.OutputConfigurations);
        Assert.Contains(harness.Console, static m => m.Severity == LogSeverity.Warning && m.Text == "You are trying to load already loaded config.");
    }

    [Fact]
    public void An_output_class_that_is_not_an_output_falls_back_to_the_engine_console()
    {
        // A string cannot act as an output, so the configuration is kept but given an
        // EngineLogOutput, and its messages are not lost.
        var config = new TestOutputConfig { OutputProviderType = typeof(string) };
        harness.Logger.AddConfig(config);

        Log.Error("still seen");

        Assert.IsType<EngineLogOutput>(harness.Logger.OutputConfigurations.Single().Output);
        Assert.Contains(harness.Console, static m => m.Text == "still seen");
    }

    [Fact]
    public void Messages_reach_the_output_exactly_as_given_with_priority_and_context()
    {
        // A world has to exist before the GameObject used as context is created.
        using var world = World.Create();
        var output = harness.RecordAll();
        var holder = new GameObject("Holder");

        Log.Warning("plain", 7u);
        Log.ErrorFormat(3u, holder, "{0} of {1}", 2, 5);
        Log.InfoFormat("{0:0.00}", 1.5);

        // LoggedMessage compares by value, so this checks text, priority, severity and context
        // name together. A call without a priority records 0, and 1.5 under the format 0.00
        // becomes "1.50".
        Assert.Equal(
            [new LoggedMessage("plain", 7, Severity.Warning, null), new LoggedMessage("2 of 5", 3, Severity.Error, "Holder"), new LoggedMessage("1.50", 0, Severity.Info, null)],
            output.Messages);
    }

    [Fact]
    public void Formatting_uses_the_invariant_culture()
    {
        var output = harness.RecordAll();
        var previous = Thread.CurrentThread.CurrentCulture;
        // German formatting would give "1,25", so the expected "1.25" shows that the thread's
        // culture is ignored. The finally block restores the culture because the thread may go on
        // to run other tests.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Log.InfoFormat("{0}", 1.25);
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = previous;
        }

        Assert.Equal("1.25", Assert.Single(output.Messages).Text);
    }

    [Fact]
    public void Lazy_messages_are_not_built_when_no_output_accepts_them()
    {
        harness.Record(new TestOutputConfig(Severity.Error));
        var built = 0;
        // One counter serves both kinds of laziness: the message delegate raises it when called,
        // and the argument raises it when formatted. It stays at 0 only if neither happens for the
        // rejected Info and Warning messages.
        var argument = new CountingText(() => built++);

        Log.Info(() => "text " + built++);
        Log.InfoFormat("{0}", argument);
        Log.WarningFormat(2u, "{0} {1}", argument, argument);

        Assert.Equal(0, built);
    }

    [Fact]
    public void Lazy_messages_are_built_once_for_each_output_that_accepts_them()
    {
        harness.Record(new TestOutputConfig(Severity.Error));
        harness.Logger.AddConfig(new TestOutputConfig(Severity.Error) { OutputProviderType = typeof(OtherRecordingOutput) });
        // This third configuration accepts only Info, so the Error below must not build a text for
        // it. Two accepting configurations give a count of 2; one shared text would give 1, and
        // building for all three would give 3.
        harness.Logger.AddConfig(new TestOutputConfig(Severity.Info));
        var built = 0;

        Log.Error(() => "text " + built++);

        Assert.Equal(2, built);
    }

    [Theory]
    [InlineData(0, "{0} and {1}")]
    [InlineData(1, "a and {1}")]
    public void A_deferred_format_without_arguments_keeps_its_placeholders(int argumentCount, string expected)
    {
        var args = argumentCount == 0 ? new MessageArgs("{0} and {1}") : new MessageArgs("{0} and {1}", "a");

        // In both cases the raw format comes back. One argument cannot fill two placeholders, and
        // GetMessage then returns the format unchanged instead of throwing.
        Assert.Equal(argumentCount == 0 ? expected : "{0} and {1}", args.GetMessage());
    }

    [Fact]
    public void Deferred_formats_apply_one_two_three_or_an_array_of_arguments()
    {
        Assert.Equal("a", new MessageArgs("{0}", "a").GetMessage());
        Assert.Equal("a b", new MessageArgs("{0} {1}", "a", "b").GetMessage());
        Assert.Equal("a b c", new MessageArgs("{0} {1} {2}", "a", "b", "c").GetMessage());
        Assert.Equal("a b c d", new MessageArgs("{0} {1} {2} {3}", new object?[] { "a", "b", "c", "d" }).GetMessage());
        // An argument array, even an empty one, is reported through the ParametersCount constant.
        Assert.Equal(MessageArgs.ParametersCount, new MessageArgs("{0}", Array.Empty<object?>()).ArgsCount);
    }

    [Fact]
    public async Task Worker_threads_log_safely_while_the_main_thread_changes_the_outputs()
    {
        var output = harness.RecordAll();
        using var stop = new CancellationTokenSource();
        var workers = Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            var written = 0;
            // Each worker writes at least 100 messages even if the main loop finishes before it
            // gets going, so the final comparison never rests on zero messages.
            while (!stop.IsCancellationRequested || written < 100)
            {
                Log.Info("worker");
                written++;
            }

            return written;
        })).ToArray();

        for (var i = 0; i < 500; i++)
        {
            // The extra configuration accepts only Error because it shares the RecordingOutput; if
            // it took Info, worker messages would be counted twice. Alternating the flag also
            // switches the built-in output off and on while the workers write.
            var extra = new TestOutputConfig(Severity.Error) { DisableBuiltInOutput = i % 2 == 0 };
            harness.Logger.AddConfig(extra);
            harness.Logger.RemoveConfig(extra);
        }

        stop.Cancel();
        // Each worker returns its own count, so a lost or doubled message shows up as a difference
        // from the total.
        var total = (await Task.WhenAll(workers)).Sum();

        // The recording configuration stays in the list all along, so it saw every message.
        Assert.Equal(total, output.Messages.Count(static m => m.Text == "worker"));
    }

    [Fact]
    public void Calls_made_while_the_logger_is_built_go_straight_to_the_engine_console()
    {
        // Dropping the current logger makes the next read of Log.Logger build a new one, which
        // runs the armed probe during construction.
        Log.Replace(null);
        ConstructionProbeLoader.Armed = true;
        Logger? built;
        try
        {
            built = Log.Logger;
        }
        finally
        {
            // Armed is static and would affect loggers built by later tests, so it is cleared even
            // if the build throws.
            ConstructionProbeLoader.Armed = false;
        }

        Assert.NotNull(built);
        Assert.Contains(built.Initializer.Loaders, static loader => loader is ConstructionProbeLoader);
        // SawCreated starts as true, so false proves both that the probe ran and that the logger
        // did not count as created at that moment.
        Assert.False(ConstructionProbeLoader.SawCreated);
        Assert.True(Log.IsCreated);
        Assert.Contains(harness.Console, static m => m.Text == ConstructionProbeLoader.Text);
    }

    /// <summary>
    /// Formatting an argument calls its ToString, so the callback reveals whether a deferred format
    /// was really applied.
    /// </summary>
    private sealed class CountingText(Action onFormat)
    {
        public override string ToString()
        {
            onFormat();
            return "counted";
        }
    }
}
