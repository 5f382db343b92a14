using System.Collections.Generic;

namespace Velmora.CrossPromo;

/// <summary>
/// One ad as the waterfall source hands it to a unit: the promoted application, the placement it is for,
/// its host page (may be empty) and content files ("video" must be present), and its tracking addresses.
/// </summary>
public sealed record WaterfallEntry(
    string InternalId,
    string TargetPlacement,
    string HostAssetUrl,
    IReadOnlyDictionary<string, string> ContentAssetsUrl,
    string ImpressionUrl,
    string ClickUrl,
    string DisplayName,
    string CreationId,
    string MediaType,
    string AppStoreProductPageId)
{
    public const string VideoAssetKey = "video";
}
