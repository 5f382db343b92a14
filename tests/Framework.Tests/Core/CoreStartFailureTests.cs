/*
 * Checks the ways a start of the service registry can fail: required services missing or doubled,
 * dependency cycles, and services that raise, report failure or never report. Each test gives
 * CoreHarness a configuration text and the exact service types, starts Core, then reads the
 * callback's result, the logged errors and StartJournal, which shows how far the start came. A
 * service's failure ends the start unless its kind is tolerated or its implementation is listed as
 * ignored. Core, the journal and the outcomes in ControlledService are static, so outcomes are set
 * before the start and the harness is disposed after each test.
 */
using System;
using System.Linq;
using Lanternhall.Platform.Engine;
using Velmora;
using Velmora.Host;
using Xunit;

namespace Lanternhall.Framework.Tests.Registry;

public sealed class CoreStartFailureTests : IDisposable
{
    private const string Ns = Choose.Ns;
    /// <summary>
    /// Closes both forms of the requirement error. It begins with a line break, so in the doubled
    /// case it follows directly after the ", " that ends the list of implementations.
    /// </summary>
    private const string CheckAdvice = "\nCheck Service Facade Config Node, install missing services or remove redundant implementations of services.";

    private readonly CoreHarness core = new();

    public void Dispose() => core.Dispose();

    /// <summary>
    /// Each row holds the services configuration, the discovered types and the errors in the order
    /// they are logged. In the first row GammaService is discovered, yet IGammaService counts as
    /// missing: the kind has no default and no configuration chooses one. In the second, two
    /// implementations of one required type are as fatal as none. In the third, the unknown
    /// configured name is logged first and the requirement it leaves open second; the default
    /// AlphaService does not step in for the bad name.
    /// </summary>
    public static TheoryData<string, Type[], string[]> BadRequirements => new()
    {
        {
            "",
            [typeof(NeedsGamma), typeof(IGammaService), typeof(IAlphaService), typeof(AlphaService), typeof(GammaService)],
            ["Cannot Initialize Core. Services required by '" + Ns + "NeedsGamma' are not set up correctly.\nMissing required services: '" + Ns + "IGammaService'." + CheckAdvice]
        },
        {
            "",
            [typeof(TwinOne), typeof(TwinTwo), typeof(NeedsTwin)],
            ["Cannot Initialize Core. Services required by '" + Ns + "NeedsTwin' are not set up correctly.\nRedundant implementations found of required service types:\n'"
                + Ns + "ITwinService': '" + Ns + "TwinOne', '" + Ns + "TwinTwo', " + CheckAdvice]
        },
        {
            "\"alphaType\":\"No.Such.AlphaService\"," + Choose.Beta<BetaRequiringAlpha>(),
            [typeof(IBetaService), typeof(IAlphaService), typeof(AlphaService), typeof(BetaRequiringAlpha)],
            [
                "The reflected type No.Such.AlphaService was not found in Assembly. This might have happened because of namespace change. Please verify your 'Services Facade Config'",
                "Cannot Initialize Core. Services required by '" + Ns + "BetaRequiringAlpha' are not set up correctly.\nMissing required services: '" + Ns + "IAlphaService'." + CheckAdvice,
            ]
        },
        {
            // A configured name that exists but does not implement the kind is treated as unknown: nothing is made of it.
            Choose.Alpha<GammaService>() + "," + Choose.Beta<BetaRequiringAlpha>(),
            [typeof(IBetaService), typeof(IAlphaService), typeof(IGammaService), typeof(GammaService), typeof(BetaRequiringAlpha)],
            [
                "The reflected type " + Ns + "GammaService was not found in Assembly. This might have happened because of namespace change. Please verify your 'Services Facade Config'",
                "Cannot Initialize Core. Services required by '" + Ns + "BetaRequiringAlpha' are not set up correctly.\nMissing required services: '" + Ns + "IAlphaService'." + CheckAdvice,
            ]
        },
    };

    [Theory]
    [MemberData(nameof(BadRequirements))]
    public void Missing_or_doubled_required_services_fail_the_start_before_anything_is_made(string servicesConfig, Type[] types, string[] errors)
    {
        core.Start(CoreHarness.ConfigText(servicesConfig), types);

        // Result is nullable and this assertion rejects null as well, so it also proves that the
        // callback was called.
        Assert.False(core.Result);
        Assert.Equal(1, core.Failed);
        Assert.Equal(errors, core.Errors);
        // Requirements are checked before the first service is made, so the journal is empty even
        // though some listed services could have started.
        Assert.Empty(StartJournal.Started);
        Assert.Empty(Core.Services);
        // GetService takes its type as a generic argument, and here the types are known only at
        // run time, so the method is built by reflection. It is static and takes no parameters,
        // hence the two nulls.
        Assert.All(types.Where(static t => t.IsClass), static t => Assert.Null(typeof(Core).GetMethod(nameof(Core.GetService))!.MakeGenericMethod(t).Invoke(null, null)));
        Assert.False(Core.IsInitializing);
        Assert.Contains("'Core' initialization finished with failure.", core.Infos);
    }

    /// <summary>
    /// One case is a cycle between two classes, the other a cycle reported for a single configured
    /// implementation with no second service in the list.
    /// </summary>
    [Theory]
    [InlineData(typeof(AlphaWithoutDeclarations), "AlphaWithoutDeclarations")]
    [InlineData(typeof(CycleA), "CycleA")]
    public void A_dependency_cycle_ends_the_start_as_failed(Type culprit, string name)
    {
        // CycleA needs its partner CycleB among the types and no configuration. The other case
        // needs the interface, plus a configuration entry that chooses the culprit, since
        // implementations of a keyed kind that are not chosen are not installed.
        var types = culprit == typeof(CycleA) ? new[] { typeof(CycleA), typeof(CycleB) } : [typeof(IAlphaService), culprit];
        var config = culprit == typeof(CycleA) ? string.Empty : Choose.Alpha<AlphaWithoutDeclarations>();

        core.Start(CoreHarness.ConfigText(config), types);

        Assert.False(core.Result);
        Assert.Equal(1, core.Failed);
        var error = Assert.Single(core.Errors);
        // Only the beginning is compared, up to the name of the item where the cycle was found;
        // the rest of the inner exception's text is left open.
        Assert.StartsWith(
            "Core initialization failed. Cyclic dependency between services found. Details can be found in inner exception:\n'Cyclic dependency found on item '" + Ns + name,
            error);
        Assert.False(Core.IsInitializing);
        // The order is worked out before any service starts, so a cycle leaves the journal empty.
        Assert.Empty(StartJournal.Started);
        Assert.Null(Core.GetService<ICoreService>());
    }

    [Fact]
    public void A_service_that_raises_while_starting_ends_the_start_and_a_new_start_is_accepted()
    {
        core.Start(CoreHarness.ConfigText(Choose.Alpha<ThrowingAlpha>()), typeof(LooseService), typeof(IAlphaService), typeof(ThrowingAlpha));

        Assert.False(core.Result);
        Assert.Equal(1, core.Failed);
        // Two errors in a fixed order: first the exception raised by the service, then the failure
        // of the start that names the service. The first is compared by its beginning because more
        // exception text may follow.
        Assert.Collection(
            core.Errors,
            static raised => Assert.StartsWith("Service '" + Ns + "ThrowingAlpha' raised an error while initializing:\nSystem.InvalidOperationException: alpha cannot start", raised),
            static failed => Assert.Equal("Core initialization failed. Service that failed to initialize is '" + Ns + "ThrowingAlpha'", failed));
        // ThrowingAlpha is journalled although it raised, and LooseService, due after it, never
        // ran. This is read before the second start because the harness clears the journal when it
        // is built and not in Start.
        Assert.Equal(["ThrowingAlpha"], StartJournal.Started);
        Assert.False(Core.IsInitializing);
        Assert.False(Core.IsInitialized);

        core.Start(CoreHarness.ConfigText(), typeof(LooseService), typeof(IAlphaService), typeof(AlphaService));
        Assert.True(core.Result);
    }

    /// <summary>
    /// The row layout matters: the service that raises must stay third among the types, because the
    /// test reads its name from types[2].
    /// </summary>
    public static TheoryData<string, string, Type[], bool> Raises => new()
    {
        { "a tolerated kind raises: the start goes on", "", [typeof(LooseService), typeof(IGammaService), typeof(ThrowingGamma)], true },
        { "an ignored implementation raises: the start goes on", "\"ignoredInitializationFailureTypes\":[\"" + Ns + "ThrowingAlpha\"]", [typeof(LooseService), typeof(IAlphaService), typeof(ThrowingAlpha)], true },
        { "a fatal kind raises: the start ends", "", [typeof(LooseService), typeof(IAlphaService), typeof(ThrowingAlpha)], false },
    };

    [Theory]
    [MemberData(nameof(Raises))]
    public void A_service_that_raises_counts_as_a_failure_report(string scenario, string facadeSettings, Type[] types, bool succeeds)
    {
        // Both kinds are configured for every row; which of them takes part depends on the types
        // in the row.
        core.Start(CoreHarness.ConfigText(Choose.Alpha<ThrowingAlpha>() + "," + Choose.Gamma<ThrowingGamma>(), facadeSettings), types);

        // Result is nullable, so a start that has not ended equals neither true nor false and
        // fails here with the scenario as the message.
        Assert.True(core.Result == succeeds, scenario);
        Assert.Equal(succeeds ? 1 : 0, core.Succeeded);
        Assert.Equal(succeeds ? [types[2].Name, "LooseService"] : [types[2].Name], StartJournal.Started);
        // The exception is logged even when the start goes on, so a successful start may still
        // have errors.
        Assert.StartsWith("Service '" + Ns + types[2].Name + "' raised an error while initializing:", core.Errors.First(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_start_stops_what_it_started_so_a_new_start_makes_one_host()
    {
        // With an outcome set, AsyncAlpha reports it by itself; without one it waits until a test
        // calls Complete.
        ControlledService.Outcomes[typeof(AsyncAlpha)] = false;
        Type[] types = [typeof(IHostService), typeof(HostService), typeof(IAlphaService), typeof(AsyncAlpha)];

        core.Start(CoreHarness.ConfigText(Choose.Alpha<AsyncAlpha>()), types);
        core.World.Step();

        Assert.False(core.Result);
        // Inactive objects are included, so a host that was only switched off and left behind
        // would be found too.
        Assert.Empty(GameObject.FindObjectsOfType<HostBehaviour>(includeInactive: true));
        Assert.Null(Core.Host);
        Assert.Empty(Core.Services);

        ControlledService.Outcomes[typeof(AsyncAlpha)] = true;
        // Called directly and not through core.Start, which would reset Core first. A host left
        // over from the failed start would therefore show up as a second one below. No callback is
        // passed, so core.Result still holds the first start's false, and Core.IsInitialized is
        // checked instead.
        Core.Initialize();
        core.World.Step();

        Assert.True(Core.IsInitialized);
        Assert.Single(GameObject.FindObjectsOfType<HostBehaviour>(includeInactive: true));
        Assert.NotNull(Core.Host);
    }

    [Fact]
    public void A_service_that_never_reports_times_out()
    {
        core.Start(CoreHarness.ConfigText(Choose.Alpha<AsyncAlpha>(), "\"serviceInitializationTimeout\":0.5"), typeof(LooseService), typeof(IAlphaService), typeof(AsyncAlpha));
        // The time limit must fall between the 20th and the 40th frame: the start is still open
        // after the first twenty and has failed after the next twenty.
        core.World.StepFrames(20);
        Assert.True(Core.IsInitializing);

        core.World.StepFrames(20);

        Assert.False(core.Result);
        Assert.Equal(1, core.Failed);
        Assert.Equal(["Core initialization failed. Service '" + Ns + "AsyncAlpha' did not report its initialization within 0.5 s."], core.Errors);
        Assert.False(Core.IsInitializing);

        // A report after the time-out changes nothing.
        ControlledService.Get<AsyncAlpha>().Complete(true);
        core.World.Step();
        Assert.Equal(["AsyncAlpha"], StartJournal.Started);
        Assert.Equal(1, core.Failed);
        Assert.Equal(0, core.Succeeded);
    }

    /// <summary>
    /// Like the raising cases, but here the service reports failure instead of throwing. The last
    /// column lists what was started, the failing service included.
    /// </summary>
    public static TheoryData<string, string, Type[], bool, string[]> Reports => new()
    {
        {
            "a tolerated kind fails: the start goes on",
            "",
            [typeof(LooseService), typeof(IGammaService), typeof(AsyncGamma)],
            true,
            ["AsyncGamma", "LooseService"]
        },
        {
            "an ignored implementation fails: the start goes on",
            "\"ignoredInitializationFailureTypes\":[\"" + Ns + "AsyncAlpha\"]",
            [typeof(LooseService), typeof(IAlphaService), typeof(AsyncAlpha)],
            true,
            ["AsyncAlpha", "LooseService"]
        },
        {
            "a fatal kind fails: the start ends",
            "",
            [typeof(LooseService), typeof(IAlphaService), typeof(AsyncAlpha)],
            false,
            ["AsyncAlpha"]
        },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void A_failure_report_ends_the_start_only_for_a_fatal_kind(string scenario, string facadeSettings, Type[] types, bool succeeds, string[] started)
    {
        // Both outcomes are set for every row; the one whose type is not in the row has no effect.
        ControlledService.Outcomes[typeof(AsyncGamma)] = false;
        ControlledService.Outcomes[typeof(AsyncAlpha)] = false;

        core.Start(CoreHarness.ConfigText(Choose.Alpha<AsyncAlpha>() + "," + Choose.Gamma<AsyncGamma>(), facadeSettings), types);

        Assert.True(core.Result == succeeds, scenario);
        Assert.Equal(started, StartJournal.Started);
        if (succeeds)
        {
            // A tolerated failure leaves the failed service installed and reachable.
            var failed = Assert.IsAssignableFrom<ControlledService>(Core.Services[0]);
            Assert.False(failed.IsInitialized);
            Assert.Same(failed, Core.GetService<ControlledService>());
        }
        else
        {
            // A failed start keeps nothing it made.
            Assert.Empty(Core.Services);
            Assert.Null(Core.GetService<ControlledService>());
        }

        // A tolerated failure report logs no error at all, unlike a tolerated exception, which is
        // still logged.
        Assert.Equal(succeeds ? [] : ["Core initialization failed. Service that failed to initialize is '" + Ns + "AsyncAlpha'"], core.Errors);
    }
}
