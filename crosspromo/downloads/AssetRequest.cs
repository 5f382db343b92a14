using System.Collections.Generic;

namespace Velmora.CrossPromo;

/// <summary>
/// One address the download manager fetches, and the ads waiting for it. It goes pending → being
/// downloaded → finished (local path set) or failed; it is never removed, so a finished file serves later
/// ads at once and a failed one is not fetched again while the service lives. Guarded by the manager's lock.
/// </summary>
public sealed class AssetRequest
{
    public AssetRequest(string remoteUrl, bool isContent)
    {
        RemoteUrl = remoteUrl;
        IsContent = isContent;
    }

    public string RemoteUrl { get; }

    /// <summary>Path of the downloaded file; empty until the download succeeded.</summary>
    public string LocalUrl { get; internal set; } = string.Empty;

    public bool IsContent { get; }

    /// <summary>Set when the request left the pending queue; never cleared.</summary>
    public bool IsBeingDownloaded { get; internal set; }

    /// <summary>The download ended without a file.</summary>
    public bool HasFailed { get; internal set; }

    /// <summary>The ads waiting for this file, each once, in order of registration.</summary>
    public List<AdData> Elements { get; } = [];

    public override string ToString() => RemoteUrl;
}
