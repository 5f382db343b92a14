/*
 * Builds a bundle archive in memory and then puts it on disk in one step. Write stores each asset
 * under a numbered entry, records its real name and kind in the manifest, and adds the manifest
 * last, once it is complete.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Lanternhall.Platform.Storage;

/// <summary>One asset to pack into a bundle.</summary>
public sealed record AssetSource(string Name, AssetKind Kind, byte[] Data)
{
    public static AssetSource FromText(string name, string text) => new(name, AssetKind.Text, Encoding.UTF8.GetBytes(text));
}

/// <summary>Packs assets into the bundle format that <see cref="AssetBundle"/> reads (content tools and tests).</summary>
public static class AssetBundleWriter
{
    public static void Write(string path, string bundleName, IEnumerable<AssetSource> assets)
    {
        ArgumentException.ThrowIfNullOrEmpty(bundleName);
        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            var manifest = new AssetBundleManifest { Name = bundleName };
            var index = 0;
            foreach (var asset in assets)
            {
                // Entries are called "assets/0", "assets/1" and so on; the real name lives only in
                // the manifest, so it need not be a valid archive path.
                var file = "assets/" + index++.ToString(System.Globalization.CultureInfo.InvariantCulture);
                manifest.Assets.Add(new AssetBundleEntry { Name = asset.Name, Kind = asset.Kind, File = file });
                // A zip being created allows one open entry at a time, so this stream must close
                // at the end of each pass.
                using var stream = archive.CreateEntry(file, CompressionLevel.Fastest).Open();
                stream.Write(asset.Data);
            }

            using var manifestStream = archive.CreateEntry(AssetBundleManifest.EntryName).Open();
            JsonSerializer.Serialize(manifestStream, manifest, new JsonSerializerOptions { WriteIndented = true });
        }

        // Must follow the archive's disposal, which writes the zip's directory into the buffer. If
        // anything above throws, the file at the path is untouched.
        AtomicFile.WriteAllBytes(path, buffer.ToArray());
    }
}
