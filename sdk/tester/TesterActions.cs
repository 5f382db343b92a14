/*
 * Supplies the button table that TesterGUI passes to TesterPanel.Build when the panel is first
 * shown. Building the table triggers nothing: each entry holds a delegate, and its call happens
 * only when Run is invoked. Captions need to stay distinct, since TesterGUI.Buttons finds buttons
 * by caption.
 */
using System.Collections.Generic;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Nimbo.Firebase;

namespace Nimbo.Tester;

/// <summary>What the tester panel's buttons do, in the panel's order: the facade's ads, analytics, remote configuration and crash reports, and the mediation's debugger.</summary>
internal static class TesterActions
{
    /// <summary>The placement of both full-screen test requests.</summary>
    public const string Placement = "DefaultRewardedVideo";

    /// <summary>
    /// Sent with a float, a string and an int, so one press covers three parameter types.
    /// </summary>
    public const string TestEvent = "testEvent";

    private static readonly Color Ads = new(0.16f, 0.42f, 0.8f);
    private static readonly Color Leave = new(0.33f, 0.36f, 0.44f);
    /// <summary>
    /// Inside this class the simple name Firebase means this colour, not the Nimbo.Firebase
    /// namespace.
    /// </summary>
    private static readonly Color Firebase = new(0.9f, 0.55f, 0.1f);
    private static readonly Color Crash = new(0.8f, 0.16f, 0.14f);
    private static readonly Color Mediation = new(0.5f, 0.3f, 0.74f);

    /// <summary>
    /// The overlay is needed only for "Exit Tester Mode", which is bound to that instance's
    /// HidePanel. "CRASH TEST" does nothing while NimboSDK.FirebaseCrashlytics is null.
    /// </summary>
    public static IReadOnlyList<TesterAction> For(TesterGUI overlay) =>
    [
        new("Show Video", Ads, static () => NimboSDK.ShowRewarded(Placement)),
        new("Show Interstitial", Ads, static () => NimboSDK.ShowInterstitial(Placement)),
        new("Show Banner", Ads, NimboSDK.ShowBanner),
        new("Hide Banner", Ads, NimboSDK.HideBanner),
        new("Exit Tester Mode", Leave, overlay.HidePanel),
        new("Firebase Log Event", Firebase, static () => NimboSDK.SendEvent(TestEvent, new Dictionary<string, object> { ["keyA"] = 1.0f, ["keyB"] = "val2", ["keyC"] = 15 })),
        new("Firebase Fetch RemoteConfig", Firebase, FirebaseRemoteConfig.FetchFirebaseRemoteConfig),
        new("Firebase Set Custom", Firebase, static () => NimboSDK.CrashlyticsSetCustomKey("TestKey", "StringValue")),
        new("Firebase Crashlytics SetUser Id", Firebase, static () => NimboSDK.CrashlyticsSetUserId("testid")),
        new("CRASH TEST", Crash, static () => NimboSDK.FirebaseCrashlytics?.CrashlyticsCrash()),
        new("Applovin ShowMediationDebugger", Mediation, static () => VendorSdks.Mediation.ShowMediationDebugger()),
    ];
}
