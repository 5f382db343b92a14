using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Assets;
using Velmora.CrossPromo;

namespace Lanternhall.CrossPromo.Tests.Downloads;

/// <summary>
/// The cache's downloads as the test finishes them: each started address waits until told. With a
/// <see cref="Folder"/> a finished download is a real file there (a picture for a ".png" address, a half-second clip for a ".mp4"), as the web
/// views want it; without one it is only a path.
/// </summary>
internal sealed class FakeDownloads
{
    private readonly List<Started> started = [];

    /// <summary>What a downloaded ".mp4" holds: the video stand-in's description of a half-second clip.</summary>
    public const string ClipDescriptor = """{ "duration": 0.5, "width": 8, "height": 8 }""";

    /// <summary>Where finished downloads are written; none: no file is written.</summary>
    public string? Folder { get; set; }

    /// <summary>Addresses the cache holds already: they succeed inside the call.</summary>
    public HashSet<string> Cached { get; } = [];

    public IReadOnlyList<string> StartedUrls => started.Select(static s => s.Url).ToList();

    public AssetsDownloadManager.TemporaryDownload Start => (url, succeeded, failed) =>
    {
        if (Cached.Contains(url))
        {
            started.Add(new Started(url, succeeded, failed) { Finished = true });
            succeeded(new FinishedDownload(url, Store(url)));
            return;
        }

        started.Add(new Started(url, succeeded, failed));
    };

    public static string PathOf(string url) => "/cache/" + url.Replace("https://cdn/", string.Empty, StringComparison.Ordinal);

    /// <summary>The downloaded file's path: in <see cref="Folder"/>, written there, when one is set.</summary>
    public string Store(string url)
    {
        if (Folder == null)
        {
            return PathOf(url);
        }

        var path = System.IO.Path.Combine(Folder, Lanternhall.Platform.Storage.SafeFileNames.FromText(url.Replace("https://cdn/", string.Empty, StringComparison.Ordinal)));
        if (url.EndsWith(".png", StringComparison.Ordinal))
        {
            System.IO.File.WriteAllBytes(path, Lanternhall.Tests.Support.PictureBytes.RedAndBluePng());
        }
        else if (url.EndsWith(".mp4", StringComparison.Ordinal))
        {
            System.IO.File.WriteAllText(path, ClipDescriptor);
        }
        else
        {
            System.IO.File.WriteAllText(path, "<html></html>");
        }

        return path;
    }

    public AssetsDownloadManager Manager(int limit = 3) => new(limit, () => Start);

    /// <summary>Whether the address was started and has not finished yet.</summary>
    public bool IsRunning(string url) => started.Any(s => s.Url == url && !s.Finished);

    public void Succeed(string url) => Take(url).Succeeded(new FinishedDownload(url, Store(url)));

    public void Fail(string url) => Take(url).Failed(null);

    private Started Take(string url)
    {
        var running = started.First(s => s.Url == url && !s.Finished);
        running.Finished = true;
        return running;
    }

    private sealed record Started(string Url, Action<IAssetFileDownloadRequest?> Succeeded, Action<IAssetFileDownloadRequest?> Failed)
    {
        public bool Finished { get; set; }
    }
}
