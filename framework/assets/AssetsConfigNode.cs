using System;
using System.Collections.Generic;
using Velmora.Configuration;
using Velmora.Serialization;
using Velmora.Web;

namespace Velmora.Assets;

/// <summary>The "CoreAssets" settings of the assets cache: time-out, retention, server and configured resources.</summary>
[Serializable]
public class AssetsConfigNode : ConfigNode
{
    public const string NodeKey = "CoreAssets";
    public const string DefaultNodeName = "Assets Config Node";

    /// <summary>Milliseconds without data before a download gives up.</summary>
    public int timeout = 60000;

    /// <summary>Days a temporary file may stay unread before the next start removes it.</summary>
    public int temporaryResourcesRetention = 7;

    public AssetsServerConfig serverConfig = new();

    public List<AssetsResource> resources = new();

    /// <summary>The most bytes one downloaded file may have; below 1 gives the default (256 MiB).</summary>
    public long maximumDownloadSize = FileDownloadRequest.DefaultMaximumSize;

    /// <summary>Milliseconds one whole download may take, however steadily data arrives; below 1 gives the default (10 minutes).</summary>
    public int downloadDeadline = FileDownloadRequest.DefaultDeadline;

    [DontSerializeToJson]
    [NonSerialized]
    private TimeSpan? retention;

    public override string Key => NodeKey;

    /// <summary>The retention as a span, worked out on first use.</summary>
    public TimeSpan TemporaryResourcesRetention => retention ??= TimeSpan.FromDays(temporaryResourcesRetention);
}

/// <summary>The same node under its other name.</summary>
[Serializable]
public sealed class AssetsConfig : AssetsConfigNode
{
}
