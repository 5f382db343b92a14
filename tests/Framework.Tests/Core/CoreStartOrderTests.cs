/*
 * Checks the order in which the registry starts services, how a started service is reached, and
 * how a start waits for services that report later. Each test passes a configuration text and a
 * list of types to CoreHarness and compares StartJournal with the expected order. Services that
 * report later are finished by hand through ControlledService.Complete, either from the test's own
 * thread or from a worker. The harness makes the test's thread the main thread and owns the world
 * whose steps run the queued work, so it must exist before a start and be disposed after each
 * test.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora;
using Xunit;

namespace Lanternhall.Framework.Tests.Registry;

public sealed class CoreStartOrderTests : IDisposable
{
    private readonly CoreHarness core = new();

    public void Dispose() => core.Dispose();

    /// <summary>
    /// Each row holds the scenario, the services configuration, the types in discovery order and
    /// the expected start order. Several lists put a dependent service first on purpose:
    /// AfterLooseService is discovered first and starts last, and IBetaService comes before
    /// IAlphaService although alpha starts first. In the second row BetaService is discovered too,
    /// but configuration chose BetaRequiringAlpha, so it does not appear in the result.
    /// </summary>
    public static TheoryData<string, string, Type[], string[]> Declarations => new()
    {
        {
            "initialize-after orders keyed kinds whatever their discovery order",
            "",
            [typeof(IBetaService), typeof(IAlphaService), typeof(AlphaService), typeof(BetaService)],
            ["AlphaService", "BetaService"]
        },
        {
            "a required service starts first",
            Choose.Beta<BetaRequiringAlpha>(),
            [typeof(IBetaService), typeof(IAlphaService), typeof(AlphaService), typeof(BetaRequiringAlpha), typeof(BetaService)],
            ["AlphaService", "BetaRequiringAlpha"]
        },
        {
            "keyed defaults serve without configuration; a kind without a default is skipped",
            "",
            [typeof(IAlphaService), typeof(IGammaService), typeof(AlphaService), typeof(GammaService)],
            ["AlphaService"]
        },
        {
            "a configured name chooses the implementation",
            Choose.Gamma<GammaService>(),
            [typeof(IAlphaService), typeof(IGammaService), typeof(AlphaService), typeof(GammaService)],
            ["AlphaService", "GammaService"]
        },
        {
            "an unkeyed service without declarations starts after every keyed one",
            "",
            [typeof(LooseService), typeof(IAlphaService), typeof(IBetaService), typeof(AlphaService), typeof(BetaService)],
            ["AlphaService", "BetaService", "LooseService"]
        },
        {
            "an unkeyed service with only an initialize-after list follows that list",
            "",
            [typeof(AfterLooseService), typeof(LooseService), typeof(IAlphaService), typeof(AlphaService)],
            ["AlphaService", "LooseService", "AfterLooseService"]
        },
        {
            "implementations of keyed kinds that configuration does not choose are not installed",
            "",
            [typeof(IAlphaService), typeof(AlphaService), typeof(AlphaWithoutDeclarations), typeof(ThrowingAlpha)],
            ["AlphaService"]
        },
    };

    [Theory]
    [MemberData(nameof(Declarations))]
    public void Services_start_in_dependency_order(string scenario, string servicesConfig, Type[] types, string[] expected)
    {
        core.Start(CoreHarness.ConfigText(servicesConfig), types);

        Assert.True(core.Result, scenario);
        // The whole list is compared, so a service that should have been skipped fails the test
        // just as a wrong order does.
        Assert.Equal(expected, StartJournal.Started);
        Assert.Equal(1, core.Succeeded);
        Assert.Empty(core.Errors);
    }

    [Fact]
    public void Services_are_reached_by_interface_or_class_and_missing_ones_are_null()
    {
        // Before any start a lookup gives null and does not raise.
        Assert.Null(Core.GetService<IAlphaService>());

        // IBetaService is listed without an implementation, so the start succeeds and beta stays
        // unreachable by interface and by class.
        core.Start(CoreHarness.ConfigText(), typeof(IAlphaService), typeof(IBetaService), typeof(AlphaService), typeof(LooseService));

        var alpha = Assert.IsType<AlphaService>(Core.GetService<IAlphaService>());
        // Interface, class and GetModule lead to one and the same instance.
        Assert.Same(alpha, Core.GetService<AlphaService>());
        Assert.Same(alpha, Core.GetModule<IAlphaService>());
        Assert.NotNull(Core.GetService<LooseService>());
        Assert.Null(Core.GetService<IBetaService>());
        Assert.Null(Core.GetService<BetaService>());
        Assert.Equal([typeof(AlphaService), typeof(LooseService)], [.. Core.Services.Select(static s => s.GetType())]);
    }

    [Fact]
    public void Framework_kinds_land_in_their_typed_properties()
    {
        core.Start(
            CoreHarness.ConfigText(),
            typeof(Velmora.Host.IHostService), typeof(Velmora.Host.HostService), typeof(Velmora.Input.IInputService), typeof(Velmora.Input.InputService));

        Assert.True(core.Result);
        Assert.IsType<Velmora.Host.HostService>(Core.Host);
        Assert.IsType<Velmora.Input.InputService>(Core.Input);
        // No activity service was among the types, so its property stays null while the start
        // still succeeds.
        Assert.Null(Core.Activity);

        // Reset must clear the typed properties as well as the lookup by type; otherwise Core.Host
        // would keep a service of the previous start.
        Core.Reset();
        Assert.Null(Core.Host);
        Assert.Null(Core.GetService<Velmora.Host.IHostService>());
    }

    [Fact]
    public void The_start_and_each_service_are_timed()
    {
        core.Start(CoreHarness.ConfigText(Choose.Gamma<AsyncGamma>()), typeof(IAlphaService), typeof(IGammaService), typeof(AlphaService), typeof(AsyncGamma));
        // AsyncGamma has no preset outcome, so the start stays open until this call, which also
        // ends its time measurement.
        ControlledService.Get<AsyncGamma>().Complete(true);

        Assert.True(core.Result);
        // The measurements are named after the service's kind, IAlphaService, and not its class.
        // Only the beginning is compared because the measured time differs from run to run.
        Assert.Contains(core.Infos, static text => text.StartsWith("Execution of core_service_init_IAlphaService ended. Measured time: ", StringComparison.Ordinal));
        Assert.Contains(core.Infos, static text => text.StartsWith("Execution of core_service_init_IGammaService ended. Measured time: ", StringComparison.Ordinal));
        Assert.Contains(core.Infos, static text => text.StartsWith("Execution of core_init ended. Measured time: ", StringComparison.Ordinal));
        Assert.Contains("Will initialize service synchronously: IAlphaService", core.Infos);
        Assert.Contains("Will initialize service asynchronously: IGammaService", core.Infos);
        Assert.Contains("'Core' initialization finished with success.", core.Infos);
    }

    [Fact]
    public void An_asynchronous_service_continues_the_start_when_it_reports_in_a_later_frame()
    {
        core.Start(CoreHarness.ConfigText(Choose.Alpha<AsyncAlpha>()), typeof(LooseService), typeof(IAlphaService), typeof(AsyncAlpha));
        // Frames pass without a report, and LooseService must not start in the meantime: services
        // start one after another.
        core.World.StepFrames(3);

        Assert.True(Core.IsInitializing);
        Assert.Null(core.Result);
        Assert.Equal(["AsyncAlpha"], StartJournal.Started);

        // A report made on the main thread continues the start inside this call, so no frame has
        // to pass before the result is there.
        ControlledService.Get<AsyncAlpha>().Complete(true);

        Assert.True(core.Result);
        Assert.True(Core.IsInitialized);
        Assert.Equal(["AsyncAlpha", "LooseService"], StartJournal.Started);
    }

    [Fact]
    public void A_report_from_a_worker_thread_continues_the_start_on_the_main_thread_next_frame()
    {
        core.Start(CoreHarness.ConfigText(Choose.Alpha<AsyncAlpha>()), typeof(LooseService), typeof(IAlphaService), typeof(AsyncAlpha));
        // Joining the worker makes sure the report has been made before the result is read. The
        // result is still null then, because the rest of the start waits for the main thread's
        // next frame.
        var worker = new System.Threading.Thread(static () => ControlledService.Get<AsyncAlpha>().Complete(true));
        worker.Start();
        worker.Join();

        Assert.Null(core.Result);
        core.World.Step();

        Assert.True(core.Result);
        Assert.Equal(["AsyncAlpha", "LooseService"], StartJournal.Started);
    }

    [Fact]
    public void A_second_start_while_starting_is_refused_without_calling_back()
    {
        core.Start(CoreHarness.ConfigText(Choose.Alpha<AsyncAlpha>()), typeof(IAlphaService), typeof(AsyncAlpha));
        var secondCalls = new List<bool>();

        // Made while the first start is still waiting for AsyncAlpha. The call after Complete
        // covers a start that has already finished; neither calls back nor starts AsyncAlpha
        // again.
        Core.Initialize(secondCalls.Add);
        ControlledService.Get<AsyncAlpha>().Complete(true);
        Core.Initialize(secondCalls.Add);

        Assert.Empty(secondCalls);
        // This result comes from the first start's callback; the two refused calls report only to
        // the list, which stays empty.
        Assert.True(core.Result);
        Assert.Equal(["AsyncAlpha"], StartJournal.Started);
    }
}
