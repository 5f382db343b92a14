using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Lanternhall.Framework.Tests.Files;
using Lanternhall.Framework.Tests.Support;
using Lanternhall.Framework.Tests.Web;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Velmora;
using Velmora.Assets;
using Velmora.Configuration;
using Velmora.Serialization;

namespace Lanternhall.Framework.Tests.Assets;

/// <summary>
/// The assets service over throw-away folders, a loopback asset server and a world whose frames deliver
/// the downloads' events, with the log kept for inspection. The downloads' time-outs run on a manual wall
/// clock: a download times out only when a test moves it on, never because the machine was slow.
/// </summary>
internal sealed class CacheSandbox : IDisposable
{
    private readonly FolderFixture folders = new();
    private readonly ManualWallClock clock = new(DateTimeOffset.UtcNow);
    private readonly LoggerHarness harness = new();
    private AssetsService? service;

    public CacheSandbox()
    {
        Log = harness.RecordAll();
        Exceptions.Reset();
    }

    public AssetServer Server { get; } = new();

    public FramePump Frames { get; } = new();

    public RecordingOutput Log { get; }

    public AssetsService Service => service ?? throw new InvalidOperationException("Start the service first.");

    public StorageFolder Folder => AssetsCache.Current.Folder;

    /// <summary>The time-out without data of <see cref="Settings"/>, in milliseconds.</summary>
    public const int Timeout = 400;

    /// <summary>The cache settings: the time-out, the loopback server, and the given resources.</summary>
    public static string Settings(string resources = "[]", int timeout = Timeout, int retention = 7, string? serverUrl = null) =>
        "{\"CoreAssets\":{\"timeout\":" + timeout + ",\"temporaryResourcesRetention\":" + retention
        + ",\"serverConfig\":{\"url\":\"" + (serverUrl ?? string.Empty) + "\"},\"resources\":" + resources + "}}";

    /// <summary>Starts (or restarts) the service, which cleans the cache.</summary>
    public AssetsService Start(string? settings = null)
    {
        if (service is { IsInitialized: true })
        {
            ((ICoreServiceBase)service).Deinitialize();
        }

        var config = new Velmora.Configuration.Config(Velmora.Serialization.Json.GetPropertyTreeFromJson(settings ?? Settings()));
        service = new AssetsService(config);
        ((ICoreServiceBase)service).Initialize();
        return service;
    }

    public string User(string relative) => folders.User(relative);

    public void WriteUserFile(string relative, string text)
    {
        var full = User(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>The files below a folder of the persistent data folder, "/"-separated, without the use ledger.</summary>
    public IReadOnlyList<string> FilesIn(string folder) => Folder.ListFiles(folder);

    /// <summary>Every file below the throw-away root, wherever it is, without the use ledger.</summary>
    public IReadOnlyList<string> AllFiles() =>
        Directory.GetFiles(folders.Root, "*", SearchOption.AllDirectories).Where(static f => !f.EndsWith(".access-times.json", StringComparison.Ordinal)).ToList();

    public AssetMetadata ReadSidecar(string relative) => Velmora.Serialization.Json.DeserializeFromString<AssetMetadata>(File.ReadAllText(User(relative)))!;

    /// <summary>
    /// Asks for a temporary resource and steps frames until it has answered; with <paramref name="timeOutWhen"/>,
    /// once that holds (the server has fallen silent, or has started to trickle), also moves the clock on by
    /// <paramref name="wait"/> ms a frame (between two chunks a download's time-out is off).
    /// </summary>
    public Outcome Download(string url, uint version, Func<bool>? timeOutWhen = null, int wait = Timeout)
    {
        var outcome = new Outcome();
        outcome.Request = Service.DownloadTemporaryResource(
            url,
            version,
            outcome.Progress.Add,
            done =>
            {
                outcome.Succeeded = true;
                outcome.Answered = done;
            },
            broken =>
            {
                outcome.Failed = true;
                outcome.Answered = broken;
            });
        if (timeOutWhen != null)
        {
            Frames.Until(timeOutWhen);
        }

        Frames.Until(() =>
        {
            if (timeOutWhen != null)
            {
                clock.Advance(TimeSpan.FromMilliseconds(wait));
            }

            return outcome.Succeeded || outcome.Failed;
        });
        return outcome;
    }

    public ITextureRequest LoadTexture(Func<AssetsService, Action<ITextureRequest>, ITextureRequest> load)
    {
        var finished = 0;
        var request = load(Service, _ => finished++);
        Frames.Until(() => finished > 0);
        return request;
    }

    public bool Logged(Velmora.Severity severity, string text) =>
        Log.Messages.Any(m => m.Severity == severity && m.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>What the log and the engine console (where configuration errors go when not raised) received.</summary>
    public IEnumerable<string> LoggedTexts() => Log.Messages.Select(static m => m.Text).Concat(harness.Console.Select(static m => m.Text));

    public void Dispose()
    {
        if (service is { IsInitialized: true })
        {
            ((ICoreServiceBase)service).Deinitialize();
        }

        Frames.Dispose();
        Server.Dispose();
        harness.Dispose();
        folders.Dispose();
        clock.Dispose();
    }

    public sealed class Outcome
    {
        public IAssetFileDownloadRequest? Request { get; set; }

        public IAssetFileDownloadRequest? Answered { get; set; }

        public bool Succeeded { get; set; }

        public bool Failed { get; set; }

        public List<float> Progress { get; } = new();
    }
}
