using System;

namespace Velmora.Assets;

/// <summary>The sidecar of a cached file: the version it was downloaded for and how the server typed it.</summary>
[Serializable]
public sealed class AssetMetadata
{
    public uint fileVersion;

    /// <summary>The answer's Content-Type as received; none when it had none.</summary>
    public string? mimeType;

    /// <summary>The extension added to the data file's name, with its dot, or empty.</summary>
    public string fileExtension = string.Empty;

    public AssetMetadata()
    {
    }

    public AssetMetadata(uint fileVersion, string? mimeType, string fileExtension)
    {
        this.fileVersion = fileVersion;
        this.mimeType = mimeType;
        this.fileExtension = fileExtension;
    }
}
