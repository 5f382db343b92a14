using System;
using System.Collections.Generic;
using System.Threading;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors.Advertising;

/// <summary>
/// Stand-in for the publisher's advertising-identifier plug-in <c>com.velmora.advertisements.NativeAdvertisements</c>:
/// <c>getInstance()</c> gives the plug-in; on it <c>setListener(listener)</c> keeps one listener (the last one set)
/// and <c>determineAdvertisingInfo()</c> answers that listener's
/// <c>onAdvertisingIdentifierStatusReceived(adId, errorMessage, isLimitTrackingEnabled)</c> on the plug-in's own
/// thread after a short delay (none in a batch run). The identifier is the per-install one of <see cref="AdvertisingIdentifierFile"/>.
/// </summary>
[JavaClassName(ClassName)]
public sealed class NativeAdvertisementsStandIn
{
    public const string ClassName = "com.velmora.advertisements.NativeAdvertisements";
    public const string ListenerMethod = "onAdvertisingIdentifierStatusReceived";
    public const string ZeroIdentifier = "00000000-0000-0000-0000-000000000000";

    private readonly object gate = new();
    private readonly List<Thread> answering = [];
    private JavaProxy? listener;
    private int requests;

    public NativeAdvertisementsStandIn(NativeAdvertisementsSettings? settings = null) => Settings = settings ?? new NativeAdvertisementsSettings();

    public NativeAdvertisementsSettings Settings { get; set; }

    /// <summary>How many times <c>determineAdvertisingInfo()</c> was called.</summary>
    public int Requests
    {
        get
        {
            lock (gate)
            {
                return requests;
            }
        }
    }

    /// <summary>Registers a new stand-in on the native bridge and returns it.</summary>
    public static NativeAdvertisementsStandIn Register(NativeAdvertisementsSettings? settings = null)
    {
        var standIn = new NativeAdvertisementsStandIn(settings);
        NativeBridge.Register(ClassName, standIn);
        return standIn;
    }

    /// <summary>Blocks until every answer already on its way has been given (tests).</summary>
    public void WaitForAnswers()
    {
        Thread[] running;
        lock (gate)
        {
            running = [.. answering];
        }

        foreach (var thread in running)
        {
            thread.Join();
        }
    }

#pragma warning disable IDE1006 // Java member names are the contract.
    public NativeAdvertisementsStandIn getInstance() => this;

    public void setListener(JavaProxy? advertisingIdentifierListener)
    {
        lock (gate)
        {
            listener = advertisingIdentifierListener;
        }
    }

    public void determineAdvertisingInfo()
    {
        var settings = Settings;
        lock (gate)
        {
            requests++;
        }

        if (settings.AnswerMode == AdvertisingAnswerMode.Never)
        {
            return;
        }

        var identifier = settings.ZeroIdentifier ? ZeroIdentifier : AdvertisingIdentifierFile.ReadOrCreate();
        var limited = settings.LimitAdTracking ?? DeviceProfile.Current.LimitAdTracking;
        var times = settings.AnswerMode == AdvertisingAnswerMode.Twice ? 2 : 1;
        var thread = new Thread(() => Answer(settings.AnswerDelay, times, identifier, settings.ErrorMessage, limited))
        {
            IsBackground = true,
            Name = "NativeAdvertisements",
        };
        lock (gate)
        {
            answering.RemoveAll(static done => !done.IsAlive);
            answering.Add(thread);
        }

        thread.Start();
    }
#pragma warning restore IDE1006

    private void Answer(TimeSpan delay, int times, string identifier, string errorMessage, bool limited)
    {
        if (delay > TimeSpan.Zero)
        {
            Thread.Sleep(delay);
        }

        for (var i = 0; i < times; i++)
        {
            JavaProxy? current;
            lock (gate)
            {
                current = listener;
            }

            if (current == null)
            {
                DebugLog.Warning("The advertising identifier stand-in has no listener to answer.");
                return;
            }

            try
            {
                current.Invoke(ListenerMethod, identifier, errorMessage, limited);
            }
            catch (Exception failure)
            {
                DebugLog.Exception(failure, "advertising identifier listener");
            }
        }
    }

    /// <summary>A batch run steps frames faster than real time, so there the plug-in answers without its delay.</summary>
    [StartupHook(StartupStage.BeforeFirstScene)]
    private static void RegisterAtBoot() => Register(RunFacts.IsBatchMode ? new NativeAdvertisementsSettings { AnswerDelay = TimeSpan.Zero } : null);
}
