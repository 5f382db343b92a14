using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Lanternhall.Platform.Storage;

/// <summary>What an asset is, which decides how it is read back.</summary>
public enum AssetKind
{
    /// <summary>A PNG or JPEG picture, read as a texture.</summary>
    Texture,

    /// <summary>UTF-8 text.</summary>
    Text,

    /// <summary>Raw bytes.</summary>
    Bytes,
}

/// <summary>
/// The index of an asset bundle, stored as "bundle.json" at the top of the bundle's zip archive:
/// the bundle's name and, per asset, its look-up name, kind and the archive entry holding its data.
/// </summary>
public sealed class AssetBundleManifest
{
    public const string EntryName = "bundle.json";

    public const int CurrentFormat = 1;

    [JsonPropertyName("format")]
    public int Format { get; set; } = CurrentFormat;

    [JsonPropertyName("name")]
    public string Name { get; set; } = string.Empty;

    [JsonPropertyName("assets")]
    public List<AssetBundleEntry> Assets { get; set; } = new();
}

/// <summary>One asset of a bundle's manifest.</summary>
public sealed class AssetBundleEntry
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = string.Empty;

    [JsonPropertyName("kind")]
    [JsonConverter(typeof(JsonStringEnumConverter<AssetKind>))]
    public AssetKind Kind { get; set; }

    /// <summary>The archive entry that holds the data.</summary>
    [JsonPropertyName("file")]
    public string File { get; set; } = string.Empty;
}
