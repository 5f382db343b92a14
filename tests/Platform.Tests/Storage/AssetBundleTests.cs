/*
 * Writes small asset bundles into a scratch folder and loads them back, directly and
 * asynchronously. Loaded bundles sit in a static list keyed by name, so a second load of the same
 * name is refused until the first is unloaded, and Dispose empties the list between tests.
 * WriteBundle makes good bundles and MakeZip makes archives with a chosen manifest for the failure
 * cases. Those cases expect null and a logged error, not an exception.
 */
using System;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Threading.Tasks;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Storage;

public sealed class AssetBundleTests : IDisposable
{
    /// <summary>
    /// Bounds the wait for an asynchronous load, so one that never completes fails with a timeout
    /// and does not hang the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly ScratchFolder scratch = new();

    public void Dispose()
    {
        // The loaded list is static, so a bundle left in it would make a later test's load of the
        // same name fail.
        foreach (var bundle in AssetBundle.LoadedBundles)
        {
            bundle.Unload();
        }

        scratch.Dispose();
    }

    [Fact]
    public void Assets_are_found_by_name_and_read_as_their_kind()
    {
        var path = WriteBundle("shop", "shop.bundle");

        var bundle = AssetBundle.LoadFromFile(path);

        Assert.NotNull(bundle);
        Assert.Equal("shop", bundle.Name);
        Assert.Equal(new[] { "Banner", "Prices", "Raw" }, bundle.AssetNames);
        Assert.Equal(2, bundle.LoadAsset<Texture2D>("banner")!.Width);
        // Names match without regard to case, and both spellings return the same texture object,
        // so it is decoded once and kept.
        Assert.Same(bundle.LoadTexture("Banner"), bundle.LoadTexture("BANNER"));
        Assert.Equal("{\"sword\":5}", bundle.LoadAsset<string>("Prices"));
        Assert.Equal(new byte[] { 1, 2, 3 }, bundle.LoadAsset<byte[]>("Raw"));
        // Asking for an asset as the wrong kind gives null, just as a missing name does.
        Assert.Null(bundle.LoadTexture("Prices"));
        Assert.Null(bundle.LoadAsset<string>("missing"));
        Assert.Same(bundle, AssetBundle.FindLoaded("shop"));
    }

    [Fact]
    public void A_name_already_loaded_cannot_load_twice_until_it_is_unloaded()
    {
        var path = WriteBundle("shop", "shop.bundle");
        using var log = new LogRecorder();
        var first = AssetBundle.LoadFromFile(path)!;

        // The second load is refused with exactly one error, and the first bundle stays loaded.
        Assert.Null(AssetBundle.LoadFromFile(path));
        Assert.Single(log.Of(LogSeverity.Error));

        first.Unload();
        Assert.False(first.IsLoaded);
        // A reference kept after Unload can still be called but finds nothing. The name is free
        // again, so the same file loads once more.
        Assert.Null(first.LoadText("Prices"));
        Assert.Null(AssetBundle.FindLoaded("shop"));
        Assert.NotNull(AssetBundle.LoadFromFile(path));
    }

    [Fact]
    public async Task Loading_off_the_main_thread_reports_progress_and_the_bundle()
    {
        var path = WriteBundle("town", "town.bundle");

        var operation = AssetBundle.LoadFromFileAsync(path);
        var bundle = await operation.Completion.WaitAsync(Patience);

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Same(bundle, operation.Bundle);
        Assert.Same(bundle, AssetBundle.FindLoaded("town"));
    }

    [Fact]
    public async Task An_abandoned_load_leaves_no_bundle_loaded()
    {
        var path = WriteBundle("town", "town.bundle");

        var operation = AssetBundle.LoadFromFileAsync(path);
        // Abandoning does not cancel the completion task: it still finishes, so awaiting code is
        // released, but it leaves no bundle and progress reads 0.
        operation.Abandon();
        await operation.Completion.WaitAsync(Patience);

        Assert.True(operation.IsDone);
        Assert.Null(operation.Bundle);
        Assert.Equal(0f, operation.Progress);
        Assert.Null(AssetBundle.FindLoaded("town"));
    }

    /// <summary>
    /// Each case pairs a label with an action that puts a faulty file at the given path. The first
    /// does nothing, so the file is absent. The last has a valid manifest that names an entry the
    /// archive lacks.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedBundles => new()
    {
        { "missing file", path => { } },
        { "not a zip", path => File.WriteAllText(path, "hello") },
        { "no manifest", path => MakeZip(path, ("assets/0", "x")) },
        { "broken manifest", path => MakeZip(path, ("bundle.json", "{ nope")) },
        { "no name", path => MakeZip(path, ("bundle.json", "{\"format\":1,\"name\":\"\",\"assets\":[]}")) },
        { "future format", path => MakeZip(path, ("bundle.json", "{\"format\":9,\"name\":\"n\",\"assets\":[]}")) },
        { "missing entry", path => MakeZip(path, ("bundle.json", "{\"format\":1,\"name\":\"n\",\"assets\":[{\"name\":\"a\",\"kind\":\"Text\",\"file\":\"gone\"}]}")) },
    };

    [Theory]
    [MemberData(nameof(DamagedBundles))]
    public async Task A_missing_or_damaged_bundle_gives_none_and_a_logged_error(string label, Action<string> make)
    {
        // The label doubles as the file name, so "not a zip" becomes not-a-zip.bundle and cases do
        // not collide.
        var path = scratch.Combine(label.Replace(' ', '-') + ".bundle");
        make(path);
        using var log = new LogRecorder();

        Assert.Null(AssetBundle.LoadFromFile(path));
        var operation = AssetBundle.LoadFromFileAsync(path);
        Assert.Null(await operation.Completion.WaitAsync(Patience));

        Assert.NotNull(operation.Error);
        // The direct and the asynchronous load each log one error, which makes two.
        Assert.Equal(2, log.Of(LogSeverity.Error).Count());
        Assert.Empty(AssetBundle.LoadedBundles);
    }

    /// <summary>
    /// The tests rely on these contents: a texture two pixels wide, a text and three raw bytes, one
    /// asset of each kind.
    /// </summary>
    private string WriteBundle(string name, string file)
    {
        var path = scratch.Combine(file);
        AssetBundleWriter.Write(path, name, new[]
        {
            new AssetSource("Banner", AssetKind.Texture, PictureBytes.RedAndBluePng()),
            AssetSource.FromText("Prices", "{\"sword\":5}"),
            new AssetSource("Raw", AssetKind.Bytes, new byte[] { 1, 2, 3 }),
        });
        return path;
    }

    private static void MakeZip(string path, params (string Entry, string Text)[] entries)
    {
        using var archive = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (entry, text) in entries)
        {
            // The writer is disposed on each pass because an archive in Create mode allows only
            // one open entry at a time. The archive itself is completed when the method returns,
            // before anything loads it.
            using var writer = new StreamWriter(archive.CreateEntry(entry).Open());
            writer.Write(text);
        }
    }
}
