using System;

namespace Velmora.Assets;

/// <summary>Where an asset server lives.</summary>
[Serializable]
public sealed class AssetsServerConfig
{
    /// <summary>The server's base URL.</summary>
    public string url = string.Empty;
}
