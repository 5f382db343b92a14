using System;
using Lanternhall.Sdk.Tests.Support;
using Nimbo;
using Nimbo.Firebase;
using Velmora;
using Xunit;

namespace Lanternhall.Sdk.Tests.Services;

public sealed class CrashReportServiceTests
{
    [Fact]
    public void The_start_sends_the_sdk_version_and_the_module_table_once_and_a_second_start_is_refused()
    {
        using var sdk = new SdkFixture();
        var service = new AndroidFirebaseCrashlyticsService();
        var events = new System.Collections.Generic.List<string>();
        // Both handlers write to one list, so the later comparison checks their order as well as
        // the absence of a second pair from the refused start.
        service.WillInitialize += () => events.Add("will");
        service.InitializationSucceeded += () => events.Add("succeeded");

        ((ICoreServiceBase)service).Initialize();
        ((ICoreServiceBase)service).Initialize();

        var keys = sdk.StandIns.Crashlytics.CustomKeys;
        Assert.Equal(NimboSDKVersion.Version, keys[AndroidFirebaseCrashlyticsService.VersionKey]);
        foreach (var (key, version) in NimboCoreModules.Modules)
        {
            Assert.Equal(version, keys[key]);
        }

        // One call per table entry plus one for the SDK version: with 31 entries that is 32. A
        // second start that sent the keys again would give 64.
        Assert.Equal(NimboCoreModules.Modules.Count + 1, sdk.StandIns.Crashlytics.Calls.Count("setCustomKey"));
        Assert.Equal(["will", "succeeded"], events);
        Assert.Single(sdk.Log.Warnings, w => w.Contains("It's already initialized", StringComparison.Ordinal));
    }

    [Fact]
    public void The_module_table_ends_with_the_build_facts()
    {
        var keys = new System.Collections.Generic.List<string>(NimboCoreModules.Modules.Keys);

        Assert.Equal(31, keys.Count);
        // The slice takes the last three keys, so it depends on the table enumerating its build
        // facts after the 28 module entries.
        Assert.Equal([NimboCoreModules.BundleVersionKey, NimboCoreModules.ProductNameKey, NimboCoreModules.ApplicationIdentifierKey], keys[^3..]);
        Assert.All(keys[..^3], key => Assert.EndsWith("/beta", NimboCoreModules.Modules[key], StringComparison.Ordinal));
    }

    [Fact]
    public void Operations_reach_the_bridge_and_lines_are_written_only_while_collection_is_on()
    {
        using var sdk = new SdkFixture();
        var service = new AndroidFirebaseCrashlyticsService();
        // The fixture's service source reads this property when the facade asks for a service, so
        // it is set before the first facade call.
        sdk.Crashlytics = service;

        NimboSDK.CrashlyticsLogMessage("before collection");
        NimboSDK.SetCrashlyticsCollectionEnabled(true);
        NimboSDK.CrashlyticsLogMessage("after collection");
        NimboSDK.CrashlyticsLogException(new InvalidOperationException("handled"));
        NimboSDK.CrashlyticsSetUserId("user-0123456789abcdef");

        Assert.Equal(["after collection"], sdk.StandIns.Crashlytics.Messages);
        Assert.Single(sdk.StandIns.Crashlytics.Exceptions);
        Assert.Equal("user-0123456789abcdef", sdk.StandIns.Crashlytics.UserId);
        Assert.DoesNotContain(sdk.StandIns.Crashlytics.ReadFileLines(), line => line.Contains("user-0123456789abcdef", StringComparison.Ordinal));
        Assert.Contains(sdk.Log.Messages, m => m.Text == "AndroidFirebaseCrashlyticsService::LogMessage");
    }

    [Fact]
    public void Stopping_a_service_that_is_not_running_warns_and_still_reports_the_stop()
    {
        using var sdk = new SdkFixture();
        var service = new AndroidFirebaseCrashlyticsService();
        var stopped = 0;
        service.Deinitialized += () => stopped++;

        ((ICoreServiceBase)service).Deinitialize();

        Assert.Equal(1, stopped);
        Assert.Contains(sdk.Log.Warnings, w => w.Contains("It is not initialized", StringComparison.Ordinal));
    }
}
