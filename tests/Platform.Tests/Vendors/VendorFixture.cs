using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Vendors;
using Lanternhall.Tests.Support;

namespace Lanternhall.Platform.Tests.Vendors;

/// <summary>A stepped world with fresh stand-ins whose files live in a scratch folder; logs are captured.</summary>
internal sealed class VendorFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public VendorFixture(VendorSettings? settings = null, ScratchFolder? folder = null)
    {
        OwnsFolder = folder == null;
        Folder = folder ?? new ScratchFolder();
        AppFolders.Use(FolderLayout.UnderRoot(Folder.Path));
        NativeBridge.Reset();
        Log = new LogRecorder();
        World = World.Create();
        NativeMessages.Attach(World);
        StandIns = VendorStandIns.RegisterAll(settings ?? new VendorSettings());
    }

    public ScratchFolder Folder { get; }

    public World World { get; }

    public LogRecorder Log { get; }

    public VendorStandIns StandIns { get; }

    private bool OwnsFolder { get; }

    public int FrameCount => World.Time.FrameCount;

    public void Step(int frames = 1) => World.StepFrames(frames, Frame);

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / Frame) + 1);

    /// <summary>Steps until the condition holds; used where a real socket is involved.</summary>
    public void StepUntil(Func<bool> condition, string what) =>
        Eventually.Holds(
            () =>
            {
                Step();
                return condition();
            },
            what);

    public T Receiver<T>(string objectName)
        where T : Component, new() => new GameObject(objectName).AddComponent<T>();

    public void AssertNoSecretLogged(params string[] secrets)
    {
        foreach (var message in Log.Messages)
        {
            foreach (var secret in secrets.Where(static s => s.Length > 0))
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
        DeviceProfile.Current = new DeviceProfile();
        Log.Dispose();
        AppFolders.UseDesktopLayout();
        if (OwnsFolder)
        {
            Folder.Dispose();
        }
    }
}

/// <summary>A native message as a receiver got it, with the frame and thread it arrived on.</summary>
internal readonly record struct ReceivedMessage(string Method, string Text, int Frame, int Thread);

/// <summary>Base of the test receivers: records every message its methods get.</summary>
internal abstract class RecordingReceiver : Behaviour
{
    public List<ReceivedMessage> Received { get; } = new();

    public IEnumerable<string> Methods => Received.Select(static r => r.Method);

    public ReceivedMessage Single(string method) => Xunit.Assert.Single(Received, r => r.Method == method);

    protected void Note(string method, string? text = null) =>
        Received.Add(new ReceivedMessage(method, text ?? string.Empty, Time.FrameCount, Environment.CurrentManagedThreadId));
}
