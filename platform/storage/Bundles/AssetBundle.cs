/*
 * Reads zip bundles into memory and keeps a process-wide registry of the loaded ones. LoadFromFile
 * and LoadFromFileAsync both go through Load, which has Read copy the manifest's assets out of the
 * archive, then registers the result if its name is free. The zip is closed once Read returns, so
 * later look-ups work from the copied bytes, and only textures are decoded and cached.
 * RegistryGate guards the registry, while each bundle's texture cache has its own lock. Unload
 * frees the name for another load.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Text;
using System.Text.Json;
using System.Threading;
using System.Threading.Tasks;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Platform.Storage;

/// <summary>
/// A set of named assets packed in one file: a zip archive with a "bundle.json" manifest (see
/// <see cref="AssetBundleManifest"/>; <see cref="AssetBundleWriter"/> makes them). Only one bundle of a name
/// can be loaded at a time. Asset names are matched without regard to case. Pictures are decoded on first use.
/// </summary>
public sealed class AssetBundle
{
    /// <summary>
    /// Loads finish on worker threads while other threads list, find or unload bundles, so every
    /// use of Loaded takes this lock.
    /// </summary>
    private static readonly object RegistryGate = new();
    private static readonly List<AssetBundle> Loaded = new();

    /// <summary>
    /// Read builds this with a comparer that ignores case, and nothing changes it after
    /// construction.
    /// </summary>
    private readonly Dictionary<string, (AssetKind Kind, byte[] Data)> assets;
    /// <summary>
    /// Decoded pictures by asset name; the dictionary is also its own lock. It ignores case like
    /// the asset table, so "Hero" and "hero" share one texture.
    /// </summary>
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.OrdinalIgnoreCase);

    private AssetBundle(string name, string path, Dictionary<string, (AssetKind, byte[])> assets)
    {
        Name = name;
        SourcePath = path;
        this.assets = assets;
        // Ordinal sorting makes the order independent of the manifest's; capitals come before
        // small letters, so "B" precedes "a".
        AssetNames = assets.Keys.Order(StringComparer.Ordinal).ToArray();
    }

    public string Name { get; }

    public string SourcePath { get; }

    public IReadOnlyList<string> AssetNames { get; }

    /// <summary>
    /// Starts true and is cleared only by Unload; nothing sets it back, so loading the name again
    /// yields a new object.
    /// </summary>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>The bundles loaded now, in load order.</summary>
    public static IReadOnlyList<AssetBundle> LoadedBundles
    {
        get
        {
            lock (RegistryGate)
            {
                // A copy, so the caller can walk it without the lock while bundles come and go.
                return Loaded.ToArray();
            }
        }
    }

    /// <summary>
    /// Bundle names are compared exactly, case included, unlike asset names.
    /// </summary>
    public static AssetBundle? FindLoaded(string name)
    {
        lock (RegistryGate)
        {
            return Loaded.FirstOrDefault(b => b.Name == name);
        }
    }

    /// <summary>Loads a bundle now; null (with a logged error) for a missing or damaged file or a name already loaded.</summary>
    public static AssetBundle? LoadFromFile(string path) => Load(path, null, CancellationToken.None, out _);

    /// <summary>Starts loading on a worker thread; poll the operation once a frame.</summary>
    public static AssetBundleLoadOperation LoadFromFileAsync(string path)
    {
        var operation = new AssetBundleLoadOperation(path);
        operation.Completion = Task.Run(() =>
        {
            var bundle = Load(path, operation, operation.AbandonToken, out var error);
            // Must be set before Finish, which marks the operation done: a poller that sees IsDone
            // may read Error at once.
            operation.Error = error;
            return operation.Finish(bundle);
        });
        return operation;
    }

    public bool Contains(string assetName) => assets.ContainsKey(assetName);

    public AssetKind? KindOf(string assetName) => assets.TryGetValue(assetName, out var asset) ? asset.Kind : null;

    /// <summary>The asset as a texture, text or bytes; null when it is missing, of another kind, or the bundle is unloaded.</summary>
    public T? LoadAsset<T>(string assetName)
        where T : class
    {
        // T is compared exactly, so a base type such as object gives null. The "as T" casts are
        // there because the compiler cannot tell that T is the tested type.
        if (typeof(T) == typeof(Texture2D))
        {
            return LoadTexture(assetName) as T;
        }

        if (typeof(T) == typeof(string))
        {
            return LoadText(assetName) as T;
        }

        return typeof(T) == typeof(byte[]) ? LoadBytes(assetName) as T : null;
    }

    public Texture2D? LoadTexture(string assetName)
    {
        // Held through decoding, so two threads asking for the same picture decode it once and
        // share one instance; requests for this bundle's other pictures wait meanwhile.
        lock (textures)
        {
            if (textures.TryGetValue(assetName, out var cached))
            {
                return cached;
            }

            var data = Data(assetName, AssetKind.Texture);
            var texture = data == null ? null : TextureDecoder.Decode(data, assetName);
            // A failed decode is not cached, so the next request tries again.
            if (texture != null)
            {
                textures[assetName] = texture;
            }

            return texture;
        }
    }

    public string? LoadText(string assetName)
    {
        var data = Data(assetName, AssetKind.Text);
        return data == null ? null : Encoding.UTF8.GetString(data);
    }

    /// <summary>Any asset's raw bytes.</summary>
    public byte[]? LoadBytes(string assetName) => IsLoaded && assets.TryGetValue(assetName, out var asset) ? asset.Data : null;

    /// <summary>Drops the bundle; its name can be loaded again. Textures handed out stay usable.</summary>
    public void Unload()
    {
        // Shares the lock with Load's name check, so a load of the same name sees this bundle
        // either still registered or gone. A second call changes nothing.
        lock (RegistryGate)
        {
            IsLoaded = false;
            Loaded.Remove(this);
        }
    }

    /// <summary>
    /// The stored bytes, uncopied, if the bundle is loaded and the asset has exactly the wanted
    /// kind; otherwise null.
    /// </summary>
    private byte[]? Data(string assetName, AssetKind kind)
    {
        if (!IsLoaded || !assets.TryGetValue(assetName, out var asset))
        {
            return null;
        }

        return asset.Kind == kind ? asset.Data : null;
    }

    /// <summary>
    /// Turns the expected file and format failures into null plus an error text; other exceptions
    /// pass through. The error is null only on success.
    /// </summary>
    private static AssetBundle? Load(string path, AssetBundleLoadOperation? operation, CancellationToken abandon, out string? error)
    {
        AssetBundle? bundle;
        try
        {
            // Runs outside RegistryGate, so slow file reading does not hold up threads using the
            // registry.
            bundle = Read(path, operation, abandon);
        }
        catch (OperationCanceledException)
        {
            // Giving up is not a failure, so it is reported to the operation but not logged.
            error = "abandoned";
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException or JsonException or NotSupportedException)
        {
            error = $"The asset bundle {path} could not be read: {exception.Message}";
            DebugLog.Error(error);
            return null;
        }

        // The name is known only after the manifest is read. Checking and adding under one lock
        // stops two simultaneous loads of the same name from both registering.
        lock (RegistryGate)
        {
            if (Loaded.Any(b => b.Name == bundle.Name))
            {
                error = $"The asset bundle \"{bundle.Name}\" ({path}) is already loaded; unload it first.";
                DebugLog.Error(error);
                return null;
            }

            // Last look before registering. If Abandon comes after this, the operation's Finish or
            // Abandon unloads the bundle.
            if (abandon.IsCancellationRequested)
            {
                error = "abandoned";
                return null;
            }

            Loaded.Add(bundle);
        }

        error = null;
        return bundle;
    }

    /// <summary>
    /// Signals bad content with InvalidDataException, whose message Load appends to "could not be
    /// read: ", hence the lower-case wording.
    /// </summary>
    private static AssetBundle Read(string path, AssetBundleLoadOperation? operation, CancellationToken abandon)
    {
        using var archive = ZipFile.OpenRead(path);
        var manifestEntry = archive.GetEntry(AssetBundleManifest.EntryName)
            ?? throw new InvalidDataException($"it has no {AssetBundleManifest.EntryName} manifest");
        AssetBundleManifest manifest;
        using (var stream = manifestEntry.Open())
        {
            manifest = JsonSerializer.Deserialize<AssetBundleManifest>(stream) ?? throw new InvalidDataException("its manifest is empty");
        }

        if (manifest.Format != AssetBundleManifest.CurrentFormat || string.IsNullOrEmpty(manifest.Name))
        {
            throw new InvalidDataException($"its manifest has format {manifest.Format} or no name");
        }

        // Ignoring case here sets the rule for all look-ups and makes "Icon" and "icon"
        // duplicates, which TryAdd refuses below.
        var assets = new Dictionary<string, (AssetKind, byte[])>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < manifest.Assets.Count; i++)
        {
            // Checked between assets, so an abandoned load still finishes copying the current one.
            abandon.ThrowIfCancellationRequested();
            var entry = manifest.Assets[i];
            var data = archive.GetEntry(entry.File) ?? throw new InvalidDataException($"the asset \"{entry.Name}\" names the missing entry \"{entry.File}\"");
            using var stream = data.Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            if (!assets.TryAdd(entry.Name, (entry.Kind, copy.ToArray())))
            {
                throw new InvalidDataException($"the asset name \"{entry.Name}\" appears twice");
            }

            // The extra one in the divisor keeps progress below 1 until Finish sets it: three
            // assets report 0.25, 0.5 and 0.75.
            operation?.ReportProgress((i + 1) / (float)(manifest.Assets.Count + 1));
        }

        return new AssetBundle(manifest.Name, path, assets);
    }
}
