using System;
using System.IO;
using System.Linq;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Vendors;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Vendors;

public sealed class VendorRegistrationTests : IDisposable
{
    private readonly ScratchFolder folder = new();
    /// <summary>
    /// Field initializers run before the constructor body, so messages from the set-up are captured
    /// too.
    /// </summary>
    private readonly LogRecorder log = new();

    public VendorRegistrationTests()
    {
        AppFolders.Use(FolderLayout.UnderRoot(folder.Path));
        NativeBridge.Reset();
        // The test of registration on first read needs to begin with nothing registered.
        VendorStandIns.UnregisterAll();
    }

    public void Dispose()
    {
        VendorStandIns.UnregisterAll();
        NativeBridge.Reset();
        AppFolders.UseDesktopLayout();
        log.Dispose();
        // The folder goes last, once AppFolders no longer points into it.
        folder.Dispose();
    }

    [Fact]
    public void Registering_puts_the_java_classes_on_the_bridge_and_the_sdks_in_place()
    {
        var standIns = VendorStandIns.RegisterAll(new VendorSettings());

        // The name is passed as the assertion message too, so a failure says which class is
        // missing.
        Assert.All(VendorClassNames.All, static name => Assert.True(NativeBridge.IsRegistered(name), name));
        Assert.Same(standIns, VendorStandIns.Current);
        Assert.Same(standIns.Attribution, VendorSdks.Attribution);
        Assert.Same(standIns.Social, VendorSdks.Social);
        Assert.Same(standIns.GameAnalytics, VendorSdks.GameAnalytics);
        Assert.Same(standIns.Mediation, VendorSdks.Mediation);

        VendorStandIns.UnregisterAll();
        Assert.DoesNotContain(VendorClassNames.All, NativeBridge.IsRegistered);
        Assert.Null(VendorStandIns.Current);
    }

    [Fact]
    public void Reading_an_sdk_before_registration_registers_the_stand_ins()
    {
        var mediation = VendorSdks.Mediation;

        Assert.Same(VendorStandIns.Current!.Mediation, mediation);
        // Reading one SDK registers the whole set: the analytics class is on the bridge although
        // only mediation was asked for.
        Assert.True(NativeBridge.IsRegistered(VendorClassNames.Analytics));
    }

    [Fact]
    public void A_real_binding_replaces_a_stand_in_after_registration()
    {
        VendorStandIns.RegisterAll(new VendorSettings());
        var replacement = new SocialStandIn();

        VendorSdks.Social = replacement;

        Assert.Same(replacement, VendorSdks.Social);
    }

    [Fact]
    public void The_boot_sequence_registers_them_before_the_first_scene()
    {
        // Only the list of hooks is checked here; no boot is run.
        var hooks = Application.FindHooks([typeof(VendorStandIns).Assembly]);

        Assert.Contains(hooks, static h => h.Method.DeclaringType == typeof(VendorStandIns) && h.Stage == StartupStage.BeforeFirstScene);
    }

    [Fact]
    public void Settings_in_the_users_folder_win_over_the_packed_ones()
    {
        // With no user file yet, this load proves the packed path is read, so the different answer
        // below can only come from the user's file.
        folder.WriteFile("data/content/Vendors/vendors.json", """{"attribution": {"conversion": "fail"}}""");
        Assert.Equal(ConversionAnswer.Fail, VendorSettings.Load().Attribution.Conversion);

        folder.WriteFile("user/vendors/vendors.json", """{"attribution": {"conversion": "nonOrganic", "conversionDelaySeconds": 3}}""");
        var settings = VendorSettings.Load();

        Assert.Equal(ConversionAnswer.NonOrganic, settings.Attribution.Conversion);
        Assert.Equal(3, settings.Attribution.ConversionDelaySeconds);
        Assert.Empty(log.Of(LogSeverity.Error));
    }

    [Fact]
    public void A_damaged_settings_file_is_reported_and_the_next_source_is_used()
    {
        folder.WriteFile("data/content/Vendors/mediation.json", """{"seed": 42}""");
        // This file is damaged twice: the seed is text and the object is never closed. Load logs
        // one error naming the file and falls back to the packed seed, 42.
        folder.WriteFile("user/vendors/mediation.json", """{"seed": "many", """);

        var settings = VendorSettings.Load();

        Assert.Equal(42, settings.Mediation.Seed);
        var error = Assert.Single(log.Of(LogSeverity.Error));
        Assert.Contains("mediation.json", error.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_packed_settings_and_defaults_read_cleanly()
    {
        // AppFolders points at the scratch folder, so the packed files are opened directly from
        // beside the test binaries.
        var packed = Path.Combine(AppContext.BaseDirectory, "content", "Vendors");

        Assert.True(VendorSettingsFile.TryParse<VendorSettings>(File.ReadAllText(Path.Combine(packed, "vendors.json")), "vendors.json", out var vendors));
        Assert.True(VendorSettingsFile.TryParse<MediationSettings>(File.ReadAllText(Path.Combine(packed, "mediation.json")), "mediation.json", out var mediation));
        Assert.True(RemoteConfigValues.TryParse(File.ReadAllText(Path.Combine(packed, "remote_config_defaults.json")), out var defaults, out _));

        // These values are pinned to the packed files' contents, so a change to those files must
        // be made here as well.
        Assert.Equal(ConversionAnswer.Organic, vendors.Attribution.Conversion);
        Assert.Equal(RemoteConfigAnswerStyle.List, vendors.RemoteConfig.Answer);
        Assert.Equal(3, mediation.Networks.Count);
        Assert.Equal(2, mediation.Rewarded.Load.Steps.Count);
        Assert.Equal(RewardTiming.OnCompletion, mediation.Reward.Timing);
        Assert.Equal("true", defaults["BANNERS_ACTIVE"]);
        Assert.Empty(log.Of(LogSeverity.Error));
    }
}
