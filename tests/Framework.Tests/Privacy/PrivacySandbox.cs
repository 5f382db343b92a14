using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Framework.Tests.Support;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Threads;
using Lanternhall.Platform.Vendors.Advertising;
using Lanternhall.Platform.Vendors.Privacy;
using Lanternhall.Tests.Support;
using Microsoft.Extensions.Time.Testing;
using Velmora;
using Velmora.Advertisements;
using Velmora.Consent;
using Velmora.Metadata;
using Velmora.Privacy;
using Velmora.Utility;
using ConfigTree = Velmora.Configuration.Config;

namespace Lanternhall.Framework.Tests.Privacy;

/// <summary>
/// A world whose thread is the main thread, every folder and the preference store under a throw-away root,
/// the popup and advertising-identifier stand-ins on the bridge (the popup holds until accepted, the plug-in
/// answers at once on its own thread), a manual clock for the time-outs and the log kept for inspection.
/// </summary>
public sealed class PrivacySandbox : IDisposable
{
    private readonly ScratchFolder scratch = new();
    private readonly PreferenceStore preferences;
    private readonly SynchronizationContext? previousContext = SynchronizationContext.Current;
    private (int Width, int Height)? previousScreen;

    public PrivacySandbox()
    {
        UseMainThreadContext();
        AppFolders.Use(FolderLayout.UnderRoot(scratch.Path));
        Velmora.Application.CacheRuntimeValues();
        preferences = new PreferenceStore(scratch.Combine("prefs.json"));
        Prefs.Store = preferences;
        World = World.Create();
        MainThreadQueue.Attach(World);
        NativeMessages.Attach(World);
        ThreadUtility.SetMainThreadId();
        Core.Reset();
        NativeBridge.Reset();
        NativeAdvertisements.Reset();
        PrivacyPopup.Reset();
        SystemLocaleProvider.Reset();
        WallClock.Time = Clock;
        CountingConsentStatusData.Reset();
        Popup = PrivacyPopupStandIn.Register(PrivacyPopupMode.Hold);
        Plugin = NativeAdvertisementsStandIn.Register(new NativeAdvertisementsSettings { AnswerDelay = TimeSpan.Zero });
        Log = Logs.RecordAll();
    }

    public World World { get; }

    public FakeTimeProvider Clock { get; } = new();

    public LoggerHarness Logs { get; } = new();

    public RecordingOutput Log { get; }

    public PrivacyPopupStandIn Popup { get; }

    public NativeAdvertisementsStandIn Plugin { get; }

    public ConfigTree? Config { get; set; }

    public IEnumerable<string> Errors => Log.Messages.Where(static m => m.Severity == Severity.Error).Select(static m => m.Text);

    public IEnumerable<string> Warnings => Log.Messages.Where(static m => m.Severity == Severity.Warning).Select(static m => m.Text);

    public static ConfigTree ConfigFrom(string json) => new(Velmora.Serialization.Json.GetPropertyTreeFromJson(json));

    public void UseConfig(string json) => Config = ConfigFrom(json);

    /// <summary>
    /// Starts the framework's registry over the privacy services and <paramref name="configText"/>, as the
    /// application does at load.
    /// </summary>
    public void StartFramework(string configText, params Type[] moreServices)
    {
        UseConfig(configText);
        var config = Config!;
        IReadOnlyList<Type> types = [typeof(ConsentService), typeof(AdvertisementsService), typeof(ApplicationMetadataService), .. moreServices];
        Core.Reset(() => types, () => config);

        // At load the services may start before the main thread's context is in place, as here.
        SynchronizationContext.SetSynchronizationContext(null);
        Core.Initialize();
        UseMainThreadContext();
        if (!Core.IsInitialized)
        {
            throw new InvalidOperationException("The framework did not start: " + string.Join("\n", Errors));
        }
    }

    /// <summary>A 540 × 960 screen, as the window has, for screens drawn with the platform UI; the size before comes back on dispose.</summary>
    public void UsePortraitScreen()
    {
        previousScreen ??= (Screen.Width, Screen.Height);
        Screen.Width = 540;
        Screen.Height = 960;
    }

    public ConsentService Consent => (ConsentService)Core.GetService<IConsentService>()!;

    /// <summary>Lets every answer already on its way arrive, then runs one frame to hand it to the main thread.</summary>
    public void Frame()
    {
        UseMainThreadContext();
        Plugin.WaitForAnswers();
        World.Step(1f / 60f);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after a generous number of frames.</summary>
    public void FramesUntil(Func<bool> done, int maxFrames = 30)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            Frame();
        }

        if (!done())
        {
            throw new TimeoutException($"The condition did not hold within {maxFrames} frames (frame {World.Time.FrameCount}).");
        }
    }

    /// <summary>Moves the manual clock on; time-outs that fall due run now, on this thread.</summary>
    public void Advance(TimeSpan time)
    {
        // Real timers fire on pool threads, which have no context.
        SynchronizationContext.SetSynchronizationContext(null);
        Clock.Advance(time);
        UseMainThreadContext();
    }

    /// <summary>The task's result once frames have completed it.</summary>
    public T Await<T>(Task<T> task)
    {
        FramesUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task)
    {
        FramesUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The test runner gives each test method a synchronization context of its own, which would send awaits to
    /// the pool; the game's main thread has the framework's main-thread context, so the test's has it too.
    /// </summary>
    public static void UseMainThreadContext() => ThreadUtility.InstallMainThreadContext();

    public void Dispose()
    {
        if (previousScreen is { } screen)
        {
            (Screen.Width, Screen.Height) = screen;
        }

        Time.TimeScale = 1f;
        FrameworkServices.UseTranslator(null);
        Core.Reset();
        NativeAdvertisements.Reset();
        PrivacyPopup.Reset();
        SystemLocaleProvider.Reset();
        WallClock.Reset();
        NativeBridge.Reset();
        World.Dispose();
        Prefs.Store = null;
        preferences.Dispose();
        AppFolders.UseDesktopLayout();
        Velmora.Application.CacheRuntimeValues();
        UrlOpener.Reset();
        DeviceLocale.Use(null);
        Logs.Dispose();
        scratch.Dispose();
        SynchronizationContext.SetSynchronizationContext(previousContext);
    }
}
