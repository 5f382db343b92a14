using System.Threading;

namespace Velmora.CrossPromo;

/// <summary>
/// One queued ad: the promoted game, the addresses of its host page (may be empty) and content file, and
/// their local paths once the download manager has fetched them. Each local path goes once from empty to
/// its value, written under the download manager's lock and read by the queues under theirs.
/// </summary>
public sealed class AdData
{
    private string localContentAssetUrl = string.Empty;
    private string localHostAssetUrl = string.Empty;

    public AdData(WaterfallEntry entry, string contentUrl)
    {
        InternalIdentifier = entry.InternalId ?? string.Empty;
        Name = entry.DisplayName ?? string.Empty;
        RemoteHostAssetUrl = entry.HostAssetUrl ?? string.Empty;
        RemoteContentAssetUrl = contentUrl ?? string.Empty;
        ImpressionUrl = entry.ImpressionUrl ?? string.Empty;
        ClickUrl = entry.ClickUrl ?? string.Empty;
        CreationId = entry.CreationId ?? string.Empty;
        MediaType = entry.MediaType ?? string.Empty;
        AppStoreProductPageId = entry.AppStoreProductPageId ?? string.Empty;
    }

    /// <summary>The promoted application's identifier.</summary>
    public string InternalIdentifier { get; }

    public string Name { get; }

    public string RemoteHostAssetUrl { get; }

    public string RemoteContentAssetUrl { get; }

    public string ImpressionUrl { get; }

    public string ClickUrl { get; }

    public string CreationId { get; }

    public string MediaType { get; }

    public string AppStoreProductPageId { get; }

    public string LocalContentAssetUrl => Volatile.Read(ref localContentAssetUrl);

    public string LocalHostAssetUrl => Volatile.Read(ref localHostAssetUrl);

    /// <summary>No host page is needed, or it is on the device.</summary>
    public bool HostAssetReady => RemoteHostAssetUrl.Length == 0 || LocalHostAssetUrl.Length > 0;

    /// <summary>No content file is needed, or it is on the device.</summary>
    public bool ContentAssetReady => RemoteContentAssetUrl.Length == 0 || LocalContentAssetUrl.Length > 0;

    /// <summary>Both files are on the device.</summary>
    public bool IsLocal => HostAssetReady && ContentAssetReady;

    public override string ToString() => InternalIdentifier;

    internal void SetLocalPath(bool isContent, string path)
    {
        if (isContent)
        {
            Volatile.Write(ref localContentAssetUrl, path ?? string.Empty);
        }
        else
        {
            Volatile.Write(ref localHostAssetUrl, path ?? string.Empty);
        }
    }
}
