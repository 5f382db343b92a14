using System;
using System.Collections.Generic;
using System.IO;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Vendors;
using Lanternhall.Tests.Support;
using Nimbo;
using Nimbo.Configuration;
using Nimbo.Device;
using Nimbo.Firebase;
using Velmora.Consent;

namespace Lanternhall.Sdk.Tests.Support;

/// <summary>
/// A stepped world with fresh stand-ins, a preference store and a user folder of its own, a local
/// configuration given by the test and fake framework services. Logs are captured.
/// </summary>
internal sealed class SdkFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>The shipped switches with the waits turned off, as most tests want them.</summary>
    public static readonly IReadOnlyDictionary<string, object> DefaultValues = new Dictionary<string, object>
    {
        [LocalConfigurationKeys.AppId] = "com.tarnwick.lanternhall",
        [LocalConfigurationKeys.AppsFlyerDevKey] = "TestDevKey0123456789abcd",
        [LocalConfigurationKeys.AppsFlyerAppId] = "com.tarnwick.lanternhall",
        [LocalConfigurationKeys.FacebookAppId] = "100200300400500",
        [LocalConfigurationKeys.InitializeAfterRemoteConfig] = "TRUE",
        [LocalConfigurationKeys.WaitForDeeplink] = "FALSE",
        [LocalConfigurationKeys.AppLovinSdkKey] = "TestMediationKey0123456789",
        [LocalConfigurationKeys.AppLovinRewardedUnit] = "test-rewarded-unit",
        [LocalConfigurationKeys.AppLovinInterstitialUnit] = "test-interstitial-unit",
        [LocalConfigurationKeys.AppLovinBannerUnit] = "test-banner-unit",
    };

    private readonly bool ownsFolder;

    public SdkFixture(IReadOnlyDictionary<string, object>? localValues = null, VendorSettings? settings = null, ScratchFolder? folder = null, bool firstSession = true)
    {
        // Only a folder created here is deleted in Dispose. A folder passed in stays with the
        // caller, which lets a second fixture continue with the same stored files.
        ownsFolder = folder == null;
        Folder = folder ?? new ScratchFolder();
        var content = FolderLayout.ForDesktop().Content;
        // Writable folders move under the scratch root, while content is still read from the
        // desktop layout.
        AppFolders.Use(FolderLayout.UnderRoot(Folder.Path) with { Content = content });
        NativeBridge.Reset();
        ResetSdk();
        Log = new LogCapture();
        Prefs.Store = new PreferenceStore(Folder.Combine("user", "prefs.json"));
        // Needs the store assigned just above. A stored 0 marks the session as a later one;
        // otherwise the key is left as the store has it.
        if (!firstSession)
        {
            Prefs.SetInt(NimboSDK.FirstSessionKey, 0);
        }

        World = World.Create();
        NativeMessages.Attach(World);
        StandIns = VendorStandIns.RegisterAll(settings ?? new VendorSettings());
        // A copy, so a test may edit Values without touching the shared defaults or the dictionary
        // it passed in.
        Values = new Dictionary<string, object>(localValues ?? DefaultValues);
        // Builds a configuration each time it is asked, so edits to Values made before that moment
        // are included.
        NimboSDK.ConfigurationSource = () => new LocalConfiguration(Values);
        // The properties are read when the SDK asks, not now, so a test can assign Messaging or
        // Crashlytics after construction. Null tells the SDK there is no such service, as it does
        // for types not listed here.
        NimboSDK.ServiceSource = type =>
            type == typeof(IConsentService) ? (HasConsentService ? Consent : null)
            : type == typeof(IFirebaseMessagingService) ? Messaging
            : type == typeof(IFirebaseCrashlyticsService) ? Crashlytics
            : null;
    }

    public ScratchFolder Folder { get; }

    public World World { get; }

    public LogCapture Log { get; }

    public VendorStandIns StandIns { get; }

    public Dictionary<string, object> Values { get; }

    public FakeConsentService Consent { get; } = new();

    public bool HasConsentService { get; set; } = true;

    public FakeMessagingService? Messaging { get; set; }

    public IFirebaseCrashlyticsService? Crashlytics { get; set; }

    /// <summary>Lines of analytics.jsonl in the user folder.</summary>
    public IReadOnlyList<string> AnalyticsLines => StandIns.AnalyticsSink.ReadFileLines();

    /// <summary>
    /// Sets the status without raising the change event; use Consent.Decide when listeners should
    /// hear it.
    /// </summary>
    public void Grant(ConsentType types = ConsentType.All) => Consent.SetConsentStatus(types, ConsentStatus.Granted);

    public void Step(int frames = 1) => World.StepFrames(frames, Frame);

    /// <summary>Steps frames until <paramref name="seconds"/> of (stepped) real time have passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / Frame) + 1);

    /// <summary>A child of the SDK's root object, or null.</summary>
    public GameObject? Child(string name)
    {
        // The root is looked up afresh on each call and may not exist yet. Only its direct
        // children are searched, and the first with the name wins.
        var root = GameObject.Find(NimboSDK.RootObjectName);
        if (root == null)
        {
            return null;
        }

        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }
        }

        return null;
    }

    public void AssertNoSecretLogged(params string[] secrets)
    {
        // Covers what has been logged up to this call, so it belongs at the end of a test.
        foreach (var message in Log.Messages)
        {
            foreach (var secret in secrets)
            {
                Xunit.Assert.DoesNotContain(secret, message.Text, StringComparison.Ordinal);
            }
        }
    }

    public void Dispose()
    {
        World.Dispose();
        VendorStandIns.UnregisterAll();
        NativeBridge.Reset();
        ResetSdk();
        DeviceProfile.Current = new DeviceProfile();
        AppIdentity.Reset();
        DisplayFacts.Reset();
        Prefs.Store = null;
        Log.Dispose();
        AppFolders.UseDesktopLayout();
        if (ownsFolder)
        {
            Folder.Dispose();
        }
    }

    /// <summary>
    /// Runs in the constructor as well as in Dispose, so a fixture starts clean even if earlier
    /// code left static state behind.
    /// </summary>
    private static void ResetSdk()
    {
        NimboSDK.ResetForTests();
        FirebaseRemoteConfig.ResetForTests();
        FirebaseManager.ResetForTests();
        AndroidUtils.ResetCache();
    }
}
